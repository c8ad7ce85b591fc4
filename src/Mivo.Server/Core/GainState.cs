namespace Mivo.Server.Core;

/// <summary>Fill state of a facility, as the client names it: nothing to collect, something, full.</summary>
internal enum GainState
{
    None = 0,
    Some = 1,
    Full = 2,
}
