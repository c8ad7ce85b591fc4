/*
 * Starts the game twice on one install folder and one server, cutting a preference file in half
 * between the starts. FirstStartAsGuest makes the account and ends the first game, CutInHalf
 * damages a file, and StartUp brings the second game to the intro or past it. Damage to the plain
 * file must leave the account as it was, while damage to the secret file must lead to a notice and
 * a new guest account; in both cases the damaged bytes are kept beside the file.
 */
using Mivo.Engine;
using Mivo.Testing;

namespace Mivo.Game.Tests.EndToEnd;

/// <summary>A start after one of the two preference files was damaged, against the real local server.</summary>
public class DamagedPreferencesTests
{
    private const string GuestButton = "PENDREL_WEBVIEW/Page/Login/Panel/GuestButton";

    /// <summary>
    /// Read anew on each call, so the waiting conditions follow the scene changes.
    /// </summary>
    private static string Scene => SceneManager.GetActiveScene().name;

    private static string PlainFile(TempFolder install) => install["config/" + PreferenceStore.FileName];

    private static string SecretFile(TempFolder install) => install["data/" + SecretPreferences.FileName];

    /// <summary>Runs the splash and waits for the intro's start button, or for the map when the start goes through by itself.</summary>
    private static void StartUp(GameHarness game, LocalGameServer server)
    {
        MivoGame.Start(game.Engine, server.Addresses);
        // The button must be both interactable and visible in the hierarchy, or the click that
        // follows could come too early.
        game.StepUntil(() => Scene == PrologueScene.Name
            || (Scene == IntroScene.Name && intro_manager.Find()?.btn_start is { interactable: true } button && button.gameObject.activeInHierarchy),
            realSeconds: 30);
    }

    private static (long UserNo, string Ano) FirstStartAsGuest(TempFolder install, LocalGameServer server)
    {
        using var game = new GameHarness(realAssets: true, root: install);
        StartUp(game, server);
        var ui = new UiDriver(game.Host);
        ui.Click("Canvas/btn_start");
        game.StepUntil(() => ui.IsActive(GuestButton));
        ui.Click(GuestButton);
        game.StepUntil(() => Scene == PrologueScene.Name, realSeconds: 30);
        // The numbers are read before the harness is disposed, and the first game is over before
        // the caller touches its files.
        return (NetworkManager.GetInstance().UserNo, PendrelLauncher.GetAccountNo());
    }

    private static void CutInHalf(string file)
    {
        var bytes = File.ReadAllBytes(file);
        // The length is halved in whole numbers, so 101 bytes leave 50.
        File.WriteAllBytes(file, bytes[..(bytes.Length / 2)]);
    }

    [Fact]
    public async Task A_cut_short_preference_file_starts_with_defaults_and_keeps_the_account()
    {
        await using var server = await LocalGameServer.StartAsync();
        using var install = new TempFolder("mivo-install");
        var first = FirstStartAsGuest(install, server);
        CutInHalf(PlainFile(install));
        // Taken before the second start, which puts a new file in this place or moves the damaged
        // one.
        var cut = File.ReadAllBytes(PlainFile(install));

        using var game = new GameHarness(realAssets: true, root: install);
        // Begun before the start, so that messages of the start itself are caught.
        using var log = new LogCapture();
        StartUp(game, server);
        // the returning player's touch; the account page does not come
        new UiDriver(game.Host).Click("Canvas/btn_start");
        game.StepUntil(() => Scene == PrologueScene.Name, realSeconds: 30);

        Assert.Equal(first, (NetworkManager.GetInstance().UserNo, PendrelLauncher.GetAccountNo()));
        Assert.DoesNotContain(log.Messages, m => m.Message.Contains("account keys deleted"));
        // The token key is still in the secret file, which was not damaged here.
        Assert.Contains(PendrelLauncher.AccountTokenKey, File.ReadAllText(SecretFile(install)));
        Assert.Equal(cut, File.ReadAllBytes(PlainFile(install) + PreferenceStore.SetAsideSuffix));
    }

    [Fact]
    public async Task A_damaged_secret_file_is_set_aside_and_the_player_is_told_to_sign_in_again()
    {
        await using var server = await LocalGameServer.StartAsync();
        using var install = new TempFolder("mivo-install");
        var first = FirstStartAsGuest(install, server);
        CutInHalf(SecretFile(install));
        var cut = File.ReadAllBytes(SecretFile(install));

        using var game = new GameHarness(realAssets: true, root: install);
        StartUp(game, server);
        var ui = new UiDriver(game.Host);

        Assert.Equal(IntroScene.Name, Scene);
        Assert.Equal(cut, File.ReadAllBytes(SecretFile(install) + PreferenceStore.SetAsideSuffix));
        // Unix file modes do not exist on Windows, where the call throws; elsewhere the kept copy
        // must be as closed to others as the secret file itself.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(SecretPreferences.FileMode, File.GetUnixFileMode(SecretFile(install) + PreferenceStore.SetAsideSuffix));
        Assert.True(ui.IsActive("Canvas/AccountLostPopup"));
        Assert.Equal(LocalizeData.GetText("INTRO_ACCOUNT_LOST"), ui.TextOf("Canvas/AccountLostPopup/Panel/Text"));
        // Two missing texts would be equal as well, so the message must also have content.
        Assert.NotEqual("", LocalizeData.GetText("INTRO_ACCOUNT_LOST"));

        ui.Click("Canvas/AccountLostPopup/Panel/OkButton");
        Assert.False(ui.IsActive("Canvas/AccountLostPopup"));
        // With the notice closed, the sign-in runs as on a first start, account page included.
        ui.Click("Canvas/btn_start");
        game.StepUntil(() => ui.IsActive(GuestButton));
        ui.Click(GuestButton);
        game.StepUntil(() => Scene == PrologueScene.Name, realSeconds: 30);
        // A new guest gets another account number, which shows that the lost account was not
        // quietly taken up again.
        Assert.NotEqual(first.Ano, PendrelLauncher.GetAccountNo());
        Assert.Contains(PendrelLauncher.AccountTokenKey, File.ReadAllText(SecretFile(install)));
    }
}
