namespace Mivo.Server.Core;

/// <summary>Why an outing's call changed nothing; each driver answers it with a result code of its api.</summary>
internal enum OutingRefusal
{
    None,
    /// <summary>No outing of the driver's kind is under way, or it is not at the point the call expects.</summary>
    NoOuting,
    /// <summary>The next step is asked before it is due.</summary>
    NotYet,
    /// <summary>The clip shown has no branch of the kind tried, or a branch was tried on the step already.</summary>
    NoBranch,
}
