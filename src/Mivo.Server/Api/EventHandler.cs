/*
 * Answers the calls of the two seasonal events by checking the form, asking EventService for the
 * outcome and turning it into reply rows. Handle settles the address, the event id and the op
 * first, then one switch branch per op does the work within the request's transaction. A branch
 * adds its answer through Row before looking at the result, so a refusal goes out as a bare row,
 * and only a success gains fields and pushed rows. The handler keeps no state of its own beyond
 * the service it is given.
 */
using System.Text.Json.Nodes;
using Mivo.Contract.Wire;
using Mivo.Server.Core;

namespace Mivo.Server.Api;

/// <summary>
/// "event": the form carries "uri" = "event", "eid" (1 Chuseok, 2 Halloween) and the op's own fields. Chuseok's ops 10
/// (board), 11 ("mivo": the cat), 12 (roll), 13 (top three), 30 (shop), 31 ("prod", "cnt": buy), 40 (check-in state) and
/// 41 (check in); Halloween's 40 and 41, any other op with its id refused with rs 2. Every answer row names its "eid";
/// a refusal changes nothing. The board's and the check-in's states push the event's definition (op 1) beside them, so the
/// game's record holds the window, the check-in flag and the dice as the server has them now.
/// </summary>
internal sealed class EventHandler(EventService events) : IApiHandler
{
    public string Name => EventApi.Name;
    public bool NeedsSession => true;

    /// <summary>
    /// The board op counts as a write although it mostly reads, because it hands out the daily
    /// dice. Top three, the shop list and the check-in state are left out, so their branches must
    /// only read.
    /// </summary>
    public bool Writes(int op) => op is EventApi.OpBoard or EventApi.OpBoardMove or EventApi.OpBoardPosition or EventApi.OpPurchase or EventApi.OpCheckIn;

