/*
 * Clicks through the settings popup and checks what each change leaves behind: the value in
 * PlayerPrefs, the look of the control and the effect on the sound sources, the push consent, the
 * map blur or the texts. The constructor opens the popup and steps once, so a test starts with it
 * on screen, and Click steps after the press so that its effects are in place before an assert.
 * The coupon code, the language and the closing go straight to the panel through View.
 */
using Mivo.Engine;
using Mivo.Engine.Media;
using Mivo.Engine.UI;
using Mivo.Game.Cards;
using Mivo.Game.Tests.shell.popups;
using Mivo.Platform;
using Mivo.Testing;

namespace Mivo.Game.Tests.shell.settings;

/// <summary>The settings popup opened through the popup canvas: each setting is stored at once and applied; the language relabels the screen.</summary>
public class SettingPanelTests : IDisposable
{
    private const string Panel = "PopupCanvas/PopupGroup/SETTING_POPUP/Panel";
    private readonly PopupFixture _f = new();
    /// <summary>
    /// Made in the constructor, as it needs the fixture's host and a field initializer can't read
    /// another instance field.
    /// </summary>
    private readonly UiDriver _ui;

    public SettingPanelTests()
    {
        _ui = new UiDriver(_f.Game.Host);
        _f.Popups.OnPopupShow(POPUP_TYPE.SETTING_POPUP);
        _f.Game.Step();
    }

    public void Dispose() => _f.Dispose();

    private MivoSettingPanel View => _f.Popup(POPUP_TYPE.SETTING_POPUP).GetComponent<MivoSettingPanel>()!;

    /// <summary>
    /// The path is relative to Panel and has no leading slash.
    /// </summary>
    private void Click(string path)
    {
        _ui.Click(Panel + "/" + path);
        _f.Game.Step();
    }

    [Theory]
    [InlineData("SettingBgPop/BgmButton", "Setting_BGM")]
    [InlineData("SettingBgPop/SFXButton", "Setting_SFX")]
    [InlineData("SettingBgPop/VibrationButton", "Setting_Vibration")]
    [InlineData("SettingBgPop/PushRow/PushOffButton", "Setting_PushAlarm")]
    public void A_toggle_flips_its_stored_value_and_its_look(string button, string key)
    {
        var image = GameObject.FindIncludingInactive(Panel + "/" + button)!.GetComponent<Image>()!;
        // The push setting has two buttons. While push is on its off button wears the disabled
        // colour, so the expected first colour is reversed for that row.
        var paintedOn = button.Contains("Push") ? View.disableButtonColor : View.enableButtonColor;
        // The default of 1 makes a key not yet stored count as on. The 0 after the click can't
        // come from that default, so it proves that the value was written.
        Assert.Equal(1, PlayerPrefs.GetInt(key, 1));
        Assert.Equal(paintedOn, image.color);
        Click(button);
        Assert.Equal(0, PlayerPrefs.GetInt(key, 1));
        Assert.NotEqual(paintedOn, image.color);
        Click(button);
        Assert.Equal(1, PlayerPrefs.GetInt(key, 1));
    }

    [Fact]
    public void Push_follows_the_consent_and_sounds_mute_the_scene_sources()
    {
        // The two sources differ only in name and in loop, yet each has to follow its own setting.
        // The pairs below are (effect, music): effects off gives (true, false), music off too
        // (true, true), effects on again (false, true).
        var effect = new GameObject("Effect").AddComponent<AudioSource>();
        effect.transform.SetParent(_f.Popup(POPUP_TYPE.MESSAGE_POPUP).transform);
        var music = new GameObject("Music").AddComponent<AudioSource>();
        music.loop = true;
        music.transform.SetParent(_f.Popup(POPUP_TYPE.MESSAGE_POPUP).transform);

        Click("SettingBgPop/SFXButton");
        Assert.Equal((true, false), (effect.mute, music.mute));
        Click("SettingBgPop/BgmButton");
        Assert.Equal((true, true), (effect.mute, music.mute));
        Click("SettingBgPop/SFXButton");
        Assert.Equal((false, true), (effect.mute, music.mute));

        // The on button flips the setting as well: pressed while push is on it withdraws the
        // consent, and pressed again it gives it back.
        Click("SettingBgPop/PushRow/PushOnButton");
        Assert.False(DeviceServices.Push.Granted);
        Click("SettingBgPop/PushRow/PushOnButton");
        Assert.True(DeviceServices.Push.Granted);
    }

