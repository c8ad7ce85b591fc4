using Mivo.Contract;
using Mivo.Contract.Wire;
using Mivo.Server.Core;
using Mivo.Server.Storage;

namespace Mivo.Server.Api;

/// <summary>
/// "user" op 4, field "val": the prologue step the client reached, or one it plays again after a resume, and from free
/// play on the next guide quest once the server's record shows the goal of the one in force met
/// (<see cref="ProgressService.IsAllowedStep"/>, <see cref="GuideQuests"/>); a step the rules do not allow is a PARAM_ERR
/// and the stored step stays. The reply's "user" row 4 carries the stored step.
/// "user" op 6, field "val": the mask of cats ready to appear (bit = cat id); bits of cats the meeting rules have
/// not made ready (<see cref="CatMeetings"/>) are dropped, and the row carries the stored mask.
/// After either, the cats whose turn of meeting came are pushed as "mivo" 101, ready now; after a step, a time sale it
/// opens as "iap" 101.
/// "user" op 9, field "lang": the player's language, stored; no rows (the client posts it quietly).
/// Other ops are not served: PARAM_ERR.
/// </summary>
internal sealed class UserHandler(ProgressService progress, CatMeetings meetings, IapService iap) : IApiHandler
{
    public string Name => UserApi.Name;
    public bool NeedsSession => true;

    public bool Writes(int op) => op is UserApi.OpContents or UserApi.OpReadyCats or UserApi.OpLanguage;

    public void Handle(ApiRequest r)
    {
        switch (r.Op)
        {
            case UserApi.OpContents:
                var step = r.Form.RequiredLong(UserApi.Field.Val, 0, ProgressService.LastStep);
                if (!progress.SetStep(r.Tx, r.Player, step, r.Now))
                    throw new ParamException(UserApi.Field.Val, $"step {step} cannot follow the stored step {r.Player.Contents} (highest reached {r.Player.TopContents}).");
                r.Reply.AddRow(UserApi.OpContents, eResponseCode.OK)[UserApi.Field.Val] = step;
                var stepped = r.Player with { Contents = (int)step, TopContents = Math.Max(r.Player.TopContents, (int)step) };
                PushReady(r, stepped);
                IapRows.Opened(r, iap.OpenSales(r.Tx, stepped, r.Now));
                break;
            case UserApi.OpReadyCats:
                var mask = r.Form.RequiredLong(UserApi.Field.Val, 0, uint.MaxValue);
                var row = r.Reply.AddRow(UserApi.OpReadyCats, eResponseCode.OK);
                PushReady(r, r.Player);
                row[UserApi.Field.Val] = progress.SetReadyCats(r.Tx, r.Player, mask);
                break;
            case UserApi.OpLanguage:
                var lang = r.Form.RequiredInt(UserApi.Field.Lang, 0, 99);
                if (!LanguageService.SetLanguage(r.Tx, r.Player.Un, lang)) throw new ParamException(UserApi.Field.Lang, "is not a known language.");
                break;
            default:
                throw r.BadOp();
        }
    }

    private void PushReady(ApiRequest r, PlayerRecord player)
    {
        var ready = meetings.MakeReady(r.Tx, player, r.Now);
        if (ready.Count > 0) r.Reply.Push(PushedRows.Cats(ready));
    }
}
