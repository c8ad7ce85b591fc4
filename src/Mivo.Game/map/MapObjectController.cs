using Mivo.Engine;

namespace Mivo.Game.Map;

/// <summary>The controller on the root of a map's template; decorations under it ask it which map is shown.</summary>
public class MapObjectController : Behaviour
{
    public mivo_map? curMapData;
}
