namespace Mivo.Server.Api;

/// <summary>A form field that is missing, repeated, too long or out of range: the request gets PARAM_ERR and changes nothing.</summary>
internal sealed class ParamException(string field, string problem) : Exception($"\"{field}\" {problem}")
{
    public string Field { get; } = field;
}
