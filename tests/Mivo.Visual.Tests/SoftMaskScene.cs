using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.UI;

namespace Mivo.Visual.Tests;

/// <summary>
/// Two soft-masked panels over a plain background, each with a solid block larger than the mask
/// under it: one drawn on the screen (through a hard shape mask as well), one drawn by a camera into
/// a render texture that the screen shows through a third, tall soft mask. Rectangles are in screen
/// units (y up).
/// </summary>
public static class SoftMaskScene
{
    public static readonly Color Background = new(0.96f, 0.92f, 0.86f);
    public static readonly Color ScreenFill = new(0.15f, 0.3f, 0.8f);
    public static readonly Color TextureFill = new(0.1f, 0.65f, 0.3f);

    public static readonly RectF OnScreen = new(60, 720, 600, 400);
    public static readonly RectF InTexture = new(60, 160, 600, 400);

    /// <summary>Where the render texture shows: its left edge lies where the texture's green is already opaque.</summary>
    public static readonly RectF Frame = new(160, 0, 400, 1280);

    /// <summary>The chat window's softness, and a softer one for the texture.</summary>
    public const float ScreenSoftness = 0.3f;
    public const float TextureSoftness = 0.5f;
    public const float FrameSoftness = 0.2f;

    public static float ScreenFeather => ScreenSoftness * 0.5f * MathF.Min(OnScreen.Width, OnScreen.Height);
    public static float TextureFeather => TextureSoftness * 0.5f * MathF.Min(InTexture.Width, InTexture.Height);
    public static float FrameFeather => FrameSoftness * 0.5f * MathF.Min(Frame.Width, Frame.Height);

    public static void Build()
    {
        var target = new RenderTexture(720, 1280);
        var camera = new GameObject("TextureCamera").AddComponent<Camera>();
        camera.targetTexture = target;
        camera.backgroundColor = Color.clear;
        var offscreen = UIBuilder.Canvas("Offscreen");
        offscreen.renderMode = RenderMode.ScreenSpaceCamera;
        offscreen.worldCamera = camera;
        var block = SoftMasked(offscreen.transform, "TextureMask", InTexture, TextureSoftness);
        Fill(block, TextureFill);

        var canvas = UIBuilder.Canvas("Screen");
        UIBuilder.Panel(canvas.transform, "Back", color: Background);
        var frame = SoftMasked(canvas.transform, "Frame", Frame, FrameSoftness).parent!;
        var shown = GameObject.CreateUI("Shown", frame).AddComponent<RawImage>();
        Place(shown.rectTransform, new RectF(-Frame.X, -Frame.Y, 720, 1280));
        shown.texture = target;

        // a shape mask inside the soft one: its blockers must not end the fading
        var chat = SoftMasked(canvas.transform, "ChatMask", OnScreen, ScreenSoftness);
        chat.gameObject.AddComponent<Image>();
        chat.gameObject.AddComponent<Mask>().showMaskGraphic = false;
        Fill(chat, ScreenFill);
    }

    /// <summary>A soft mask at <paramref name="r"/> holding a rectangle larger than itself, which is returned.</summary>
    private static RectTransform SoftMasked(Transform parent, string name, RectF r, float softness)
    {
        var holder = GameObject.CreateUI(name, parent);
        Place((RectTransform)holder.transform, r);
        // the chat window's mask draws no graphic of its own
        holder.AddComponent<Image>();
        var soft = holder.AddComponent<SoftMask>();
        soft.softness = softness;
        soft.showMaskGraphic = false;
        var inner = (RectTransform)GameObject.CreateUI("Inner", holder.transform).transform;
        Place(inner, new RectF(-40, -40, r.Width + 80, r.Height + 80));
        return inner;
    }

    private static void Fill(RectTransform rt, Color colour)
    {
        var block = GameObject.CreateUI("Block", rt).AddComponent<Image>();
        Place(block.rectTransform, new RectF(0, 0, rt.sizeDelta.X, rt.sizeDelta.Y));
        block.color = colour;
    }

    private static void Place(RectTransform rt, RectF r)
    {
        rt.anchorMin = rt.anchorMax = Vector2.Zero;
        rt.pivot = Vector2.Zero;
        rt.anchoredPosition = r.Min;
        rt.sizeDelta = r.Size;
    }
}
