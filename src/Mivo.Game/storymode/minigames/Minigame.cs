using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.Media;
using Mivo.Engine.UI;

namespace Mivo.Game.StoryMode;

/// <summary>
/// The ice-breaking mini-game: a cat stands on a 10 × 10 board of ice and a fish lies under it. A tap weakens its
/// piece strongly and every other a little; a piece too thin is gone, and a piece left with no neighbour breaks off.
/// After each tap the cat and the fish drift towards the tapped piece. The game is lost when the cat's piece is
/// gone, and won when the fish's is gone with the cat close enough to it.
/// </summary>
public sealed class Minigame : Behaviour
{
    public enum GAME_STATE
    {
        GAME_INIT = 0,
        GAME_PLAY = 1,
        GAME_OVER = 2,
        GAME_CLEAR = 3,
    }

    public const int Size = 10;
    public const float Cell = 72f;
    public const float Half = Size * Cell / 2f;

    /// <summary>The two colours of the board's checks (the palette's sea and light teal), at the strength of a whole piece.</summary>
    public static readonly Color EvenIce = Color.FromBytes(0x8D, 0xB3, 0xCF).WithAlpha(0.9f);
    public static readonly Color OddIce = Color.FromBytes(0xBD, 0xE8, 0xE1).WithAlpha(0.9f);

    public GAME_STATE state = GAME_STATE.GAME_INIT;

    /// <summary>The screens of the states, by state.</summary>
    public GameObject[] UI = [];

    /// <summary>The mark of where the fish lies, over the ice; it follows the fish.</summary>
    public GameObject? Hint;
    public RectTransform? Cat;
    public RectTransform? fish;

    /// <summary>The board's rows, top first, each its pieces by column.</summary>
    public List<List<Ice>> ice_group = [];

    public AudioSource? crackSound;
    public AudioSource? breakSound;
    public AudioSource? winSound;
    public AudioSource? loseSound;

    public Random random = new();

    public void SetState(int s) => SetState((GAME_STATE)s);

    public void SetState(GAME_STATE s)
    {
        state = s;
        for (var i = 0; i < UI.Length; i++) UI[i].SetActive(false);
        if ((int)s < UI.Length) UI[(int)s].SetActive(true);
        if (s != GAME_STATE.GAME_PLAY) return;
        Hint?.SetActive(false);
        SetMap();
    }

    public void OnHint() => Hint?.SetActive(!Hint.activeSelf);

    protected override void Update()
    {
        if (Hint is { activeSelf: true } && fish != null) Hint.transform.localPosition = fish.localPosition;
    }

    /// <summary>The column of a point of the board, the edge's for a point beyond it.</summary>
    public static int Column(float px) => Math.Clamp((int)((px + Half) / Cell), 0, Size - 1);

    /// <summary>The row of a point of the board (row 0 at the top), the edge's for a point beyond it.</summary>
    public static int Row(float py) => Math.Clamp((int)(Size - (py + Half) / Cell), 0, Size - 1);

    /// <summary>A fresh board: every piece whole in its check's colour, the fish under the ice and the cat on it, each somewhere at random.</summary>
    public void SetMap()
    {
        ice_group = [];
        int column = 0, row = 0;
        for (var i = 0; i < transform.childCount; i++)
        {
            var child = transform.GetChild(i);
            if (child == Cat || child == fish || child.GetComponent<Image>() is not { } picture) continue;
            picture.color = (column + row) % 2 == 0 ? EvenIce : OddIce;
            child.localScale = Vector3.One;
            var piece = child.GetComponent<Ice>() ?? child.gameObject.AddComponent<Ice>();
            piece.Init(column, row, this);
            if (ice_group.Count == row) ice_group.Add([]);
            ice_group[row].Add(piece);
            if (++column == Size)
            {
                column = 0;
                row++;
            }
        }
        foreach (var (figure, first) in new[] { (fish, true), (Cat, false) })
        {
            if (figure == null) continue;
            figure.SetParent(transform, false);
            if (first) figure.SetAsFirstSibling();
            else figure.SetAsLastSibling();
            figure.localPosition = new Vector3(Between(-Half, Half), Between(-Half, Half), 0);
            figure.localScale = Vector3.One;
        }
        state = GAME_STATE.GAME_PLAY;
    }

