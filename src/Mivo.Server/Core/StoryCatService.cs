using Mivo.Contract;
using Mivo.Contract.Wire;
using Mivo.Server.Chance;
using Mivo.Server.Storage;

namespace Mivo.Server.Core;

/// <summary>
/// The story mode's cat actions and camera, decided on the player's stored cats and cards. A cat is the player's when
/// it has a stored row; an action answers with a <see cref="CatRow"/> code and changes nothing unless it is 0. A hungry
/// cat (fullness 0) does nothing, as the client offers it food instead.
/// </summary>
internal sealed class StoryCatService(StoryContent content, IRandomSource random, long photoInterval)
{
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

    private PlayerStoryCat? Had(IStoreTransaction tx, long un, long catId)
        => content.IsCat(catId) ? tx.ReadStoryCats(un).FirstOrDefault(c => c.CatId == catId) : null;

    private static int Refusal(PlayerStoryCat cat, StoryContent.StoryAction action)
        => cat.Actions < action.Order ? CatApi.NotOnAction : cat.Full == 0 ? CatApi.Hungry : CatApi.OK;
}
