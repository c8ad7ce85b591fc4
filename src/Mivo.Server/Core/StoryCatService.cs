using Mivo.Contract;
using Mivo.Contract.Wire;
using Mivo.Server.Chance;
using Mivo.Server.Storage;

namespace Mivo.Server.Core;

/// <summary>
/// The story mode's cat actions and camera, decided on the player's stored cats and cards. A cat is the player's when
/// it has a stored row; every call answers with a <see cref="CatApi"/> code and changes nothing unless it is 0. A hungry
/// cat (fullness 0) does nothing, as the client offers it food instead. An action is paid once, when its clip has
/// played (<see cref="Outcome"/>): the gold and experience of its clip, and it takes <see cref="ActionHunger"/> of the
/// cat's fullness.
/// </summary>
internal sealed class StoryCatService(StoryContent content, PlayerLevels levels, IRandomSource random, long photoInterval)
{
    /// <summary>The fullness one played action takes from its cat.</summary>
    public const long ActionHunger = 10;

    /// <summary>The player value holding the action under way (its id): what the outcome of the played clip is paid for.</summary>
    public const string ActionKey = "cat_action";

    /// <summary>The player value holding the time of a cat's last camera card.</summary>
    public static string PhotoKey(long cat) => "cat_photo:" + cat;

    /// <summary>
    /// "cat" op 1: 1 no such cat or not the player's, 2 no such action or another cat's (or the camera, which has its
    /// own request), 5 the action is not open for the cat, 4 the cat is hungry; on 0 the action is recorded as under way.
    /// </summary>
    public int Act(IStoreTransaction tx, long un, long catId, long actionId)
    {
        if (Had(tx, un, catId) is not { } cat) return CatApi.CatInfoError;
        var action = content.Action(actionId);
        if (action == null || action.CatId != catId || action.Type == StoryContent.CameraType) return CatApi.ActionInfoError;
        var refused = Refusal(cat, action);
        if (refused != CatApi.OK) return refused;
        tx.WritePlayerValue(un, ActionKey, actionId);
        return CatApi.OK;
    }

    /// <summary>
    /// "cat" op 6, the camera: one card a cat each interval, a card of the cat's photo groups the player does not hold.
    /// 1 no such cat or not the player's, 2 a cat without a camera action, 5 the camera not open, 4 hungry, 13 the
    /// card room is full, 3 the cat had its photo taken less than an interval ago ("does not want to" again so soon),
    /// 6 the player holds every card the cat's camera gives. On 0 the new card, and the cat's photo time is now.
    /// </summary>
    public (int Rs, PlayerCard? Card) Photo(IStoreTransaction tx, PlayerRecord player, long catId, long now)
    {
        var un = player.Un;
        if (Had(tx, un, catId) is not { } cat) return (CatApi.CatInfoError, null);
        if (content.Camera(catId) is not { } camera) return (CatApi.ActionInfoError, null);
        var refused = Refusal(cat, camera);
        if (refused != CatApi.OK) return (refused, null);
        var held = tx.ReadCards(un);
        if (held.Count >= player.MaxCards) return (CatApi.TooManyCards, null);
        if (tx.ReadPlayerValue(un, PhotoKey(catId)) is { } last && now < last + photoInterval) return (CatApi.Unwilling, null);
        var heldIds = held.Select(c => c.Uid).ToHashSet();
        var left = content.Photos(catId).Where(p => !heldIds.Contains(p.Uid)).ToList();
        if (left.Count == 0) return (CatApi.NoMoreAction, null);

        var pick = left[random.Next(left.Count)];
        var card = new PlayerCard(pick.Uid, pick.CardId, pick.Rect, "", now);
        if (!tx.AddCard(un, card)) throw new InvalidOperationException($"Card {card.Uid} was held after all.");
        tx.WritePlayerValue(un, PhotoKey(catId), now);
        return (CatApi.OK, card);
    }

    /// <summary>What an action's outcome paid: the gold and experience, with the gain they brought and the cat after it.</summary>
    public sealed record Paid(long Gold, long Exp, PlayerLevels.Gain Gain, PlayerStoryCat Cat);

    /// <summary>
    /// "cat" op 2, the outcome of the action under way: 5 when none is (never asked, or paid already), 1 when its cat is
    /// no longer the player's. On 0 the action is paid once and is no longer under way.
    /// </summary>
    public (int Rs, Paid? Paid) Outcome(IStoreTransaction tx, PlayerRecord player, long now)
    {
        if (tx.ReadPlayerValue(player.Un, ActionKey) is not { } actionId || actionId == 0 || content.Action(actionId) is not { } action)
            return (CatApi.NotOnAction, null);
        if (Had(tx, player.Un, action.CatId) is not { } cat) return (CatApi.CatInfoError, null);
        tx.WritePlayerValue(player.Un, ActionKey, 0);
        var (gold, exp) = content.ClipPay(action.Clip);
        var fed = cat with { Full = Math.Max(0, cat.Full - ActionHunger) };
        if (fed != cat) tx.WriteStoryCat(player.Un, fed);
        return (CatApi.OK, new Paid(gold, exp, levels.Add(tx, player, gold, exp, now), fed));
    }

