/*
 * Opens the making wait popup for one recipe and captures it after 60 frames. Wait builds the main
 * scene, loads the item and recipe tables and hands the recipe to the shared popup; which recipe
 * it is decides the picture, the pot for 1 and the hammer for 29. The tests tell the two apart by
 * counting teal or stone pixels above the bar.
 */
using Mivo.Engine;
using Mivo.Engine.Raylib;
using Mivo.Game.Production;
using Mivo.Testing;
using Mivo.Visual.Tests.shell;

namespace Mivo.Visual.Tests.production;

/// <summary>The making wait popup in a real window: the pot of a dish and the hammer of a made thing, with the bar filling under them.</summary>
public class CraftingWaitScreensTests : IDisposable
{
    private static readonly Color Teal = new(0x3F / 255f, 0xA9 / 255f, 0xA4 / 255f);
    private static readonly Color Stone = new(0xC4 / 255f, 0xB6 / 255f, 0xA5 / 255f);

    private readonly TempFolder _user = new("mivo-visual");

    public CraftingWaitScreensTests() => AppPaths.UseRoot(_user.Path);

    public void Dispose()
    {
        Fonts.Clear();
        AppPaths.Reset();
        _user.Dispose();
    }

    private static void Wait(RaylibHost host, int language, uint recipeId)
    {
        var popups = PopupScreensTests.MainScene(host, language);
        ServerContent.Load("items", "recipe");
        // over an open popup, as the cooking and making popups are
        popups.ShowPopupCansvasNoBlur();
        // taken from the popup group of this scene's canvas, after that canvas is shown
        var wait = CraftingWaitBuilder.Shared(popups.PopupGroup!);
        // the lookup needs the recipe table loaded above; the mark after it only quiets the
        // compiler, so an id missing from the table is not caught here
        wait.SetCraftingInfo(recipe.GetRecipe(recipeId)!, null);
    }

    [SkippableTheory]
    [MemberData(nameof(LevelupPopupsScreensTests.Languages), MemberType = typeof(LevelupPopupsScreensTests))]
    public void A_dish_cooks_in_its_pot_over_the_filling_bar(string language, int lang)
    {
        VisualHarness.RequireDisplay();
        var capture = VisualHarness.Run("crafting-wait-cook-" + language, host => Wait(host, lang, 1), frames: 60);
        capture.AssertNotBlank(minColours: 64);
        // 5,000 of the box's 78,000 pixels, enough to tell a pot from stray teal
        Assert.True(capture.CountNear(Teal, new RectF(210, 560, 300, 260), 0.08f) > 5000, "no pot");
    }

    [SkippableFact]
    public void A_thing_is_hammered_on_its_plank()
    {
        VisualHarness.RequireDisplay();
        var capture = VisualHarness.Run("crafting-wait-craft", host => Wait(host, LocalizeData.LANG_ENGLISH, 29), frames: 60);
        capture.AssertNotBlank(minColours: 64);
        Assert.True(capture.CountNear(Stone, new RectF(210, 560, 300, 300), 0.08f) > 1500, "no hammer");
    }
}
