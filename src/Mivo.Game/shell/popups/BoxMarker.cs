using System.Globalization;

namespace Mivo.Game.Shell;

/// <summary>
/// The box marker a confirm message's line may end in: "text&lt;12&gt;" shows "text" with the info of box
/// 12. A marker that names no box (not a number, 0) leaves only the text.
/// </summary>
public static class BoxMarker
{
    public static string Cut(string line, out uint boxId)
    {
        boxId = 0;
        var open = line.IndexOf('<');
        if (open < 0) return line;
        var close = line.IndexOf('>', open + 1);
        if (close < 0) return line;
        var id = line.AsSpan(open + 1, close - open - 1);
        if (!uint.TryParse(id, NumberStyles.None, CultureInfo.InvariantCulture, out boxId)) boxId = 0;
        return line[..open];
    }
}
