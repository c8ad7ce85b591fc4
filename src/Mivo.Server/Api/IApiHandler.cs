namespace Mivo.Server.Api;

/// <summary>One api, served at /v4/{Name}. A handler parses and bounds its fields, calls a core service and writes rows.</summary>
internal interface IApiHandler
{
    string Name { get; }

    /// <summary>False only for the login itself; every other call checks "tk" with "un".</summary>
    bool NeedsSession { get; }

    /// <summary>Whether the op may write; one that only reads runs in a read transaction and works on a read-only disk.</summary>
    bool Writes(int op);

    /// <summary>Reads every field it expects before changing anything; a <see cref="ParamException"/> fails the call.</summary>
    void Handle(ApiRequest request);
}
