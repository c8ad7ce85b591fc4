using Mivo.Engine;
using Mivo.Engine.Tweening;
using Mivo.Engine.UI;

namespace Mivo.Game.Shell;

/// <summary>The looks the popups give their buttons: the prologue's nudge, and a tint of the picture.</summary>
public static class ButtonLooks
{
    /// <summary>The prologue's nudge on a button: a slow swell to 1.1 and back, for ever.</summary>
    public static void Pulse(Transform button)
    {
        Tweens.Kill(button);
        button.localScale = System.Numerics.Vector3.One;
        button.DOScale(1.1f, 0.5f).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo).SetTarget(button);
    }

    /// <summary>Stops the nudge and puts the button back at its size.</summary>
    public static void StopPulse(Transform? button)
    {
        if (button == null) return;
        Tweens.Kill(button);
        button.localScale = System.Numerics.Vector3.One;
    }

    /// <summary>Tints a button's picture.</summary>
    public static void Tint(Button? button, Color colour)
    {
        if (button?.GetComponent<Image>() is { } image) image.color = colour;
    }
}
