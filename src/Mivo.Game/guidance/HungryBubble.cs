using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Map;

namespace Mivo.Game.Guidance;

/// <summary>
/// Gilmak's hungry bubble: it shows only as much as the silhouette under it does, and not at all while the silhouette
/// shows a bubble of its own (a gift, boredom), so it never floats over an empty place or over another bubble.
/// </summary>
public sealed class HungryBubble : Behaviour
{
    private CanvasGroup? _group;
    private Image? _silhouette;
    private MivoSilhouetteButton? _button;

    protected override void Awake()
    {
        _group = gameObject.GetComponent<CanvasGroup>() ?? gameObject.AddComponent<CanvasGroup>();
        _group.blocksRaycasts = false;
        _silhouette = transform.parent?.GetComponent<Image>();
        _button = transform.parent?.GetComponent<MivoSilhouetteButton>();
    }

    protected override void LateUpdate()
    {
        if (_group == null) return;
        var shown = _silhouette?.color.a ?? 1f;
        if (_button?.subUI is { activeInHierarchy: true }) shown = 0f;
        _group.alpha = shown;
    }
}
