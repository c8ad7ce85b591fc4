using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.Rendering;
using Mivo.Engine.UI;
using Mivo.Game.Cards;

namespace Mivo.Game.StoryMode;

/// <summary>
/// The game screen's blur of its background: while enabled, the background's picture (or the video frame it shows) is
/// drawn blurred by its downsample, iterations and interpolation (as a card's blur reads them) into the layer over it;
/// disabled, the layer hides and the sharp background shows.
/// </summary>
public sealed class SuperBlur : Behaviour
{
    public int downsample;
    public int iterations = 1;
    public float interpolation;
    public RawImage? source;
    public RawImage? layer;

    private RenderTexture? _small, _blurred;

    /// <summary>How strongly the background shows blurred now (0 sharp to 1).</summary>
    public float Amount => enabled ? ImageBlur.Amount(interpolation, downsample, iterations) : 0f;

    protected override void OnDisable() => layer?.gameObject.SetActive(false);

    protected override void LateUpdate()
    {
        if (source == null || layer == null) return;
        var amount = Amount;
        var shown = amount > 0f && source.texture != null && source.isActiveAndEnabled;
        if (layer.gameObject.activeSelf != shown) layer.gameObject.SetActive(shown);
        if (!shown || GameEngine.Current.GetService<IRenderer>() is not { } renderer) return;
        var size = source.rectTransform.rect.Size;
        var reduce = 1 << Math.Clamp(downsample, 0, 4);
        _small = Fit(_small, new Vector2(Math.Max(1, size.X / reduce), Math.Max(1, size.Y / reduce)));
        _blurred = Fit(_blurred, new Vector2(Math.Max(1, size.X / 2), Math.Max(1, size.Y / 2)));
        renderer.SetTarget(_small, clear: true);
        renderer.DrawQuad(source.texture, Quad.FromRect(new RectF(0, 0, _small.width, _small.height), source.uvRect), Color.white);
        renderer.SetTarget(_blurred, clear: true);
        renderer.DrawBlurred(_small, new RectF(0, 0, _blurred.width, _blurred.height), amount, Color.white);
        renderer.SetTarget(null, clear: false);
        layer.texture = _blurred;
        layer.uvRect = new RectF(0, 0, 1, 1);
        layer.rectTransform.sizeDelta = size;
        layer.rectTransform.anchoredPosition = source.rectTransform.anchoredPosition;
    }

    private static RenderTexture Fit(RenderTexture? held, Vector2 size)
        => held != null && held.width == (int)size.X && held.height == (int)size.Y ? held : new RenderTexture((int)size.X, (int)size.Y);
}
