using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Shop;
using Mivo.Game.Tests.production;
using static Mivo.Game.Tests.core.TableFixture;

namespace Mivo.Game.Tests.shop;

/// <summary>
/// The skin popup and the looks it switches: every "SKIN" and "THEME" item listed, one of a type worn at a time, the
/// ones not owned refused with a toast, and the map's looks taken when the popup closes. The player owns the bowl skins
/// 142 and 155 and the theme 146, not the theme 151.
/// </summary>
public class SkinPopupTests : IDisposable
{
    private readonly ProductionFixture _f = new();
    private readonly SkinController _looks;

    public SkinPopupTests()
    {
        Table("items", "item_id:i item_type:s", """[[56,"FOOD"],[142,"SKIN"],[146,"THEME"],[151,"THEME"],[155,"SKIN"]]""");
        Table("user_items", "item_id:i get_amount:i used_amount:i", "[[142,1,0],[146,1,0],[155,1,0]]");
        Texts(LocalizeData.LANG_ENGLISH, "미보유=Not owned", "사용중=In use", "사용하기=Wear", "스킨교체_아이템없음=Not yours yet");
        // a look on the map: its default and the two bowl skins', each its own picture
        var holder = UIBuilder.Panel(MivoCanvas.Get<MivoCanvas>(MIVO_CANVAS.GAME_CANVAS)!.transform, "Look");
        _looks = holder.gameObject.AddComponent<SkinController>();
        _looks.NeedNativeSize = false;
        _looks.skinDatas = [.. new uint[] { 0, 142, 155 }.Select(id => new SkinController.SkinData { TargetItemID = id, image = holder, sprite = new Sprite(new Texture(4, 4), new RectF(0, 0, 4, 4)) })];
    }

    public void Dispose() => _f.Dispose();

    private SkinSettingPopup Popup => _f.Panel<SkinSettingPopup>(POPUP_TYPE.SKIN_SETTING);

    private List<SkinInfo> Cells => Popup.SkinContainer!.GetComponentsInChildren<SkinInfo>().ToList();

    private SkinInfo Cell(uint item) => Cells.Single(c => c.GetItem()!.GetItemID() == item);

    private string Label(uint item) => Cell(item).buttonText!.text;

    private void Touch(uint item)
    {
        Cell(item).buttonUI!.onClick.Invoke();
        _f.Game.Step();
    }

    private void Open()
    {
        SkinSettingPopup.OnShowSkinSetting();
        _f.Game.Step();
    }

    private void Close()
    {
        Popup.OnCloseSkinSetting();
        _f.Game.Step();
    }

    [Fact]
    public void Every_skin_and_theme_is_listed_and_one_of_a_type_is_worn()
    {
        Open();
        Assert.Equal([142u, 146u, 151u, 155u], Cells.Select(c => c.GetItem()!.GetItemID()));
        Assert.All(new uint[] { 142, 146, 155 }, id => Assert.Equal("Wear", Label(id)));
        Assert.Equal("Not owned", Label(151));

        Touch(146);
        Touch(142);
        Assert.Equal(("In use", "Wear", "In use"), (Label(142), Label(155), Label(146)));
        Assert.True(Cell(142).usedLayerObject!.activeSelf);
        // another skin of the type takes its place; the theme stays on
        Touch(155);
        Assert.Equal(("Wear", "In use", "In use"), (Label(142), Label(155), Label(146)));
        Assert.False(SkinChoices.IsOn(142));
    }

    [Fact]
    public void A_skin_not_owned_says_so_and_changes_nothing()
    {
        Open();
        Touch(151);
        Assert.Equal("Not yours yet", _f.Toast);
        Assert.False(SkinChoices.IsChosen(151));
        Assert.Equal("Not owned", Label(151));
    }

    [Fact]
    public void The_map_takes_the_looks_when_the_popup_closes_and_a_skin_switched_off_gives_the_default_back()
    {
        Open();
        Touch(155);
        Assert.Equal(-1, _looks.ShownIndex);
        Close();
        Assert.Equal(2, _looks.ShownIndex);

        Open();
        Touch(155);
        Close();
        Assert.Equal(0, _looks.ShownIndex);
    }

    [Fact]
    public void A_skin_on_whose_item_is_gone_is_switched_off_and_of_two_on_the_later_look_is_shown()
    {
        SkinChoices.Set(142, true);
        SkinChoices.Set(155, true);
        _looks.Refresh();
        Assert.Equal(2, _looks.ShownIndex);

        Table("user_items", "item_id:i get_amount:i used_amount:i", "[[142,1,0],[155,1,1]]");
        _looks.Refresh();
        Assert.Equal(1, _looks.ShownIndex);
        Assert.False(SkinChoices.IsOn(155));
    }
}
