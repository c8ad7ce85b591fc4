namespace Mivo.Contract.Wire;

/// <summary>
/// The field names every api shares: the form's api and op, the reply's envelope (its result, uri, op, server time and
/// list of rows) and each row's uri, op and result.
/// </summary>
public static class WireRow
{
    /// <summary>The form's api name, and the reply's list of rows.</summary>
    public const string Api = "api";
    public const string Uri = "uri";
    public const string Op = "op";
    public const string Rs = "rs";
    /// <summary>The envelope's server time.</summary>
    public const string Ts = "ts";

    /// <summary>The "rs" of a row whose request succeeded.</summary>
    public const int OK = 0;

    /// <summary>The ops a form may post run from the first to the last; the pushed rows' from 101.</summary>
    public const int FirstPostedOp = 1, LastPostedOp = 99;
}
