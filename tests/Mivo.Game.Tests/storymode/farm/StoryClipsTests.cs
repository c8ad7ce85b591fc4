/*
 * Runs the overlay, the appearance panel and the farm against a clip table whose one row names a
 * video that does not load. The constructor builds the video manager and loads the two tables;
 * each test then builds its own objects, starts a clip or presses a button, and steps the harness
 * clock where coroutines have to run. Screen stands in for a video screen and only records which
 * interactions it was asked for.
 */
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Shell;
using Mivo.Testing;
using static Mivo.Game.Tests.core.TableFixture;

namespace Mivo.Game.Tests.storymode.farm;

/// <summary>The story screens' clips: the overlay's buttons answer the screen that set the clip, and a clip that cannot be loaded leaves no panel shown and no caller waiting.</summary>
public class StoryClipsTests : IDisposable
{
    private readonly GameHarness _game = new(frameSeconds: 0.05f, realAssets: true);

    public StoryClipsTests()
    {
        ClipOverlayBuilder.BuildVideoManager();
        Load("clip_event", "event_id:i,clip:s", """[[900101,"Videos/Story/Missing_Clip"]]""");
        // Cat 1 points at the clip row above and cat 2 at clip 0, which has no row, so the theory
        // covers a clip that fails to load and one that is missing from the table.
        Load("cat_def", "cat_id:i,appear_clip:i", "[[1,900101],[2,0]]");
    }

    public void Dispose() => _game.Dispose();

    private sealed class Screen : IVideoScreen
    {
        public List<int> Asked = [];

        public void SendTryInteraction(int type) => Asked.Add(type);

        public void OnNextVideo() { }

        public void ResizedMovieRawImage() { }

        public bool OnBackKey() => false;
    }

    [Fact]
    public void The_overlays_buttons_go_to_the_screen_that_set_the_clip()
    {
        var overlay = ClipOverlayBuilder.BuildInteraction(UIBuilder.Canvas("Screen").transform);
        overlay.gameObject.SetActive(true);
        var farm = new Screen();
        overlay.videoCanvas = farm;
        overlay.OnTouchButton();
        overlay.OnFeedButton();
        Assert.Equal([(int)CLIP_EVENT_TYPE.TOUCH, (int)CLIP_EVENT_TYPE.FEED], farm.Asked);
    }

    [Theory]
    [InlineData(1u)]
    [InlineData(2u)]
    public void An_appearance_whose_clip_cannot_play_hides_its_panel_and_ends(uint cat)
    {
        var panel = new GameObject("Appear").AddComponent<AppearPanel>();
        var host = new GameObject("Host").AddComponent<RewardListItem>();
        var done = false;
        // The wait runs on a separate host object, so done can still be set after the panel's own
        // object is switched off.
        host.StartCoroutine(Run());
        System.Collections.IEnumerator Run()
        {
            yield return panel.PlayAppearMovie(cat_def.GetCatInfo(cat)!);
            done = true;
        }
        _game.StepSeconds(1);
        Assert.True(done);
        Assert.True(panel.LastFailed);
        Assert.False(panel.gameObject.activeSelf);
    }

    [Fact]
    public void A_farm_clip_that_cannot_play_returns_to_the_farm()
    {
        var root = new GameObject("GameMain").AddComponent<GameMain>();
        var canvas = UIBuilder.Canvas("Story");
        var farm = FarmBuilder.Build(canvas.GetComponent<RectTransform>()!, root);
        farm.SetCanvasState(ZeltraState.ZELTRA_FARM);
        farm.OnInteractionState(clip_event.GetClipEvent(900101)!);
        // Half a second is ten frames of 0.05 s, time for the failed clip to hand control back.
        _game.StepSeconds(0.5);
        Assert.Equal(FARM_STATE.FARM_NORMAL, farm.curFarmState);
        Assert.False(farm.movieLayer!.activeSelf);
        Assert.True(farm.FarmUIPanel!.UIGroup[0]!.UI[0]!.activeSelf);
    }
}
