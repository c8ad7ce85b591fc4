using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.Shell;
using Mivo.Platform;

namespace Mivo.Game.Social;

/// <summary>The parts the chat and friends screens build from: placed rectangles, icon buttons, labels and red dots.</summary>
internal static class SocialUi
{
    public const string Chat = "Sprites/Mivo/Ui/Chat/";
    public const string Friends = "Sprites/Mivo/Ui/Friends/";
    public const string DotSprite = "Sprites/Mivo/Ui/Badge_Dot";

    public static void Place(RectTransform rect, Vector2 position, Vector2 size, Vector2 anchor, Vector2? pivot = null)
    {
        rect.anchorMin = rect.anchorMax = anchor;
        rect.pivot = pivot ?? new Vector2(0.5f, 0.5f);
        rect.sizeDelta = size;
        rect.anchoredPosition = position;
    }

    /// <summary>
    /// A button of a picture, named after it, placed from its anchor; with the game's click sound and its second's rest,
    /// unless <paramref name="rests"/> is false (the chat's send takes one message after another).
    /// </summary>
    public static Button Icon(Transform parent, string sprite, Vector2 position, float size, Vector2 anchor, Action click, bool rests = true)
    {
        var button = UIBuilder.Button(parent, sprite[(sprite.LastIndexOf('/') + 1)..], "", new Vector2(size, size), click, Resources.LoadRequiredSprite(sprite));
        Place((RectTransform)button.transform, position, new Vector2(size, size), anchor);
        if (rests) ButtonSound.Attach(button);
        return button;
    }

    /// <summary>A text of the text table's <paramref name="key"/>, placed from its anchor.</summary>
    public static Text Label(Transform parent, string name, string key, int size, Vector2 position, Vector2 box, Vector2 anchor, Color color, TextAnchor align = TextAnchor.MiddleCenter)
    {
        var label = UIBuilder.Label(parent, name, key.Length > 0 ? LocalizeData.GetText(key) : "", size, align, color);
        Place(label.rectTransform, position, box, anchor);
        if (key.Length > 0) TextLocalize.Attach(label.gameObject, key);
        label.resizeTextForBestFit = true;
        label.resizeTextMinSize = Math.Min(18, size);
        label.resizeTextMaxSize = size;
        return label;
    }

    /// <summary>A button with a label of the text table, on a primary or secondary plate.</summary>
    public static Button Plate(RectTransform parent, string name, string key, Vector2 position, Vector2 size, Vector2 anchor, Action click, bool primary = true)
    {
        var button = UiKit.Button(parent, name, LocalizeData.GetText(key), position, size, click, primary);
        Place((RectTransform)button.transform, position, size, anchor);
        TextLocalize.Attach(button.GetComponentInChildren<Text>(includeInactive: true)!.gameObject, key);
        ButtonSound.Attach(button);
        return button;
    }

    public static GameObject Dot(Transform parent, Vector2 fromCorner)
    {
        var dot = UIBuilder.Panel(parent, "RedDot", Resources.LoadRequiredSprite(DotSprite));
        Place(dot.rectTransform, fromCorner, new Vector2(30, 30), new Vector2(1, 1));
        dot.raycastTarget = false;
        dot.gameObject.SetActive(false);
        return dot.gameObject;
    }
}
