using System.Globalization;
using System.Text.Json;
using Mivo.Contract;
using Mivo.Contract.Wire;
using Mivo.Engine;

namespace Mivo.Game.Core;

// Purchases, limited-time and event products, the fish truck's hours, subscriptions and events.
public sealed partial class mivo_data
{
    public const uint HalloweenPackageID = 53;
    public const uint ChuseokPackageID = 40;

    private static readonly DateTime Epoch = new(1970, 1, 1);

    // ---- purchases and limited-time products ----

    /// <summary>Replaces the purchase counts from an object of product id (decimal) to count.</summary>
    public void SetPurchaseHistory(JsonElement counts) => ReadIdMap(counts, purchaseHistory, "purchase counts");

    public uint GetPurchaseCount(uint productId) => purchaseHistory.TryGetValue(productId, out var n) ? n : 0;

    /// <summary>Replaces the sale end times from an object of product id (decimal) to end time.</summary>
    public void SetTimeSale(JsonElement limits) => ReadIdMap(limits, timeSaleRemain, "time sales");

    public void UpdateTimeSale(uint productId, uint endTime) => timeSaleRemain[productId] = endTime;

    /// <summary>The sale's end time (callers subtract now), 0 when the product has none.</summary>
    public uint GetTimeSaleProductRemain(uint productId) => timeSaleRemain.TryGetValue(productId, out var end) ? end : 0;

    /// <summary>
    /// Seconds left of an event product's sale: the Halloween package while that event runs, the Chuseok package in its
    /// configured window (wall-clock texts of the game's zone); else 0. A window ends at its first second past.
    /// </summary>
    public uint GetEventSaleProductRemain(uint productId)
    {
        var now = GameClock.GetCurTime();
        switch (productId)
        {
            case HalloweenPackageID:
                mivo_event? halloween = null;
                foreach (var e in events)
                    if (e.GetEventID() == mivo_event.HALLOWEEN) halloween = e;
                return halloween == null ? 0 : SecondsLeft(halloween.GetEventStartTime(), halloween.GetEventEndTime(), now);
            case ChuseokPackageID:
                var text = game_config.GetConfig("chuseok_package_time");
                if (text.Length == 0) return 0;
                return ColumnJson.Parse(text, "game_config chuseok_package_time", root =>
                {
                    var window = ColumnJson.Object(root);
                    if (!JsonRead.TryText(window, GameDates.WindowStart, out var start) || !JsonRead.TryText(window, GameDates.WindowEnd, out var end)) return 0u;
                    return SecondsLeft(GameZone.Seconds(ParseDate(start)), GameZone.Seconds(ParseDate(end)), now);
                }, 0u);
            default:
                return 0;
        }
    }

    /// <summary>
    /// Today's opening (<paramref name="start"/>) or closing time of the fish truck on the wall clock of the game's zone:
    /// the last of the configured times of day. 1970-01-01 without the setting, its "start" or the asked list.
    /// </summary>
    public DateTime GetFishtruckDateTime(bool start)
    {
        var text = game_config.GetConfig("fishtruck_time");
        if (text.Length == 0) return Epoch;
        var today = GameZone.Now.Date;
        return ColumnJson.Parse(text, "game_config fishtruck_time", root =>
        {
            var hours = ColumnJson.Object(root);
            if (!hours.TryGetProperty(GameDates.WindowStart, out _) || !JsonRead.TryArray(hours, start ? GameDates.WindowStart : GameDates.WindowEnd, out var times)) return Epoch;
            var parsed = ColumnJson.Elements(times, "game_config fishtruck_time", static time => ParseDate(ColumnJson.String(time)));
            return parsed.Count == 0 ? Epoch : today + parsed[^1].TimeOfDay;
        }, Epoch);
    }

    /// <summary>Whether the fish truck stands in town now: from today's opening up to its closing, when it has left.</summary>
    public bool IsFishtruckInTown() => GameZone.SecondsUntil(GetFishtruckDateTime(true)) <= 0 && GameZone.SecondsUntil(GetFishtruckDateTime(false)) > 0;

    // ---- subscriptions ----

    public void ClearSubscribe() => subscribes.Clear();

    public void SetSubscribe(JsonElement subscription) => subscribes.Add(ReadSubscribe(new mivo_subscribe_data(), subscription));

    /// <summary>Brings the record of the subscription's product up to date, or adds one.</summary>
    public void UpdateSubscribe(JsonElement subscription)
    {
        var prod = JsonRead.RequireUInt(subscription, IapApi.Field.Prod);
        foreach (var record in subscribes)
        {
            if (record.prod_id != prod) continue;
            ReadSubscribe(record, subscription);
            return;
        }
        SetSubscribe(subscription);
    }

    /// <summary>
    /// The subscriptions, after dropping those whose last day has passed. When a running one's next
    /// day is due, asks the server for the list again (<see cref="IapRequest.Subscriptions"/>).
    /// </summary>
    public List<mivo_subscribe_data> GetSubscribe()
    {
        var now = GameClock.GetCurTime();
        var refresh = false;
        for (var i = subscribes.Count - 1; i >= 0; i--)
        {
            var record = subscribes[i];
            if (record.next_day_time > now) continue;
            if (record.cur_day < record.max_day) refresh = true;
            else subscribes.RemoveAt(i);
        }
        if (refresh)
        {
            NetworkManager.GetInstance().SendApiRequest(IapRequest.Subscriptions(), null, null, true);
        }
        return subscribes;
    }

    // ---- events ----

    /// <summary>Replaces the events by the records of the server's list; entries that make no record are skipped.</summary>
    public void SetEventData(JsonElement list)
    {
        if (list.ValueKind != JsonValueKind.Array) throw new MalformedReplyException("the event list is not an array");
        events.Clear();
        foreach (var element in list.EnumerateArray())
            if (mivo_event.CreateEvent(element) is { } record) events.Add(record);
    }

    // ---- reading ----

    private static mivo_subscribe_data ReadSubscribe(mivo_subscribe_data record, JsonElement subscription)
    {
        record.prod_id = JsonRead.RequireUInt(subscription, IapApi.Field.Prod);
        record.cur_day = JsonRead.RequireUInt(subscription, IapApi.Field.Idx);
        record.max_day = JsonRead.RequireUInt(subscription, IapApi.Field.Tot);
        record.enable_recive = JsonRead.RequireUInt(subscription, IapApi.Field.Today) != 0;
        record.next_day_time = JsonRead.RequireUInt(subscription, IapApi.Field.Exp);
        return record;
    }

    private static void ReadIdMap(JsonElement source, Dictionary<uint, uint> into, string what)
    {
        if (source.ValueKind != JsonValueKind.Object) throw new MalformedReplyException(what + " are not an object");
        into.Clear();
        foreach (var p in source.EnumerateObject())
        {
            if (!uint.TryParse(p.Name, NumberStyles.None, CultureInfo.InvariantCulture, out var id))
                throw new MalformedReplyException($"{what}: product id \"{p.Name}\" is not a decimal number");
            if (p.Value.ValueKind != JsonValueKind.Number || !p.Value.TryGetUInt32(out var value))
                throw new MalformedReplyException($"{what}: the value of product {id} is not an unsigned number");
            into[id] = value;
        }
    }

    private static DateTime ParseDate(string text)
        => DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out var d) ? d : throw new FormatException($"'{text}' is not a date or time");

    private static uint SecondsLeft(long start, long end, long now) => start <= now && now < end ? (uint)Math.Min(end - now, uint.MaxValue) : 0;
}
