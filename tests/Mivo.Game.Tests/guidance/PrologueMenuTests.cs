/*
 * Checks which parts of the main menu a prologue step leaves visible. Each test builds a popup
 * fixture at a step, runs PrologueMenu on it and has Shown flatten the panel's active objects into
 * one string, so a single comparison catches both a missing button and one too many.
 */
using Mivo.Engine;
using Mivo.Game.Guidance;
using Mivo.Game.Tests.shell.popups;

namespace Mivo.Game.Tests.guidance;

/// <summary>The main menu as each prologue step lays it out, and whole again in free play.</summary>
public class PrologueMenuTests
{
    private static MainMenuPanel Panel => MivoCanvas.GetUICanvas()!.GetComponentsInChildren<MainMenuPanel>(includeInactive: true).First();

    /// <summary>
    /// Builds "group | icons | marks | bottom buttons", with "-" for a hidden group. Icons follow
    /// the panel's own list and the rest follow the arrays here, so reordering either array changes
    /// the expected strings.
    /// </summary>
    private static string Shown(MainMenuPanel panel)
    {
        var icons = panel.mainmenuObjects.Where(i => i.IconObject!.activeSelf).Select(i => i.IconObject!.name);
        // A button the panel lacks throws at activeSelf below instead of passing for a hidden one.
        var bottom = new (string Name, GameObject? Button)[]
        {
            ("gift", (panel.giftButton as Component)?.gameObject), ("trap", (panel.trapButton as Component)?.gameObject),
            ("farm", (panel.farmButton as Component)?.gameObject), ("pass", panel.passButton?.gameObject),
            ("shop", panel.shopButton?.gameObject), ("fishing", panel.fishingButton?.gameObject),
        }.Where(b => b.Button!.activeSelf).Select(b => b.Name);
        // A mark that doesn't exist counts as unlit here, since the pattern fails on null.
        var marks = new[] { PrologueMenu.CatInfo, PrologueMenu.Cooking, PrologueMenu.MakeTool, "ShopButton", "PassButton" }
            .Where(b => PrologueMenu.MarkOf(panel, b) is { activeSelf: true });
        return $"{(panel.mainMenuGroup!.gameObject.activeSelf ? "group" : "-")} | {string.Join(" ", icons)} | {string.Join(" ", marks)} | {string.Join(" ", bottom)}";
    }

    [Theory]
    [InlineData(PrologueSeq.통발UI등장, "group | CatInfoButton |  | trap")]
    [InlineData(PrologueSeq.조리대UI등장, "- | CatInfoButton CookingButton | CookingButton | ")]
    [InlineData(PrologueSeq.철판제작가이드퀘스트, "- | CatInfoButton CookingButton MakeToolButton | MakeToolButton | trap farm")]
    [InlineData(PrologueSeq.상점배스구매가이드퀘스트, "- | CatInfoButton CookingButton MakeToolButton | ShopButton | trap farm shop")]
    [InlineData(PrologueSeq.배틀패스강조및대사, "- | CatInfoButton CookingButton | PassButton | gift trap farm pass shop")]
    public void A_step_that_introduces_a_facility_shows_only_what_it_names_with_its_mark(PrologueSeq step, string shown)
    {
        using var f = new PopupFixture(step);
        PrologueMenu.Apply(step);
        Assert.Equal(shown, Shown(Panel));
    }

    [Fact]
    public void Free_play_brings_every_button_back_and_puts_the_marks_out()
    {
        // Starting from the shop step matters: it hides buttons and lights the shop's mark, so
        // ShowAll has something to undo.
        using var f = new PopupFixture(PrologueSeq.상점배스구매가이드퀘스트);
        PrologueMenu.Apply(PrologueSeq.상점배스구매가이드퀘스트);
        PrologueMenu.ShowAll();
        Assert.Equal("- | CatInfoButton CookingButton MakeToolButton AlbumButton |  | gift trap farm pass shop fishing", Shown(Panel));
    }
}
