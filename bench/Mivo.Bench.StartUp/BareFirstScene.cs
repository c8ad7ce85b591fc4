using System.Text.Json;
using Mivo.Engine.Raylib;
using Mivo.Engine.Raylib.Svg;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Mivo.Bench.StartUp;

/// <summary>
/// The first scenes' load drawn with plain raylib, as a small program without the engine, the server
/// or the data store would: the splash logo's frames, the opening notice and the intro's pictures
/// rasterised once at the size they are drawn, the intro clip into a render texture, a font atlas
/// of just the characters shown; frame after frame at 60 a second for as long as the game's run.
/// </summary>
public static class BareFirstScene
{
    public static int Run(string assets, int frames)
    {
        var (w, h) = Mivo.Bench.Frame.BareMapTwin.OpenWindow("Mivo bare first scene", 60);
        var scale = Letterbox.Fit(w, h).Scale;

        var splash = new List<Texture2D>();
        for (var i = 0; i < Splash.FrameCount; i++)
            splash.Add(Upload(Path.Combine(assets, Splash.FrameName(i) + ".svg"), 1440 * Splash.LogoScale * scale, 1440 * Splash.LogoScale * scale));
        var intro = new List<Texture2D>
        {
            Upload(Path.Combine(assets, "Sprites/Mivo/Ui/Opening_Notice.svg"), 420 * scale, 420 * scale),
            Upload(Path.Combine(assets, "Sprites/Mivo/Ui/Intro_Emblem.svg"), 380 * scale, 300 * scale),
            Upload(Path.Combine(assets, intro_manager.TitleKoreanSprite + ".svg"), 520 * scale, 200 * scale),
        };
        using (var clip = JsonDocument.Parse(File.ReadAllText(Path.Combine(assets, IntroScene.VideoClipPath + ".clip.json"))))
            foreach (var layer in clip.RootElement.GetProperty("layers").EnumerateArray())
                if (layer.TryGetProperty("sprite", out var sprite))
                    intro.Add(Upload(Path.Combine(assets, sprite.GetString() + ".svg"), layer.GetProperty("width").GetSingle() * scale, layer.GetProperty("height").GetSingle() * scale));
        var video = RL.LoadRenderTexture(w, h);
        var text = "0123456789 ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz.,!?" + Splash.NoticeKorean + Splash.NoticeEnglish + "재시도종료";
        var codepoints = text.EnumerateRunes().Select(r => r.Value).Distinct().ToArray();
        var font = RL.LoadFontEx(Path.Combine(assets, "Fonts", Mivo.Engine.Fonts.KoreanFile), 48, codepoints, codepoints.Length);
        RL.GenTextureMipmaps(ref font.Texture);

        for (var f = 0; f < frames && !RL.WindowShouldClose(); f++)
        {
            RL.BeginTextureMode(video);
            RL.ClearBackground(Color.SkyBlue);
            foreach (var t in intro.Skip(3)) RL.DrawTexture(t, 0, 0, Color.White);
            RL.EndTextureMode();
            RL.BeginDrawing();
            RL.ClearBackground(Color.White);
            if (f < splash.Count * 2) RL.DrawTexture(splash[f / 2], (w - splash[0].Width) / 2, (h - splash[0].Height) / 2, Color.White);
            else if (f < 540) RL.DrawTexture(intro[0], (w - intro[0].Width) / 2, h / 4, Color.White);
            else
            {
                RL.DrawTexture(video.Texture, 0, 0, Color.White);
                RL.DrawTexture(intro[1], (w - intro[1].Width) / 2, 60, Color.White);
                RL.DrawTexture(intro[2], (w - intro[2].Width) / 2, 400, Color.White);
            }
            RL.DrawTextEx(font, Splash.NoticeKorean, new System.Numerics.Vector2(40, h - 200), 20 * scale, 0, Color.Brown);
            RL.EndDrawing();
        }
        RL.CloseWindow();
        return 0;
    }

    private static unsafe Texture2D Upload(string path, float width, float height)
    {
        int w = Math.Max(1, (int)MathF.Ceiling(width)), h = Math.Max(1, (int)MathF.Ceiling(height));
        var pixels = SvgRasterizer.Rasterize(path, w, h) ?? new byte[w * h * 4];
        fixed (byte* p = pixels)
            return RL.LoadTextureFromImage(new Image { Data = p, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
    }
}
