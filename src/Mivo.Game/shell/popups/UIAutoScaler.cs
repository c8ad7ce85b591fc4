using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.UI;

namespace Mivo.Game.Shell;

/// <summary>Shrinks its object on screens narrower than 9 : 20, so wide panels still fit.</summary>
public sealed class UIAutoScaler : Behaviour
{
    private Vector2 _lastSize;

    protected override void OnEnable() => ResetBackgroundSize();

    protected override void Update()
    {
        if (transform is RectTransform rect && rect.rect.Size != _lastSize) ResetBackgroundSize();
    }

    public void ResetBackgroundSize()
    {
        if (transform is RectTransform own) _lastSize = own.rect.Size;
        var canvas = GetComponentInParent<Canvas>(includeInactive: true);
        if (canvas == null || canvas.transform is not RectTransform rect || rect.rect.Height <= 0) return;
        var f = ScaleFor(rect.rect.Width / rect.rect.Height);
        transform.localScale = new Vector3(f, f, f);
    }

    /// <summary>1 down to a ratio of 0.45, then 2.5 less per unit of ratio below it.</summary>
    public static float ScaleFor(float ratio) => ratio < 0.45f ? 1f - 2.5f * (0.45f - ratio) : 1f;
}