    [Theory]
    [InlineData("GraphicLowButton", 0, 10f)]
    [InlineData("GraphicMediumButton", 1, 1f)]
    [InlineData("GraphicHighButton", 2, 0f)]
    public void The_graphic_quality_sets_the_map_blur_cycle(string button, int state, float cycle)
    {
        Click("SettingBgPop/GraphicRow/" + button);
        Assert.Equal(state, PlayerPrefs.GetInt("Setting_GraphicSet"));
        var blur = EngineObject.FindObjectOfType<CompactBlur>()!;
        Assert.Equal(cycle, blur.RefreshCycleTime);
        // The cycle is held in two places, the CompactBlur and the BlurEffect beside it, and both
        // must agree.
        Assert.Equal(cycle, blur.GetComponent<BlurEffect>()!.refreshInterval);
        // a new map scene's blur starts from the stored quality
        var fresh = new GameObject("Camera");
        // The BlurEffect goes on first, and its interval is read with no step after CompactBlur is
        // added, so the stored quality has to be applied during that add.
        fresh.AddComponent<BlurEffect>();
        Assert.Equal(cycle, fresh.AddComponent<CompactBlur>().GetComponent<BlurEffect>()!.refreshInterval);
    }

    [Fact]
    public void Picking_a_language_relabels_every_text_on_screen_and_posts_it_quietly()
    {
        // The fake server must be in place before the language changes, or the post would not be
        // recorded in it.
        var server = _f.Game.UseFakeServer();
        PendrelStarter.Ensure();
        var title = GameObject.FindIncludingInactive(Panel + "/Title")!.GetComponent<Text>()!;
        var messageOk = _f.Popup(POPUP_TYPE.MESSAGE_POPUP).GetComponentsInChildren<Text>(includeInactive: true).First(t => t.gameObject.GetComponent<Core.TextLocalize>() != null);
        Assert.Equal("Settings", title.text);

        View.languageDropdown!.value = (int)LANGUAGE_TYPE.LANGUAGE_JPN;
        _f.Game.StepUntil(() => server.Requests.Count > 0);

        Assert.Equal(2, PlayerPrefs.GetInt("Setting_Language"));
        Assert.Equal("設定", title.text);
        Assert.Equal("OK", messageOk.text);
        var post = server.Requests.Single();
        Assert.EndsWith("/user", post.Path);
        // The language has two numbers: 2 in PlayerPrefs and 22 in the post.
        Assert.Contains(new KeyValuePair<string, string>("lang", "22"), post.Form);
        // The form carries op twice, so it is read as a list of pairs and not by a unique key.
        Assert.Equal(["9", "9"], post.Form.Where(p => p.Key == "op").Select(p => p.Value));
        Assert.False(_f.Popup(POPUP_TYPE.SERVER_WAIT_POPUP).activeSelf);
        Assert.StartsWith("アカウント番号: ", View.UIDText!.text);
    }

    [Theory]
    [InlineData("abcd", "ABCD")]
    [InlineData("abcdefgh", "ABCD-EFGH")]
    [InlineData("abcdefghijklmnop", "ABCD-EFGH-IJKL-MNOP")]
    [InlineData("abc", "ABC")]
    public void A_typed_code_shows_in_upper_case_groups_of_four(string typed, string shown)
    {
        Click("SettingBgPop/CouponButton");
        Assert.True(View.activeCouponPop);
        View.OnEndEditCodeString(typed);
        Assert.Equal(shown, View.inputCode!.text);
        View.OnEditCodeString();
        Assert.Equal(typed.ToUpperInvariant(), View.inputCode.text);
        // The limit counts the bare code. A full one has 16 letters, but 16 + 3 dashes = 19 once
        // grouped, so the dashes have to go when editing starts again.
        Assert.Equal(16, View.inputCode.characterLimit);
    }

    [Fact]
    public void Closing_with_the_coupon_layer_open_closes_the_layer_first()
    {
        Click("SettingBgPop/CouponButton");
        Assert.False(_ui.IsActive(Panel + "/SettingBgPop"));
        // A single call has to end both the coupon layer and the popup.
        View.OnClickCloseButton();
        _f.Game.Step();
        Assert.False(View.activeCouponPop);
        Assert.False(_f.Popup(POPUP_TYPE.SETTING_POPUP).activeSelf);
    }
}
