using Mivo.Engine;

namespace Mivo.Game.Map;

/// <summary>The small life of a cat's silhouette on the map: gift bubbles, moods, running off, visit and exit.</summary>
public class MivoSilhouetteButton : Behaviour
{
    public enum STATE { STATE_NONE = 0, STATE_SOUND = 1, STATE_BUSY = 2, STATE_BORING = 3, STATE_GIFT = 4, STATE_ESCAPE = 5, STATE_VISIT = 6, STATE_EXIT = 7 }

    public STATE state;
    public int curCatID;

    public void SetState(STATE s, bool force) => state = s;
    public void SetState() => SetState(STATE.STATE_NONE, false);
    public void SetVisitObject() { }
    public void SetExitMap() { }
}
