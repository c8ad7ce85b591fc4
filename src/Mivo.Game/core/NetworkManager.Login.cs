/*
 * Runs the login with the stored web token and applies what the server sends back. SendJWTRequest
 * posts a step to "auth", and OnAuthAnswer checks the reply's envelope before handing the body to
 * HandleApiList. OnResponseAuth acts on a row's "op": it may post the next step, report an account
 * error, finish the login or load the player's record. The caller's callbacks stay in JWT_Success
 * and JWT_Fail between these steps. OnResponseData stores table downloads in the GameDataManager.
 */
using System.Globalization;
using System.Text.Json;
using Mivo.Engine;

namespace Mivo.Game;

public sealed partial class NetworkManager
{
    public const string JwtPreferenceKey = "json_web_token";

    /// <summary>Called with the refused account's code (5 suspended, 6 deleted, else an account error); the intro sets it.</summary>
    public static Action<int>? OnAccountError;

    /// <summary>The server's number of the game language, from the language index stored under "Setting_Language".</summary>
    public static int ServerLanguage()
    {
        // A stored choice wins over the device's language. With none stored, a Japanese device
        // gives index 2 and so 22; an index outside 0 to 3 gives 10, the same as index 1.
        var index = PlayerPrefs.HasKey("Setting_Language") ? PlayerPrefs.GetInt("Setting_Language") : DeviceLanguageIndex();
        return index switch { 0 => 23, 1 => 10, 2 => 22, 3 => 20, _ => 10 };
    }

    /// <summary>The language index of the device: Korean 0, Japanese 2, Indonesian 3, any other 1.</summary>
    public static int DeviceLanguageIndex() => CultureInfo.CurrentUICulture.TwoLetterISOLanguageName switch
    {
        "ko" => 0,
        "ja" => 2,
        "id" => 3,
        _ => 1,
    };

    /// <summary>Posts the login with the stored web token; the same callbacks wait through the steps the server asks for.</summary>
    public static void SendJWTRequest(Callback? success, Callback? fail, int opcode)
    {
        var self = GetInstance();
        // One pair of callbacks is held per instance, so a second call replaces a pair that is
        // still waiting.
        self.JWT_Success = success;
        self.JWT_Fail = fail;
        var jwt = PlayerPrefs.GetString(JwtPreferenceKey, "");
        if (jwt.Length == 0)
        {
            // Both fields are cleared before the call, so a fail handler that starts another login
            // does not have its new callbacks wiped.
            var f = self.JWT_Fail;
            self.JWT_Success = null;
            self.JWT_Fail = null;
            f?.Invoke();
            return;
        }
        var form = new RequestForm()
            .AddField("jwt", jwt)
            .AddField("op", opcode)
            .AddField("ver", GameDataManager.Instance.GetVersion())
            .AddField("lang", ServerLanguage());
        // The lambda reads JWT_Fail when the post fails, not now, so it calls whichever callback
        // is held at that moment.
        self.SendPost(GAMESERVER_URL + "auth", form, self.OnAuthAnswer, () => self.JWT_Fail?.Invoke(), true);
    }

    private void OnAuthAnswer(string body)
    {
        var envelope = ResponseRoot.Parse(body);
        if (envelope == null)
        {
            JWT_Fail?.Invoke();
            return;
        }
        Log.Info("Login reply " + envelope);
        if (envelope.rs != eResponseCode.OK)
        {
            GenericApiFail(envelope.rs);
            return;
        }
        // Set before the body is handled, so handlers that read ServerTime see this reply's time;
        // a reply without one leaves the earlier time in place.
        if (envelope.hasTs) ServerTime = envelope.ts;
        HandleApiList(body);
    }

