using System.Globalization;
using System.Numerics;
using Mivo.Engine;
using Mivo.Game.Core;
using static Mivo.Game.StoryMode.state_manager;

namespace Mivo.Game.StoryMode;

/// <summary>
/// The prototype's clip table (the text resource "Data/data"), read once when the scene starts into clip lists by
/// state: for each state the clip of the cat's group comes next in turn. A line that breaks the table's form is left
/// out, with a logged line that names it.
/// </summary>
public sealed class clip_manager : Behaviour
{
    public const string TablePath = "Data/data";

    public const string StateColumn = "상태";
    public const string IdColumn = "영상 아이디";
    public const string LengthColumn = "영상 길이";
    public const string ButtonsColumn = "버튼";
    public const string LineColumn = "대사";
    public const string PauseColumn = "정지 여부";
    public const string GaugeColumn = "게이지 여부";

    /// <summary>What a state's time adds to its video's length: the transition between clips and a second to see it.</summary>
    public const float ExtraSeconds = 1.5f;

    /// <summary>The lists a line may name.</summary>
    public static readonly string[] ListNames = ["START", "FIND", "IDLE", "ANGRY", "TOUCH", "EAT", "PLAY", "BORING", "FINISH"];

    private static readonly string[] Columns = [StateColumn, IdColumn, LengthColumn, ButtonsColumn, LineColumn, PauseColumn, GaugeColumn];

    /// <summary>The clip lists by list name.</summary>
    public readonly Dictionary<string, ha_clipList> dic_clips = [];

    public Random random = new();

    protected override void Awake()
    {
        var table = Resources.Load<TextAsset>(TablePath);
        if (table == null) Log.Warning($"The clip table {TablePath} is missing: every state shows that it has no clip.");
        Load(table?.text ?? "");
    }

    /// <summary>Reads the table's lines into the lists, in order; a broken line is logged and skipped.</summary>
    public void Load(string text)
    {
        dic_clips.Clear();
        foreach (var row in CSVReader.ReadData(text, '\0'))
        {
            if (Read(row, out var problem) is not { } record)
            {
                Log.Warning($"{TablePath}: the line \"{string.Join(",", row.Values)}\" is left out: {problem}.");
                continue;
            }
            if (!dic_clips.TryGetValue(record.list_name, out var list)) dic_clips[record.list_name] = list = new ha_clipList();
            list.Add(record);
        }
    }

    private static ha_clip? Read(Dictionary<string, string> row, out string problem)
    {
        foreach (var column in Columns)
        {
            if (row.ContainsKey(column)) continue;
            problem = $"it has no \"{column}\"";
            return null;
        }
        var list = row[StateColumn];
        var id = row[IdColumn];
        problem = "";
        if (!ListNames.Contains(list)) problem = $"\"{list}\" is no state list";
        else if (!id.Contains('_')) problem = $"the video id \"{id}\" has no \"_\"";
        var length = 0f;
        var lengthText = row[LengthColumn];
        if (problem.Length == 0 && lengthText.Length > 0 && !float.TryParse(lengthText, NumberStyles.Float, CultureInfo.InvariantCulture, out length))
            problem = $"the length \"{lengthText}\" is not a number";
        var record = new ha_clip
        {
            idx = id,
            list_name = list,
            time = length + ExtraSeconds,
            clip = list + "/" + id,
            sub = row[LineColumn],
            is_pause = row[PauseColumn] == "TRUE",
            is_guage = row[GaugeColumn] == "TRUE",
        };
        var buttons = row[ButtonsColumn];
        if (problem.Length == 0 && buttons.Length > 0)
        {
            foreach (var entry in buttons.Split('|'))
            {
                var parts = entry.Split(',');
                if (parts.Length != 3 || parts[0].Length == 0
                    || !int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var x)
                    || !int.TryParse(parts[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out var y))
                {
                    problem = $"the button \"{entry}\" is not a name and two whole numbers";
                    break;
                }
                record.btns.Add(parts[0]);
                record.btn_pos.Add(new Vector2(x, y));
            }
        }
        return problem.Length == 0 ? record : null;
    }

    /// <summary>The list a state plays from; none for the states that have none.</summary>
    public static string? ListName(GAME_STATE state) => state switch
    {
        GAME_STATE.START or GAME_STATE.GO_FIND => "START",
        GAME_STATE.FIND => "FIND",
        GAME_STATE.IDLE or GAME_STATE.GO_MAIN => "IDLE",
        GAME_STATE.ANGRY => "ANGRY",
        GAME_STATE.TOUCH or GAME_STATE.TOUCH2 or GAME_STATE.TOUCH3 => "TOUCH",
        GAME_STATE.EAT => "EAT",
        GAME_STATE.PLAY => "PLAY",
        GAME_STATE.BORING => "BORING",
        GAME_STATE.FINISH => "FINISH",
        _ => null,
    };

    /// <summary>The variant of a state's group: the second and third touch states have their own.</summary>
    public static int Variant(GAME_STATE state) => state switch
    {
        GAME_STATE.TOUCH2 => 1,
        GAME_STATE.TOUCH3 => 2,
        _ => 0,
    };

    /// <summary>The next clip of the state's list for the group of cat <paramref name="cat"/> and the state's variant, or none.</summary>
    public ha_clip? GetClip(GAME_STATE state, int cat, int food = 0)
    {
        if (ListName(state) is not { } name || !dic_clips.TryGetValue(name, out var list)) return null;
        var key = cat.ToString("00", CultureInfo.InvariantCulture) + "_" + Variant(state).ToString("00", CultureInfo.InvariantCulture);
        return list.GetClip(key);
    }

    /// <summary>The next clip, in turn over its whole list, of a list picked at random; none without lists.</summary>
    public ha_clip? GetRandomClip()
    {
        if (dic_clips.Count == 0) return null;
        return dic_clips.Values.ElementAt(random.Next(dic_clips.Count)).GetClip();
    }
}
