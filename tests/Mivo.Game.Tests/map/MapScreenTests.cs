/*
 * Exercises the map screen as a whole through the canvas: arrows and LoadMap change the current
 * map, and stepping the clock lets slides and fades end. MapFixture leaves maps 7 and 8 closed
 * unless told otherwise, which fixes the expected order of the moves. Tests that depend on the
 * player's data set it in the fixture's tables action, because the first map is loaded while the
 * scene is being built.
 */
using Mivo.Engine;
using static Mivo.Game.Tests.core.TableFixture;

namespace Mivo.Game.Tests.map;

/// <summary>The map screen: moving round the open maps, the slides, the curtain, the attendance check and the seen marks.</summary>
public class MapScreenTests
{
    [Fact]
    public void With_maps_7_and_8_closed_the_arrows_go_round_the_other_eight_wrapping_both_ways()
    {
        using var f = new MapFixture();
        f.Show(9);
        var right = new List<uint>();
        for (var i = 0; i < 8; i++)
        {
            // Each move gets 0.3 seconds, enough for its slide to end before the next press. Eight
            // moves from 9 visit each open map once and come back to 9.
            f.Canvas.OnMoveRightMap();
            f.Game.StepSeconds(0.3);
            right.Add(f.Canvas.curMapID);
        }
        Assert.Equal([6u, 10, 1, 2, 3, 4, 5, 9], right);
        f.Canvas.OnMoveLeftMap();
        f.Game.StepSeconds(0.3);
        Assert.Equal(5u, f.Canvas.curMapID);
        Assert.Equal([5u], f.Shown);
    }

    [Theory]
    [InlineData(1u, 2u, true)]
    [InlineData(1u, 3u, true)]
    [InlineData(1u, 4u, false)]
    [InlineData(2u, 1u, false)]
    [InlineData(5u, 9u, true)]
    public void A_slide_comes_in_from_the_right_when_the_new_map_is_one_or_two_places_ahead(uint from, uint to, bool forward)
    {
        using var f = new MapFixture();
        // The first map has to be at rest, so that the two maps compared below are just the old
        // one and the new one.
        f.Show(from);
        f.Canvas.LoadMap(to);
        // the new map starts beside the old one and both move by half a background
        Assert.Equal([from, to], f.Shown);
        // Right after LoadMap the controller is already the new map's, still standing beside the
        // screen; a positive x means it comes from the right.
        Assert.Equal(forward, f.Controller.transform.localPosition.X > 0);
        f.Game.StepSeconds(0.3);
        Assert.Equal([to], f.Shown);
        Assert.Equal((0f, 0f), (f.Controller.transform.localPosition.X, f.BackX));
    }

    [Fact]
    public void A_closed_map_still_loads_sliding_backward_and_then_neither_arrow_moves()
    {
        // LoadMap takes a closed map as well. Map 7 is not in the ring, so its slide counts as
        // backward and it has no neighbour for the arrows to go to.
        using var f = new MapFixture();
        f.Canvas.LoadMap(7);
        Assert.True(f.Controller.transform.localPosition.X < 0);
        f.Game.StepSeconds(0.3);
        f.Canvas.OnMoveRightMap();
        f.Canvas.OnMoveLeftMap();
        Assert.Equal((7u, false, false), (f.Canvas.curMapID, f.Canvas.IsMovableLeft(), f.Canvas.IsMovableRight()));
    }

    /// <summary>
    /// The step before chapter 5 and its start both hold the player on map 1; from the swipe guide
    /// on, the right arrow leads to map 2.
    /// </summary>
    [Theory]
    [InlineData(PrologueSeq.챕터5시작 - 1, 1u)]
    [InlineData(PrologueSeq.챕터5시작, 1u)]
    [InlineData(PrologueSeq.스와이프가이드, 2u)]
    public void Until_the_swipe_guide_the_map_stays(PrologueSeq step, uint expected)
    {
        using var f = new MapFixture(step);
        f.Canvas.OnMoveRightMap();
        f.Game.StepSeconds(0.3);
        Assert.Equal(expected, f.Canvas.curMapID);
    }

    [Fact]
    public void The_curtain_hides_the_ui_at_once_and_gives_it_back_when_its_fade_ends()
    {
        using var f = new MapFixture();
        var ui = MivoCanvas.GetUICanvas()!.gameObject;
        f.Canvas.OnUICurtain(true);
        Assert.True(f.Canvas.UI_Curtain!.activeSelf);
        Assert.False(ui.activeSelf);
        f.Game.StepSeconds(0.2);
        f.Canvas.OnUICurtain(false);
        // The closing fade must still run at 0.05 seconds and be over at 0.15, and the UI returns
        // only with its end.
        f.Game.StepSeconds(0.05);
        Assert.True(f.Canvas.UI_Curtain.activeSelf);
        f.Game.StepSeconds(0.1);
        Assert.False(f.Canvas.UI_Curtain.activeSelf);
        Assert.True(ui.activeSelf);
    }

    /// <summary>
    /// The two cases sit on either side of the threshold: 67 sends nothing, 68 sends one request.
    /// </summary>
    [Theory]
    [InlineData(67u, 0)]
    [InlineData(68u, 1)]
    public void The_first_map_load_checks_the_attendance_once_the_contents_reach_68(uint contents, int posts)
    {
        using var f = new MapFixture(tables: () =>
        {
            var user = new users();
            user.SetUInt("contents", contents);
            GameDataManager.Instance.SetUserData(user);
        }, reply: """{"rs":0,"ts":1000000,"api":[{"uri":"attendance","op":1,"rs":2}]}""");
        f.Game.StepSeconds(0.5);
        // A second map load shows that the check is not sent again: the count below must still be
        // 1.
        f.Show(2);
        f.Game.StepSeconds(0.5);
        Assert.Equal(posts, f.Posts("attendance").Count);
        // Without a request there is no reply, and waiting for its message would never succeed.
        if (posts == 0) return;
        f.Game.StepUntil(() => f.Message.gameObject.activeInHierarchy);
        Assert.Equal(("Notice", "Already"), (f.Message.titleText!.text, f.Message.guideText!.text));
    }

    [Fact]
    public void What_the_player_holds_when_the_map_opens_is_marked_seen()
    {
        using var f = new MapFixture(tables: () =>
        {
            Table("mivo_user_cat", "id:i state:i", "[]");
            Table("user_card", "card_id:i card_uid:i", "[[5, 77]]");
            mivo_user_cat.UpdateUserCatInfo(Json("""{"id": 1, "state": 3, "mem": [101001, 101002]}"""));
            // The fallback of 9 tells a stored 0 from a missing key: the update itself must have
            // written the memory as unseen.
            Assert.Equal(0, PlayerPrefs.GetInt("-_101001", 9));
        });
        // A cat's memory is keyed by its id, a card by card_id and card_uid together, as in 5 and
        // 77. The fallback of 0 makes a missing key fail.
        Assert.Equal([1, 1, 1], new[] { "-_101001", "-_101002", "-_5_77" }.Select(k => PlayerPrefs.GetInt(k, 0)));
    }
}
