using Mivo.Contract.Wire;

namespace Mivo.Game.Core;

/// <summary>The seasonal events' calls: each form names the "event" uri and its event beside the op.</summary>
public static class EventRequest
{
    private static ApiCall Of(uint eid, int op) => ApiCall.Of(EventApi.Name, op).With(WireRow.Uri, EventApi.Name).With(EventApi.Field.Eid, eid);

    /// <summary>Chuseok's op 10: the board, the chosen cat and the dice (the day's first one also gives the day's dice).</summary>
    public static ApiCall Board() => Of(mivo_event.CHUSEOK, EventApi.OpBoard);

    /// <summary>Chuseok's op 11: <paramref name="cat"/> goes on the board for a new lap.</summary>
    public static ApiCall ChooseCat(uint cat) => Of(mivo_event.CHUSEOK, EventApi.OpBoardMove).With(EventApi.Field.Cat, cat);

    /// <summary>Chuseok's op 12: a roll; the server takes a die, draws the face, walks the cat and pays its tile.</summary>
    public static ApiCall Roll() => Of(mivo_event.CHUSEOK, EventApi.OpBoardPosition);

    /// <summary>Chuseok's op 13: the three cats chosen most often.</summary>
    public static ApiCall TopThree() => Of(mivo_event.CHUSEOK, EventApi.OpTopThree);

    /// <summary>Chuseok's op 30: the songpyeon shop's stock.</summary>
    public static ApiCall Shop() => Of(mivo_event.CHUSEOK, EventApi.OpShop);

    /// <summary>Chuseok's op 31: <paramref name="count"/> of the good <paramref name="good"/> for songpyeon.</summary>
    public static ApiCall Purchase(uint good, int count) => Of(mivo_event.CHUSEOK, EventApi.OpPurchase).With(EventApi.Field.Prod, good).With(EventApi.Field.Cnt, count);

    /// <summary>Op 40 of <paramref name="eid"/>: the check-in's state.</summary>
    public static ApiCall Attendance(uint eid) => Of(eid, EventApi.OpAttendance);

    /// <summary>Op 41 of <paramref name="eid"/>: today's check-in.</summary>
    public static ApiCall CheckIn(uint eid) => Of(eid, EventApi.OpCheckIn);
}
