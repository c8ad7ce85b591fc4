namespace Mivo.Game.Core;

/// <summary>The fields of a form post, in order; a name may repeat ("op" does).</summary>
public sealed class RequestForm
{
    private readonly List<KeyValuePair<string, string>> _fields = new();

    public IReadOnlyList<KeyValuePair<string, string>> Fields => _fields;

    public RequestForm AddField(string name, string value)
    {
        _fields.Add(new(name, value ?? ""));
        return this;
    }

    public RequestForm AddField(string name, long value) => AddField(name, value.ToString(System.Globalization.CultureInfo.InvariantCulture));

    // names only: values carry the session token
    public override string ToString() => string.Join("&", _fields.Select(f => f.Key));
}
