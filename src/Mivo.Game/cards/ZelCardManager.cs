using Mivo.Game.Core;

namespace Mivo.Game.Cards;

/// <summary>The story mode's list of every card (<see cref="ZelCard"/>), built from the card tables.</summary>
public sealed class ZelCardManager
{
    public static ZelCardManager Instance => GameContext.Current.Single(static () => new ZelCardManager());

    public List<ZelCard> Cards = [];

    /// <summary>A card for each card_define row in table order, each with the last of the player's user_card rows of it.</summary>
    public void Init()
    {
        Cards = [];
        var store = GameDataManager.Instance;
        if (store.GetGameData(GameDataManager.DATA_TYPE.CARD_DEFINE) == null) return;
        var held = store.GetGameData(GameDataManager.DATA_TYPE.USER_CARD) == null ? null : user_card.All().ToList();
        foreach (var row in store.GetRows<card_define>(GameDataManager.DATA_TYPE.CARD_DEFINE))
        {
            var card = new ZelCard();
            card.SetData(row);
            foreach (var user in held?.Where(u => u.GetCardID() == card.ID) ?? []) card.SetUserData(user);
            Cards.Add(card);
        }
    }
}
