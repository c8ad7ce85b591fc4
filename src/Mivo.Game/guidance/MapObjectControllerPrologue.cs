using Mivo.Game.Map;

namespace Mivo.Game.Guidance;

/// <summary>
/// The map controller of the prologue map. The screens advance the prologue by sending it step
/// messages by name; until its steps are written it binds the map like any other and shows no
/// silhouettes of its own.
/// </summary>
public class MapObjectControllerPrologue : MapObjectController
{
    public override void OnInitMap(mivo_map mapData)
    {
        base.OnInitMap(mapData);
        CheckPrologueSeq();
    }

    // the prologue places its own cats: no silhouettes come in or go out here
    public override void OnCatSilhouetteIn() { }
    public override void OnCatSilhouetteOut() { }

    /// <summary>Resumes the current prologue step (after the SDK's screen hid).</summary>
    public virtual void CheckPrologueSeq() { }
}
