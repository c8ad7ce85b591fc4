using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Platform;

namespace Mivo.Game.Shell;

/// <summary>
/// The frame the list popups of every folder share: the framed panel with its title that unfolds in three parts
/// (top, middle, bottom), and the well in which the list scrolls.
/// </summary>
internal static class ListPopupFrame
{
    /// <summary>The sliced well a list scrolls in.</summary>
    public const string WellSprite = "Sprites/Mivo/Ui/Feed/Feed_Well";

    /// <summary>
    /// The popup <paramref name="type"/> with its panel of <paramref name="size"/>, the title of
    /// <paramref name="titleKey"/>, the screen <typeparamref name="T"/> on it and its three parts.
    /// </summary>
    public static (T View, RectTransform Top, RectTransform Mid, RectTransform Bot) Build<T>(
        RectTransform group, POPUP_TYPE type, Vector2 size, string titleKey, float topHeight, float botHeight)
        where T : MivoAnimatePopup, new()
    {
        var (view, panel) = Framed<T>(group, type, size, titleKey);
        view.Panel = panel;
        view.originPanelSize = size;

        var top = Part(panel, "TopPanel", 1, 1, new Vector2(size.X, topHeight));
        var mid = Part(panel, "MidPanel", 1, 1, new Vector2(size.X, size.Y - topHeight - botHeight));
        mid.anchoredPosition = new Vector2(0, -topHeight);
        var bot = Part(panel, "BotPanel", 0, 0, new Vector2(size.X, botHeight));
        (view.TopPanel, view.MidPanel, view.BotPanel) = (top, mid, bot);
        (view.originTopPanelSize, view.originMidPanelSize, view.originBotPanelSize) = (top.sizeDelta, mid.sizeDelta, bot.sizeDelta);
        return (view, top, mid, bot);
    }

    /// <summary>The popup <paramref name="type"/> with its framed panel of <paramref name="size"/>, the title of <paramref name="titleKey"/> and the screen <typeparamref name="T"/> on it.</summary>
    public static (T View, RectTransform Panel) Framed<T>(RectTransform group, POPUP_TYPE type, Vector2 size, string titleKey) where T : Behaviour, new()
    {
        var panel = UiKit.Popup(group, type.ToString(), size, "");
        TextLocalize.Attach(panel.Find("Title")!.gameObject, titleKey);
        // the frame pops, not the dim behind it
        PopupAnimator.Add(panel.gameObject);
        return (panel.parent!.gameObject.AddComponent<T>(), panel);
    }

    /// <summary>A part of the panel by its own anchor point, so the unfolding open can size it from nothing.</summary>
    private static RectTransform Part(RectTransform panel, string name, float anchorY, float pivotY, Vector2 size)
    {
        var part = UIBuilder.Rect(panel, name);
        part.anchorMin = part.anchorMax = new Vector2(0.5f, anchorY);
        part.pivot = new Vector2(0.5f, pivotY);
        part.sizeDelta = size;
        part.anchoredPosition = Vector2.Zero;
        return part;
    }

    /// <summary>
    /// The sliced well under <paramref name="top"/> of the middle part, <paramref name="inset"/> off its sides,
    /// with a masked viewport (<paramref name="edges"/>: left, bottom, right, top) scrolling a content that
    /// grows downwards with its rows; the caller gives the content its layout.
    /// </summary>
    public static RectTransform ScrollWell(RectTransform mid, string name, float top, float height, float inset, Vector4 edges)
    {
        var well = UIBuilder.Panel(mid, name, Resources.LoadRequiredSprite(WellSprite));
        well.type = ImageType.Sliced;
        UiKit.Top(well.rectTransform, top, height, inset);
        var viewport = UIBuilder.Rect(well.rectTransform, "Scroll");
        viewport.Stretch();
        viewport.offsetMin = new Vector2(edges.X, edges.Y);
        viewport.offsetMax = new Vector2(-edges.Z, -edges.W);
        viewport.gameObject.AddComponent<RectMask2D>();
        var content = (RectTransform)GameObject.CreateUI("Content", viewport).transform;
        content.anchorMin = new Vector2(0, 1);
        content.anchorMax = new Vector2(1, 1);
        content.pivot = new Vector2(0.5f, 1);
        content.sizeDelta = Vector2.Zero;
        content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var scroll = viewport.gameObject.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.viewport = viewport;
        scroll.horizontal = false;
        return content;
    }

    /// <summary>A <see cref="ScrollWell"/> whose rows stack from its top, each as wide as the content, <paramref name="padding"/> round them.</summary>
    public static RectTransform RowWell(RectTransform mid, string name, float top, float height, float inset, Vector4 edges, RectOffset padding)
    {
        var content = ScrollWell(mid, name, top, height, inset, edges);
        var layout = content.gameObject.AddComponent<VerticalLayoutGroup>();
        layout.spacing = 12;
        layout.padding = padding;
        layout.childControlWidth = true;
        layout.childControlHeight = true;
        layout.childForceExpandWidth = true;
        layout.childForceExpandHeight = false;
        return content;
    }
}
