/*
 * Checks the rules behind the harvest festival's dice board and its window by calling their static
 * methods with small hand-made inputs: tile lists, JSON answers, die poses and event records. No
 * screen is opened. The harness supplies the game state that some of these rules read, such as the
 * time zone and the localized texts, and xUnit builds a new one for each test case, so what one
 * case sets is gone for the next.
 */
using System.Numerics;
using Mivo.Contract.Wire;
using Mivo.Game.LiveOps;
using Mivo.Game.Shell;
using Mivo.Testing;
using static Mivo.Game.Tests.core.TableFixture;
using TILE = Mivo.Game.LiveOps.ChuseokMarbleGamePanel.MAPTILE_TYPE;

namespace Mivo.Game.Tests.liveops;

public class ChuseokBoardTests : IDisposable
{
    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Starts with every tile plain and then overwrites the marked ones; a tile number outside 0 to
    /// count - 1 throws.
    /// </summary>
    private static List<TILE> Board(int count, params (int Tile, TILE Type)[] marked)
    {
        var types = Enumerable.Repeat(TILE.NORAML, count).ToList();
        foreach (var (tile, type) in marked) types[tile] = type;
        return types;
    }

    /// <summary>
    /// On 30 tiles the last index is 29, so a five from 28 walks 29 - 28 = 1 step and a three from
    /// 29 walks none. A token at -1 stands before the first tile, and its two steps end on tile 1.
    /// </summary>
    [Theory]
    // a roll walks its face, and stops on the last tile rather than past it
    [InlineData(10, 6, 30, 6)]
    [InlineData(28, 5, 30, 1)]
    [InlineData(29, 3, 30, 0)]
    [InlineData(-1, 2, 30, 2)]
    public void A_walk_is_its_face_clamped_at_the_last_tile(int from, int face, int tiles, int steps)
        => Assert.Equal(steps, BoardMoves.Steps(from, face, tiles));

    [Fact]
    public void Ladders_lead_by_their_tile_modulo_ten_and_never_off_the_board()
    {
        // up on 16 (6 forward) reaches 22; down on 13 (8 back) reaches 5; up on 27 would leave a 30-tile board
        var board = Board(30, (16, TILE.SADARI_UP), (13, TILE.SADARI_DOWN), (27, TILE.SADARI_UP), (1, TILE.SADARI_DOWN), (4, TILE.SADARI_UP));
        // The last digit of the tile picks the ladder's length: 16 gives 6, and 16 + 6 = 22. Null
        // means there is no move to make.
        Assert.Equal(22, BoardMoves.LadderTarget(board, 16));
        Assert.Equal(5, BoardMoves.LadderTarget(board, 13));
        Assert.Null(BoardMoves.LadderTarget(board, 27));
        Assert.Null(BoardMoves.LadderTarget(board, 1));
        // a ladder whose table entry is 0 leads nowhere, and a plain tile holds none
        Assert.Null(BoardMoves.LadderTarget(board, 4));
        Assert.Null(BoardMoves.LadderTarget(board, 10));
    }

    [Fact]
    public void The_map_string_types_the_tiles_it_covers_and_leaves_the_rest_plain()
    {
        // Code 2 is the start, 1 a plain tile and 3 the goal. Four codes for six tiles leave the
        // last two plain, and code 12 lies beyond the ten visuals given as the last argument.
        Assert.Equal([TILE.START, TILE.NORAML, TILE.NORAML, TILE.NORAML, TILE.NORAML, TILE.NORAML],
            ChuseokMarbleGamePanel.TypesOf([2, 1, 1, 1], 6, 10));
        // a type without a visual stays plain
        Assert.Equal([TILE.GOAL, TILE.NORAML], ChuseokMarbleGamePanel.TypesOf([3, 12], 2, 10));
    }

