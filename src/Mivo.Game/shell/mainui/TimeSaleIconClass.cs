using Mivo.Engine;

namespace Mivo.Game.Shell;

/// <summary>The icon template of one time-limited shop product.</summary>
public sealed class TimeSaleIconClass
{
    public uint id;
    public GameObject? icon;
}
