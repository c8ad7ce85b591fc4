using Mivo.Engine;
using Mivo.Engine.Media;
using static Mivo.Game.Tests.core.TableFixture;

namespace Mivo.Game.Tests.production;

/// <summary>
/// The fish truck's popups over the production fixture's fake server, the game's clock at local noon of a day and
/// the truck in town from 09:00 to 13:02:03 local time. The truck buys carp (bunches of 10 for 30 tickets), eels
/// (bunches of 3 for 90) and, in bunches of 0, pike.
/// </summary>
internal sealed class FishTruckFixture : IDisposable
{
    public const uint Carp = 62, Eel = 63, Pike = 65, Ticket = 138;

    public readonly ProductionFixture P;

    /// <summary>Local noon of 2027-01-05 as server seconds, whatever the machine's time zone.</summary>
    public static readonly int Noon = (int)new DateTimeOffset(new DateTime(2027, 1, 5, 12, 0, 0, DateTimeKind.Local)).ToUnixTimeSeconds();

    public FishTruckFixture(string? hours = """{"start":["08:00:00","09:00:00"],"end":["13:02:03"]}""")
    {
        P = new ProductionFixture(PrologueSeq.프리플레이);
        SkeletonAnimator.DataLoader = path => SkeletonData.Load(Path.Combine(P.Game.AssetRoot, path));
        Now(Noon);
        Texts(LocalizeData.LANG_ENGLISH,
            "LOCALIZE_510={0} h ", "LOCALIZE_257={0} min ", "LOCALIZE_211={0} s", "활어차물고기갯수={0} a bunch", "시도횟수=x{0}",
            "items:name_kr:62=Carp", "items:name_kr:63=Eel", "items:name_kr:65=Pike", "items:name_kr:138=Fish Ticket",
            "Fishtruck_Trade_Res_1=Not enough fish", "활어차교환실패=Trade failed");
        Table("items", "item_id:i item_type:s icon_img:s", """
            [[62,"F_MATERIAL","Sprites/Mivo/Items/Item_62"],[63,"F_MATERIAL","Sprites/Mivo/Items/Item_63"],[65,"F_MATERIAL","Sprites/Mivo/Items/Item_65"],
             [138,"S_MATERIAL","Sprites/Mivo/Items/Item_138"],[56,"M_MATERIAL","Sprites/Mivo/Items/Item_56"]]
            """);
        Table("mivo_fish_trade", "id:i trade_coin:i bunch_count:i", "[[62,30,10],[63,90,3],[65,50,0]]");
        Table("game_config", "key:s value:s", hours == null ? "[]" : $"[[\"fishtruck_time\", {System.Text.Json.JsonSerializer.Serialize(hours)}]]");
        Owns(carp: 25, eels: 2, tickets: 0);
    }

    public void Dispose() => P.Dispose();

    public static void Owns(uint carp, uint eels, uint tickets)
        => Table("user_items", "item_id:i get_amount:i used_amount:i", $"[[62,{carp},0],[63,{eels},0],[65,40,0],[138,{tickets},0]]");

    public MivoFishTruckPanel Truck => P.Panel<MivoFishTruckPanel>(POPUP_TYPE.FISH_TRADER_POPUP);

    public FishtruckPurchaseCountPanel Count => P.Panel<FishtruckPurchaseCountPanel>(POPUP_TYPE.FISH_TRUCK_BUY_COUNT_POPUP);

    public SystemConfirmPanel Confirm => P.Panel<SystemConfirmPanel>(POPUP_TYPE.SYSTEM_CONFIRM_POPUP);

    public bool Shown(POPUP_TYPE type) => P.Popups.IsPopupOpen(type);

    public void Open()
    {
        P.Popups.OnPopupShow(POPUP_TYPE.FISH_TRADER_POPUP);
        P.Game.Step();
    }

    /// <summary>The trade cells as they stand in the list.</summary>
    public List<FishTruckItem> Cells
        => Truck.fishTruckScrollContainer!.GetComponentsInChildren<FishTruckItem>(includeInactive: true)
            .Where(c => c.gameObject != Truck.fishTruckCloneObject).ToList();

    public FishTruckItem Cell(uint fish) => Cells.Single(c => c.curFishTruckData!.itemData!.GetItemID() == fish);
}