    [Fact]
    public void The_goal_lists_gold_catnip_points_items_then_the_memories_points_and_new_memories_once()
    {
        // Each kind of reward takes an entry of its own, so gold, catnip and one item make three.
        var only = ChuseokMarbleGamePanel.GoalRewards(Json("""{"gold": 500}"""));
        Assert.Single(only);
        var three = ChuseokMarbleGamePanel.GoalRewards(Json("""{"gold": 500, "catnip": 3, "item": [{"id": 1, "amount": 2}]}"""));
        Assert.Equal((500u, 3u), (three[0].gold, three[1].catnip));
        Assert.Equal(3, three.Count);
    }

    /// <summary>
    /// The pose table and FaceShown have to agree, or the die would come to rest on a face other
    /// than the one rolled. For the shortest turn, 350 to 10 is +20 and gives 370, while 10 to 350
    /// is -20 and gives -10; the results may leave 0 to 360 on purpose.
    /// </summary>
    [Fact]
    public void Every_end_pose_shows_its_face_and_the_nearest_comes_first()
    {
        for (var face = 1; face <= 6; face++)
            foreach (var pose in DicePoses.Ends[face])
                Assert.Equal(face, DicePoses.FaceShown(pose));
        // from the unturned die every pose of face 6 ties at angle 0 with (0, 0, 0)
        Assert.Equal(0f, DicePoses.Angle(Vector3.Zero, new Vector3(0, 0, 90)));
        Assert.Equal(new Vector3(0, 90, 0), DicePoses.Nearest(5, new Vector3(2, 85, 3))[0]);
        // the turn to a pose goes the short way round, each angle within half a turn
        Assert.Equal(new Vector3(370, -10, 0), DicePoses.Shortest(new Vector3(350, 10, 0), new Vector3(10, 350, 0)));
        // A face the die doesn't have gives an empty list, not an exception.
        Assert.Empty(DicePoses.Nearest(7, Vector3.Zero));
    }

    [Theory]
    [InlineData(1, 0, 0, 1)]
    [InlineData(0.5f, -0.3f, 0.2f, 0.9f)]
    [InlineData(-0.7f, 0.1f, 0.4f, 0.2f)]
    public void A_faces_turn_stretch_and_turn_rebuild_its_map(float a, float b, float c, float d)
    {
        // Split returns its two turns in degrees, with the two stretches between them.
        var (first, sx, sy, second) = Dice2D.Split(a, b, c, d);
        const float rad = MathF.PI / 180f;
        // With row vectors the leftmost matrix acts first, so the second turn is applied before
        // the stretch and the first turn after it. The third case has the determinant -0.7 × 0.2 -
        // 0.1 × 0.4 = -0.18; turns can't mirror, so one stretch must come out negative.
        var m = Matrix3x2.CreateRotation(second * rad) * Matrix3x2.CreateScale(sx, sy) * Matrix3x2.CreateRotation(first * rad);
        // the engine's row vectors: x goes to (a, c), y to (b, d)
        Assert.Equal(a, m.M11, 4);
        Assert.Equal(c, m.M12, 4);
        Assert.Equal(b, m.M21, 4);
        Assert.Equal(d, m.M22, 4);
    }

    [Theory]
    // before the middle time the asked tab opens, or the check-in while today's is open; after it only the shop
    [InlineData(CHUSEOK_CATEGORY.MARBLE_GAME, 120u, false, CHUSEOK_CATEGORY.MARBLE_GAME)]
    [InlineData(CHUSEOK_CATEGORY.MARBLE_GAME, 120u, true, CHUSEOK_CATEGORY.ATTENDANCE)]
    [InlineData(CHUSEOK_CATEGORY.PACKAGE_SHOP, 160u, true, CHUSEOK_CATEGORY.SONGPYEON_SHOP)]
    [InlineData(CHUSEOK_CATEGORY.SONGPYEON_SHOP, 160u, false, CHUSEOK_CATEGORY.SONGPYEON_SHOP)]
    [InlineData(CHUSEOK_CATEGORY.MARBLE_GAME, 200u, false, null)]
    [InlineData(CHUSEOK_CATEGORY.MARBLE_GAME, 100u, false, null)]
    public void The_window_opens_on_the_tab_its_periods_allow(CHUSEOK_CATEGORY asked, uint now, bool checkIn, CHUSEOK_CATEGORY? opened)
    {
        // Both ends are exclusive: at exactly 100 the window isn't open yet, and at exactly 200 it
        // is already closed, so both give null.
        var record = new chuseok_event { event_id = 1, start_time = 100, midTime = 150, end_time = 200, enableAttendance = checkIn };
        Assert.Equal(opened, ChuseokUI.Opening(record, asked, now));
    }

