using System.Text.Json;
using Mivo.Engine;
using Mivo.Engine.Raylib;
using Mivo.Engine.UI;
using Mivo.Testing;
using Mivo.Visual.Tests.shell;

namespace Mivo.Visual.Tests.map;

/// <summary>The cat detail with its album on each tab, a cat not discovered yet, and the memory viewer, in a real window.</summary>
public class CatDetailScreenTests : IDisposable
{
    private static readonly Color BrownDeep = new(0x5E / 255f, 0x3B / 255f, 0x28 / 255f);
    private static readonly Color Mint = new(0x66 / 255f, 0xC9 / 255f, 0x97 / 255f);
    private static readonly Color Red = new(0xE8 / 255f, 0x45 / 255f, 0x3C / 255f);

    private readonly TempFolder _user = new("mivo-visual");

    public CatDetailScreenTests() => AppPaths.UseRoot(_user.Path);

    public void Dispose()
    {
        Fonts.Clear();
        AppPaths.Reset();
        _user.Dispose();
    }

    /// <summary>
    /// The main scene with the shipped cats, memories and items. Nabi (cat 1) is gained with her photo and her
    /// video, the video not looked at yet, and two treat sticks; Gilmak (cat 2) is only met; Patches (cat 3)
    /// has every memory and loves the fishing toy.
    /// </summary>
    private static MivoPopupCanvas MainScene(RaylibHost host, int language)
    {
        var popups = PopupScreensTests.MainScene(host, language);
        ServerContent.Load("mivo_cat", "mivo_cat_memory", "items");
        GameDataManager.Instance.SetGameDataArray("mivo_user_cat", ["id", "state", "visits"], ["i", "i", "i"],
            JsonDocument.Parse("[[1,3,12],[2,2,1],[3,3,40]]").RootElement);
        GameDataManager.Instance.SetGameDataArray("user_items", ["item_id", "get_amount", "used_amount"], ["i", "i", "i"],
            JsonDocument.Parse("[[136,2,0],[106,1,0]]").RootElement);
        mivo_user_cat.GetUserCatInfo(1)!.memories.AddRange([101001u, 101003u]);
        mivo_user_cat.GetUserCatInfo(3)!.memories.AddRange([103001u, 103002u, 103003u]);
        foreach (var memory in new uint[] { 101001, 103001, 103002, 103003 }) PlayerPrefs.SetInt(mivo_user_cat.MemorySeenKey(memory), 1);
        PlayerPrefs.SetInt(mivo_user_cat.MemorySeenKey(101003), 0);
        mivo_cat.GetMivoCat(3)!.SetLikeObject(106);
        return popups;
    }

    private static List<mivo_cat> Cats(params uint[] ids) => ids.Select(id => mivo_cat.GetMivoCat(id)!).ToList();

    [SkippableTheory]
    [InlineData("cat-detail-photos", 1u, false, LocalizeData.LANG_ENGLISH)]
    [InlineData("cat-detail-videos", 1u, true, LocalizeData.LANG_KOREAN)]
    [InlineData("cat-detail-full", 3u, false, LocalizeData.LANG_JAPANESE)]
    public void A_gained_cat_shows_its_name_counts_gauge_and_album(string name, uint cat, bool videos, int language)
    {
        VisualHarness.RequireDisplay();
        var capture = VisualHarness.Run(name, host =>
        {
            var popups = MainScene(host, language);
            popups.OnCatDetailShow(mivo_cat.GetMivoCat(cat)!, Cats(1, 2, 3), true);
            if (videos) popups.GetPanel<MivoCatDetailPanel>(POPUP_TYPE.CAT_DETAIL_POPUP)!.catDetailInfo!.OnClickVideoButton();
        }, frames: 90);
        capture.AssertNotBlank(minColours: 128);
        // the name right of the portrait, and the counts under it
        capture.AssertTextPixels(new RectF(300, 895, 320, 70), BrownDeep, minPixels: 60);
        // the gauge's fill
        Assert.True(capture.CountNear(Mint, new RectF(320, 780, 200, 30), 0.08f) > 400, "no gauge fill");
        // the album's cells have opened on their thumbnails: many colours in the well
        Assert.True(capture.DistinctColours(new RectF(80, 300, 560, 200)) > 64, "the album shows no memory");
    }

    [SkippableFact]
    public void A_met_cat_shows_question_marks_and_no_gauge()
    {
        VisualHarness.RequireDisplay();
        var capture = VisualHarness.Run("cat-detail-unknown", host =>
        {
            var popups = MainScene(host, LocalizeData.LANG_ENGLISH);
            popups.OnCatDetailShow(mivo_cat.GetMivoCat(2)!, Cats(2), false);
        }, frames: 90);
        capture.AssertNotBlank(minColours: 64);
        Assert.True(capture.CountNear(Mint, new RectF(320, 780, 200, 30), 0.08f) < 20, "a gauge for a cat not discovered");
    }

    [SkippableFact]
    public void The_viewer_shows_a_photo_over_the_whole_width_under_its_title()
    {
        VisualHarness.RequireDisplay();
        var capture = VisualHarness.Run("cat-memory-viewer", host =>
        {
            var popups = MainScene(host, LocalizeData.LANG_ENGLISH);
            popups.OnCatDetailShow(mivo_cat.GetMivoCat(1)!, Cats(1), true);
            popups.OnShowCatPhotoViewPopup(mivo_cat_memory.GetMivoMemory(101001));
        }, frames: 30);
        capture.AssertNotBlank(minColours: 128);
        // the title on the bar
        capture.AssertTextPixels(new RectF(100, 1160, 440, 100), Color.white, minPixels: 60);
        // the photo fills the width across the middle
        Assert.True(capture.DistinctColours(new RectF(0, 400, 720, 480)) > 128, "no photo in the viewer");
        // the close button
        Assert.True(capture.CountNear(Red, new RectF(600, 1150, 110, 110), 0.1f) > 500, "no close button");
    }
}
