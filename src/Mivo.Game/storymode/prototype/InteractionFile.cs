using System.Globalization;
using System.Numerics;
using System.Text;
using Mivo.Engine;

namespace Mivo.Game.StoryMode;

/// <summary>
/// The touch paths' text file: a path a line, items "key:value" split by ","; "clip", "start", "end" and "touchs",
/// whose points are split by "/", each "time_x|y". Other keys are passed over. A line that breaks the form is left out
/// with a logged line naming it; the file is written whole or not at all.
/// </summary>
public static class InteractionFile
{
    /// <summary>Where the file lies under the application's data folder.</summary>
    public const string RelativePath = "Resources/Data/InteractionData.txt";

    public static string PathIn(string dataFolder) => Path.Combine(dataFolder, RelativePath);

    /// <summary>The paths of the file; none when it cannot be read.</summary>
    public static List<InteractionData> Load(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (e is not (FileNotFoundException or DirectoryNotFoundException)) Log.Warning($"{path}: the touch paths cannot be read ({e.Message}).");
            return [];
        }
        return Parse(text, path);
    }

    public static List<InteractionData> Parse(string text, string where)
    {
        var paths = new List<InteractionData>();
        var lines = text.Split('\n');
        for (var n = 0; n < lines.Length; n++)
        {
            var line = lines[n].TrimEnd('\r');
            if (line.Length == 0) continue;
            if (ParseLine(line, out var problem) is { } data) paths.Add(data);
            else Log.Warning($"{where}: line {n + 1} is left out ({problem}): {line}");
        }
        return paths;
    }

    private static InteractionData? ParseLine(string line, out string problem)
    {
        var data = new InteractionData();
        foreach (var item in line.Split(','))
        {
            var colon = item.IndexOf(':');
            if (colon < 0)
            {
                problem = $"the item \"{item}\" has no \":\"";
                return null;
            }
            var (key, value) = (item[..colon], item[(colon + 1)..]);
            switch (key)
            {
                case "clip":
                    data.clip_name = value;
                    break;
                case "start":
                    if (!Number(value, out data.start_time)) return Bad(value, out problem);
                    break;
                case "end":
                    if (!Number(value, out data.end_time)) return Bad(value, out problem);
                    break;
                case "touchs":
                    if (value.Length == 0) break;
                    foreach (var point in value.Split('/'))
                    {
                        var under = point.IndexOf('_');
                        var bar = point.IndexOf('|', Math.Max(0, under));
                        if (under < 0 || bar < 0)
                        {
                            problem = $"the point \"{point}\" is not time_x|y";
                            return null;
                        }
                        if (!Number(point[..under], out var t) || !Number(point[(under + 1)..bar], out var x) || !Number(point[(bar + 1)..], out var y))
                            return Bad(point, out problem);
                        data.touchData.Add(new TouchData(t, new Vector2(x, y)));
                    }
                    break;
            }
        }
        problem = "";
        return data;
    }

    private static InteractionData? Bad(string value, out string problem)
    {
        problem = $"\"{value}\" is not a number";
        return null;
    }

    private static bool Number(string text, out float value) => float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);

    public static string Format(IEnumerable<InteractionData> paths)
    {
        var sb = new StringBuilder();
        foreach (var p in paths)
        {
            sb.Append("clip:").Append(p.clip_name)
                .Append(",start:").Append(Text(p.start_time))
                .Append(",end:").Append(Text(p.end_time))
                .Append(",touchs:").AppendJoin('/', p.touchData.Select(t => Text(t.time) + "_" + Text(t.pos.X) + "|" + Text(t.pos.Y)))
                .Append('\n');
        }
        return sb.ToString();
    }

    private static string Text(float v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>Writes every path, replacing the file whole (a temporary file, then a rename).</summary>
    public static void Save(string path, IEnumerable<InteractionData> paths) => AtomicFile.WriteAllText(path, Format(paths));
}