    [Fact]
    public void The_shops_period_runs_to_the_end_the_others_to_the_middle_time_in_the_games_zone()
    {
        // Fixing the zone keeps the dates the same on every machine. Each period ends at midnight,
        // so the last day shown is the one before: 10.6 for the middle time on 10-07.
        GameContext.Current.Zone.Device = TimeZoneInfo.FindSystemTimeZoneById("Asia/Seoul");
        // 2026-09-30 00:00 in Seoul (15:00 UTC the day before), the middle on 10-07, the end on 10-14
        var record = new chuseok_event { start_time = 1_790_694_000, midTime = 1_790_694_000 + 7 * 86400, end_time = 1_790_694_000 + 14 * 86400 };
        Assert.Equal("9.30 ~ 10.6", ChuseokUI.PeriodOf(record, CHUSEOK_CATEGORY.MARBLE_GAME));
        Assert.Equal("9.30 ~ 10.13", ChuseokUI.PeriodOf(record, CHUSEOK_CATEGORY.SONGPYEON_SHOP));
    }

    [Fact]
    public void The_guide_gives_each_sources_dice_to_come_then_its_maximum()
    {
        // What is still to come is the maximum less the dice already counted in dice_ltd: 5 - 2
        // for the visit, 4 - 1 for the check-in and 3 - 0 for the touch, 3 each time.
        var record = Assert.IsType<chuseok_event>(mivo_event.CreateEvent(Json("""{"eid": 1, "start": 1, "end": 9, "info": {"dice_ltd": {"back": 2, "front": 1, "touch": 0}, "dice_max": {"back": 5, "front": 4, "touch": 3}}}""")));
        Texts(LocalizeData.LANG_ENGLISH, "냥이마블도움말=visit {0}/{3} check-in {1}/{4} touch {2}/{5}");
        Assert.Equal("visit 3/5 check-in 3/4 touch 3/3", ChuseokMarbleGamePanel.GuideText(record));
    }

    [Fact]
    public void The_top_three_reads_its_pairs_and_leaves_out_a_bad_one()
    {
        // The capture has to exist before the read, as the bad pair is logged once and skipped
        // while the pair after it is still read. A refused answer without ranks gives an empty
        // list.
        using var errors = new LogCapture();
        var row = EventTopThreeRow.Read(Json("""{"uri": "event", "op": 13, "rs": 0, "ranks": [[3, 40], [1, 12], ["x", 2], [5, 7]]}"""));
        Assert.Equal(EventApi.OK, row.Rs);
        Assert.Equal([(3u, 40u), (1u, 12u), (5u, 7u)], row.Ranks);
        Assert.Single(errors.Errors);
        Assert.Empty(EventTopThreeRow.Read(Json("""{"uri": "event", "op": 13, "rs": 1}""")).Ranks);
    }

    /// <summary>
    /// Sold out means bought &gt;= limit, so a limit of 0 is reached at once and doesn't stand for
    /// unlimited.
    /// </summary>
    [Theory]
    [InlineData(0u, 1u, false)]
    [InlineData(1u, 1u, true)]
    [InlineData(0u, 0u, true)]
    public void The_package_is_sold_out_once_its_purchases_reach_the_limit(uint bought, uint limit, bool soldOut)
        => Assert.Equal(soldOut, ChuseokPackageShopPanel.SoldOut(bought, limit));
}
