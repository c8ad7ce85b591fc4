using Mivo.Engine;
using System.Numerics;
using Mivo.Engine.UI;
using Mivo.Game.Shell;

namespace Mivo.Game.Map;

/// <summary>The game canvas of the main scene: the current map, the slides between maps, the map's clock and requests.</summary>
public class MivoGameCanvas : MivoCanvas
{
    public float TimeChecker;
    public int TimeOffset;
    public GameObject? MapPanel;
    public SkeletonGraphic? MapDecoration;
    /// <summary>The map templates by map id; index 0 is never used.</summary>
    public GameObject?[] MapList = new GameObject?[mivo_map.MapCount + 1];
    public GameObject? UI_Curtain;
    public MivoCatUpdater? catUpdater;
    public uint curMapID = 1;
    public MapObjectController? mapController;

    public MivoGameCanvas() => CurCanvasType = MIVO_CANVAS.GAME_CANVAS;

    public virtual void LoadMap(uint mapID) { curMapID = mapID; LoadMap(); }
    public virtual void LoadMap() { }
    public void InitMap() => LoadMap();
    public virtual void OnMoveLeftMap() { }
    public virtual void OnMoveRightMap() { }
    public bool IsMovableLeft() => GetNextMovableMap(-1) != curMapID;
    public bool IsMovableRight() => GetNextMovableMap(1) != curMapID;
    public virtual uint GetNextMovableMap(int dir) => curMapID;
    public MapObjectController? GetCurMapController() => mapController;
    public void RefreshCat(mivo_cat cat) => mapController?.RefreshCat(cat);
    /// <summary>Redraws the spots of the current map (also after popups close).</summary>
    public virtual void RefreshSpots() { }
    public virtual void ResetBackgroundSize(Vector2 size) { }
    public virtual void OnUICurtain(bool on) { }
    public virtual void CheckAttendance() { }
    public virtual void OnCommand(string command) { }
    public void LoadForegroundMap() { }

    /// <summary>The map clock as the map reads it: the game clock's server seconds, as an int.</summary>
    public new int GetCurTime() => (int)MivoCanvas.GetCurTime();
    public virtual void ResetTimer() { TimeChecker = 0; TimeOffset = 0; }
    public virtual void RunCatSystem() { }
    public virtual void OnSetFood(mivo_spot spot, uint item) { }
    public virtual void OnSetFoods(List<mivo_spot> spots, uint item, Action? callback) { }
    public virtual void CallCat(uint catid, uint spotid, uint slotid, uint sudden, Action? cb) { }
}
