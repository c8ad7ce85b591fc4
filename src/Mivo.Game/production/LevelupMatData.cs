using Mivo.Engine;
using Mivo.Game.Core;

namespace Mivo.Game.Production;

/// <summary>A material as a level-up lists it: its item, icon, count and name.</summary>
public sealed class LevelupMatData
{
    public items? itemData;
    public Sprite? icon;
    public uint count;
    public string name = "";
}