    public void Handle(ApiRequest r)
    {
        var uri = r.Form.Required(WireRow.Uri, EventApi.Name.Length);
        if (uri != EventApi.Name) throw new ParamException(WireRow.Uri, $"must be \"{EventApi.Name}\".");
        var eid = r.Form.RequiredLong(EventApi.Field.Eid, EventApi.Chuseok, EventApi.Halloween);
        // Runs before any row is added. It also narrows what reaches the switch, whose default
        // branch relies on it.
        if (r.Op is not (EventApi.OpBoard or EventApi.OpBoardMove or EventApi.OpBoardPosition or EventApi.OpTopThree or EventApi.OpShop or EventApi.OpPurchase or EventApi.OpAttendance or EventApi.OpCheckIn))
            throw r.BadOp();
        if (eid == EventApi.Halloween && r.Op is not (EventApi.OpAttendance or EventApi.OpCheckIn))
        {
            // the form's own fields are still read, so a refused form is refused for the op alone
            if (r.Op == EventApi.OpBoardMove) r.Form.Optional(EventApi.Field.Cat, 20);
            // Optional marks a field as read and bounds its length without parsing it, so a "cnt"
            // of "abc" gets the refusal row here, while for Chuseok it is a ParamException.
            if (r.Op == EventApi.OpPurchase) { r.Form.Optional(EventApi.Field.Prod, 20); r.Form.Optional(EventApi.Field.Cnt, 20); }
            Row(r, eid, EventApi.NotThisEvent);
            return;
        }
        var un = r.Player.Un;
        switch (r.Op)
        {
            case EventApi.OpBoard:
            {
                // Comes before DiceGiven and Define, so the counts and the definition sent below
                // are read after today's dice were handed out. Null means there is no item row to
                // push.
                var dice = events.GiveDailyDice(r.Tx, un, r.Now);
                var board = events.BoardOf(r.Tx, un, r.Now);
                var row = Row(r, eid, board.Rs);
                if (board.Rs != EventApi.OK) return;
                var info = BoardInfo(board);
                // The null-forgiving mark leans on BoardOf answering OK only while the main window
                // is open at the same r.Now.
                var window = events.MainWindow(r.Now)!;
                EventRows.Dice(info, events.DiceGiven(r.Tx, un, window));
                row[EventApi.Field.Info] = info;
                if (dice != null) r.Reply.Push(PushedRows.Item(dice));
                r.Reply.Push(EventRows.Pushed(events.Define(r.Tx, un, window, r.Now)));
                return;
            }
            case EventApi.OpBoardMove:
            {
                var cat = r.Form.RequiredLong(EventApi.Field.Cat, 1, uint.MaxValue);
                var board = events.Choose(r.Tx, un, cat, r.Now);
                var row = Row(r, eid, board.Rs);
                if (board.Rs != EventApi.OK) return;
                // This op puts the board's fields directly in the row, where the board op nests
                // them under the info field. A JsonNode can have only one parent, so assigning the
                // values without cloning would throw.
                foreach (var (key, value) in BoardInfo(board)) row[key] = value?.DeepClone();
                return;
            }
            case EventApi.OpBoardPosition:
            {
                // Taken before the roll, since MissionRows.Grant is given the earlier player
                // together with the grant.
                var before = r.Player;
                var roll = events.RollDie(r.Tx, un, r.Now);
                var row = Row(r, eid, roll.Rs);
                if (roll.Rs != EventApi.OK) return;
                row[EventApi.Field.Res] = roll.Face;
                row[EventApi.Field.Pos] = roll.Position;
                r.Reply.Push(PushedRows.Item(roll.Dice!));
                // A roll can succeed without a grant; the row then holds just the face and the
                // position.
                if (roll.Grant != null) MissionRows.Grant(r, row, roll.Grant, before);
                return;
            }
            case EventApi.OpTopThree:
            {
                if (events.MainWindow(r.Now) is not { } w)
                {
                    Row(r, eid, EventApi.Closed);
                    return;
                }
                // An entry is a two-element array, cat then count: cat 5 with a count of 12
                // becomes [5,12].
                Row(r, eid, EventApi.OK)[EventApi.Field.Ranks] = new JsonArray([.. events.TopThree(r.Tx, w).Select(c => (JsonNode)new JsonArray(c.Cat, c.Count))]);
                return;
            }
            case EventApi.OpShop:
            {
                if (events.ShopWindow(r.Now) is not { } w)
                {
                    Row(r, eid, EventApi.Closed);
                    return;
                }
                Row(r, eid, EventApi.OK)[EventApi.Field.Stock] = EventRows.Stock(events.Stock(r.Tx, un, w));
                return;
            }
            case EventApi.OpPurchase:
            {
                var good = r.Form.RequiredLong(EventApi.Field.Prod, 1, uint.MaxValue);
                var count = r.Form.RequiredLong(EventApi.Field.Cnt, 1, EventApi.MaxPurchase);
                var before = r.Player;
                var bought = events.Buy(r.Tx, un, good, count, r.Now);
                var row = Row(r, eid, bought.Rs);
                if (bought.Rs != EventApi.OK) return;
                r.Reply.Push(PushedRows.Item(bought.Songpyeon!));
                MissionRows.Grant(r, row, bought.Grant!, before);
                PostRows.Mailed(r, row, bought.Mailed);
                return;
            }
            case EventApi.OpAttendance:
            {
                if (events.CheckInWindow(eid, r.Now) is not { } w)
                {
                    Row(r, eid, EventApi.Closed);
                    return;
                }
                var state = events.CheckIn(r.Tx, un, w, r.Now);
                var info = new JsonObject { [EventApi.Field.Checked] = state.Checked, [EventApi.Field.Today] = state.Today ? 1 : 0 };
                if (eid == EventApi.Chuseok) EventRows.Dice(info, events.DiceGiven(r.Tx, un, w));
                Row(r, eid, EventApi.OK)[EventApi.Field.Info] = info;
                r.Reply.Push(EventRows.Pushed(events.Define(r.Tx, un, w, r.Now)));
                return;
            }
            // Only the check-in op gets here. An op added to the guard above without its own case
            // would check the player in.
            default:
            {
                var before = r.Player;
                var done = events.CheckInToday(r.Tx, un, eid, r.Now);
                var row = Row(r, eid, done.Rs);
                if (done.Rs != EventApi.OK) return;
                MissionRows.Grant(r, row, done.Grant!, before);
                return;
            }
        }
    }

    private JsonObject BoardInfo(EventService.BoardState board) => new()
    {
        [EventApi.Field.Pos] = board.Position,
        [EventApi.Field.Cat] = board.Cat,
        [EventApi.Field.Map] = events.Board.Map,
    };

    /// <summary>
    /// The row joins the reply at once, so callers add fields to the returned object afterwards.
    /// </summary>
    private static JsonObject Row(ApiRequest r, long eid, long rs)
    {
        var row = r.Reply.AddRow(r.Op, (int)rs);
        row[EventApi.Field.Eid] = eid;
        return row;
    }
}
