using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.Media;
using Mivo.Engine.UI;
using Mivo.Game.Tests.shell.popups;
using static Mivo.Game.Tests.core.TableFixture;

namespace Mivo.Game.Tests.map;

/// <summary>
/// The memory viewer on the main scene's popup canvas, touched with one, two and three fingers through the
/// engine's input: its zoom limits, where a drag may take the picture, and the swipes between memories.
/// On the 720 x 1280 screen its frame is 1020 high, so a picture goes from 720 x 540 to 1360 x 1020.
/// </summary>
public sealed class MemoryViewerTests : IDisposable
{
    private const float MinWidth = 720f, MaxWidth = 1200f * 1020f / 900f;

    private readonly PopupFixture _f = new();

    public MemoryViewerTests()
    {
        Resources.RegisterLoader<VideoClip>(VideoClip.Load);
        Table("mivo_cat_memory", "id:i cat_id:i type:s thumbnail:s source:s", """
            [[101001, 1, "photo", "", "Sprites/Mivo/Memories/Photo_101001"],
             [101002, 1, "ani", "", "Sprites/Mivo/Memories/Ani_101002"],
             [102001, 2, "photo", "", "Sprites/Mivo/Memories/Photo_102001"]]
            """);
        Texts(LocalizeData.LANG_ENGLISH, "mivo_cat_memory:title:101001=Nabi's first hello", "mivo_cat_memory:title:102001=Gilmak's first hello");
    }

    public void Dispose() => _f.Dispose();

    private MivoCatPhotoViewerPopup Viewer => _f.Popup(POPUP_TYPE.CAT_PHOTO_VIEWER_POPUP).GetComponent<MivoCatPhotoViewerPopup>()!;

    private RectTransform Picture => Viewer.CardDetailImage!.rectTransform;

    private static mivo_cat_memory Memory(uint id) => mivo_cat_memory.GetMivoMemory(id)!;

    private void Show(uint memory)
    {
        _f.Popups.OnShowCatPhotoViewPopup(Memory(memory));
        _f.Game.Step();
    }

    /// <summary>The memories A, B and C, showing <paramref name="first"/>.</summary>
    private void ShowOfThree(uint first)
    {
        Show(first);
        Viewer.OnShowCatPhoto(Memory(first), [Memory(101001), Memory(101002), Memory(102001)]);
    }

    private static readonly Vector2 Middle = new(360, 640);

    private void Down(int finger, Vector2 at)
    {
        _f.Game.Engine.Input.Enqueue(InputEvent.Down(at, finger));
        _f.Game.Step();
    }

    private void Move(int finger, Vector2 at)
    {
        _f.Game.Engine.Input.Enqueue(InputEvent.Move(at, finger));
        _f.Game.Step();
    }

    private void Up(int finger, Vector2 at)
    {
        _f.Game.Engine.Input.Enqueue(InputEvent.Up(at, finger));
        _f.Game.Step();
    }

    /// <summary>One finger from the middle by <paramref name="by"/>, in steps; let go there or kept down.</summary>
    private void Drag(Vector2 by, bool release = true)
    {
        Down(0, Middle);
        for (var i = 1; i <= 4; i++) Move(0, Middle + by * (i / 4f));
        if (release) Up(0, Middle + by);
    }

    /// <summary>
    /// Two fingers 200 apart across the middle; the second moves out by <paramref name="spread"/> and both lift.
    /// Returns the picture's width while they were still down.
    /// </summary>
    private float Pinch(float spread)
    {
        Vector2 a = Middle - new Vector2(100, 0), b = Middle + new Vector2(100, 0);
        Down(0, a);
        Down(1, b);
        for (var i = 1; i <= 4; i++) Move(1, b + new Vector2(spread * i / 4f, 0));
        var held = Picture.sizeDelta.X;
        Up(1, b + new Vector2(spread, 0));
        Up(0, a);
        return held;
    }

    private void At(float x, float y)
    {
        Assert.Equal(x, Picture.anchoredPosition.X, 2);
        Assert.Equal(y, Picture.anchoredPosition.Y, 2);
    }

    [Fact]
    public void A_memory_opens_fitting_the_width_in_the_middle_under_its_title()
    {
        Show(101001);
        Assert.Equal(0.6f, Viewer.minRatio, 4);
        Assert.Equal(1020f / 900f, Viewer.maxRatio, 4);
        Assert.Equal(new Vector2(720, 540), Picture.sizeDelta);
        Assert.Equal(Vector2.Zero, Picture.anchoredPosition);
        Assert.Equal("Nabi's first hello", Viewer.TitleText!.text);
        Assert.Same(Resources.Load<Sprite>("Sprites/Mivo/Memories/Photo_101001")!.texture, Viewer.CardDetailImage!.texture);
        Assert.Equal([101001u], Viewer.viewList.Select(m => m.GetMivoMemoryID()));
    }

    [Fact]
    public void An_animation_loops_in_the_viewer_s_own_texture()
    {
        Show(101002);
        var player = Viewer.videoPlayer!;
        Assert.NotNull(player.clip);
        Assert.True(player.isLooping && player.enabled);
        _f.Game.StepSeconds(0.2);
        Assert.True(player.isPlaying);
        Assert.Same(player.targetTexture, Viewer.CardDetailImage!.texture);
        Show(101001);
        Assert.False(player.isPlaying);
    }

