using Mivo.Contract.Wire;

namespace Mivo.Game.Core;

/// <summary>
/// The seasonal events' calls ("event"): each form names "uri" = "event" and its event (<see cref="EventApi.Chuseok"/>,
/// <see cref="EventApi.Halloween"/>) beside its op. The server keeps every check-in, stock and price.
/// </summary>
public static class EventRequest
{
    /// <summary>An event's op with the form's "uri" and "eid".</summary>
    public static ApiCall Of(int eid, int op) => ApiCall.Of(EventApi.Name, op).With(WireRow.Uri, EventApi.Name).With(EventApi.Field.Eid, eid);

    /// <summary>"event" op 40: the days checked and whether today's check-in is open.</summary>
    public static ApiCall Attendance(int eid) => Of(eid, EventApi.OpAttendance);

    /// <summary>"event" op 41: today's check-in.</summary>
    public static ApiCall CheckIn(int eid) => Of(eid, EventApi.OpCheckIn);

    /// <summary>"event" op 30: the songpyeon shop's stock.</summary>
    public static ApiCall Shop() => Of(EventApi.Chuseok, EventApi.OpShop);

    /// <summary>"event" op 31: <paramref name="count"/> of the songpyeon shop's good <paramref name="good"/>.</summary>
    public static ApiCall Purchase(uint good, uint count)
        => Of(EventApi.Chuseok, EventApi.OpPurchase).With(EventApi.Field.Prod, good).With(EventApi.Field.Cnt, count);
}
