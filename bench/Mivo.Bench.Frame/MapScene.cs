/*
 * Registers a scene whose builder makes a blurred camera and two canvases, then fills them with
 * the pictures and text lines that MapLoad lists. Each entry's OnMap flag picks the camera's
 * canvas or the popup's. Place lays out every element, and one picture is then turned by an
 * Animate system.
 */
using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.UI;

namespace Mivo.Bench.Frame;

/// <summary>The map load as the game builds it: a blurred camera's canvas under a popup canvas.</summary>
public static class MapScene
{
    public const string Name = "BenchMap";

    public static void Register(GameEngine engine) => engine.Scenes.Register(Name, _ => Build(engine));

    private static void Build(GameEngine engine)
    {
        var camera = new GameObject("MapCamera").AddComponent<Camera>();
        camera.backgroundColor = new Color(0.2f, 0.3f, 0.35f);
        camera.gameObject.AddComponent<BlurEffect>().interpolation = 1f;
        var map = UIBuilder.Canvas("MapCanvas");
        map.renderMode = RenderMode.ScreenSpaceCamera;
        map.worldCamera = camera;
        var popup = UIBuilder.Canvas("PopupCanvas", sortingOrder: 10);

        RectTransform? spinner = null;
        foreach (var p in MapLoad.BuildPictures())
        {
            var image = GameObject.CreateUI("Picture", p.OnMap ? map.transform : popup.transform).AddComponent<Image>();
            image.sprite = Resources.Load<Sprite>(p.Sprite);
            if (image.sprite is { } s && s.border != Vector4.Zero) image.type = ImageType.Sliced;
            // Overwritten on each pass, so the last picture listed is the one that spins;
            // reordering BuildPictures changes which.
            spinner = Place(image.rectTransform!, p.Position, p.Size);
        }
        foreach (var l in MapLoad.BuildLines())
        {
            var label = GameObject.CreateUI("Line", l.OnMap ? map.transform : popup.transform).AddComponent<Text>();
            label.text = l.Text;
            label.fontSize = l.FontSize;
            label.alignment = TextAnchor.MiddleLeft;
            label.color = l.OnMap ? Color.white : new Color(0.36f, 0.25f, 0.2f);
            label.raycastTarget = false;
            if (l.Japanese) label.font = Fonts.Japanese;
            Place(label.rectTransform!, l.Position, l.Size);
        }
        var spin = spinner!;
        // The angle is worked out from the unscaled time, not summed per frame, so frame rate does
        // not alter it.
        engine.AddSystem(FramePhase.Animate, () => spin.localRotationZ = MapLoad.SpinDegrees(engine.FrameTime.UnscaledTime));
    }

    private static RectTransform Place(RectTransform rect, Vector2 position, Vector2 size)
    {
        rect.anchorMin = rect.anchorMax = Vector2.Zero;
        rect.pivot = new Vector2(0.5f, 0.5f);
        rect.sizeDelta = size;
        // Position is the lower-left corner but the pivot is the centre, hence half the size: (10,
        // 20) sized (100, 40) lands at (60, 40).
        rect.anchoredPosition = position + size / 2;
        return rect;
    }
}
