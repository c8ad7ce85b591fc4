/*
 * Turns dotted version text into an array of numbers and orders two versions by it. TryParse does
 * all the checking, Parse turns its false into a FormatException, and CompareTo reads both sides
 * through Part, so the two may differ in length.
 */
using System.Globalization;

namespace Mivo.Server;

/// <summary>A client version like "1.0.0.142": one to four numbers, compared part by part, missing parts as 0.</summary>
public sealed class GameVersion : IComparable<GameVersion>
{
    public const int MaxLength = 32;
    public static readonly GameVersion Zero = new([0]);

    private readonly int[] _parts;

    private GameVersion(int[] parts) => _parts = parts;

    public static bool TryParse(string? text, out GameVersion version)
    {
        version = Zero;
        if (string.IsNullOrEmpty(text) || text.Length > MaxLength) return false;
        var pieces = text.Split('.');
        if (pieces.Length > 4) return false;
        var parts = new int[pieces.Length];
        for (var i = 0; i < pieces.Length; i++)
        {
            var p = pieces[i];
            // Nine digits at most stay below int.MaxValue, so the parse below cannot overflow.
            // Signs, spaces and empty pieces ("1..2") are refused here too.
            if (p.Length is 0 or > 9 || !p.All(char.IsAsciiDigit)) return false;
            parts[i] = int.Parse(p, NumberStyles.None, CultureInfo.InvariantCulture);
        }
        version = new GameVersion(parts);
        return true;
    }

    public static GameVersion Parse(string text)
        => TryParse(text, out var v) ? v : throw new FormatException($"\"{text}\" is not a version like 1.0.0.142.");

    /// <summary>
    /// Numeric, not textual: "1.10" ranks above "1.9", while "1.2" and "1.2.0" give 0.
    /// </summary>
    public int CompareTo(GameVersion? other)
    {
        if (other is null) return 1;
        for (var i = 0; i < Math.Max(_parts.Length, other._parts.Length); i++)
        {
            var c = Part(i).CompareTo(other.Part(i));
            if (c != 0) return c;
        }
        return 0;
    }

    private int Part(int i) => i < _parts.Length ? _parts[i] : 0;

    public override string ToString() => string.Join('.', _parts);
}
