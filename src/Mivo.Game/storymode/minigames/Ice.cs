using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.Tweening;
using Mivo.Engine.UI;

namespace Mivo.Game.StoryMode;

/// <summary>One piece of the ice-breaking board: its cell, and its strength, which is its picture's opacity.</summary>
public sealed class Ice : Behaviour
{
    /// <summary>A piece this thin gives way at the next blow.</summary>
    public const float Thin = 0.3f;

    public int x;
    public int y;
    public Minigame? minigame;
    public bool bLive;

    private bool _listening;

    public Image? Picture => GetComponent<Image>();

    /// <summary>The piece of cell (<paramref name="column"/>, <paramref name="row"/>) of <paramref name="board"/>, whole; its tap is heard once, however often the board is built.</summary>
    public void Init(int column, int row, Minigame board)
    {
        x = column;
        y = row;
        minigame = board;
        bLive = true;
        var button = GetComponent<Button>() ?? gameObject.AddComponent<Button>();
        if (_listening) return;
        button.transition = Transition.None;
        button.onClick.AddListener(OnTouched);
        _listening = true;
    }

    /// <summary>A tap on a whole piece strikes the board there with a blow of 0.1 to 0.3; a gone piece takes no tap.</summary>
    public void OnTouched()
    {
        if (!bLive || minigame == null) return;
        minigame.OnTouched(x, y, 0.1f + 0.2f * minigame.random.NextSingle());
    }

    /// <summary>A blow: a thin piece is gone; a stronger one loses <paramref name="power"/> of its strength (it stays, even at nothing, until the next blow). Either way it squashes.</summary>
    public void OnPowered(float power)
    {
        var picture = Picture;
        if (picture != null)
        {
            if (picture.color.a < Thin)
            {
                picture.color = new Color(0, 0, 0, 0);
                bLive = false;
            }
            else
            {
                picture.color = picture.color.WithAlpha(picture.color.a - power);
            }
        }
        transform.DOKill();
        transform.DOScale(new Vector3(1 - power, 1 - power, 1), 0.1f).OnComplete(() => transform.localScale = Vector3.One);
    }

    public bool IsLive() => bLive;
}
