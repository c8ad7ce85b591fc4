/*
 * Opens two popups of the main scene through VisualHarness.Run and checks the capture it returns.
 * The constructor points AppPaths at a temporary folder before a test builds its scene. Inside the
 * callback the test builds the scene and opens its popup; the assertions then look for text
 * colours in fixed rectangles. Dispose clears the fonts and resets the paths before the folder
 * goes.
 */
using System.Text.Json;
using Mivo.Engine;
using Mivo.Engine.Raylib;
using Mivo.Testing;

namespace Mivo.Visual.Tests.shell;

/// <summary>The success effect and the tutorial's end popup in a real window.</summary>
public class SuccessPopupsScreensTests : IDisposable
{
    /// <summary>
    /// The f suffix keeps the division in floating point: 0x5E / 255f is about 0.37, where integer
    /// division would give 0.
    /// </summary>
    private static readonly Color BrownDeep = new(0x5E / 255f, 0x3B / 255f, 0x28 / 255f);

    private readonly TempFolder _user = new("mivo-visual");

    public SuccessPopupsScreensTests() => AppPaths.UseRoot(_user.Path);

    public void Dispose()
    {
        Fonts.Clear();
        AppPaths.Reset();
        _user.Dispose();
    }

    /// <summary>The main scene of the popup screens with Gilmak in the cat table.</summary>
    private static MivoPopupCanvas MainScene(RaylibHost host, int language)
    {
        var popups = PopupScreensTests.MainScene(host, language);
        // One row with one integer column, mivo_id 2, the same id the new-cat test passes to the
        // success effect.
        GameDataManager.Instance.SetGameDataArray("mivo_cat", ["mivo_id"], ["i"], JsonDocument.Parse("[[2]]").RootElement);
        return popups;
    }

    [SkippableFact]
    public void A_new_cat_shows_its_ribbon_picture_and_name()
    {
        VisualHarness.RequireDisplay();
        var capture = VisualHarness.Run("success-new-cat", host =>
        {
            var popups = MainScene(host, LocalizeData.LANG_JAPANESE);
            popups.OnSuccessEffectPopupShow((int)EFFECT_TYPE.NEW_CAT, 2, 0, null);
        }, frames: 30);
        capture.AssertNotBlank(minColours: 64);
        // the ribbon's white headline and the name under the picture
        capture.AssertTextPixels(new RectF(140, 1000, 440, 90), Color.white, minPixels: 60);
        capture.AssertTextPixels(new RectF(80, 470, 560, 70), BrownDeep, minPixels: 40);
    }

    [SkippableFact]
    public void The_tutorial_end_popup_reads_in_korean()
    {
        VisualHarness.RequireDisplay();
        var capture = VisualHarness.Run("tuto-success", host => MainScene(host, LocalizeData.LANG_KOREAN).OnPopupShow(POPUP_TYPE.TUTO_SUCCESS_POPUP), frames: 30);
        capture.AssertNotBlank(minColours: 64);
        capture.AssertTextPixels(new RectF(80, 440, 560, 130), BrownDeep, minPixels: 100);
    }
}
