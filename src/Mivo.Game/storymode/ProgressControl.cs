using Mivo.Engine;
using Mivo.Engine.UI;

namespace Mivo.Game.StoryMode;

/// <summary>
/// The game screen's countdown bar: while an interaction's clip runs it empties over the clip's time and then calls
/// back once. A time of 0 or less (a clip of no length) calls back at once, so the screen does not wait for ever.
/// </summary>
public sealed class ProgressControl : Behaviour
{
    public Image? gauge;
    public float limitTime;
    public float curTime;
    public Action? doneCallback;

    public void SetInteractionMode(float time, Action? callback)
    {
        gameObject.SetActive(true);
        if (gauge != null) gauge.fillAmount = 1f;
        curTime = 0f;
        limitTime = time;
        doneCallback = callback;
        if (time > 0f) return;
        SetNormalMode();
        callback?.Invoke();
    }

    public void SetNormalMode()
    {
        doneCallback = null;
        limitTime = 0f;
        gameObject.SetActive(false);
    }

    /// <summary>One frame of the countdown, advanced by the game screen.</summary>
    public void UpdateProgressBar(float frame)
    {
        if (limitTime <= 0f) return;
        curTime += frame;
        if (curTime >= limitTime)
        {
            var done = doneCallback;
            SetNormalMode();
            done?.Invoke();
            return;
        }
        if (gauge != null) gauge.fillAmount = 1f - curTime / limitTime;
    }
}
