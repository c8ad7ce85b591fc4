using Mivo.Engine;

namespace Mivo.Game.Shell;

/// <summary>The hint over the paused cat video: the first stroke removes it, resumes the video and runs the caller's callback once.</summary>
public sealed class TouchTutorial : Behaviour
{
    public Action? callback;

    public void SetCallback(Action? cb) => callback = cb;

    public void OnTouchThisObject()
    {
        GameObject.Destroy(gameObject);
        VideoManager.GetInstance()?.ResumeVideo();
        var cb = callback;
        callback = null;
        cb?.Invoke();
    }
}
