using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.UI;
using Xunit.Abstractions;

namespace Mivo.Visual.Tests;

/// <summary>A canvas's pictures rasterised together on worker threads, against the same pictures made one by one as each is drawn.</summary>
public sealed class PreparedPicturesTests(ITestOutputHelper output) : IDisposable
{
    private static readonly string[] Sprites =
    [
        "Sprites/Mivo/Map/Map_Harbour", "Sprites/Mivo/Items/Item_100", "Sprites/Mivo/Items/Item_101", "Sprites/Mivo/Items/Item_102",
        "Sprites/Mivo/Ui/Icon_coin", "Sprites/Mivo/Ui/Icon_Paw", "Sprites/Mivo/Ui/Loading_Cat", "Sprites/Mivo/Ui/Panel_Popup",
    ];

    private readonly string _cache = Directory.CreateTempSubdirectory("mivo-pictures-").FullName;

    public void Dispose() => Directory.Delete(_cache, recursive: true);

    [SkippableFact]
    public void Pictures_made_together_on_workers_are_ready_on_the_first_frame_and_the_same_pixels_as_one_by_one()
    {
        // one by one: every picture drawn once (made on the main thread as it is met) before the canvas exists
        var oneByOne = Shot("pictures-one-by-one", prepareFirst: false, frames: 3, cache: false);
        // together: the canvas from the start (the window takes its size only with the second frame)
        var together = Shot("pictures-together", prepareFirst: true, frames: 3, cache: false);
        // again, through the disk cache: once filled, then read back
        Shot("pictures-cache-fill", prepareFirst: true, frames: 3, cache: true);
        Assert.NotEmpty(Directory.EnumerateFiles(_cache, "*.px"));
        var cached = Shot("pictures-cached", prepareFirst: true, frames: 3, cache: true);

        oneByOne.AssertNotBlank();
        Assert.Equal(0, oneByOne.CountNear(new Color(1, 0, 1), new RectF(0, 0, 720, 1280), 0.02f));
        Assert.Equal(oneByOne.Image.Rgba, together.Image.Rgba);
        Assert.Equal(oneByOne.Image.Rgba, cached.Image.Rgba);
    }

    private VisualCapture Shot(string name, bool prepareFirst, int frames, bool cache)
    {
        var shot = VisualHarness.Run(name, host =>
        {
            EngineSetup.Configure(host.Engine, Path.Combine(VisualHarness.RepoRoot, "assets"));
            var sprites = Sprites.Select(Resources.LoadRequiredSprite).ToArray();
            if (prepareFirst)
            {
                Build(sprites);
                // drawn on the first frame means made before it: every picture is on the GPU by its end
                host.OnFrame = h =>
                {
                    if (h.Frame == 0) Assert.All(sprites, s => Assert.True(h.Renderer.IsReady(s.texture), s.name));
                };
                return;
            }
            var frame = 0;
            host.Engine.AddSystem(FramePhase.Render, () =>
            {
                if (++frame == 1)
                    foreach (var s in sprites)
                        host.Renderer.DrawQuad(s.texture, Quad.FromRect(new RectF(0, 0, 1, 1), new RectF(0, 0, 1, 1)), Color.clear);
                else if (frame == 2) Build(sprites);
            });
        }, frames, o =>
        {
            o.WindowSize = (720, 1280);
            o.CachePictures = cache;
            o.PictureCacheFolder = _cache;
        });
        output.WriteLine(shot.Path);
        return shot;
    }

    private static void Build(Sprite[] sprites)
    {
        var canvas = UIBuilder.Canvas("Pictures");
        for (var i = 0; i < sprites.Length; i++)
        {
            var image = GameObject.CreateUI("Picture", canvas.transform).AddComponent<Image>();
            image.sprite = sprites[i];
            var rect = image.rectTransform!;
            rect.anchorMin = rect.anchorMax = Vector2.Zero;
            rect.pivot = Vector2.Zero;
            rect.sizeDelta = i == 0 ? new Vector2(720, 1280) : sprites[i].size;
            rect.anchoredPosition = i == 0 ? Vector2.Zero : new Vector2(20 + (i - 1) % 3 * 230, 40 + (i - 1) / 3 * 300);
        }
    }
}
