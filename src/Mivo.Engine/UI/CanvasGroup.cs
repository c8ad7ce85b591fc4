namespace Mivo.Engine.UI;

/// <summary>
/// Fades and gates a subtree: its alpha multiplies down the tree; with <see cref="interactable"/> off the
/// controls below ignore input, with <see cref="blocksRaycasts"/> off nothing below is hit at all.
/// </summary>
public sealed class CanvasGroup : Behaviour, IAlphaTarget
{
    private float _alpha = 1f;

    public float alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    public bool interactable { get; set; } = true;
    public bool blocksRaycasts { get; set; } = true;

    /// <summary>Start afresh here: the groups above do not apply below this one.</summary>
    public bool ignoreParentGroups { get; set; }
}
