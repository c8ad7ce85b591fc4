using System.Globalization;
using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.UI;

namespace Mivo.Game.Map;

/// <summary>
/// Builds the new-cat alarm: a strip at each edge of the map, above the map arrows and clear of the buttons along the
/// edges, where the icons stack upward; an icon for every cat of the cat table (the known cats before it loads), each
/// its cat's portrait in the alarm's badge with the new mark, parked hidden until the alarm places it.
/// </summary>
public static class NewCatAlarmBuilder
{
    public const string Folder = "Sprites/Mivo/CatAlarm/";
    public const string FrameSprite = Folder + "CatAlarm_Frame";
    public const string NewSprite = Folder + "CatAlarm_New";
    public const string PortraitFolder = "Sprites/Mivo/Cats/Cat_";

    /// <summary>The badge's size; the portrait sits in its round well, left of the tip.</summary>
    public static readonly Vector2 IconSize = new(140, 120);
    private static readonly Vector2 WellCentre = new(-12, 2);
    private const float PortraitSize = 88, MarkSize = 44;

    /// <summary>The strips start this far above the middle of the screen, where the map arrows are.</summary>
    public const float AboveArrows = 64;
    private const float StripHeight = 400, EdgeGap = 4;

    /// <summary>Builds the alarm's parts under <paramref name="alarm"/> (laid over the visible map) and its behaviour.</summary>
    public static MivoNewCatIconAlarmPopup Build(RectTransform alarm)
    {
        // the behaviour wakes, binding the icons' buttons, once the alarm first shows
        alarm.gameObject.SetActive(false);
        alarm.anchorMin = alarm.anchorMax = new Vector2(0.5f, 0.5f);
        alarm.sizeDelta = new Vector2(720, 1280);
        var view = alarm.gameObject.AddComponent<MivoNewCatIconAlarmPopup>();
        var parked = UIBuilder.Rect(alarm, "CatListLayer");
        parked.gameObject.SetActive(false);
        view.catListLayer = parked;
        view.leftLayoutObject = Strip(alarm, "LeftLayout", 0);
        view.rightLayoutObject = Strip(alarm, "RightLayout", 1);

        var ids = SilhouetteBuilder.CatIds();
        view.Cats = new MivoNewCatIconAlarmPopup.NewCatObject[ids.Max() + 1];
        foreach (var id in ids) view.Cats[id] = Icon(parked, id);
        return view;
    }

    private static RectTransform Strip(RectTransform alarm, string name, float side)
    {
        var strip = MapParts.Rect(alarm, name, new Vector2(IconSize.X, StripHeight));
        strip.anchorMin = strip.anchorMax = new Vector2(side, 0.5f);
        strip.pivot = new Vector2(side, 0);
        strip.anchoredPosition = new Vector2(side == 0 ? EdgeGap : -EdgeGap, AboveArrows);
        var layout = strip.gameObject.AddComponent<VerticalLayoutGroup>();
        layout.spacing = 8;
        layout.childAlignment = TextAnchor.LowerCenter;
        layout.childControlWidth = layout.childControlHeight = false;
        layout.childForceExpandWidth = layout.childForceExpandHeight = false;
        return strip;
    }

    private static MivoNewCatIconAlarmPopup.NewCatObject Icon(Transform parked, uint catId)
    {
        var icon = MapParts.Rect(parked, "NewCat_" + catId.ToString(CultureInfo.InvariantCulture), IconSize);
        var frame = MapParts.Picture(icon, "Frame", Resources.LoadRequiredSprite(FrameSprite), IconSize, touchable: true);
        frame.gameObject.AddComponent<Button>().targetGraphic = frame;
        var portrait = MapParts.Picture(frame.rectTransform, "Portrait", Resources.Load<Sprite>(Portrait(catId)), new Vector2(PortraitSize, PortraitSize));
        portrait.rectTransform.anchoredPosition = WellCentre;
        var mark = MapParts.Picture(frame.rectTransform, "NewMark", Resources.LoadRequiredSprite(NewSprite), new Vector2(MarkSize, MarkSize));
        mark.rectTransform.anchoredPosition = WellCentre + new Vector2(-38, 38);
        icon.gameObject.SetActive(false);
        return new MivoNewCatIconAlarmPopup.NewCatObject { catObject = icon.gameObject, newIconObject = mark.gameObject };
    }

    // the cat table's picture of the cat; its own portrait before the table loads
    private static string Portrait(uint catId)
        => mivo_cat.GetMivoCat(catId)?.GetIconPath() is { Length: > 0 } path ? path : PortraitFolder + catId.ToString(CultureInfo.InvariantCulture);
}
