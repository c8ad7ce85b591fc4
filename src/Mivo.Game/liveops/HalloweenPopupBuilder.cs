/*
 * Puts together two object trees and hands their parts to the components that run them, keeping no
 * state of its own. Build makes the popup and gives HalloweenAttendancePanel the days' parent, the
 * sparkle container and template, and the package cell, which that panel fills or copies at each
 * showing. Decoration separately makes the layer that HalloweenDecoration moves about among the
 * popups. Both the sparkle and the ghost are left inactive, as templates to be copied.
 */
using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.Shell;
using Mivo.Game.Shop;
using Mivo.Platform;
using static Mivo.Game.Shell.PopupParts;

namespace Mivo.Game.LiveOps;

/// <summary>
/// Builds the Halloween popup on its night plate: the title, the guide line, the seven days with the sparkles over
/// them, the Halloween package's cell, the banner to the shop and the close button; and the decoration's layer over the
/// popups, with its little ghost.
/// </summary>
public static class HalloweenPopupBuilder
{
    public const string PlateSprite = EventDaysBuilder.Folder + "Halloween_Plate", BannerSprite = EventDaysBuilder.Folder + "Halloween_Banner",
        SparkleSprite = EventDaysBuilder.Folder + "Halloween_Sparkle", GhostSprite = EventDaysBuilder.Folder + "Halloween_Ghost";

    /// <summary>
    /// Offsets run down from the panel's top: the guide ends at 96 + 40 = 136, the days fill 150 to
    /// 504, and the package cell starts at 534 with the banner below it, so a change to DaysTop
    /// moves everything under the guide.
    /// </summary>
    private const float Width = 700, Height = 1060, DaysTop = 150;

    public static GameObject Build(RectTransform group)
    {
        var (view, panel) = ListPopupFrame.Framed<HalloweenAttendancePanel>(group, POPUP_TYPE.HALLOWEEN_POPUP, new Vector2(Width, Height), "POPUP_HALLOWEEN_POPUP");
        if (panel.GetComponent<Image>() is { } back)
        {
            back.sprite = Resources.LoadRequiredSprite(PlateSprite);
            back.type = ImageType.Sliced;
        }
        if (panel.Find("Title")?.GetComponent<Text>() is { } title) title.color = UiPalette.Gold;
        ButtonSound.Attach(UiKit.CloseButton(panel, view.OnClose));

        var guide = Label(panel, "Guide", 24, TextAnchor.MiddleCenter, UiPalette.CreamLight, 14, bold: true);
        Box(guide.rectTransform, 40, 96, Width - 80, 40);
        TextLocalize.Attach(guide.gameObject, "HALLOWEEN_ATTENDANCE_GUIDE");

        // Centres the days: (700 - 576) / 2 = 62 on either side.
        var daysLeft = (Width - EventDaysBuilder.Width) / 2;
        view.Days.DaysGroupTranform = EventDaysBuilder.Build(panel, daysLeft, DaysTop, EventDaysBuilder.Halloween);
        var effects = UIBuilder.Rect(panel, "EffectContainer");
        Box(effects, daysLeft, DaysTop, EventDaysBuilder.Width, EventDaysBuilder.Height);
        // the sparkles stand about the days' middle
        effects.pivot = new Vector2(0.5f, 0.5f);
        // With the pivot at the centre, this shift of (288, -177) keeps the rectangle over the
        // days. ShowEffect places its copies by local position about that pivot, x within 288
        // either way and y from -167 to 187.
        effects.anchoredPosition += new Vector2(EventDaysBuilder.Width / 2, -EventDaysBuilder.Height / 2);
        view.EffectContainer = effects;
        // The template hangs on the panel, not in EffectContainer, because ShowEffect counts the
        // container's children and stops at three; inside it, the template would use up one place.
        var sparkle = Picture(panel, "TargetEffect", SparkleSprite);
        Box(sparkle.rectTransform, 0, 0, 56, 56);
        sparkle.rectTransform.pivot = new Vector2(0.5f, 0.5f);
        sparkle.gameObject.AddComponent<HalloweenSparkle>();
        // Must stay inactive: HalloweenSparkle destroys its own object when its tween completes,
        // which would take the template with it.
        sparkle.gameObject.SetActive(false);
        view.TargetEffect = sparkle.gameObject;

        var cellTop = DaysTop + EventDaysBuilder.Height + 30;
        var cell = PaidCellsBuilder.PackageCell(panel, timed: false);
        var rt = (RectTransform)cell.transform;
        Box(rt, (Width - PaidCellsBuilder.RowWidth) / 2, cellTop, PaidCellsBuilder.RowWidth, PaidCellsBuilder.PackageHeight);
        view.PackageInfo = cell.GetComponent<ShopPackageInfo>()!;
        // After a purchase is granted, the counts are asked again and the cell redrawn from them.
        view.PackageInfo.onGranted = view.RefreshPackage;

        var banner = UIBuilder.Button(panel, "Banner", "", new Vector2(Width - 60, 150), view.OnBanner, Resources.LoadRequiredSprite(BannerSprite));
        ButtonSound.Attach(banner);
        var bannerRect = (RectTransform)banner.transform;
        Box(bannerRect, 30, cellTop + PaidCellsBuilder.PackageHeight + 24, Width - 60, 150);
        var bannerText = Label(bannerRect, "BannerText", 30, TextAnchor.MiddleLeft, UiPalette.CreamLight, 18, bold: true);
        // The text is 700 - 60 - 230 = 410 wide, leaving 200 free at the banner's left and 30 at
        // its right.
        Box(bannerText.rectTransform, 200, 20, Width - 60 - 230, 110);
        bannerText.gameObject.AddComponent<Outline>().effectColor = UiPalette.BrownDeep;
        TextLocalize.Attach(bannerText.gameObject, "HALLOWEEN_BANNER");
        return view.gameObject;
    }

    /// <summary>The decoration's layer over the whole popup canvas, its ghost the hidden figure every flight copies.</summary>
    public static HalloweenDecoration Decoration(RectTransform canvas)
    {
        var layer = UIBuilder.Rect(canvas, "HalloweenDecoration");
        // The flights read this rectangle as the screen size, so ghosts start and end just outside
        // it only while it fills its parent.
        layer.Stretch();
        var deco = layer.gameObject.AddComponent<HalloweenDecoration>();
        var ghost = Picture(layer, "Sample", GhostSprite);
        // This size is also the figure size in the flight's sums: a ghost scaled to 1.5 starts 108
        // beyond the side edge.
        UiKit.Centre(ghost.rectTransform, Vector2.Zero, new Vector2(72, 84));
        ghost.gameObject.SetActive(false);
        // Clear destroys the layer's children except the one held here, so the ghost survives from
        // flight to flight.
        deco.Sample = ghost.gameObject;
        return deco;
    }
}
