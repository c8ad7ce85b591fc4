/*
 * Blocks the button and swaps the first two children after a shot; OnNormalState, invoked by name
 * after the delay, undoes both.
 */
using Mivo.Engine;
using Mivo.Engine.UI;

namespace Mivo.Game.Shell;

/// <summary>The screenshot shortcut's rest: after a shot its button is off, in its busy look, for 5 s.</summary>
public sealed class ScreenShotDelay : Behaviour
{
    public const float Seconds = 5f;

    protected override void Awake() => RegisterMethod(nameof(OnNormalState), OnNormalState);

    public void OnShotEvent()
    {
        if (GetComponent<Button>() is { } button) button.interactable = false;
        // With fewer than two children there is no look to swap, so only the button changes;
        // OnNormalState makes the same test, which keeps the two symmetrical.
        if (transform.childCount > 1)
        {
            transform.GetChild(0).gameObject.SetActive(false);
            transform.GetChild(1).gameObject.SetActive(true);
        }
        Invoke(nameof(OnNormalState), Seconds);
    }

    public void OnNormalState()
    {
        if (GetComponent<Button>() is { } button) button.interactable = true;
        if (transform.childCount > 1)
        {
            transform.GetChild(0).gameObject.SetActive(true);
            transform.GetChild(1).gameObject.SetActive(false);
        }
    }
}
