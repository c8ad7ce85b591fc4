using System.Collections;
using Mivo.Engine;

namespace Mivo.Game.Shell;

/// <summary>Takes every touch for a while, then closes itself and runs the caller's callback.</summary>
public sealed class TouchDefender : Behaviour
{
    public void SetDefend(float time, Action? cb) => StartCoroutine(Defend(time, cb));

    private static IEnumerator Defend(float time, Action? cb)
    {
        yield return new WaitForSeconds(time);
        MivoCanvas.GetPopupCanvas()?.OnPopupClose(POPUP_TYPE.TOUCH_DEFENDER);
        cb?.Invoke();
    }
}
