/*
 * Builds the loading screen once as an inactive object tree that Resources hands out under
 * SceneLoader's template path. Register only stores the Build delegate under that path. Build puts
 * a SceneLoader on the root and fills its background, loadingImage and loadingText fields with the
 * transition effects it creates, so the loader holds direct references instead of searching by
 * name. The root is returned still inactive, so whoever uses a copy has to activate it.
 */
using System.Numerics;
using Mivo.Engine.UI;
using Mivo.Engine;
using Mivo.Game.Core;
using Mivo.Platform;

namespace Mivo.Game.Shell;

/// <summary>The loading screen's template: a warm backdrop with a sleeping cat, four paw prints that light in turn, the caption.</summary>
public static class LoadingSceneCanvas
{
    public const int SortingOrder = 900;
    /// <summary>
    /// Sets both the row's width and the length of the loader's picture array, so changing it keeps
    /// the two in step.
    /// </summary>
    public const int PictureCount = 4;

    public static void Register() => Resources.RegisterTemplate(SceneLoader.TemplatePath, Build);

    public static GameObject Build()
    {
        var canvas = UIBuilder.Canvas("LoadingSceneCanvas", SortingOrder);
        var root = canvas.gameObject;
        // the template's behaviours wake on its copies only
        root.SetActive(false);
        var loader = root.AddComponent<SceneLoader>();

        var back = UIBuilder.Panel(canvas.transform, "Background", Resources.LoadRequiredSprite("Sprites/Mivo/Ui/Loading_Back"));
        loader.background = back.gameObject.AddComponent<UITransitionEffect>();

        var cat = UIBuilder.Panel(back.transform, "Cat", Resources.LoadRequiredSprite("Sprites/Mivo/Ui/Loading_Cat"));
        cat.preserveAspect = true;
        var catRect = cat.rectTransform;
        // With both anchors on one point, sizeDelta is the actual size and not an offset from the
        // parent's size.
        catRect.anchorMin = catRect.anchorMax = new Vector2(0.5f, 0.5f);
        catRect.sizeDelta = new Vector2(360, 240);
        catRect.anchoredPosition = new Vector2(0, 80);
        cat.raycastTarget = false;

        var row = UIBuilder.Rect(canvas.transform, "LoadingImages");
        row.anchorMin = row.anchorMax = new Vector2(0.5f, 0.5f);
        // Each print gets a slot 88 wide, so four make a row of 352.
        row.sizeDelta = new Vector2(PictureCount * 88, 72);
        row.anchoredPosition = new Vector2(0, -110);
        var paw = Resources.LoadRequiredSprite("Sprites/Mivo/Ui/Icon_Paw");
        var pictures = new UITransitionEffect[PictureCount];
        for (var i = 0; i < PictureCount; i++)
        {
            var image = UIBuilder.Panel(row, "Paw" + i, paw);
            var rt = image.rectTransform;
            // Anchored to the row's left edge, so x runs 44, 132, 220, 308: the middle of each
            // slot.
            rt.anchorMin = rt.anchorMax = new Vector2(0, 0.5f);
            rt.sizeDelta = new Vector2(64, 64);
            // the prints walk upward a little, as a cat would
            rt.anchoredPosition = new Vector2(44 + i * 88, i % 2 == 0 ? -6 : 6);
            image.raycastTarget = false;
            var effect = image.gameObject.AddComponent<UITransitionEffect>();
            effect.effectFactor = 0f;
            pictures[i] = effect;
        }
        // Index 0 is the leftmost print.
        loader.loadingImage = pictures;

        var caption = UIBuilder.Label(canvas.transform, "LoadingText", "", 40, TextAnchor.MiddleCenter, UiPalette.BrownDeep);
        var captionRect = caption.rectTransform!;
        captionRect.anchorMin = captionRect.anchorMax = new Vector2(0.5f, 0.5f);
        captionRect.sizeDelta = new Vector2(600, 70);
        captionRect.anchoredPosition = new Vector2(0, -200);
        TextLocalize.Attach(caption.gameObject, "LOADING");
        loader.loadingText = caption.gameObject.AddComponent<UITransitionEffect>();
        return root;
    }
}
