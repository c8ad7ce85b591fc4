/*
 * Checks how RewardInfo.SetRewardInfoData turns one RewardData into an icon, an amount and a name.
 * The constructor loads small tables and texts, then builds a bare row whose three parts start
 * with known contents. Each theory case is a short text record that Parse turns into a RewardData,
 * and the row is compared with the expected values after a single fill.
 */
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Testing;
using static Mivo.Game.Tests.core.TableFixture;

namespace Mivo.Game.Tests.shell.popups;

/// <summary>One reward row: the first kind its record holds decides the icon, the name and the amount.</summary>
public class RewardInfoTests : IDisposable
{
    private const string Thumb = "Sprites/Mivo/Items/Item_64";

    private readonly GameHarness _game = new(realAssets: true);
    private readonly RewardInfo _row;
    private readonly Sprite _template;

    public RewardInfoTests()
    {
        // The items table below has no name column: the expected "Anchovy" comes from the text
        // keyed by item id 63.
        Texts(LocalizeData.LANG_ENGLISH, "LOCALIZE_334=Gold", "LOCALIZE_348=Catnip", "LOCALIZE_335=Points", "items:name_kr:63=Anchovy");
        Table("items", "item_id:i item_type:s icon_img:s", """[[63,"F_MATERIAL","Sprites/Mivo/Items/Item_63"]]""");
        Table("mivo_cat_memory", "id:i cat_id:i type:s thumbnail:s", $$"""[[7,1,"photo","{{Thumb}}"]]""");
        _row = new GameObject("Row").AddComponent<RewardInfo>();
        // This sprite, "?" and "kept" are the row's starting contents, so a part that the fill
        // leaves alone can be told from one it writes.
        _template = Resources.Load<Sprite>("Sprites/Mivo/Ui/Icon_Memory")!;
        _row.rewardIcon = UIBuilder.Panel(_row.transform, "Icon", _template);
        _row.rewardCountText = UIBuilder.Label(_row.transform, "Count", "?");
        _row.rewardItemNameText = UIBuilder.Label(_row.transform, "Name", "kept");
    }

    public void Dispose() => _game.Dispose();

    public static TheoryData<string, string, string, string> Records => new()
    {
        // gold wins over an item in the same record
        { "gold=1200 item=63 count=2", RewardInfo.CoinSprite, "1,200", "Gold" },
        { "catnip=5", RewardInfo.CatnipSprite, "5", "Catnip" },
        { "point=30", RewardInfo.PointSprite, "30", "Points" },
        { "item=63 count=12345", "Sprites/Mivo/Items/Item_63", "12,345", "Anchovy" },
        // a memory shows its thumbnail, no amount, and keeps the row's name
        { "memory=7", Thumb, "", "kept" },
        // nothing to show: the row stays as it was
        { "", "", "?", "kept" },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void The_first_kind_of_the_record_fills_the_row(string record, string sprite, string count, string name)
    {
        _row.SetRewardInfoData(Parse(record));
        // An empty sprite path in a case stands for an icon that must still be the template.
        // Assert.Same compares references, so the check relies on a repeated load of one path
        // giving the same object.
        var icon = sprite.Length == 0 ? _template : Resources.Load<Sprite>(sprite);
        Assert.Same(icon, _row.rewardIcon!.sprite);
        Assert.Equal((count, name), (_row.rewardCountText!.text, _row.rewardItemNameText!.text));
    }

    /// <summary>
    /// Reads words of the form key=number: "gold=1200 item=63 count=2" sets gold to 1200, itemData
    /// to the row of item 63 and count to 2. An empty record gives a RewardData with nothing set.
    /// Item and memory ids are looked up in the tables the constructor loaded, and an unknown key
    /// is skipped without an error.
    /// </summary>
    private static RewardData Parse(string record)
    {
        var reward = new RewardData();
        foreach (var pair in record.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(w => w.Split('=')))
        {
            var value = uint.Parse(pair[1]);
            switch (pair[0])
            {
                case "gold": reward.gold = value; break;
                case "catnip": reward.catnip = value; break;
                case "point": reward.point = value; break;
                case "count": reward.count = value; break;
                case "item": reward.itemData = items.GetItem(value); break;
                case "memory": reward.memoryData = mivo_cat_memory.GetMivoMemory(value); break;
            }
        }
        return reward;
    }
}
