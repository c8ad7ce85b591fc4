using System.Text.Json;

namespace Mivo.Game.Core;

/// <summary>The Chuseok event: its window with the middle time, its check-in and the dice chances of its board.</summary>
public sealed class chuseok_event : AttendanceEvent
{
    public uint midTime;
    public uint diceLimited;
    public uint diceMax;

    /// <summary>The dice board: the cat's position, the chosen cat and the tile types in board order.</summary>
    public uint boardPosition;
    public uint boardCat;
    public readonly List<uint> boardTiles = new();

    /// <summary>The songpyeon shop: good id → stock left.</summary>
    public readonly Dictionary<uint, int> shopStock = new();

    protected override void SetEventInfo(JsonElement info)
    {
        if (RowFields.Optional(info, "midtime", "event info", out var mid)) midTime = mid;
        SetDice(info);
    }

    private void SetDice(JsonElement info)
    {
        if (RowFields.Optional(info, "dice_ltd", "event info", out var ltd)) diceLimited = ltd;
        if (RowFields.Optional(info, "dice_max", "event info", out var max)) diceMax = max;
    }

    public override void SetAttendanceData(JsonElement data)
    {
        base.SetAttendanceData(data);
        if (JsonRead.TryObject(data, "info", out var info)) SetDice(info);
    }

    /// <summary>A board row: op 10 from its "info", op 11 (when it succeeded) from the row, op 12 the new position.</summary>
    public void SetMarbleData(JsonElement data, int op)
    {
        switch (op)
        {
            case 10:
                if (!JsonRead.TryObject(data, "info", out var info)) return;
                SetBoard(info);
                SetDice(info);
                break;
            case 11:
                if (JsonRead.TryInt(data, "rs", out var rs) && rs == 0) SetBoard(data);
                break;
            case 12:
                if (RowFields.Optional(data, "pos", "event board", out var pos)) boardPosition = pos;
                break;
        }
    }

    private void SetBoard(JsonElement source)
    {
        if (RowFields.Optional(source, "pos", "event board", out var pos)) boardPosition = pos;
        if (RowFields.Optional(source, "mivo", "event board", out var cat)) boardCat = cat;
        if (!JsonRead.TryText(source, "map", out var map)) return;
        boardTiles.Clear();
        foreach (var c in map)
            if (c is >= '0' and <= '9') boardTiles.Add((uint)(c - '0'));
    }

    /// <summary>"event" op 30: each good's stock from "stock" (good id in decimal → signed stock); a bad entry is logged and left out.</summary>
    public void SetShopData(JsonElement data)
    {
        if (!JsonRead.TryObject(data, "stock", out var stock)) return;
        foreach (var p in stock.EnumerateObject())
        {
            if (uint.TryParse(p.Name, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var id)
                && p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetInt32(out var left))
                shopStock[id] = left;
            else Mivo.Engine.Log.Error($"event shop: the stock entry \"{p.Name}\" is not a good id with a signed stock");
        }
    }

    public uint GetMidTime() => midTime;

    /// <summary>The period of the board, the package tab and the check-in: from the start to the middle time.</summary>
    public string GetRealEventTimeString() => PeriodText(start_time, midTime);
    public uint GetDiceLimited() => diceLimited;
    public uint GetDiceMax() => diceMax;
}
