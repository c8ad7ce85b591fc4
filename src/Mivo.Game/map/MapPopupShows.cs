using Mivo.Game.Core;
using Mivo.Game.Shell;
using static Mivo.Game.Shell.MivoPopupCanvas;

namespace Mivo.Game.Map;

/// <summary>The show operations of the map's own popup screens, on the popup canvas they open in.</summary>
public static class MapPopupShows
{
    public static void OnFeedPopupShow(this MivoPopupCanvas popups, mivo_spot? spotData)
        => popups.Open(POPUP_TYPE.CAT_FEED_POPUP, Backdrop.Blur, TopLayer.Shown, UIHidden.Main | UIHidden.Top, before: () => popups.GetPanel<MivoFeedListPanel>(POPUP_TYPE.CAT_FEED_POPUP)?.SetFeedDataUI(spotData));

    public static void OnFeedConfirmPopupShow(this MivoPopupCanvas popups, object? foodData, mivo_spot? spotData)
        => popups.Open(POPUP_TYPE.CAT_FEED_CONFIRM_POPUP, Backdrop.NoBlur, TopLayer.Shown, UIHidden.Main | UIHidden.Top, before: () => popups.GetPanel<MivoFeedConfirmPanel>(POPUP_TYPE.CAT_FEED_CONFIRM_POPUP)?.SetFeedConfirmDataUI(foodData as FoodData, spotData));

    /// <summary>
    /// The detail of one cat with <paramref name="cats"/> to page through; <paramref name="calledCatList"/>
    /// says whether closing it goes back to the cat list.
    /// </summary>
    public static void OnCatDetailShow(this MivoPopupCanvas popups, mivo_cat cat, List<mivo_cat> cats, bool calledCatList)
        => popups.Open(POPUP_TYPE.CAT_DETAIL_POPUP, Backdrop.Blur, TopLayer.Shown, UIHidden.Main | UIHidden.Top,
            after: () => popups.GetPanel<IPopupPanel>(POPUP_TYPE.CAT_DETAIL_POPUP)?.Receive([cat, cats, calledCatList]));

    /// <summary>Shows the photo popup of cat 1 with memory 102001 as new.</summary>
    public static void TEST_PHOTO_ANI_POPUP(this MivoPopupCanvas popups) => popups.OnShowGetCatPhotoPopup(mivo_cat.GetMivoCat(1), mivo_cat_memory.GetMivoMemory(102001), true, null);
}
