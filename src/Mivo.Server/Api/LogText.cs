using System.Globalization;
using System.Text;

namespace Mivo.Server.Api;

/// <summary>Text from a request made safe for one log line: control characters and line breaks escaped, length bounded.</summary>
internal static class LogText
{
    public const int MaxLength = 64;

    public static string Escape(string? text)
    {
        if (string.IsNullOrEmpty(text)) return "";
        var clipped = text.Length > MaxLength;
        var s = clipped ? text[..MaxLength] : text;
        if (!clipped && !s.Any(NeedsEscape)) return s;
        var b = new StringBuilder(s.Length + 8);
        foreach (var c in s)
        {
            switch (c)
            {
                case '\n': b.Append("\\n"); break;
                case '\r': b.Append("\\r"); break;
                case '\t': b.Append("\\t"); break;
                case '\\': b.Append("\\\\"); break;
                default:
                    if (NeedsEscape(c)) b.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    else b.Append(c);
                    break;
            }
        }
        if (clipped) b.Append('…');
        return b.ToString();
    }

    // the line and paragraph separators break a line in many viewers, as \n does
    private static bool NeedsEscape(char c) => char.IsControl(c) || c is '\\' or '\u2028' or '\u2029';
}
