using Mivo.Engine;

namespace Mivo.Game.Map;

/// <summary>The cat visit scheduler: which map each of the player's cats hangs around, ticked about once a second.</summary>
public class MivoCatUpdater : Behaviour
{
    public readonly Dictionary<mivo_map, List<mivo_cat>> cat_position = new(ReferenceEqualityComparer.Instance);
    public readonly List<mivo_cat> gainCats = new();

    public void StartMivoCatUpdate() { }
    public bool ForceMoveCat(uint catID) => false;
    public bool IsCatOnMap(mivo_map map, mivo_cat cat) => cat_position.TryGetValue(map, out var cats) && cats.Contains(cat);
}
