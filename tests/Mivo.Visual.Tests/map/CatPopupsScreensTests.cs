/*
 * Renders the cat touch effect, the pages of the photo popup and a memory's movie in a window,
 * then checks the captured picture by colour counts, text pixels or the number of distinct
 * colours. xUnit makes a new instance for each test case, so a case has its own temporary user
 * folder, made the app root in the constructor and given up in Dispose. The popup tests fill the
 * shared game tables through MainScene before they open anything, and PhotoPage then taps its
 * popup forward to the wanted page. The movie test needs no tables and builds a bare canvas.
 */
using System.Text.Json;
using Mivo.Engine;
using Mivo.Engine.Media;
using Mivo.Engine.Raylib;
using Mivo.Engine.UI;
using Mivo.Testing;
using Mivo.Visual.Tests.shell;

namespace Mivo.Visual.Tests.map;

/// <summary>The touch effect and each page of the photo popup in a real window, and a frame of a memory's movie.</summary>
public class CatPopupsScreensTests : IDisposable
{
    private static readonly Color BrownDeep = new(0x5E / 255f, 0x3B / 255f, 0x28 / 255f);
    private static readonly Color NightBlue = new(0x4E / 255f, 0x56 / 255f, 0x8E / 255f);

    private readonly TempFolder _user = new("mivo-visual");

    public CatPopupsScreensTests() => AppPaths.UseRoot(_user.Path);

    /// <summary>
    /// The app root is put back before the folder is disposed, so that the shared paths no longer
    /// lead into it once it is gone.
    /// </summary>
    public void Dispose()
    {
        Fonts.Clear();
        AppPaths.Reset();
        _user.Dispose();
    }

    /// <summary>The main scene with the shipped cats and memories; Nabi (cat 1) has two of her memories.</summary>
    private static MivoPopupCanvas MainScene(RaylibHost host, int language)
    {
        var popups = PopupScreensTests.MainScene(host, language);
        ServerContent.Load("mivo_cat", "mivo_cat_memory");
        // This row has to be in place before the next line: the lookup of cat 1 goes through it,
        // and a null result would throw when its memories are read.
        GameDataManager.Instance.SetGameDataArray("mivo_user_cat", ["id", "state"], ["i", "i"], JsonDocument.Parse("[[1,3]]").RootElement);
        mivo_user_cat.GetUserCatInfo(1)!.memories.AddRange([101001u, 101002u]);
        // the lines of the touch effect, as the text table will have them
        var table = File.ReadAllText(VisualHarness.Asset("Data/string")!).TrimEnd('\n');
        // The last newline was trimmed above, so an added line brings its own in front and no
        // blank row falls between the shipped text and these two. The fields are parted by tabs:
        // the key, then English, Japanese, Korean and Indonesian.
        LocalizeData.instance.SetDownloadData(table + "\nLOCALIZE_496\tPet me, pet me!\tなでてなでて！\t쓰다듬어 줘!\tElus aku, dong!"
            + "\nLOCALIZE_495\tWatch me, watch me!\tねえ、見て見て！\t나 좀 봐 줘!\tLihat aku, dong!\n", language);
        return popups;
    }

    /// <summary>
    /// The popups are indexed by the integer value of their type. A missing popup object throws
    /// here, a missing component only when the caller uses the result.
    /// </summary>
    private static CatPhotoPopup Photo(MivoPopupCanvas popups) => popups.PopupObject[(int)POPUP_TYPE.CAT_PHOTO_GET_POPUP]!.GetComponent<CatPhotoPopup>()!;

    /// <summary>
    /// The number of taps picks the page that is captured: 0 stays on the introduction, 1 reaches
    /// the picture and 2 the result.
    /// </summary>
    private static VisualCapture PhotoPage(string name, uint memory, int taps, int language = LocalizeData.LANG_ENGLISH, int frames = 60)
        => VisualHarness.Run(name, host =>
        {
            var popups = MainScene(host, language);
            popups.OnShowGetCatPhotoPopup(mivo_cat.GetMivoCat(1), mivo_cat_memory.GetMivoMemory(memory), true, null);
            // The taps follow one another inside the setup with no frame drawn between them, so
            // the popup must take a second tap before any page change has had time to play.
            for (var i = 0; i < taps; i++) Photo(popups).OnTouchPanel();
        }, frames);

