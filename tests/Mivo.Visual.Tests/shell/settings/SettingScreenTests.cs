/*
 * Opens the settings popup over the prologue scene once per language and checks the text in four
 * bands of the capture. Build prepares engine, language, preferences and progress in that order
 * before the scene and the popup exist. The temporary user folder keeps the stored preferences of
 * one test apart from the next.
 */
using Mivo.Engine;
using Mivo.Engine.Raylib;
using Mivo.Testing;

namespace Mivo.Visual.Tests.shell.settings;

/// <summary>The settings popup in a real window, in each of the four languages.</summary>
public class SettingScreenTests : IDisposable
{
    private static readonly Color BrownDeep = new(0x5E / 255f, 0x3B / 255f, 0x28 / 255f);

    private readonly TempFolder _user = new("mivo-visual");

    public SettingScreenTests() => AppPaths.UseRoot(_user.Path);

    public void Dispose()
    {
        Fonts.Clear();
        AppPaths.Reset();
        _user.Dispose();
    }

    /// <summary>
    /// Returns the setup instead of running it: the language is captured now, and the work waits
    /// until the harness passes in its host.
    /// </summary>
    private static Action<RaylibHost> Build(int language) => host =>
    {
        EngineSetup.Configure(host.Engine);
        LocalizeData.instance.SetLanguage(language);
        // The preference holds a position in this list, not the language constant: Japanese is
        // stored as 2. A language missing from the list would be stored as -1.
        PlayerPrefs.SetInt("Setting_Language", Array.IndexOf([LocalizeData.LANG_KOREAN, LocalizeData.LANG_ENGLISH, LocalizeData.LANG_JAPANESE, LocalizeData.LANG_INDONESIAN], language));
        mivo_data.SetPrologueSeq(PrologueSeq.배틀패스보상받기, false);
        PrologueScene.Build();
        MivoCanvas.GetPopupCanvas()!.OnPopupShow(POPUP_TYPE.SETTING_POPUP);
    };

    [SkippableTheory]
    [InlineData(LocalizeData.LANG_KOREAN)]
    [InlineData(LocalizeData.LANG_ENGLISH)]
    [InlineData(LocalizeData.LANG_JAPANESE)]
    [InlineData(LocalizeData.LANG_INDONESIAN)]
    public void The_settings_are_readable_in_every_language(int language)
    {
        VisualHarness.RequireDisplay();
        var capture = VisualHarness.Run($"settings-{language}", Build(language), frames: 60);
        capture.AssertNotBlank(minColours: 64);
        // the title on the teal header, the toggles' labels, the rows' labels and the account box
        capture.AssertTextPixels(new RectF(160, 1076, 400, 70), Color.white, minPixels: 60);
        capture.AssertTextPixels(new RectF(60, 906, 600, 60), BrownDeep, minPixels: 60);
        capture.AssertTextPixels(new RectF(60, 586, 240, 300), BrownDeep, minPixels: 150);
        capture.AssertTextPixels(new RectF(60, 326, 400, 220), BrownDeep, minPixels: 150);
    }
}