    private float Between(float from, float to) => from + (to - from) * random.NextSingle();

    /// <summary>The piece of a cell, or none outside the board.</summary>
    public Ice? At(int column, int row) => row >= 0 && row < ice_group.Count && column >= 0 && column < ice_group[row].Count ? ice_group[row][column] : null;

    private bool LiveAt(int column, int row) => At(column, row)?.IsLive() == true;

    /// <summary>A tap on the piece of (<paramref name="tapX"/>, <paramref name="tapY"/>) with a blow of <paramref name="power"/>; it counts only while the game is played.</summary>
    public void OnTouched(int tapX, int tapY, float power)
    {
        if (state != GAME_STATE.GAME_PLAY || ice_group.Count == 0) return;
        crackSound?.Play();
        var lived = ice_group.Sum(r => r.Count(p => p.IsLive()));
        // the blow spreads over the board: full on the tapped piece, at most a tenth of it elsewhere
        var reach = new Vector2(ice_group[^1].Count, ice_group.Count).Length();
        for (var j = 0; j < ice_group.Count; j++)
        {
            for (var k = 0; k < ice_group[j].Count; k++)
            {
                var d = Vector2.Distance(new Vector2(tapX, tapY), new Vector2(k, j));
                var g = (reach - d) / reach;
                if (g < 1) g *= 0.1f * random.NextSingle();
                ice_group[j][k].OnPowered(g * power);
            }
        }
        BreakOff();
        if (ice_group.Sum(r => r.Count(p => p.IsLive())) < lived) breakSound?.Play();

        var catCell = CellOf(Cat);
        Drift(Cat, catCell, tapX, tapY, power);
        if (!LiveAt(catCell.X, catCell.Y))
        {
            if (Cat != null) Cat.localScale = new Vector3(0.5f, 0.5f, 1);
            SetState(GAME_STATE.GAME_OVER);
            loseSound?.Play();
        }
        var fishCell = CellOf(fish);
        Drift(fish, fishCell, tapX, tapY, power);
        if (LiveAt(fishCell.X, fishCell.Y) || Cat == null || fish == null) return;
        if (Vector2.Distance(new Vector2(Cat.localPosition.X, Cat.localPosition.Y), new Vector2(fish.localPosition.X, fish.localPosition.Y)) >= Cell) return;
        Cat.localScale = new Vector3(2, 2, 1);
        fish.localScale = new Vector3(0.5f, 0.5f, 1);
        SetState(GAME_STATE.GAME_CLEAR);
        loseSound?.Stop();
        winSound?.Play();
    }

    /// <summary>Pieces left with no whole neighbour break off, pass after pass, until a pass breaks nothing more.</summary>
    private void BreakOff()
    {
        for (var weakened = true; weakened;)
        {
            weakened = false;
            for (var j = 0; j < ice_group.Count; j++)
            {
                for (var k = 0; k < ice_group[j].Count; k++)
                {
                    var piece = ice_group[j][k];
                    if (!piece.IsLive() || LiveAt(k, j + 1) || LiveAt(k, j - 1) || LiveAt(k - 1, j) || LiveAt(k + 1, j)) continue;
                    piece.OnPowered(1);
                    weakened = true;
                }
            }
        }
    }

    private static (int X, int Y) CellOf(RectTransform? figure)
        => figure == null ? (-1, -1) : (Column(figure.localPosition.X), Row(figure.localPosition.Y));

    // a figure drifts towards the tapped piece: along an axis where it stands in line, a little either way
    private void Drift(RectTransform? figure, (int X, int Y) cell, int tapX, int tapY, float power)
    {
        if (figure == null) return;
        var dx = cell.X == tapX ? random.NextSingle() - 0.5f : (tapX - cell.X) * 0.5f;
        var dy = cell.Y == tapY ? random.NextSingle() - 0.5f : (cell.Y - tapY) * 0.5f;
        var move = new Vector3(random.NextSingle() * power * Cell * dx, random.NextSingle() * power * Cell * dy, 0);
        figure.localPosition += move;
    }
}
