/*
 * Ties popup types to the builder methods that make their screens, and assembles the popup canvas
 * from them. Screens is filled once, when the class is initialised, and holds delegates only, so
 * filling it constructs no UI. Build hands that table and the top bar's builder to
 * PopupCanvasBuilder, then attaches the Halloween decoration to the canvas it gets back. The table
 * is shared by every call to Build, while the canvas comes from the builder call each time.
 */
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Cards;
using Mivo.Game.LiveOps;
using Mivo.Game.Map;
using Mivo.Game.Production;
using Mivo.Game.Shell;
using Mivo.Game.Shop;
using Mivo.Game.Social;

namespace Mivo.Game;

/// <summary>
/// The popups whose screens live in the subsystems' folders, each with its folder's builder; the popup
/// canvas gives every other popup its named empty panel. A new screen adds its line here.
/// </summary>
public static class GamePopups
{
    /// <summary>
    /// Each value is a method that takes a RectTransform and returns a GameObject, so a new builder
    /// must fit that signature to be listed. The entries use the indexer form: a key written twice
    /// does not throw, the later line silently replaces the earlier one.
    /// </summary>
    public static readonly IReadOnlyDictionary<POPUP_TYPE, Func<RectTransform, GameObject>> Screens =
        new Dictionary<POPUP_TYPE, Func<RectTransform, GameObject>>
        {
            [POPUP_TYPE.CAT_LIST_POPUP] = CatListBuilder.List,
            [POPUP_TYPE.CAT_FEED_POPUP] = FeedPopupsBuilder.FeedList,
            [POPUP_TYPE.CAT_FEED_CONFIRM_POPUP] = FeedPopupsBuilder.FeedConfirm,
            [POPUP_TYPE.CAT_PHOTO_GET_POPUP] = CatPopupsBuilder.Photo,
            [POPUP_TYPE.TOUCH_CAT_EFFECT_POPUP] = CatPopupsBuilder.TouchEffect,
            [POPUP_TYPE.CAT_DETAIL_POPUP] = CatDetailPopupsBuilder.Detail,
            [POPUP_TYPE.CAT_PHOTO_VIEWER_POPUP] = CatDetailPopupsBuilder.Viewer,
            [POPUP_TYPE.LEVELUP_POPUP] = LevelupPopupsBuilder.Levelup,
            [POPUP_TYPE.REPAIR_POPUP] = LevelupPopupsBuilder.Repair,
            [POPUP_TYPE.CAT_SUPPLY_UI_POPUP] = ProductionPopupsBuilder.CatGifts,
            [POPUP_TYPE.CAT_FISH_FARM_POPUP] = ProductionPopupsBuilder.FishFarm,
            [POPUP_TYPE.CAT_FISH_TRAP_POPUP] = ProductionPopupsBuilder.FishTrap,
            [POPUP_TYPE.FISHING_POPUP] = FishingPopupBuilder.Build,
            [POPUP_TYPE.CAT_COOK_LIST_POPUP] = CookPopupsBuilder.List,
            [POPUP_TYPE.CAT_COOK_POPUP] = CookPopupsBuilder.Cook,
            [POPUP_TYPE.CAT_MAKING_LIST_POPUP] = CraftPopupsBuilder.List,
            [POPUP_TYPE.CAT_MAKING_POPUP] = CraftPopupsBuilder.Making,
            [POPUP_TYPE.SEASON_PASS_POPUP] = SeasonPassBuilder.Build,
            [POPUP_TYPE.ATTENDANCE_POPUP] = AttendancePopupBuilder.Build,
            [POPUP_TYPE.CHUSEOK_EVENT] = ChuseokUIBuilder.Build,
            [POPUP_TYPE.HALLOWEEN_POPUP] = HalloweenPopupBuilder.Build,
            [POPUP_TYPE.SHOP_LIST_POPUP] = ShopPopupBuilder.Build,
            [POPUP_TYPE.SHOP_BUY_COUNT_POPUP] = ShopCountPopupBuilder.Build,
            [POPUP_TYPE.CATNIP_BUY_POPUP] = PaidPopupsBuilder.CatnipBuy,
            [POPUP_TYPE.RANDOMBOX_INFO] = PaidPopupsBuilder.BoxInfo,
            [POPUP_TYPE.BANNER_POPUP] = PaidPopupsBuilder.Banner,
            [POPUP_TYPE.SUBSCRIBE_POPUP] = PaidPopupsBuilder.Subscribe,
            [POPUP_TYPE.IAP_OBJECT_HELP_POPUP] = PaidPopupsBuilder.ObjectHelp,
            [POPUP_TYPE.MAIL_BOX_POPUP] = PostBoxPopupBuilder.Build,
            [POPUP_TYPE.SKIN_SETTING] = SkinPopupBuilder.Build,
            [POPUP_TYPE.FISH_TRADER_POPUP] = FishTruckPopupsBuilder.Truck,
            [POPUP_TYPE.FISH_TRUCK_BUY_COUNT_POPUP] = FishTruckPopupsBuilder.Count,
            [POPUP_TYPE.CARD_LIST_POPUP] = CardAlbumBuilder.Build,
            [POPUP_TYPE.FRIEND_INFO_POPUP] = FriendsPopupBuilder.Build,
            [POPUP_TYPE.ID_CHECKER] = FriendsPopupBuilder.IdCheck,
        };

    /// <summary>The main scene's popup canvas: these screens, the top bar over the popups, and Halloween's decoration over them all.</summary>
    public static MivoPopupCanvas Build(BlurEffect? mainCamBlur)
    {
        // The top bar's builder is passed as a delegate, not called here. A null mainCamBlur is
        // passed on unchanged.
        var popups = PopupCanvasBuilder.Build(mainCamBlur, Screens, TopInfoPanelBuilder.Build);
        // Needs the canvas from the step above, whose transform must be a RectTransform or the
        // cast throws. UITreeWalker visits siblings in order, so within one canvas a child added
        // later draws over the earlier ones; keep this step last.
        popups.halloweenDecoration = HalloweenPopupBuilder.Decoration((RectTransform)popups.transform).OnDecoration;
        return popups;
    }
}
