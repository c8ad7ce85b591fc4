/*
 * Looks up the first child text once at creation, then copies its width to this rectangle on each
 * update.
 */
using Mivo.Engine;
using Mivo.Engine.UI;

namespace Mivo.Game.Shell;

/// <summary>Keeps a background 20 units wider than its text.</summary>
public sealed class TextBackground : Behaviour
{
    public Text? target;

    protected override void Awake() => target = GetComponentInChildren<Text>(includeInactive: true);

    protected override void Update()
    {
        // Without a text or a RectTransform the size stays untouched.
        if (target == null || transform is not RectTransform rect) return;
        rect.sizeDelta = rect.sizeDelta with { X = target.rectTransform.rect.Width + 20 };
    }
}