    [SkippableFact]
    public void The_touched_cat_pops_up_over_its_burst_with_its_line()
    {
        VisualHarness.RequireDisplay();
        var capture = VisualHarness.Run("cat-touch-effect", host =>
        {
            var popups = MainScene(host, LocalizeData.LANG_ENGLISH);
            // Cat 2 has no row in the user table set above, which lists cat 1 alone, so the effect
            // must not depend on one.
            popups.OnShowCatTouchPopup(CAT_SUDDEN_STATE.TOUCH, mivo_cat.GetMivoCat(2), null);
        }, frames: 60);
        capture.AssertNotBlank(minColours: 64);
        // the line in the band under the cat
        capture.AssertTextPixels(new RectF(140, 420, 440, 80), BrownDeep, minPixels: 60);
    }

    [SkippableFact]
    public void The_photo_s_introduction_shows_the_cat_in_the_open_shutter()
    {
        VisualHarness.RequireDisplay();
        var capture = PhotoPage("cat-photo-introduce", 101001, 0);
        capture.AssertNotBlank(minColours: 64);
        // the shutter's blades round the cat
        Assert.True(capture.CountNear(NightBlue, new RectF(120, 500, 480, 400), 0.1f) > 2000, "no shutter round the cat");
    }

    /// <summary>The photo's title on the strip under the picture; the result's cat name and count under the thumbnail.</summary>
    [SkippableTheory]
    [InlineData("cat-photo-memory", 1, LocalizeData.LANG_JAPANESE, 130, 490, 460, 70)]
    [InlineData("cat-photo-result", 2, LocalizeData.LANG_KOREAN, 160, 540, 400, 140)]
    public void The_photo_and_its_result_page_read_in_each_language(string name, int taps, int language, float x, float y, float w, float h)
    {
        VisualHarness.RequireDisplay();
        // The region moves with the page: after one tap the title is sought at x 130 to 590 and y
        // 490 to 560, after two taps the name and count at x 160 to 560 and y 540 to 680.
        var capture = PhotoPage(name, 101001, taps, language);
        capture.AssertNotBlank(minColours: 64);
        capture.AssertTextPixels(new RectF(x, y, w, h), BrownDeep, minPixels: 60);
    }

    [SkippableFact]
    public void An_animated_memory_plays_in_the_frame()
    {
        VisualHarness.RequireDisplay();
        var capture = PhotoPage("cat-photo-ani", 101002, 1, frames: 90);
        capture.AssertNotBlank(minColours: 128);
        // the picture's well is drawn over, not left grey
        Assert.True(capture.DistinctColours(new RectF(130, 620, 460, 300)) > 64, "the animation does not show");
    }

    [SkippableFact]
    public void A_movie_memory_plays_its_lazy_day()
    {
        VisualHarness.RequireDisplay();
        var capture = VisualHarness.Run("cat-memory-movie", host =>
        {
            EngineSetup.Configure(host.Engine);
            var canvas = UIBuilder.Canvas("Movie");
            var view = GameObject.CreateUI("Video", canvas.transform).AddComponent<RawImage>();
            view.rectTransform.Stretch();
            // One texture joins the two components: the player draws its frames into it and the
            // RawImage shows it, so both must hold the same instance.
            var target = new RenderTexture(720, 1280);
            view.texture = target;
            var player = view.gameObject.AddComponent<VideoPlayer>();
            player.url = "Videos/Mivo/Memories/Movie_112003";
            player.targetTexture = target;
            // The handler is attached before Play, so that it is there when preparation ends. It
            // moves the movie to 2.6 seconds, which puts the capture inside the scene and not on
            // its opening frame.
            player.prepareCompleted += p => p.time = 2.6;
            player.Play();
        }, frames: 20);
        capture.AssertNotBlank(minColours: 128);
    }
}
