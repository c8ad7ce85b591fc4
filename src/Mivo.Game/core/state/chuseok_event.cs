using System.Text.Json;

namespace Mivo.Game.Core;

/// <summary>The Chuseok event: its window with the middle time, its check-in and the dice chances of its board.</summary>
public sealed class chuseok_event : AttendanceEvent
{
    public uint midTime;
    public uint diceLimited;
    public uint diceMax;

    protected override void SetEventInfo(JsonElement info)
    {
        if (RowFields.Optional(info, "midtime", "event info", out var mid)) midTime = mid;
        if (RowFields.Optional(info, "dice_ltd", "event info", out var ltd)) diceLimited = ltd;
        if (RowFields.Optional(info, "dice_max", "event info", out var max)) diceMax = max;
    }

    public uint GetMidTime() => midTime;
    public uint GetDiceLimited() => diceLimited;
    public uint GetDiceMax() => diceMax;
}
