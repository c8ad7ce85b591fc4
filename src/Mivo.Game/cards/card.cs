namespace Mivo.Game.Cards;

/// <summary>One entry of the story mode's card list.</summary>
public sealed class card
{
    public int c_idx;
    public string cat_name = "";
    public string img_name = "";
    public int star;
    public int[] attr = [1, 1, 0, 0, 0];
    public int count;
}
