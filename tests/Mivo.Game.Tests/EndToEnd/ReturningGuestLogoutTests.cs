using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Testing;

namespace Mivo.Game.Tests.EndToEnd;

/// <summary>A guest who comes back on the same install logs out from the settings as a guest: the warning that the account is lost.</summary>
public class ReturningGuestLogoutTests
{
    private const string Page = "PENDREL_WEBVIEW/Page/";
    private const string Settings = "PopupCanvas/PopupGroup/SETTING_POPUP/Panel/SettingBgPop/";
    private const string TopMenu = "UICanvas/MainMenuPanel/TopUIPanel/";

    private static string Scene => SceneManager.GetActiveScene().name;

    /// <summary>From the splash to the map by the intro's touch; a first start also logs in as guest on the account page.</summary>
    private static UiDriver PlayToTheMap(GameHarness game, LocalGameServer server, bool firstStart)
    {
        MivoGame.Start(game.Engine, server.Addresses);
        var ui = new UiDriver(game.Host);
        game.StepUntil(() => Scene == IntroScene.Name && intro_manager.Find()?.btn_start is { interactable: true }, realSeconds: 30);
        ui.Click("Canvas/btn_start");
        if (firstStart)
        {
            game.StepUntil(() => ui.IsActive(Page + "Login/Panel/GuestButton"));
            ui.Click(Page + "Login/Panel/GuestButton");
        }
        game.StepUntil(() => Scene == PrologueScene.Name, realSeconds: 30);
        return ui;
    }

    [Fact]
    public async Task A_returning_guest_who_logs_out_from_the_settings_is_warned_that_the_guest_account_is_lost()
    {
        using var serverData = new TempFolder("mivo-logout-server");
        // a guest in free play, whose menus are all there
        serverData.Write("settings.json", """{ "new_player_step": 68 }""");
        await using var server = await LocalGameServer.StartAsync(serverData.Path);
        using var install = new TempFolder("mivo-install");
        using (var game = new GameHarness(realAssets: true, root: install))
            PlayToTheMap(game, server, firstStart: true);

        using (var game = new GameHarness(realAssets: true, root: install))
        {
            var ui = PlayToTheMap(game, server, firstStart: false);
            game.StepUntil(() => ui.IsActive(Page + "Notice/Panel/CloseButton"), realSeconds: 30);
            ui.Click(Page + "Notice/Panel/CloseButton");
            game.StepSeconds(2);
            // the day's attendance comes up in free play, unless the first start checked in already: the check-in's
            // gift over it, then the attendance, closed first
            game.StepSeconds(1);
            if (MivoCanvas.GetPopupCanvas()!.IsPopupOpen(POPUP_TYPE.REWARD_POPUP))
            {
                ui.Click("PopupCanvas/PopupGroup/RewardPopup/Panel/Button");
                game.StepSeconds(1);
            }
            if (MivoCanvas.GetPopupCanvas()!.IsPopupOpen(POPUP_TYPE.ATTENDANCE_POPUP))
            {
                ui.Click("PopupCanvas/PopupGroup/ATTENDANCE_POPUP/Panel/CloseButton");
                game.StepSeconds(1);
            }

            ui.Click(TopMenu + "TopMenuToggle");
            game.StepSeconds(1);
            ui.Click(TopMenu + "TopMenuGroup/SettingButton");
            game.StepSeconds(1);
            Assert.True(MivoCanvas.GetPopupCanvas()!.IsPopupOpen(POPUP_TYPE.SETTING_POPUP));
            ui.Click(Settings + "LogoutButton");
            game.Step(3);

            var confirm = MivoCanvas.GetPopupCanvas()!.GetPanel<SystemConfirmPanel>(POPUP_TYPE.SYSTEM_CONFIRM_POPUP)!;
            Assert.False(MivoCanvas.GetPopupCanvas()!.IsPopupOpen(POPUP_TYPE.MESSAGE_POPUP));
            Assert.True(confirm.gameObject.activeInHierarchy);
            var lines = confirm.messageText_2!.GetComponentsInChildren<Text>(includeInactive: true).Select(t => t.text);
            Assert.Contains(LocalizeData.GetText("LOCALIZE_459"), lines);
        }
    }
}
