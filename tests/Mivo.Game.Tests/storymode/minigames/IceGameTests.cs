/*
 * Plays the ice-breaking board through its public calls and checks what each tap leaves behind.
 * The constructor builds the real scene, starts play and sets the cat and the fish on whole pieces
 * far apart. A test then moves the figures or removes pieces, sends one tap with a chosen strength
 * and reads opacity, position, scale, state and panels. Removal has to come before the tap,
 * because the tap is what makes the board judge a win or a loss. Random draws are seeded or fixed,
 * so the expected numbers can be worked out by hand.
 */
using System.Numerics;
using Mivo.Engine;
using Mivo.Testing;
using static Mivo.Game.StoryMode.Minigame;

namespace Mivo.Game.Tests.storymode.minigames;

/// <summary>The ice-breaking mini-game's rules: the blow's spread, pieces that thin out and break off, the drift, and both ends.</summary>
public class IceGameTests : IDisposable
{
    private readonly GameHarness _game = new(realAssets: true);
    private readonly Minigame _board;

    /// <summary>
    /// xUnit makes a new instance for each test case, so no board carries over. The scene must be
    /// built before the board can be found, and entering GAME_PLAY lays the whole pieces that the
    /// tests then thin or remove.
    /// </summary>
    public IceGameTests()
    {
        EngineSetup.Configure(_game.Engine, _game.AssetRoot);
        LocalizeData.instance.SetLanguage(LocalizeData.LANG_ENGLISH);
        IceGameScene.Build();
        _board = EngineObject.FindObjectOfType<Minigame>()!;
        _board.random = new Random(7);
        _board.SetState(GAME_STATE.GAME_PLAY);
        // the figures well apart, each on its whole piece
        Place(_board.Cat!, 1, 8);
        Place(_board.fish!, 8, 1);
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Rows count downwards while y grows upwards, hence the opposite signs. With Half 360 and Cell
    /// 72, column 1 of row 8 has its centre at (-252, -252).
    /// </summary>
    private static Vector2 Centre(int column, int row) => new(-Minigame.Half + Cell * (column + 0.5f), Minigame.Half - Cell * (row + 0.5f));

    private static void Place(RectTransform figure, int column, int row) => figure.localPosition = new Vector3(Centre(column, row), 0);

    private float Alpha(int column, int row) => _board.At(column, row)!.Picture!.color.a;

    /// <summary>
    /// Puts a piece straight into its broken-off condition, with no blow and no judging of the
    /// game; the next tap finds it gone.
    /// </summary>
    private void Kill(int column, int row)
    {
        var piece = _board.At(column, row)!;
        piece.Picture!.color = new Color(0, 0, 0, 0);
        piece.bLive = false;
    }

    [Fact]
    public void The_tapped_piece_takes_the_whole_blow_and_every_other_at_most_a_tenth_of_it()
    {
        // Opacities are copied before the blow, since the pieces themselves change. A whole piece
        // starts at 0.9, so a blow of 0.2 leaves the tapped one at 0.7, and a tenth of it, 0.02,
        // is the most another may lose.
        var before = _board.ice_group.SelectMany(r => r).ToDictionary(p => p, p => p.Picture!.color.a);
        _board.OnTouched(4, 4, 0.2f);
        Assert.Equal(0.7f, Alpha(4, 4), 4);
        foreach (var (piece, alpha) in before.Where(b => b.Key.x != 4 || b.Key.y != 4))
            Assert.InRange(alpha - piece.Picture!.color.a, 0f, 0.02f + 1e-5f);
        Assert.All(_board.ice_group.SelectMany(r => r), p => Assert.True(p.IsLive()));
    }

    [Fact]
    public void A_piece_too_thin_is_gone_at_the_next_blow_and_one_left_alone_breaks_off_within_two_passes()
    {
        var piece = _board.At(5, 5)!;
        // A blow of 1 takes 0.9 below zero, but that blow does not end the piece. Only the
        // following one, however weak, finds it too thin and clears it.
        piece.OnPowered(1);
        // at nothing, yet whole until the next blow
        Assert.True(piece.IsLive());
        Assert.True(piece.Picture!.color.a <= 0);
        piece.OnPowered(0.01f);
        Assert.False(piece.IsLive());
        Assert.Equal(new Color(0, 0, 0, 0), piece.Picture.color);

        // the corner alone, and a pair that hold each other
        foreach (var p in _board.ice_group.SelectMany(r => r))
            if (!(p.x == 0 && p.y == 0) && !(p.y == 9 && p.x is 4 or 5)) Kill(p.x, p.y);
        Place(_board.Cat!, 4, 9);
        // The tap lands on a removed corner and its 0.1 costs the others at most 0.01 each, so the
        // piece at (0, 0) goes for want of neighbours and not from thinning. The fish's piece is
        // gone too, but the cat is too far off for a win.
        _board.OnTouched(9, 0, 0.1f);
        Assert.False(_board.At(0, 0)!.IsLive());
        Assert.True(_board.At(4, 9)!.IsLive() && _board.At(5, 9)!.IsLive());
        Assert.Equal(GAME_STATE.GAME_PLAY, _board.state);
    }

    [Fact]
    public void After_a_tap_the_cat_and_the_fish_drift_towards_it_and_along_a_line_they_stand_in_a_little_either_way()
    {
        _board.random = new FixedRandom(0.75f);
        Place(_board.Cat!, 2, 5);
        Place(_board.fish!, 7, 1);
        // The cat is five columns from the tap and in its row, the fish four rows away and in its
        // column. The fish's longer move is therefore 0.75 × 0.2 × 72 × 4 × 0.5 = 21.6, downwards.
        _board.OnTouched(7, 5, 0.2f);
        // along the row it stands in: 0.75 × 0.2 × 72 × (0.75 − 0.5); across: 0.75 × 0.2 × 72 × 5 × 0.5
        Assert.Equal(Centre(2, 5) + new Vector2(27, 2.7f), new Vector2(_board.Cat!.localPosition.X, _board.Cat.localPosition.Y));
        Assert.Equal(Centre(7, 1) + new Vector2(2.7f, -21.6f), new Vector2(_board.fish!.localPosition.X, _board.fish.localPosition.Y));
    }

    /// <summary>
    /// One number serves as both x and y, so the column rises with it while the row falls. At -288
    /// the column is (-288 + 360) / 72 = 1 and the row (360 + 288) / 72 = 9; at -287 the row is
    /// 8.99, cut to 8. Results outside 0 to 9 are held at the edge.
    /// </summary>
    [Theory]
    [InlineData(-400f, 0, 9)]
    [InlineData(-360f, 0, 9)]
    [InlineData(-289f, 0, 9)]
    [InlineData(-288f, 1, 9)]
    [InlineData(-287f, 1, 8)]
    [InlineData(359f, 9, 0)]
    [InlineData(400f, 9, 0)]
    public void A_point_beyond_the_board_stands_on_its_edge_and_rows_count_from_the_top(float at, int column, int row)
        => Assert.Equal((column, row), (Column(at), Row(at)));

    [Fact]
    public void The_game_is_lost_when_the_cats_piece_is_gone()
    {
        // This is the piece the constructor stood the cat on.
        Kill(1, 8);
        _board.OnTouched(5, 5, 0.2f);
        Assert.Equal(GAME_STATE.GAME_OVER, _board.state);
        Assert.Equal(0.5f, _board.Cat!.localScale.X);
        Assert.Equal([false, false, true, false], _board.UI.Select(u => u.activeSelf));
        // a lost game takes no more taps
        var alpha = Alpha(5, 5);
        _board.OnTouched(5, 5, 0.2f);
        Assert.Equal(alpha, Alpha(5, 5));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_game_is_won_when_the_fishs_piece_is_gone_with_the_cat_close_by_even_as_the_cats_goes_too(bool catsGoneToo)
    {
        _board.random = new FixedRandom(0.5f);
        Place(_board.Cat!, 4, 4);
        Place(_board.fish!, 5, 4);
        // The fish's piece is checked together with the cat's nearness, and the win takes
        // precedence: in the second case both pieces are gone and the result is still GAME_CLEAR.
        Kill(5, 4);
        if (catsGoneToo) Kill(4, 4);
        _board.OnTouched(9, 9, 0.2f);
        Assert.Equal(GAME_STATE.GAME_CLEAR, _board.state);
        Assert.Equal((2f, 0.5f), (_board.Cat!.localScale.X, _board.fish!.localScale.X));
        Assert.Equal([false, false, false, true], _board.UI.Select(u => u.activeSelf));
    }

    [Fact]
    public void A_fish_set_free_too_far_from_the_cat_plays_on_and_a_tap_before_the_start_does_nothing()
    {
        Kill(8, 1);
        _board.OnTouched(5, 5, 0.2f);
        Assert.Equal(GAME_STATE.GAME_PLAY, _board.state);

        _board.SetState(GAME_STATE.GAME_INIT);
        _board.OnTouched(5, 5, 0.3f);
        Assert.Equal(GAME_STATE.GAME_INIT, _board.state);
    }

    [Fact]
    public void A_replay_builds_a_whole_board_whose_pieces_each_hear_one_tap_once()
    {
        _board.OnTouched(3, 3, 0.3f);
        // The board is thinned first and then started twice. A listener left over from an earlier
        // start would make one click count more than once: 0.9 - 0.2 gives 0.7, while two hearings
        // would give 0.5.
        _board.SetState(GAME_STATE.GAME_PLAY);
        _board.SetState(GAME_STATE.GAME_PLAY);
        Assert.All(_board.ice_group.SelectMany(r => r), p => Assert.True(p.IsLive() && Math.Abs(p.Picture!.color.a - 0.9f) < 1e-5));
        Place(_board.Cat!, 0, 0);
        Place(_board.fish!, 9, 9);
        _board.random = new FixedRandom(0.5f);
        // a blow of 0.1 + 0.2 × 0.5
        _board.At(6, 6)!.GetComponent<Mivo.Engine.UI.Button>()!.onClick.Invoke();
        Assert.Equal(0.7f, Alpha(6, 6), 4);
        Assert.Equal([false, true, false, false], _board.UI.Select(u => u.activeSelf));
    }
}