    /// <summary>
    /// "cat" op 3, the cat's next action opened for its price: 1 no such cat, 6 every action open, 12 the cat's level has
    /// not reached the level that brings it, 7 not gold enough. On 0 the cat has one more action open and the price is paid.
    /// </summary>
    public (int Rs, PlayerStoryCat? Cat, long Price) OpenAction(IStoreTransaction tx, PlayerRecord player, long catId)
    {
        if (Had(tx, player.Un, catId) is not { } cat) return (CatApi.CatInfoError, null, 0);
        if (content.NextAction(catId, cat.Actions) is not { } next) return (CatApi.NoMoreAction, null, 0);
        if (content.LevelOf(next) is not { } at || at > cat.Level) return (CatApi.LevelTooLow, null, 0);
        if (player.Gold < next.OpenGold) return (CatApi.NotEnoughMoney, null, 0);
        var opened = cat with { Actions = next.Order };
        if (next.OpenGold > 0) tx.AddCurrencies(player.Un, -next.OpenGold, 0, 0);
        tx.WriteStoryCat(player.Un, opened);
        return (CatApi.OK, opened, next.OpenGold);
    }

    /// <summary>
    /// "cat" op 4, the cat's level raised for its level's price: 1 no such cat, 12 the player's level is below the cat's,
    /// 8 no level past this one (or a level with no price), 7 not gold enough. On 0 the cat is a level up and the price paid.
    /// </summary>
    public (int Rs, PlayerStoryCat? Cat, long Price) LevelUp(IStoreTransaction tx, PlayerRecord player, long catId)
    {
        if (Had(tx, player.Un, catId) is not { } cat) return (CatApi.CatInfoError, null, 0);
        if (player.Level < cat.Level) return (CatApi.LevelTooLow, null, 0);
        if (content.Level(catId, cat.Level) is not { NeedGold: > 0 } here || content.Level(catId, cat.Level + 1) == null) return (CatApi.NoMoreLevel, null, 0);
        if (player.Gold < here.NeedGold) return (CatApi.NotEnoughMoney, null, 0);
        var raised = cat with { Level = cat.Level + 1 };
        tx.AddCurrencies(player.Un, -here.NeedGold, 0, 0);
        tx.WriteStoryCat(player.Un, raised);
        return (CatApi.OK, raised, here.NeedGold);
    }

    /// <summary>
    /// "cat" op 5, one food item fed to the cat: 1 no such cat, 10 the cat is at the most its level holds, 11 what no cat
    /// eats, 9 the player holds none of it. On 0 the cat's fullness rises by the food's, capped at its level's most, and
    /// one of the food is used.
    /// </summary>
    public (int Rs, PlayerStoryCat? Cat, PlayerItem? Food) Feed(IStoreTransaction tx, PlayerRecord player, long catId, long item)
    {
        if (Had(tx, player.Un, catId) is not { } cat) return (CatApi.CatInfoError, null, null);
        var max = content.Level(catId, cat.Level)?.MaxHunger ?? 0;
        if (cat.Full >= max) return (CatApi.Full, null, null);
        if (content.Fullness(item) is not { } fills) return (CatApi.StrangeFood, null, null);
        if (tx.ReadItems(player.Un).FirstOrDefault(i => i.ItemId == item) is not { } held || held.GetAmount - held.UsedAmount < 1)
            return (CatApi.ItemNotFound, null, null);
        var used = held with { UsedAmount = held.UsedAmount + 1 };
        var fed = cat with { Full = Math.Min(max, cat.Full + fills) };
        tx.WriteItem(player.Un, used);
        tx.WriteStoryCat(player.Un, fed);
        return (CatApi.OK, fed, used);
    }

    /// <summary>"cat" op 7, the mode's start: the cats whose appearance level the player has reached and lacks are given.</summary>
    public IReadOnlyList<PlayerStoryCat> Start(IStoreTransaction tx, PlayerRecord player) => levels.GiveCats(tx, player);

    private PlayerStoryCat? Had(IStoreTransaction tx, long un, long catId)
        => content.IsCat(catId) ? tx.ReadStoryCats(un).FirstOrDefault(c => c.CatId == catId) : null;

    private static int Refusal(PlayerStoryCat cat, StoryContent.StoryAction action)
        => cat.Actions < action.Order ? CatApi.NotOnAction : cat.Full == 0 ? CatApi.Hungry : CatApi.OK;
}
