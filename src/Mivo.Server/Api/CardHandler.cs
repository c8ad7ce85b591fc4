using System.Text.Json.Nodes;
using Mivo.Contract.Wire;
using Mivo.Server.Core;

namespace Mivo.Server.Api;

/// <summary>
/// "card", the player's cards (<see cref="CardService"/>); each op answers one row of its op with "rs", and a refusal is
/// the bare row and changes nothing. Op 1, "uid" and "memo" (at most 64 characters sent): on 0 "uid" and "memo" as kept.
/// Op 2, "uid" (unique ids joined by ",", each once): on 0 "uid" [the ids] and "rew" {"point"} with the points' "user"
/// row. Op 3, no fields: on 0 "max", the new room, with the catnip's "user" row. Op 4, "uid" and "pay" (1 the coupon,
/// 2 catnip leaves): on 0 and on 3 (the share waits still, no fee) "share", the card's description, with the row of what
/// paid on 0.
/// </summary>
internal sealed class CardHandler(CardService cards) : IApiHandler
{
    // more than the memo may hold, so a long name is answered with its code rather than refused as a form
    private const int MemoFieldLength = 64;

    public string Name => CardApi.Name;
    public bool NeedsSession => true;

    public bool Writes(int op) => op is CardApi.OpMemo or CardApi.OpRemove or CardApi.OpMax or CardApi.OpShare;

    public void Handle(ApiRequest r)
    {
        switch (r.Op)
        {
            case CardApi.OpMemo:
            {
                var uid = r.Form.RequiredLong(CardApi.Field.Uid, 1, uint.MaxValue);
                var (rs, memo) = cards.Memo(r.Tx, r.Player.Un, uid, r.Form.Optional(CardApi.Field.Memo, MemoFieldLength) ?? "");
                var row = r.Reply.AddRow(CardApi.OpMemo, rs);
                if (rs != CardApi.OK) return;
                row[CardApi.Field.Uid] = uid;
                row[CardApi.Field.Memo] = memo;
                return;
            }
            case CardApi.OpRemove:
            {
                var uids = r.Form.RequiredIdList(CardApi.Field.Uid, CardApi.MaxRoom, uint.MaxValue);
                var (rs, points, after) = cards.Remove(r.Tx, r.Player, uids);
                var row = r.Reply.AddRow(CardApi.OpRemove, rs);
                if (rs != CardApi.OK) return;
                row[CardApi.Field.Uid] = new JsonArray([.. uids.Select(u => (JsonNode)JsonValue.Create(u))]);
                row[CardApi.Field.Rew] = new JsonObject { [WireReward.Point] = points };
                foreach (var paid in PushedRows.UserChanges(r.Player, after)) r.Reply.Push(paid);
                return;
            }
            case CardApi.OpMax:
            {
                var (rs, after) = cards.Room(r.Tx, r.Player);
                var row = r.Reply.AddRow(CardApi.OpMax, rs);
                if (rs != CardApi.OK) return;
                row[CardApi.Field.Max] = after.MaxCards;
                foreach (var paid in PushedRows.UserChanges(r.Player, after)) r.Reply.Push(paid);
                return;
            }
            case CardApi.OpShare:
            {
                var uid = r.Form.RequiredLong(CardApi.Field.Uid, 1, uint.MaxValue);
                var pay = r.Form.RequiredInt(CardApi.Field.Pay, CardApi.PayCoupon, CardApi.PayCatnip);
                var shared = cards.Share(r.Tx, r.Player, uid, pay, r.Now);
                var row = r.Reply.AddRow(CardApi.OpShare, shared.Rs);
                if (shared.Share is not { } share || shared.Rs is not (CardApi.OK or CardApi.ShareWaiting)) return;
                row[CardApi.Field.Uid] = uid;
                row[CardApi.Field.Share] = PushedRows.Share(share, shared.Card!.GetTime);
                if (shared.Coupon != null) r.Reply.Push(PushedRows.Item(shared.Coupon));
                foreach (var paid in PushedRows.UserChanges(r.Player, shared.After)) r.Reply.Push(paid);
                return;
            }
            default:
                throw r.BadOp();
        }
    }
}
