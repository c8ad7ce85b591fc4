using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Platform;

namespace Mivo.Game.Shell;

/// <summary>The parts of a box view that <see cref="BoxOpening"/> drives: the boxes, and the notice and prompt over them.</summary>
public static class BoxViewBuilder
{
    /// <summary>One box standing on <paramref name="feet"/>: the skeleton drawn about that point, with the reward's picture and amount over it.</summary>
    public static SkeletonGraphic Box(RectTransform parent, string name, Vector2 feet, float scale, string skin)
    {
        var rt = UIBuilder.Rect(parent, name);
        UiKit.Centre(rt, feet, new Vector2(20, 20));
        var graphic = rt.gameObject.AddComponent<SkeletonGraphic>();
        graphic.skeletonDataPath = BoxOpening.Skeleton;
        graphic.initialSkinName = skin;
        graphic.startingAnimation = BoxOpening.WaitAnimation;
        graphic.startingLoop = true;
        graphic.dataScale = 0.01f * scale;
        graphic.raycastTarget = false;
        var item = UIBuilder.Panel(rt, "ItemImage");
        item.preserveAspect = true;
        item.raycastTarget = false;
        UiKit.Centre(item.rectTransform, new Vector2(0, 130 * scale), new Vector2(64 * scale, 64 * scale));
        var amount = Label(item.rectTransform, "Amount", (int)(20 * scale), Color.white, 12);
        UiKit.Centre(amount.rectTransform, new Vector2(0, 44 * scale), new Vector2(120 * scale, 28 * scale));
        amount.gameObject.AddComponent<Outline>().effectColor = UiPalette.BrownDeep;
        item.gameObject.SetActive(false);
        return graphic;
    }

    /// <summary>
    /// The notice on a dark pill of <paramref name="pillSprite"/> at <paramref name="noticeAt"/> in
    /// <paramref name="noticeParent"/>, and the pulsing prompt at <paramref name="hintAt"/> in <paramref name="hintParent"/>,
    /// each with the text of its key.
    /// </summary>
    public static void Prompts(RectTransform noticeParent, Vector2 noticeAt, RectTransform hintParent, Vector2 hintAt, string pillSprite, string noticeKey, string hintKey)
    {
        var warning = UIBuilder.Panel(noticeParent, "WarningTextLayer", Resources.LoadRequiredSprite(pillSprite));
        warning.type = ImageType.Sliced;
        warning.raycastTarget = false;
        UiKit.Centre(warning.rectTransform, noticeAt, new Vector2(560, 64));
        var notice = Label(warning.rectTransform, "WarningText", 24, UiPalette.CreamLight, 14);
        notice.fontStyle = FontStyle.Normal;
        notice.rectTransform.Stretch();
        notice.rectTransform.offsetMin = new Vector2(18, 4);
        notice.rectTransform.offsetMax = new Vector2(-18, -4);
        TextLocalize.Attach(notice.gameObject, noticeKey);
        var hint = Label(hintParent, "Touch_Text", 38, Color.white, 20);
        UiKit.Centre(hint.rectTransform, hintAt, new Vector2(440, 60));
        hint.gameObject.AddComponent<Outline>().effectColor = UiPalette.TealDeep;
        TextLocalize.Attach(hint.gameObject, hintKey);
    }

    private static Text Label(RectTransform parent, string name, int size, Color colour, int min)
    {
        var label = SettingPanelBuilder.Fitted(UIBuilder.Label(parent, name, "", size, TextAnchor.MiddleCenter, colour), min, null);
        label.raycastTarget = false;
        label.fontStyle = FontStyle.Bold;
        return label;
    }
}
