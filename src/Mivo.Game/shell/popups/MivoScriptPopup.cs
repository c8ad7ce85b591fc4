/*
 * Plays a list of lines through a small state machine: SHOW_EFFECT fades the line in, WAIT holds
 * it, HIDE_EFFECT fades it out. OnNext is the single way forward, called both by a tap and by a
 * fade that reaches its end, so a tap during a fade cuts it short. The line on show is at index 0
 * of the list and leaves it only when another follows.
 */
using System.Collections;
using Mivo.Engine;
using Mivo.Engine.UI;

namespace Mivo.Game.Shell;

/// <summary>
/// Narration and cat lines one at a time over a dark band: each fades in, waits for a tap and fades
/// out; after the last the popup closes and runs the caller's done callback.
/// </summary>
public sealed class MivoScriptPopup : Behaviour
{
    public enum STATE
    {
        SHOW_EFFECT = 0,
        WAIT = 1,
        HIDE_EFFECT = 2,
    }

    public delegate void Callback();

    public const float BandAlpha = 0.509804f;

    public Text? ScriptUIText;
    public Image? ScriptUIBackground;
    public Callback? scriptDoneCallback;
    public List<string> scripts = new();
    public STATE state;
    /// <summary>
    /// True while the dark band fades along with the text, which is on the first line's way in and
    /// the last line's way out; between lines the band stays put.
    /// </summary>
    public bool backgroundAction;

    public void OnShowScript(string script, Callback? doneCallback) => OnShowScript([script], doneCallback);

    /// <summary>Works on the caller's list: lines leave its front as they are done.</summary>
    public void OnShowScript(List<string> scripts, Callback? doneCallback)
    {
        scriptDoneCallback = doneCallback;
        this.scripts = scripts;
        if (ScriptUIText != null) ScriptUIText.text = "";
        backgroundAction = true;
        // nothing to say: the popup closes at once rather than reading a line that is not there
        if (scripts.Count == 0)
        {
            OnPopupClose();
            return;
        }
        ShowFirst();
    }

    private void ShowFirst()
    {
        state = STATE.SHOW_EFFECT;
        if (ScriptUIText != null) ScriptUIText.text = scripts[0];
        StopAllCoroutines();
        StartCoroutine(FadeIn());
    }

    private IEnumerator FadeIn()
    {
        var a = 0f;
        if (backgroundAction) SetBand(0f);
        while (a < 1f)
        {
            // Two units of alpha a second make a fade of about half a second; SetLine and SetBand
            // clamp the overshoot of the last step.
            a += 2f * Time.deltaTime;
            SetLine(a);
            if (backgroundAction) SetBand(BandAlpha * a);
            yield return new WaitForEndOfFrame();
        }
        SetLine(1f);
        OnNext();
    }

    private IEnumerator FadeOut()
    {
        var a = 1f;
        if (backgroundAction) SetBand(BandAlpha);
        while (a > 0f)
        {
            a -= 2f * Time.deltaTime;
            SetLine(a);
            if (backgroundAction) SetBand(BandAlpha * a);
            yield return new WaitForEndOfFrame();
        }
        SetLine(0f);
        OnNext();
    }

    private void SetLine(float alpha)
    {
        if (ScriptUIText != null) ScriptUIText.color = Color.white.WithAlpha(Math.Clamp(alpha, 0f, 1f));
    }

    private void SetBand(float alpha)
    {
        if (ScriptUIBackground != null) ScriptUIBackground.color = Color.black.WithAlpha(Math.Clamp(alpha, 0f, 1f));
    }

    private void OnWaitScript()
    {
        state = STATE.WAIT;
        // When FadeIn itself led here, this stops that very routine, which has nothing left to do.
        StopAllCoroutines();
        SetLine(1f);
        SetBand(BandAlpha);
    }

    private void OnHideScript()
    {
        state = STATE.HIDE_EFFECT;
        StopAllCoroutines();
        StartCoroutine(FadeOut());
    }

    public void OnNext()
    {
        // Cleared on each step, so the band moves only where a case below sets it again.
        backgroundAction = false;
        switch (state)
        {
            case STATE.SHOW_EFFECT:
                OnWaitScript();
                break;
            case STATE.WAIT:
                // The current line is still in the list, so a count of 1 means it is the last.
                // With two lines, the first fades out at count 2 and is removed; the second fades
                // out at count 1, taking the band with it.
                if (scripts.Count <= 1) backgroundAction = true;
                OnHideScript();
                break;
            case STATE.HIDE_EFFECT:
                if (scripts.Count <= 1)
                {
                    OnPopupClose();
                    return;
                }
                scripts.RemoveAt(0);
                ShowFirst();
                break;
        }
    }

    public void OnTouch() => OnNext();

    public void OnPopupClose()
    {
        StopAllCoroutines();
        MivoCanvas.GetPopupCanvas()?.OnPopupClose(POPUP_TYPE.SCRIPT_POPUP);
        var done = scriptDoneCallback;
        done?.Invoke();
        // The callback may have started another script here, and that script's own callback must
        // survive, so the field is cleared only if it still holds the one just run.
        if (scriptDoneCallback == done) scriptDoneCallback = null;
    }
}
