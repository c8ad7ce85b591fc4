using System.Text.RegularExpressions;

namespace Mivo.Platform;

/// <summary>A script call the game evaluates in the page: the function's name and its arguments, quotes taken off.</summary>
public sealed partial record PageScript(string Function, IReadOnlyList<string> Arguments)
{
    [GeneratedRegex(@"^\s*(?<name>[A-Za-z_$][\w$.]*)\s*\((?<args>.*)\)\s*;?\s*$", RegexOptions.Singleline)]
    private static partial Regex CallPattern();

    /// <summary>Reads "name(arg, 'arg', \"arg\")"; none for anything else.</summary>
    public static PageScript? Parse(string script)
    {
        var m = CallPattern().Match(script ?? "");
        if (!m.Success) return null;
        var args = new List<string>();
        foreach (var raw in SplitArguments(m.Groups["args"].Value))
        {
            var a = raw.Trim();
            if (a.Length >= 2 && (a[0] == '\'' || a[0] == '"') && a[^1] == a[0]) a = a[1..^1];
            args.Add(a);
        }
        return new PageScript(m.Groups["name"].Value, args);
    }

    /// <summary>Commas outside quotes split; an empty list gives no arguments.</summary>
    private static IEnumerable<string> SplitArguments(string text)
    {
        if (text.Trim().Length == 0) yield break;
        var start = 0;
        char quote = '\0';
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (quote != '\0')
            {
                if (c == quote) quote = '\0';
            }
            else if (c is '\'' or '"') quote = c;
            else if (c == ',')
            {
                yield return text[start..i];
                start = i + 1;
            }
        }
        yield return text[start..];
    }

    public string Argument(int index) => index < Arguments.Count ? Arguments[index] : "";
}
