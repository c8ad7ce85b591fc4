using System.Text.Json;
using Mivo.Engine;
using Mivo.Engine.Raylib;
using Mivo.Testing;
using Mivo.Visual.Tests.shell;

namespace Mivo.Visual.Tests.production;

/// <summary>
/// The workbench's crafting list on each tab and its making popup, in a real window in all four languages, with
/// the shipped recipe, item and level tables. The capture's rectangles stand from its bottom left.
/// </summary>
public class CraftScreensTests : IDisposable
{
    private static readonly Color Coral = new(0xF2 / 255f, 0x7B / 255f, 0x5D / 255f);
    private static readonly Color TealLight = new(0xBD / 255f, 0xE8 / 255f, 0xE1 / 255f);
    private static readonly Color Wood = new(0x8C / 255f, 0x5E / 255f, 0x42 / 255f);
    private static readonly Color BrownDeep = new(0x5E / 255f, 0x3B / 255f, 0x28 / 255f);

    private readonly TempFolder _user = new("mivo-visual");

    public CraftScreensTests() => AppPaths.UseRoot(_user.Path);

    public void Dispose()
    {
        Fonts.Clear();
        AppPaths.Reset();
        _user.Dispose();
    }

    private static void Table(string name, string[] columns, string[] types, string rows)
        => GameDataManager.Instance.SetGameDataArray(name, columns, types, JsonDocument.Parse(rows).RootElement);

    private static void Owns(string rows) => Table("user_items", ["item_id", "get_amount", "used_amount"], ["i", "i", "i"], rows);

    private static void Spot(uint id, uint level, uint durability) => mivo_spot.AddMivoSpot(id).UpdateData(JsonDocument.Parse($$"""{"lvl": {{level}}, "dur": {{durability}}}""").RootElement);

    /// <summary>The main scene with the workbench's popups in their places, the shipped tables, the workbench at <paramref name="level"/> and 5,000 gold.</summary>
    private static MivoPopupCanvas Scene(RaylibHost host, int language, uint level)
    {
        var popups = PopupScreensTests.MainScene(host, language);
        PopupSlots.Install(popups, POPUP_TYPE.CAT_MAKING_LIST_POPUP, CraftPopupsBuilder.List);
        PopupSlots.Install(popups, POPUP_TYPE.CAT_MAKING_POPUP, CraftPopupsBuilder.Making);
        GameDataManager.Instance.GetEmptyGameDataWithType(GameDataManager.DATA_TYPE.MIVO_SPOT);
        ServerContent.Load("items", "recipe", "mivo_level", "objects", "mivo_object_durability");
        GameDataManager.Instance.GetUserData()!.SetUInt("gold", 5_000);
        mivo_data.Instance.craftLevel = level;
        return popups;
    }

    /// <summary>The materials at workbench 1: iron plates and felt to make, the rest veiled until the workbench's next levels.</summary>
    private static void Materials(RaylibHost host, int language)
    {
        var popups = Scene(host, language, 1);
        Owns("[[56,12,0],[57,3,0],[58,1,0],[59,6,0],[99,1,0],[100,14,0],[101,2,0]]");
        popups.OnCraftListPopupShow(true);
    }

    [SkippableTheory]
    [MemberData(nameof(LevelupPopupsScreensTests.Languages), MemberType = typeof(LevelupPopupsScreensTests))]
    public void The_materials_tab_lists_what_can_be_made_first_and_veils_what_waits_for_a_higher_workbench(string language, int lang)
    {
        VisualHarness.RequireDisplay();
        var capture = VisualHarness.Run("craft-list-materials-" + language, host => Materials(host, lang), frames: 60);
        capture.AssertNotBlank(minColours: 64);
        Assert.True(capture.CountNear(Wood, new RectF(60, 1020, 600, 90), 0.06f) > 8000, "no wooden header");
        Assert.True(capture.CountNear(Coral, new RectF(460, 150, 200, 700), 0.08f) > 3000, "no make buttons");
        capture.AssertTextPixels(new RectF(180, 600, 280, 300), BrownDeep, minPixels: 200);
    }

    /// <summary>The objects at workbench 6: the fishing toy and the cat tower on the map (one at its last level), a cat house to make, the rest waiting.</summary>
    private static void Objects(RaylibHost host, int language)
    {
        var popups = Scene(host, language, 6);
        Owns("[[100,10,0],[101,20,0],[102,10,0],[103,5,0],[105,6,0],[99,8,0],[104,3,0],[106,1,0],[108,1,0]]");
        Spot(2, 4, 100);
        Spot(1, 10, 150);
        popups.OnCraftListPopupShow(false);
    }

    [SkippableTheory]
    [MemberData(nameof(LevelupPopupsScreensTests.Languages), MemberType = typeof(LevelupPopupsScreensTests))]
    public void The_objects_tab_shows_the_objects_on_the_map_with_their_durability_before_the_others(string language, int lang)
    {
        VisualHarness.RequireDisplay();
        var capture = VisualHarness.Run("craft-list-objects-" + language, host => Objects(host, lang), frames: 60);
        capture.AssertNotBlank(minColours: 64);
        Assert.True(capture.CountNear(TealLight, new RectF(60, 500, 600, 400), 0.05f) > 20000, "no rows of objects on the map");
    }

    /// <summary>The iron pipe's making popup over the materials tab: 7 plates for up to 3 pipes, the count moved to 2.</summary>
    private static void Making(RaylibHost host, int language)
    {
        var popups = Scene(host, language, 2);
        Owns("[[56,12,0],[99,7,0],[104,5,0]]");
        popups.OnCraftListPopupShow(true);
        var list = popups.PopupObject[(int)POPUP_TYPE.CAT_MAKING_LIST_POPUP]!.GetComponent<MivoCraftingListPanel>()!;
        popups.OnCraftUIPopupShow(list.craftDataList.First(d => d.recipeData!.GetRecipeID() == 27));
        popups.PopupObject[(int)POPUP_TYPE.CAT_MAKING_POPUP]!.GetComponent<MivoMakingPanel>()!.OnClickPlusButton(1);
    }

    [SkippableTheory]
    [MemberData(nameof(LevelupPopupsScreensTests.Languages), MemberType = typeof(LevelupPopupsScreensTests))]
    public void The_making_popup_shows_the_product_its_materials_and_the_count_for_a_material(string language, int lang)
    {
        VisualHarness.RequireDisplay();
        var capture = VisualHarness.Run("craft-making-" + language, host => Making(host, lang), frames: 60);
        capture.AssertNotBlank(minColours: 64);
        Assert.True(capture.CountNear(Coral, new RectF(60, 300, 300, 200), 0.08f) > 2000, "no minus buttons");
        Assert.True(capture.CountNear(Wood, new RectF(60, 900, 600, 300), 0.06f) > 6000, "no wooden header");
    }
}
