using System.Text.Json;
using Mivo.Engine;
using Mivo.Engine.Raylib;
using Mivo.Testing;
using Mivo.Visual.Tests.shell;

namespace Mivo.Visual.Tests.map;

/// <summary>The cat list in a real window: a few gained cats, one just met under its cover with the new badge, the rest covered.</summary>
public class CatListScreenTests : IDisposable
{
    private static readonly Color Red = new(0xE8 / 255f, 0x45 / 255f, 0x3C / 255f);
    private static readonly Color Teal = new(0x3F / 255f, 0xA9 / 255f, 0xA4 / 255f);
    private static readonly Color NightBlue = new(0x4E / 255f, 0x56 / 255f, 0x8E / 255f);
    private static readonly Color Blossom = new(0xF7 / 255f, 0xA8 / 255f, 0xBE / 255f);

    private readonly TempFolder _user = new("mivo-visual");

    public CatListScreenTests() => AppPaths.UseRoot(_user.Path);

    public void Dispose()
    {
        Fonts.Clear();
        AppPaths.Reset();
        _user.Dispose();
    }

    // regions are in logical units from the bottom left of the 720 x 1280 screen

    /// <summary>The shipped cats: Nabi (1) with two memories, Gilmak (2) with all of his, Patches (3) just met, Barley (9) gained.</summary>
    private static void CatList(RaylibHost host, int language)
    {
        var popups = PopupScreensTests.MainScene(host, language);
        ServerContent.Load("mivo_cat", "mivo_cat_memory");
        mivo_map.TmpMivoMapData();
        GameDataManager.Instance.SetGameDataArray("mivo_user_cat", ["id", "state"], ["i", "i"], JsonDocument.Parse("[[1,3],[2,3],[3,2],[9,3]]").RootElement);
        mivo_user_cat.GetUserCatInfo(1)!.memories.AddRange([101001u, 101002u]);
        mivo_user_cat.GetUserCatInfo(2)!.memories.AddRange(mivo_cat_memory.GetMivoMemoryByCatID(2)!.Select(m => m.GetMivoMemoryID()));
        popups.OnPopupShow(POPUP_TYPE.CAT_LIST_POPUP);
    }

    [SkippableTheory]
    [InlineData("cat-list", LocalizeData.LANG_ENGLISH)]
    [InlineData("cat-list-ko", LocalizeData.LANG_KOREAN)]
    public void The_list_shows_gained_cats_by_name_the_new_one_under_its_badge_and_the_rest_covered(string name, int language)
    {
        VisualHarness.RequireDisplay();
        var capture = VisualHarness.Run(name, host => CatList(host, language), frames: 60);
        capture.AssertNotBlank(minColours: 64);
        // the first row: Nabi and Gilmak gained on their teal plates with their names, then Patches just met
        Assert.True(capture.CountNear(Teal, new RectF(70, 818, 380, 40), 0.08f) > 4000, "no teal name plates in the first row");
        capture.AssertTextPixels(new RectF(100, 826, 110, 26), Color.white, minPixels: 40);
        Assert.True(capture.CountNear(Blossom, new RectF(80, 786, 350, 24), 0.08f) > 600, "no memory gauges on the gained cats");
        // the new badge on the third card's top left corner
        Assert.True(capture.CountNear(Red, new RectF(465, 955, 70, 70), 0.08f) > 600, "no new badge on the cat just met");
        // the cats not gained: a silhouette in the well of the second row's middle card, over a night plate
        Assert.True(capture.CountNear(NightBlue, new RectF(300, 600, 120, 120), 0.08f) > 3000, "a cat not gained shows no silhouette");
        Assert.True(capture.CountNear(NightBlue, new RectF(290, 552, 140, 30), 0.08f) > 2000, "a cat not gained has no night plate");
    }
}
