using System.Globalization;
using System.Text.Json;
using Mivo.Engine;

using Mivo.Contract;
using Mivo.Contract.Wire;

namespace Mivo.Game.Core;

public sealed partial class NetworkManager
{
    public const string JwtPreferenceKey = "json_web_token";

    /// <summary>The login's success, held from the session row until the whole reply is applied.</summary>
    private Callback? _loginDone;

    /// <summary>The server's number of the game language, from the language index stored under "Setting_Language".</summary>
    public static int ServerLanguage()
    {
        var index = PlayerPrefs.HasKey("Setting_Language") ? PlayerPrefs.GetInt("Setting_Language") : DeviceLanguageIndex();
        return LanguageMap.ServerCode(index);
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
        self._loginDone = null;
        self.JWT_Success = success;
        self.JWT_Fail = fail;
        var jwt = PlayerPrefs.GetString(JwtPreferenceKey, "");
        if (jwt.Length == 0)
        {
            var f = self.JWT_Fail;
            self.JWT_Success = null;
            self.JWT_Fail = null;
            f?.Invoke();
            return;
        }
        var form = AuthRequest.Login(jwt, opcode, GameDataManager.Instance.GetVersion(), ServerLanguage());
        self.SendPost(GAMESERVER_URL + AuthApi.Name, form, self.OnAuthAnswer, () => self.JWT_Fail?.Invoke(), true);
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
        if (envelope.hasTs) ServerTime = envelope.ts;
        HandleApiList(body);
        // after the state row too: the caller's next request needs this player's number and tables
        var done = _loginDone;
        _loginDone = null;
        done?.Invoke();
    }

    internal bool OnResponseAuth(JsonElement row)
    {
        switch (RowReaders.Read(AuthApi.Name, row))
        {
            case AuthAnswerRow { Rs: { } rs, Op: AuthApi.OpCheck or AuthApi.OpCreate } step:
                if (rs == AuthApi.OK) SendJWTRequest(JWT_Success, JWT_Fail, AuthApi.OpLogin);
                else if (rs == AuthApi.NoPlayer && step.Op == AuthApi.OpCheck) SendJWTRequest(JWT_Success, JWT_Fail, AuthApi.OpCreate);
                // a suspended or deleted account without a player is refused here, before it ever logs in;
                // a create step that finds no player again would only loop
                else LoginScreen?.OnAccountError(rs);
                return false;
            case AuthAnswerRow { Rs: { } rs }:
                // the login itself, or its refusal
                if (rs != AuthApi.OK) LoginScreen?.OnAccountError(rs);
                return false;
            case AuthSessionRow { Token: { } token }:
                SessionToken = token;
                _loginDone = JWT_Success;
                JWT_Success = null;
                JWT_Fail = null;
                return false;
            case AuthStateRow { Row: { } state }:
                LoginStateReader.Load(this, state);
                return true;
            default:
                return false;
        }
    }

    internal bool OnResponseData(JsonElement row)
    {
        // the download is the one row of "data": it is read whatever its op says, or without one
        if (DataTablesRow.Read(row) is not { Tables: { } tables } download) return false;
        Log.Info($"data: {download.Listed} tables");
        for (var i = 0; i < download.Skipped; i++) Log.Error("data: a table without a readable head or body is skipped.");
        var store = GameDataManager.Instance;
        foreach (var table in tables) store.SetGameDataArray(table.Name, table.Columns, table.ColumnTypes, table.Body);
        // later downloads need only tables changed after this reply's time, once the store that holds them is saved
        store.MarkDataSyncedOnSave(ServerTime);
        return true;
    }
}
