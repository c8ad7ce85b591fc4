using System.Globalization;
using System.Text.Json.Nodes;
using Mivo.Contract.Wire;
using Mivo.Server.Core;

namespace Mivo.Server.Api;

/// <summary>The seasonal events' rows: an event's definition (the login's "events" entries and the pushed op 1) and the dice counts.</summary>
internal static class EventRows
{
    /// <summary>{"eid", "start", "end", "info": {"midtime", "end", "att", and Chuseok's "dice_ltd", "dice_max"}}.</summary>
    public static JsonObject Definition(EventService.Definition d)
    {
        var info = new JsonObject
        {
            [EventApi.Field.MidTime] = d.Window.Mid,
            [EventApi.Field.End] = d.Window.End,
            [EventApi.Field.Att] = d.CheckInOpen ? 1 : 0,
        };
        if (d.Dice != null) Dice(info, d.Dice);
        return new JsonObject
        {
            [EventApi.Field.Eid] = d.Window.Eid,
            [EventApi.Field.Start] = d.Window.Start,
            [EventApi.Field.End] = d.Window.End,
            [EventApi.Field.Info] = info,
        };
    }

    /// <summary>The "event" op 1 row of a definition, as a reply pushes it.</summary>
    public static JsonObject Pushed(EventService.Definition d)
    {
        var row = ApiReply.Row(EventApi.Name, EventApi.OpEvent, EventApi.OK);
        foreach (var (key, value) in Definition(d)) row[key] = value?.DeepClone();
        return row;
    }

    /// <summary>"dice_ltd" (the dice each source has given) and "dice_max" (its maximum), both by source name.</summary>
    public static void Dice(JsonObject info, IReadOnlyList<(ChuseokBoard.DiceSource Source, long Given)> dice)
    {
        var given = new JsonObject();
        var max = new JsonObject();
        foreach (var (source, count) in dice)
        {
            given[source.Name] = count;
            max[source.Name] = source.Max;
        }
        info[EventApi.Field.DiceLimited] = given;
        info[EventApi.Field.DiceMax] = max;
    }

    /// <summary>"stock": good id in decimal → its stock.</summary>
    public static JsonObject Stock(IEnumerable<(long Good, long Stock)> stock)
    {
        var o = new JsonObject();
        foreach (var (good, count) in stock) o[good.ToString(CultureInfo.InvariantCulture)] = count;
        return o;
    }
}
