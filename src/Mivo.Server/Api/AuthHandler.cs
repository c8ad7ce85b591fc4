using Mivo.Contract;
using Mivo.Contract.Wire;
using Mivo.Server.Core;
using Mivo.Server.Security;
using Mivo.Server.Storage;

namespace Mivo.Server.Api;

/// <summary>
/// "auth": fields jwt, op (1 check, 2 create, 3 log in), ver, lang; "tk" and "un" may come as the client's
/// placeholders ("-" and "0" or empty) and are ignored, though a "un" that is not a number is still PARAM_ERR. Outcomes:
/// <list type="bullet">
/// <item>a web token this server did not sign, or a malformed one: envelope PARAM_ERR (11), for every op;</item>
/// <item>one of ours that has expired, or names an account that no longer exists: envelope LOGGED_OUT_BY_SERVER (4),
/// for every op; the client fetches a fresh web token;</item>
/// <item>op 1: row rs 0 when the account has a player, row rs 4 when not (the client then posts op 2);</item>
/// <item>op 2: row rs 0 (a second op 2 creates nothing), 5 suspended, 6 deleted;</item>
/// <item>op 3: rows 101 {"tk"} and 102 {"char"}, or one op 3 row with rs 4 (no player), 5 or 6; an account that
/// logs in too often gets HTTP 429 and SERVER_TOO_BUSY.</item>
/// </list>
/// "tk" is ignored here whatever its length.
/// </summary>
internal sealed class AuthHandler(AuthService auth, RateLimits limits, EventService events, InterService inter, AdventureService adventures) : IApiHandler
{
    public string Name => AuthApi.Name;
    public bool NeedsSession => false;

    public bool Writes(int op) => op != AuthApi.OpCheck;

    public void Handle(ApiRequest r)
    {
        var jwt = r.Form.Required(AuthApi.Field.Jwt, WebTokenSigner.MaxLength);
        var lang = r.Form.RequiredInt(AuthApi.Field.Lang, 0, 99);
        if (!LanguageCode.IsKnown(lang)) throw new ParamException(AuthApi.Field.Lang, "is not a known language.");
        r.Form.Optional(AuthApi.Field.Tk, int.MaxValue);
        var un = r.Form.Optional(AuthApi.Field.Un, 20);
        if (!string.IsNullOrEmpty(un)) FormFields.ParseLong(AuthApi.Field.Un, un, long.MinValue, long.MaxValue);
        if (r.Op is not (AuthApi.OpCheck or AuthApi.OpCreate or AuthApi.OpLogin)) throw r.BadOp();

        var rs = auth.Admit(r.Tx, jwt, r.Now, out var account);
        if (rs != eResponseCode.OK)
        {
            r.Reply.Fail(rs);
            return;
        }
        switch (r.Op)
        {
            case AuthApi.OpCheck:
                r.Reply.AddRow(AuthApi.OpCheck, auth.Check(r.Tx, account!));
                break;
            case AuthApi.OpCreate:
                r.Reply.AddRow(AuthApi.OpCreate, auth.Create(r.Tx, account!, lang, r.Now));
                break;
            default:
                if (!limits.TryLogin(account!.Ano))
                {
                    r.Reply.Busy();
                    break;
                }
                var login = auth.Login(r.Tx, account!, lang, r.Now);
                if (login.RowRs != AuthApi.OK)
                {
                    r.Reply.AddRow(AuthApi.OpLogin, login.RowRs);
                    break;
                }
                r.Reply.AddRow(AuthApi.OpSession, eResponseCode.OK)[AuthApi.Field.Tk] = login.Token;
                var state = r.Reply.AddRow(AuthApi.OpState, eResponseCode.OK);
                PlayerRows.FillCharRow(state, login.State!);
                FillStoryHome((System.Text.Json.Nodes.JsonObject)state[AuthApi.Field.Char]!, r, login.State!.Player);
                PlayerRows.FillAdventure((System.Text.Json.Nodes.JsonObject)state[AuthApi.Field.Char]!, adventures, r.Tx, login.State!.Player.Un);
                ((System.Text.Json.Nodes.JsonObject)state[AuthApi.Field.Char]!)[AuthApi.State.Events] = new System.Text.Json.Nodes.JsonArray([.. events.Current(r.Now)
                    .Select(w => (System.Text.Json.Nodes.JsonNode)EventRows.Definition(events.Define(r.Tx, login.State!.Player.Un, w, r.Now)))]);
                PostRows.PushNewest(r, login.State!.Player.Un);
                break;
        }
    }

    // the story game screen's touches and plays (those the level has reached opened now) and its idle reward
    private void FillStoryHome(System.Text.Json.Nodes.JsonObject c, ApiRequest r, PlayerRecord player)
    {
        // a toy given with a play opened now joins the items the state already lists
        foreach (var toy in inter.Open(r.Tx, player, r.Now).Toys) ((System.Text.Json.Nodes.JsonArray)c[AuthApi.State.Item]!).Add(PushedRows.ItemState(toy));
        var held = inter.Held(r.Tx, player.Un, r.Now);
        System.Text.Json.Nodes.JsonArray List(InteractionKind kind) => [.. held.Where(x => x.Kind == kind).Select(x => (System.Text.Json.Nodes.JsonNode)PushedRows.InteractionState(x))];
        c[AuthApi.State.Touch] = List(InteractionKind.Touch);
        c[AuthApi.State.Play] = List(InteractionKind.Play);
        c[AuthApi.State.Idle] = PushedRows.IdleState(inter.IdleOf(r.Tx, player, r.Now));
    }
}
