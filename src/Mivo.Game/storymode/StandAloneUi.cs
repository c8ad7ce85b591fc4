using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.Shell;
using Mivo.Platform;

namespace Mivo.Game.StoryMode;

/// <summary>The parts the story mode's stand-alone scenes (the prototype and the two mini-games) are built of: placed by their centre on the 720 × 1280 screen.</summary>
public static class StandAloneUi
{
    public const string BackTextKey = "STANDALONE_BACK";

    /// <summary>A game button whose label is the text of <paramref name="textKey"/>.</summary>
    public static Button Button(Transform parent, string name, string textKey, Vector2 centre, Vector2 size, Action onClick, bool primary = true, int fontSize = 30)
    {
        var button = UiKit.Button((RectTransform)parent, name, "", centre, size, onClick, primary);
        var rt = (RectTransform)button.transform;
        UiKit.Centre(rt, centre, size);
        var label = button.GetComponentInChildren<Text>(includeInactive: true)!;
        label.fontSize = label.resizeTextMaxSize = fontSize;
        label.resizeTextMinSize = Math.Min(label.resizeTextMinSize, fontSize);
        TextLocalize.Attach(label.gameObject, textKey);
        return button;
    }

    /// <summary>A text of <paramref name="textKey"/>, or none to fill later.</summary>
    public static Text Label(Transform parent, string name, string? textKey, Vector2 centre, Vector2 size, int fontSize = 32, Color? color = null, TextAnchor anchor = TextAnchor.MiddleCenter)
    {
        var label = UIBuilder.Label(parent, name, "", fontSize, anchor, color ?? UiPalette.BrownDeep);
        UiKit.Centre(label.rectTransform, centre, size);
        if (textKey != null) TextLocalize.Attach(label.gameObject, textKey);
        return label;
    }

    /// <summary>A picture that takes no touches.</summary>
    public static Image Picture(Transform parent, string name, string sprite, Vector2 centre, Vector2 size, bool keepAspect = true)
    {
        var image = UIBuilder.Panel(parent, name, Resources.LoadRequiredSprite(sprite));
        image.preserveAspect = keepAspect;
        image.raycastTarget = false;
        UiKit.Centre(image.rectTransform, centre, size);
        return image;
    }

    /// <summary>The scene's way back to the intro, at the screen's top left, with the back key doing the same.</summary>
    public static Button BackButton(Transform parent)
    {
        LaunchedScene.TakeBackKey();
        return Button(parent, "BackButton", BackTextKey, new Vector2(-270, 590), new Vector2(160, 72), LaunchedScene.BackToIntro, primary: false, fontSize: 28);
    }
}
