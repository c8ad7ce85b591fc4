using System.Text;
using Mivo.Contract.Wire;

namespace Mivo.Game.Social;

/// <summary>What the chat does to a text: the filter before it goes out, and the lines a bubble breaks it into.</summary>
public static class ChatText
{
    /// <summary>A text on one line is shorter than this, in UTF-16 units; a longer one breaks after <see cref="LineUnits"/>.</summary>
    public const int OneLine = 20;
    public const int LineUnits = 18;

    /// <summary>
    /// A typed message as it is sent: the rude words masked, every character outside the Basic Multilingual Plane
    /// removed (a surrogate pair, such as most emoji, and a surrogate alone) and the chat's markers taken out, so typed
    /// text never passes for a card or a level.
    /// </summary>
    public static string Outgoing(string typed)
    {
        var filtered = BadWordFilter.ReplaceAll(typed);
        var plain = new StringBuilder(filtered.Length);
        foreach (var c in filtered)
            if (!char.IsSurrogate(c)) plain.Append(c);
        return plain.ToString().Replace(ChatApi.Open, "", StringComparison.Ordinal).Replace(ChatApi.Close, "", StringComparison.Ordinal)
            .Replace(ChatApi.Marker, "", StringComparison.Ordinal).Trim();
    }

    /// <summary>
    /// The three lines of a bubble: shorter than 20 units, all on line 1; else 18 on line 1 and the rest on line 2,
    /// a rest of 20 or more going on as 18 on line 2 and what follows on line 3, itself cut to 18 when it has 20 or more.
    /// </summary>
    public static (string One, string Two, string Three) Lines(string text)
    {
        if (text.Length < OneLine) return (text, "", "");
        var rest = text[LineUnits..];
        if (rest.Length < OneLine) return (text[..LineUnits], rest, "");
        var third = rest[LineUnits..];
        return (text[..LineUnits], rest[..LineUnits], third.Length >= OneLine ? third[..LineUnits] : third);
    }

    /// <summary>The name of a sender's text: what follows its marked level, or the whole text without one.</summary>
    public static string DisplayName(string sender) => ChatApi.MarkedRest(sender) ?? sender;
}
