using System.Globalization;
using Mivo.Engine;
using Mivo.Engine.UI;

namespace Mivo.Game.StoryMode;

/// <summary>One row of the reward list: an icon, a description and a count shown above one.</summary>
public sealed class RewardListItem : Behaviour
{
    public const uint PerfectCard = 2, MovieCard = 3;

    public Image? IconImage;
    public Text? Desc;
    public Text? Count;
    public GameObject? PerfectIcon;
    public GameObject? MovieIcon;

    /// <summary>A held card's icon and kind by its unique id; the card album's side sets it.</summary>
    public static Func<uint, (Sprite? Icon, uint Kind)?>? CardLook;

    /// <param name="icon">A sprite's resource path, or "card:" and a card's unique id.</param>
    public void SetRewarditem(string icon, string description, uint count)
    {
        if (PerfectIcon != null && MovieIcon != null)
        {
            PerfectIcon.SetActive(false);
            MovieIcon.SetActive(false);
        }
        if (Count != null)
        {
            Count.gameObject.SetActive(count > 1);
            Count.text = count.ToString(CultureInfo.InvariantCulture);
        }
        var parts = icon.Split(':');
        if (parts.Length == 1)
        {
            if (Resources.Load<Sprite>(icon) is { } sprite && IconImage != null) IconImage.sprite = sprite;
        }
        else if (parts[0] == "card" && uint.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var uid) && CardLook?.Invoke(uid) is { } card)
        {
            if (card.Icon != null && IconImage != null) IconImage.sprite = card.Icon;
            PerfectIcon?.SetActive(card.Kind == PerfectCard);
            MovieIcon?.SetActive(card.Kind == MovieCard);
        }
        if (Desc != null) Desc.text = description;
    }
}
