using System.Globalization;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Primitives;
using Microsoft.Net.Http.Headers;
using Mivo.Contract.Wire;

namespace Mivo.Server.Api;

/// <summary>
/// A request's form, read strictly: each field once (only "op" may come twice, with equal values),
/// bounded lengths and numbers, and every field sent must be one the handler read.
/// </summary>
internal sealed class FormFields
{
    private readonly Dictionary<string, StringValues> _values;
    private readonly HashSet<string> _read = new(StringComparer.Ordinal);

    private FormFields(Dictionary<string, StringValues> values) => _values = values;

    public static FormFields Empty() => new(new Dictionary<string, StringValues>(StringComparer.Ordinal));

    public static async Task<FormFields> ReadAsync(HttpRequest request)
    {
        if (request.ContentType == null && request.ContentLength is null or 0) return Empty();
        if (!MediaTypeHeaderValue.TryParse(request.ContentType, out var type) || !type.MediaType.Equals("application/x-www-form-urlencoded", StringComparison.OrdinalIgnoreCase))
            throw new ParamException("body", "must be a urlencoded form.");
        // the form is read as UTF-8; any other charset is the client's mistake, not the server's failure
        if (type.Charset.HasValue && !HeaderUtilities.RemoveQuotes(type.Charset).Equals("utf-8", StringComparison.OrdinalIgnoreCase))
            throw new ParamException("body", "must be UTF-8.");
        IFormCollection form;
        try { form = await request.ReadFormAsync(); }
        catch (Exception e) when (e is InvalidDataException or BadHttpRequestException or FormatException)
        {
            throw new ParamException("body", "is not a form within the limits.");
        }
        return new FormFields(form.ToDictionary(p => p.Key, p => p.Value, StringComparer.Ordinal));
    }

    public bool Has(string name) => _values.ContainsKey(name);

    public string? Optional(string name, int maxLength)
    {
        _read.Add(name);
        if (!_values.TryGetValue(name, out var values)) return null;
        if (values.Count != 1) throw new ParamException(name, "is sent more than once.");
        var value = values[0] ?? "";
        if (value.Length > maxLength) throw new ParamException(name, $"is longer than {maxLength}.");
        return value;
    }

    public string Required(string name, int maxLength)
    {
        var value = Optional(name, maxLength);
        return string.IsNullOrEmpty(value) ? throw new ParamException(name, "is missing.") : value;
    }

    /// <summary>Decimal digits with an optional leading '-', nothing else (no '+', spaces or exponent).</summary>
    public long RequiredLong(string name, long min, long max) => ParseLong(name, Required(name, 20), min, max);

    public int RequiredInt(string name, int min, int max) => (int)RequiredLong(name, min, max);

    /// <summary>
    /// Comma-joined decimal ids, each in 1..<paramref name="max"/>, no id twice, at most <paramref name="maxCount"/>:
    /// no spaces, signs or empty entries.
    /// </summary>
    public IReadOnlyList<long> RequiredIdList(string name, int maxCount, long max)
    {
        var text = Required(name, maxCount * 21);
        var parts = text.Split(',');
        if (parts.Length > maxCount) throw new ParamException(name, $"names more than {maxCount}.");
        var ids = new List<long>(parts.Length);
        foreach (var part in parts)
        {
            if (part.StartsWith('-')) throw new ParamException(name, "holds a number that is not a positive whole number.");
            var id = ParseLong(name, part, 1, max);
            if (ids.Contains(id)) throw new ParamException(name, "names an id twice.");
            ids.Add(id);
        }
        return ids;
    }

    public static long ParseLong(string name, string text, long min, long max)
    {
        var digits = text.StartsWith('-') ? text[1..] : text;
        if (digits.Length == 0 || !digits.All(char.IsAsciiDigit)
            || !long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
            throw new ParamException(name, "is not a whole number.");
        return value < min || value > max ? throw new ParamException(name, $"is outside {min}..{max}.") : value;
    }

    /// <summary>The request's op (1..99). The client's form carries "op" twice; both must agree.</summary>
    public int Op()
    {
        _read.Add(WireRow.Op);
        if (!_values.TryGetValue(WireRow.Op, out var values) || values.Count == 0) throw new ParamException(WireRow.Op, "is missing.");
        if (values.Count > 2 || (values.Count == 2 && values[0] != values[1])) throw new ParamException(WireRow.Op, "is sent twice with different values.");
        return (int)ParseLong(WireRow.Op, values[0] ?? "", WireRow.FirstPostedOp, WireRow.LastPostedOp);
    }

    /// <summary>The op for the reply envelope, before the form is checked; 0 when it is not a plain op.</summary>
    public int PeekOp()
        => _values.TryGetValue(WireRow.Op, out var v) && v.Count > 0 && int.TryParse(v[0], NumberStyles.None, CultureInfo.InvariantCulture, out var op) && op is >= WireRow.FirstPostedOp and <= WireRow.LastPostedOp ? op : 0;

    public void EnsureAllRead()
    {
        foreach (var name in _values.Keys)
            if (!_read.Contains(name)) throw new ParamException(name.Length > 32 ? name[..32] : name, "is not a field of this call.");
    }
}
