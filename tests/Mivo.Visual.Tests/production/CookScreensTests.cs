using System.Text.Json;
using Mivo.Engine;
using Mivo.Engine.Raylib;
using Mivo.Game.Production;
using Mivo.Testing;
using Mivo.Visual.Tests.shell;

namespace Mivo.Visual.Tests.production;

/// <summary>The countertop's cooking list and its cook popup, with the shipped recipes, in a real window in all four languages.</summary>
public class CookScreensTests : IDisposable
{
    private static readonly Color Coral = new(0xF2 / 255f, 0x7B / 255f, 0x5D / 255f);
    private static readonly Color Teal = new(0x3F / 255f, 0xA9 / 255f, 0xA4 / 255f);
    private static readonly Color Peach = new(0xFF / 255f, 0xDD / 255f, 0xB8 / 255f);
    private static readonly Color Gold = new(0xF6 / 255f, 0xB9 / 255f, 0x35 / 255f);
    private static readonly Color BrownDeep = new(0x5E / 255f, 0x3B / 255f, 0x28 / 255f);

    private readonly TempFolder _user = new("mivo-visual");

    public CookScreensTests() => AppPaths.UseRoot(_user.Path);

    public void Dispose()
    {
        Fonts.Clear();
        AppPaths.Reset();
        _user.Dispose();
    }

    /// <summary>
    /// The main scene with the shipped cooking tables, the two popups in their slots, a countertop at level 3 and
    /// 300 gold; the player holds sardines, anchovies, bass, a mackerel and a few dishes.
    /// </summary>
    private static MivoPopupCanvas Scene(RaylibHost host, int language)
    {
        var popups = PopupScreensTests.MainScene(host, language);
        ServerContent.Load("items", "mivo_level", "recipe", "mivo_food");
        GameDataManager.Instance.SetGameDataArray("user_items", ["item_id", "get_amount", "used_amount"], ["i", "i", "i"],
            JsonDocument.Parse("[[62,9,0],[63,2,0],[64,5,0],[70,1,0],[78,12,0],[80,1234,0]]").RootElement);
        GameDataManager.Instance.GetUserData()!.SetUInt("gold", 300);
        mivo_data.Instance.cookLevel = 3;
        PopupSlots.Install(popups, POPUP_TYPE.CAT_COOK_LIST_POPUP, CookPopupsBuilder.List);
        PopupSlots.Install(popups, POPUP_TYPE.CAT_COOK_POPUP, CookPopupsBuilder.Cook);
        return popups;
    }

    /// <summary>The list opened and scrolled three rows down: the last dishes level 3 opens, then the first locked ones.</summary>
    private static void List(RaylibHost host, int language)
    {
        var popups = Scene(host, language);
        MivoCookListPanel.OnClickOpenCookListButton();
        var list = popups.PopupObject[(int)POPUP_TYPE.CAT_COOK_LIST_POPUP]!.GetComponent<MivoCookListPanel>()!;
        // once the rows have their sizes: the scroll keeps its content within them
        var frame = 0;
        host.Engine.AddSystem(FramePhase.Input, () =>
        {
            if (++frame == 10) list.recipeListScrollContainer!.anchoredPosition = new System.Numerics.Vector2(0, 3 * (CookPopupsBuilder.RowHeight + 12));
        });
    }

    [SkippableTheory]
    [MemberData(nameof(LevelupPopupsScreensTests.Languages), MemberType = typeof(LevelupPopupsScreensTests))]
    public void The_list_shows_the_countertop_its_dishes_and_the_locked_ones_under_their_cover(string language, int lang)
    {
        VisualHarness.RequireDisplay();
        var capture = VisualHarness.Run("cook-list-" + language, host => List(host, lang), frames: 60);
        capture.AssertNotBlank(minColours: 64);
        // the header's pot, the dish cells down the left, the one cook button at the top right, the padlocks of the locked rows
        Assert.True(capture.CountNear(Teal, new RectF(60, 1000, 200, 150), 0.08f) > 1500, "no countertop header");
        var cells = capture.CountNear(Peach, new RectF(60, 400, 160, 500), 0.05f);
        Assert.True(cells > 20000, $"no dish cells ({cells})");
        var button = capture.CountNear(Coral, new RectF(500, 740, 180, 120), 0.08f);
        Assert.True(button > 5000, $"no cook button ({button})");
        var locks = capture.CountNear(Gold, new RectF(210, 120, 90, 250), 0.08f);
        Assert.True(locks > 800, $"no padlocks ({locks})");
        capture.AssertTextPixels(new RectF(210, 820, 250, 60), BrownDeep, minPixels: 40);
    }

    /// <summary>Recipe 4 (a sardine, two anchovies and 20 gold a dish) over the list: one can be cooked, the count at 1.</summary>
    private static void CookPopup(RaylibHost host, int language)
    {
        var popups = Scene(host, language);
        MivoCookListPanel.OnClickOpenCookListButton();
        var list = popups.PopupObject[(int)POPUP_TYPE.CAT_COOK_LIST_POPUP]!.GetComponent<MivoCookListPanel>()!;
        popups.OnCookUIPopupShow(list.foodDataList.Single(f => f.recipeData!.GetRecipeID() == 4));
    }

    [SkippableTheory]
    [MemberData(nameof(LevelupPopupsScreensTests.Languages), MemberType = typeof(LevelupPopupsScreensTests))]
    public void The_cook_popup_shows_the_dish_its_materials_the_count_buttons_and_the_cook_button(string language, int lang)
    {
        VisualHarness.RequireDisplay();
        var capture = VisualHarness.Run("cook-popup-" + language, host => CookPopup(host, lang), frames: 60);
        capture.AssertNotBlank(minColours: 64);
        Assert.True(capture.CountNear(Peach, new RectF(260, 880, 200, 200), 0.05f) > 8000, "no dish cell");
        Assert.True(capture.CountNear(Gold, new RectF(60, 560, 600, 250), 0.1f) > 300, "no gold material");
        Assert.True(capture.CountNear(Coral, new RectF(60, 380, 300, 160), 0.08f) > 3000, "no minus buttons");
        Assert.True(capture.CountNear(Teal, new RectF(360, 380, 300, 160), 0.08f) > 3000, "no plus buttons");
    }
}