    /// <summary>The width two fingers leave, kept between fitting the width and fitting the height.</summary>
    [Theory]
    [InlineData(200f, MinWidth + 200f)]
    [InlineData(2000f, MaxWidth)]
    [InlineData(-150f, MinWidth)]
    public void Two_fingers_zoom_the_picture_within_its_limits(float spread, float width)
    {
        Show(101001);
        Assert.Equal(width, Pinch(spread), 1);
        Assert.Equal(width, Picture.sizeDelta.X, 1);
        Assert.Equal(width * 0.75f, Picture.sizeDelta.Y, 1);
        Assert.Equal((-1, -1), (Viewer.currentMainFinger, Viewer.currentSecondFinger));
    }

    [Fact]
    public void A_third_finger_changes_nothing()
    {
        Show(101001);
        Vector2 a = Middle - new Vector2(100, 0), b = Middle + new Vector2(100, 0);
        Down(0, a);
        Down(1, b);
        Down(2, Middle + new Vector2(0, 200));
        for (var i = 1; i <= 4; i++) Move(2, Middle + new Vector2(300 * i, 200));
        Up(2, Middle + new Vector2(1200, 200));
        Assert.Equal((0, 1), (Viewer.currentMainFinger, Viewer.currentSecondFinger));
        Assert.Equal(new Vector2(720, 540), Picture.sizeDelta);
        Assert.Equal(Vector2.Zero, Picture.anchoredPosition);
    }

    [Fact]
    public void At_the_smallest_zoom_the_picture_never_moves_up_or_down_and_comes_back_to_the_middle()
    {
        Show(101001);
        Drag(new Vector2(120, 300), release: false);
        Assert.Equal(new Vector2(120, 0), Picture.anchoredPosition);
        Up(0, Middle + new Vector2(120, 300));
        Assert.Equal(Vector2.Zero, Picture.anchoredPosition);
    }

    [Fact]
    public void Zoomed_in_the_picture_moves_inside_its_limits()
    {
        Show(101001);
        // to 1200 x 900: 240 of room each side, 60 up and down in the 1020 high frame
        Pinch(480);
        Drag(new Vector2(200, 400));
        At(200, 60);
        Drag(new Vector2(-900, -500));
        At(-240, -60);
    }

    /// <summary>A drag let go (x in screen units, from the middle) on A, B or C: what shows after.</summary>
    [Theory]
    // far to the right: the memory before, from the first round to the last
    [InlineData(101001u, 400f, 102001u)]
    [InlineData(101002u, 400f, 101001u)]
    // far to the left: the memory after, from the last round to the first
    [InlineData(101001u, -400f, 101002u)]
    [InlineData(102001u, -400f, 101001u)]
    // less than a quarter of the view past the edge: no swipe
    [InlineData(101001u, 170f, 101001u)]
    [InlineData(101001u, -170f, 101001u)]
    public void A_picture_let_go_past_its_edge_gives_way_to_the_memory_before_or_after(uint first, float x, uint shown)
    {
        ShowOfThree(first);
        Drag(new Vector2(x, 0));
        Assert.Equal(shown, Viewer.curCatMemory!.GetMivoMemoryID());
        Assert.Equal(Vector2.Zero, Picture.anchoredPosition);
        Assert.Equal(new Vector2(720, 540), Picture.sizeDelta);
        Assert.Equal(-1, Viewer.currentMainFinger);
        Assert.Equal(3, Viewer.viewList.Count);
    }

    [Fact]
    public void A_memory_alone_stays_after_a_long_drag_and_snaps_back_to_its_edge()
    {
        Show(101001);
        Pinch(480);
        Drag(new Vector2(700, 0));
        Assert.Equal(101001u, Viewer.curCatMemory!.GetMivoMemoryID());
        Assert.Equal(240f, Picture.anchoredPosition.X, 1);
        Assert.Equal(1200f, Picture.sizeDelta.X, 1);
    }

    [Fact]
    public void The_viewer_covers_the_top_bar_while_open_and_closes_back_onto_the_detail()
    {
        Table("mivo_cat", "mivo_id:i", "[[1]]");
        Table("mivo_user_cat", "id:i state:i", "[[1, 3]]");
        var cat = mivo_cat.GetMivoCat(1)!;
        _f.Popups.OnCatDetailShow(cat, [cat], true);
        var top = _f.Popups.topUIInfoLayer!;
        Assert.True(top.activeSelf);
        Show(101001);
        Assert.False(top.activeSelf);

        _f.Popup(POPUP_TYPE.CAT_PHOTO_VIEWER_POPUP).transform.Find("TopBar/CloseButton")!.GetComponent<Button>()!.onClick.Invoke();
        Assert.False(_f.Popups.IsPopupOpen(POPUP_TYPE.CAT_PHOTO_VIEWER_POPUP));
        Assert.True(_f.Popups.IsPopupOpen(POPUP_TYPE.CAT_DETAIL_POPUP));
        Assert.True(top.activeSelf);
    }
}
