using System.Text.Json;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.StoryMode;
using Mivo.Testing;
using static Mivo.Game.Tests.core.TableFixture;

namespace Mivo.Game.Tests.storymode;

/// <summary>
/// The clip-event player's walk of the clip graph on its own player: "finish" branches through the fade, the
/// overlay's branches, a search handed to the search overlay and back, and the walk's end where nothing follows,
/// including a clip the graph names and the table lacks, or one whose video cannot be loaded (neither hangs).
/// </summary>
public sealed class ClipPlayerWalkTests : IDisposable
{
    private const string Clip = "Videos/Mivo/Cats/Clip_103903";
    private readonly GameHarness _game = new(realAssets: true);
    private readonly VideoCanvas _screen;
    private readonly List<uint> _played = new();
    private int _ended;

    public ClipPlayerWalkTests()
    {
        ClipOverlayBuilder.BuildVideoManager();
        var canvas = UIBuilder.Canvas("ClipPlayerCanvas");
        _screen = canvas.gameObject.AddComponent<VideoCanvas>();
        (_screen.movieTexture, _screen.videoRenderTexture) = ClipOverlayBuilder.MovieTexture(canvas.transform, 720, 1280);
        _screen.interactionUIControl = ClipOverlayBuilder.BuildInteraction(canvas.transform);
        _screen.SearchObject = ClipOverlayBuilder.BuildSearch(canvas.transform);
        _screen.WalkEnded += () => _ended++;
    }

    public void Dispose() => _game.Dispose();

    /// <summary>The clip rows: id, clip path, next events, buttons.</summary>
    private void Table(params (uint Id, string Path, string Next, string Buttons)[] rows)
        => Load("clip_event", "event_id:i,clip:s,next_events:s,on_buttons:s",
            JsonSerializer.Serialize(rows.Select(static r => new object[] { r.Id, r.Path, r.Next, r.Buttons })));

    /// <summary>Steps until the walk ends, noting each clip the screen plays; fails after a minute of the clock.</summary>
    private void Walk(uint start)
    {
        Assert.True(_screen.OnVideoPlay(start));
        for (var seconds = 0.0; _ended == 0; seconds += 0.1)
        {
            Assert.True(seconds < 60, "The walk never ended.");
            var at = _screen.curClipData?.GetEventID() ?? 0;
            if (at != 0 && (_played.Count == 0 || _played[^1] != at)) _played.Add(at);
            _game.StepSeconds(0.1);
        }
    }

    [Fact]
    public void Finish_branches_play_through_to_an_empty_clip_and_end_the_walk_once_on_black()
    {
        Table((1, Clip, """{"finish":[2]}""", "[]"), (2, Clip, """{"finish":[0]}""", "[]"));
        Walk(1);
        Assert.Equal([1u, 2u], _played);
        Assert.Equal(1, _ended);
        Assert.Equal(0f, _screen.movieTexture!.color.r);
    }

    [Theory]
    [InlineData("a finish naming a clip the table lacks", """{"finish":[99]}""", "Videos/Mivo/Cats/Clip_103903")]
    [InlineData("no finish at all", """{}""", "Videos/Mivo/Cats/Clip_103903")]
    [InlineData("a video that cannot be loaded", """{"finish":[0]}""", "Videos/None/Missing")]
    public void A_walk_that_cannot_go_on_ends_rather_than_hangs(string why, string next, string path)
    {
        Table((1, path, next, "[]"));
        Walk(1);
        Assert.True(_ended == 1, why);
    }

    [Fact]
    public void A_button_takes_its_branch_and_a_search_comes_back_to_this_screen_at_its_end()
    {
        Table((1, Clip, """{"finish":[0],"play":[5]}""", """[["play",0.5,4.0,0.5,0.5]]"""),
              (5, "prefab:0", """{"finish":[6]}""", "[]"), (6, Clip, """{"finish":[0]}""", "[]"));
        Assert.True(_screen.OnVideoPlay(1));
        _game.StepUntil(() => _screen.interactionUIControl!.ShowsButton(Mivo.Game.StoryMode.UI_TYPE.PLAY));
        // the overlay answers the screen that set the clip, not the main cat video screen
        Assert.Same(_screen, _screen.interactionUIControl!.videoCanvas);
        _screen.interactionUIControl.OnPlayButton();
        Assert.Equal(5u, _screen.curClipData!.GetEventID());
        Assert.Same(_screen, _screen.SearchObject!.videoCanvas);
        Walk(5);
        Assert.Contains(6u, _played);
        Assert.Equal(1, _ended);
    }

    [Theory]
    [InlineData("H", 1, 0, true)]
    [InlineData("H", 1, 4, false)]
    [InlineData("C", 6, 0, false)]
    public void A_cat_action_plays_its_clip_only_when_the_server_agrees_and_the_camera_plays_none(string type, int op, int rs, bool plays)
    {
        Table((7, Clip, """{"finish":[0]}""", "[]"));
        Load("cat_action_def", "action_id:i,cat_id:i,open_order:i,action_type:s,action_clip:i", $"[[13,1,0,\"{type}\",7]]");
        var action = cat_action_def.GetCatActionInfo(13)!;
        var agreed = _screen.OnCatReply($$"""{"api":[{"uri":"cat","op":{{op}},"rs":{{rs}}}]}""", action, type == "C");
        Assert.Equal(rs == 0, agreed);
        _game.StepSeconds(0.5);
        Assert.Equal(plays ? 7u : 0u, _screen.curClipData?.GetEventID() ?? 0);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(4, false)]
    public void A_walk_that_ends_while_a_cat_action_is_asked_waits_for_the_answer_and_plays_the_clip_the_server_agrees_to(int rs, bool plays)
    {
        // the server answers only once the walk has reached its end
        var answer = new TaskCompletionSource();
        var server = _game.UseFakeServer();
        server.Hold = _ => answer.Task;
        server.Respond = _ => (200, $$"""{"rs":0,"ts":100,"api":[{"uri":"cat","op":1,"rs":{{rs}}}]}""");
        // the game's start object, which runs the server client's posts
        Mivo.Game.Shell.PendrelStarter.Ensure();
        Table((1, Clip, """{"finish":[0]}""", "[]"), (7, Clip, """{"finish":[0]}""", "[]"));
        Load("cat_action_def", "action_id:i,cat_id:i,open_order:i,action_type:s,action_clip:i", "[[13,1,0,\"H\",7]]");
        Assert.True(_screen.OnVideoPlay(1));
        _screen.OnCatInteraction(cat_action_def.GetCatActionInfo(13));
        // the start clip plays and fades to black, where nothing follows it
        _game.StepUntil(() => _screen.curClipData?.GetEventID() == 1);
        for (var seconds = 0.0; _screen.movieTexture!.color.r > 0; seconds += 0.1)
        {
            Assert.True(seconds < 8, "The start clip never faded out.");
            _game.StepSeconds(0.1);
        }
        _game.StepSeconds(0.5);
        Assert.Equal(0, _ended);

        answer.SetResult();
        _game.StepUntil(() => _ended > 0 || _screen.curClipData?.GetEventID() == 7);
        var played = _screen.curClipData?.GetEventID() == 7;
        var began = _game.Host.Clock.Seconds;
        _game.StepUntil(() => _ended > 0);
        Assert.Equal(plays, played);
        // the action's clip plays through, the fade to black after it
        if (plays) Assert.True(_game.Host.Clock.Seconds - began > 2, $"The action's clip ended after {_game.Host.Clock.Seconds - began:0.00} s.");
        Assert.Equal(1, _ended);
    }
}