    /// <summary>
    /// True comes back only when op 102 has loaded the player's record. The other steps return
    /// false even when they succeed, so false does not mean failure.
    /// </summary>
    private bool OnResponseAuth(JsonElement row)
    {
        if (!JsonRead.TryInt(row, "op", out var op) || !JsonRead.TryInt(row, "rs", out var rs)) return false;
        switch (op)
        {
            case 1 or 2:
                // Passes the held callbacks on to the next step. For example, op 1 answered with
                // rs 4 posts op 2, and op 2 answered with rs 0 posts op 3.
                if (rs == 0) SendJWTRequest(JWT_Success, JWT_Fail, 3);
                else if (rs == 4) SendJWTRequest(JWT_Success, JWT_Fail, 2);
                return false;
            case 3 or 4:
                if (rs != 0) OnAccountError?.Invoke(rs);
                return false;
            case 101:
                if (rs != 0) return false;
                SessionToken = JsonRead.RequireText(row, "tk");
                // The token is stored before the callback runs, so the callback can already use
                // it. Copying and clearing first lets it start another login without losing that
                // login's callbacks.
                var success = JWT_Success;
                JWT_Success = null;
                JWT_Fail = null;
                success?.Invoke();
                return false;
            case 102:
                if (rs != 0 || !JsonRead.TryObject(row, "char", out var state)) return false;
                LoadState(row, state);
                return true;
            default:
                return false;
        }
    }

    /// <summary>The state load of the login: the user record from "char".</summary>
    private void LoadState(JsonElement row, JsonElement state)
    {
        var store = GameDataManager.Instance;
        // Starts from an empty row, so columns the reply does not fill are lost unless they are
        // copied from the old record below.
        var user = new users();
        try
        {
            if (!JsonRead.TryLong(state, "un", out var un)) throw new MalformedReplyException("\"un\" is missing");
            // Takes effect at once and stays set even if a later field turns out malformed.
            UserNo = un;
            user.SetLong("user_id", un);
            user.SetText("nick", JsonRead.RequireText(state, "nick"));
            user.SetUInt("catnip", JsonRead.RequireUInt(state, "catnip"));
            user.SetUInt("point", JsonRead.RequireUInt(state, "point"));
            user.SetUInt("reg_date_time", JsonRead.RequireUInt(state, "reg_date"));
            // "lvl" is optional: without it the row simply has no "level" column, and the fields
            // after it are still read.
            if (state.TryGetProperty("lvl", out _)) user.SetUInt("level", JsonRead.RequireUInt(state, "lvl"));
            user.SetUInt("contents", JsonRead.RequireUInt(state, "contents"));
            user.SetUInt("gold", JsonRead.RequireUInt(state, "gold"));
            user.SetUInt("max_cards", JsonRead.RequireUInt(state, "max_cards"));
            _ = row;
        }
        catch (MalformedReplyException e)
        {
            // what was read so far is kept; the store is still saved
            Log.Error("!!!!!!!! " + e.Message);
        }
        // The old record must be read before SetUserData replaces it. Its background card is
        // carried over because the login does not fill that column here; a value of another kind
        // becomes 0, and a missing one stays missing.
        var old = store.GetUserData();
        if (old != null && old.data.TryGetValue("background_cardid", out var bg))
            user.SetUInt("background_cardid", bg.Kind == DataKind.UInt ? bg.AsUInt : 0u);
        store.SetUserData(user);
    }

    private bool OnResponseData(JsonElement row)
    {
        if (!JsonRead.TryInt(row, "rs", out var rs) || rs != 0 || !JsonRead.TryArray(row, "data", out var tables)) return false;
        Log.Info($"data: {tables.GetArrayLength()} tables");
        var store = GameDataManager.Instance;
        foreach (var table in tables.EnumerateArray())
        {
            if (!JsonRead.TryObject(table, "head", out var head)
                || !JsonRead.TryText(head, "name", out var name)
                || !JsonRead.TryArray(head, "col", out var col)
                || !JsonRead.TryArray(head, "col_type", out var colType)
                || !JsonRead.TryArray(table, "body", out var body))
            {
                Log.Error("data: a table without a readable head or body is skipped.");
                continue;
            }
            store.SetGameDataArray(name, Texts(col), Texts(colType), body);
        }
        // the download is applied: later downloads need only tables changed after this reply's time
        GameDataManager.MarkDataSynced(ServerTime);
        return true;
    }

    /// <summary>
    /// Keeps one entry per element, so positions match the array. Strings are decoded and anything
    /// else keeps its JSON text: ["a", 7] gives "a" and "7".
    /// </summary>
    private static string[] Texts(JsonElement array)
    {
        var list = new string[array.GetArrayLength()];
        var i = 0;
        foreach (var e in array.EnumerateArray()) list[i++] = e.ValueKind == JsonValueKind.String ? e.GetString()! : e.GetRawText();
        return list;
    }
}
