using Mivo.Engine;
using Mivo.Game.Shell;

namespace Mivo.Game.Map;

/// <summary>
/// The cat video screen over the map. Until its player comes, a clip ends as soon as it starts, so
/// whoever waits on it (a sudden event's reward) still gets its done call.
/// </summary>
public class MivoVideoCanvas : MivoCanvas
{
    public delegate void Callback();

    public MivoVideoCanvas() => CurCanvasType = MIVO_CANVAS.VIDEO_CANVAS;

    public static MivoVideoCanvas? GetInstance() => Instance[(int)MIVO_CANVAS.VIDEO_CANVAS] is MivoVideoCanvas c && c.IsAlive() ? c : null;

    /// <summary>Plays the clip event <paramref name="clipID"/> and calls <paramref name="cb"/> when the screen closes.</summary>
    public virtual void OnVideoPlay(uint clipID, Callback? cb) => cb?.Invoke();

    /// <summary>Plays a clip on the registered video screen; with none, the clip counts as watched.</summary>
    public static void Play(uint clipID, Callback cb)
    {
        if (GetInstance() is { } screen)
        {
            screen.OnVideoPlay(clipID, cb);
            return;
        }
        Log.Warning("No cat video screen: clip " + clipID + " is skipped.");
        cb();
    }
}
