using Mivo.Engine;

namespace Mivo.Testing;

/// <summary>
/// The game's login road without its screens: the cache is loaded, the stored web token goes to
/// "auth", and the token row's callback asks for the tables changed since the last sync.
/// </summary>
public static class ClientLogin
{
    /// <summary>Logs in and downloads; false when the login or the download failed.</summary>
    public static bool Run(GameHarness game, LocalGameServer server, string jwt)
    {
        PendrelStarter.Ensure();
        game.UseServer(server);
        PlayerPrefs.SetString(NetworkManager.JwtPreferenceKey, jwt);
        GameDataManager.Instance.LoadGameData();
        var synced = false;
        var failed = false;
        NetworkManager.SendJWTRequest(
            () => NetworkManager.GetInstance().SendApiRequest(DataRequest.Download(GameDataManager.GetSyncMark()),
                _ => synced = true, _ => failed = true, true),
            () => failed = true, 1);
        game.StepUntil(() => synced || failed);
        game.Step(2);
        return synced && !failed;
    }

    /// <summary>Logs in and downloads, then builds the main scene with English texts; fails the test when the login fails.</summary>
    public static MivoPopupCanvas ToMainScene(GameHarness game, LocalGameServer server, string jwt)
    {
        if (!Run(game, server, jwt)) throw new InvalidOperationException("The login or the table download failed.");
        LocalizeData.instance.SetLanguage(LocalizeData.LANG_ENGLISH);
        PrologueScene.Build();
        return MivoCanvas.GetPopupCanvas()!;
    }
}
