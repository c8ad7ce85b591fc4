using Mivo.Engine;

namespace Mivo.Game.Shell;

/// <summary>The icon template of one time-limited shop product, or of every one without a template of its own.</summary>
public sealed class TimeSaleIconClass
{
    /// <summary>The id of the template that serves every product without one of its own.</summary>
    public const uint AnyProduct = 0;

    public uint id;
    public GameObject? icon;
}
