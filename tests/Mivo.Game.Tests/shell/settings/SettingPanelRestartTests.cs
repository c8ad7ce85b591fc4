using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Cards;
using Mivo.Platform;
using Mivo.Testing;

namespace Mivo.Game.Tests.shell.settings;

/// <summary>Every setting of the settings popup, changed once, is read back and applied at the next start of the game on the same install.</summary>
public class SettingPanelRestartTests : IDisposable
{
    private const string Panel = "PopupCanvas/PopupGroup/SETTING_POPUP/Panel/SettingBgPop/";
    private readonly TempFolder _install = new("mivo-settings");

    public void Dispose() => _install.Dispose();

    private static MivoSettingPanel Open(GameHarness game)
    {
        // as the intro does before the map is built: the stored language, else English for a fresh install
        LocalizeData.instance.SetLanguage(PlayerPrefs.HasKey(GameLanguage.PreferenceKey) ? GameLanguage.Code() : LocalizeData.LANG_ENGLISH);
        mivo_data.SetPrologueSeq(PrologueSeq.배틀패스보상받기, false);
        PrologueScene.Build();
        var popups = MivoCanvas.GetPopupCanvas()!;
        popups.OnPopupShow(POPUP_TYPE.SETTING_POPUP);
        game.Step();
        return popups.PopupObject[(int)POPUP_TYPE.SETTING_POPUP]!.GetComponent<MivoSettingPanel>()!;
    }

    private static Color Look(string button) => GameObject.FindIncludingInactive(Panel + button)!.GetComponent<Image>()!.color;

    [Fact]
    public void Each_setting_is_read_back_and_applied_at_the_next_start()
    {
        using (var game = new GameHarness(realAssets: true, root: _install))
        {
            var view = Open(game);
            game.UseFakeServer();
            var ui = new UiDriver(game.Host);
            foreach (var button in new[] { "BgmButton", "SFXButton", "VibrationButton", "PushRow/PushOffButton", "GraphicRow/GraphicLowButton" })
            {
                ui.Click(Panel + button);
                game.Step();
            }
            view.languageDropdown!.value = (int)LANGUAGE_TYPE.LANGUAGE_IND;
            game.Step();
        }

        using (var game = new GameHarness(realAssets: true, root: _install))
        {
            var view = Open(game);
            int[] stored = [.. new[] { "Setting_BGM", "Setting_SFX", "Setting_Vibration", "Setting_PushAlarm", "Setting_GraphicSet", "Setting_Language" }.Select(k => PlayerPrefs.GetInt(k, -1))];
            Assert.Equal([0, 0, 0, 0, 0, 3], stored);
            // the popup paints what was stored
            Assert.All(new[] { "BgmButton", "SFXButton", "VibrationButton", "PushRow/PushOnButton", "GraphicRow/GraphicMediumButton" }, b => Assert.Equal(view.disableButtonColor, Look(b)));
            Assert.All(new[] { "PushRow/PushOffButton", "GraphicRow/GraphicLowButton" }, b => Assert.Equal(view.enableButtonColor, Look(b)));
            Assert.Equal(3, view.languageDropdown!.value);
            // and the game acts on it: no buzz, no push, the slow map blur, the texts in the stored language
            Assert.False(DeviceServices.Vibration.Enabled);
            Assert.False(DeviceServices.Push.Granted);
            Assert.Equal(10f, EngineObject.FindObjectOfType<CompactBlur>()!.RefreshCycleTime);
            Assert.Equal("Pengaturan", GameObject.FindIncludingInactive("PopupCanvas/PopupGroup/SETTING_POPUP/Panel/Title")!.GetComponent<Text>()!.text);
        }
    }
}
