using Mivo.Contract.Wire;

namespace Mivo.Game.Core;

/// <summary>
/// One api request as its family's builder made it: the api name, the op and the caller's fields.
/// The server client appends the session fields after these when it posts.
/// </summary>
public sealed class ApiCall
{
    public ApiCall(string api, int op, RequestForm form)
    {
        Api = api;
        Op = op;
        Form = form;
    }

    public string Api { get; }

    public int Op { get; }

    public RequestForm Form { get; }

    /// <summary>The callers' convention: "api" and "op" first, so the posted form carries "op" twice.</summary>
    public static ApiCall Of(string api, int op) => new(api, op, new RequestForm().AddField(WireRow.Api, api).AddField(WireRow.Op, op));

    public ApiCall With(string name, string value)
    {
        Form.AddField(name, value);
        return this;
    }

    public ApiCall With(string name, long value)
    {
        Form.AddField(name, value);
        return this;
    }
}
