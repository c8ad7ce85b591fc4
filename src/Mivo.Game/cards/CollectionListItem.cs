using System.Globalization;
using System.Text;
using Mivo.Contract.Wire;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.Shell;
using Mivo.Platform;

namespace Mivo.Game.Cards;

/// <summary>
/// One collection of the album: its title, the cards it asks for at their levels, its reward, and its flag (red claimed,
/// green complete and claimable, white not yet); the claim asks the server, which pays it once.
/// </summary>
public sealed class CollectionListItem : Behaviour
{
    /// <summary>The flag's colours: claimed, claimable, not complete.</summary>
    public static readonly Color Claimed = new(0xE8 / 255f, 0x45 / 255f, 0x3C / 255f), Complete = new(0x66 / 255f, 0xC9 / 255f, 0x97 / 255f), Incomplete = Color.white;

    public Text? Title;
    public Text? Condition;
    public Text? Reward;
    public Image? FlagImage;
    public Button? RewardButton;
    public card_collection? curData;
    public CardListPopup? CardCanvas;

    public void SetCollectionListItem(card_collection data, CardListPopup? cardCanvas)
    {
        curData = data;
        CardCanvas = cardCanvas;
        if (Title != null) Title.text = data.GetLocalizedTitle();
        if (Condition != null) Condition.text = ConditionText(data);
        if (Reward != null) Reward.text = RewardText(data);
        if (RewardButton != null) RewardButton.interactable = false;
        var flag = FlagOf(data);
        if (FlagImage != null) FlagImage.color = flag;
        if (RewardButton != null) RewardButton.interactable = flag == Complete;
    }

    /// <summary>Red once claimed; green while every card it asks for is held at its level or above; white otherwise.</summary>
    public static Color FlagOf(card_collection data)
    {
        var id = data.GetCollectionID();
        if (GameDataManager.Instance.GetRows<game_data>(GameDataManager.DATA_TYPE.USER_COLLECTION).Any(r => r.GetUInt("collection_id") == id)) return Claimed;
        if (GameDataManager.Instance.GetGameData(GameDataManager.DATA_TYPE.USER_CARD) == null || data.GetCollectionCondition() is not { } needs) return Incomplete;
        var cards = user_card.All().ToList();
        var met = needs.All(need => cards.Any(c => c.GetCardID() == need.GetUInt("card_id")
            && c.TryGetUInt("card_lv", out var level) && level >= need.GetUInt("card_lv")));
        return met ? Complete : Incomplete;
    }

    /// <summary>The cards it asks for by their titles and levels, one a line.</summary>
    private static string ConditionText(card_collection data)
    {
        var text = new StringBuilder();
        foreach (var need in data.GetCollectionCondition() ?? [])
        {
            var group = card_define.GetCardDefine(need.GetUInt("card_id"));
            if (text.Length > 0) text.Append('\n');
            text.Append(group?.GetTitle() ?? need.GetUInt("card_id").ToString(CultureInfo.InvariantCulture));
            text.Append(string.Format(CultureInfo.InvariantCulture, " Lv.{0}", need.GetUInt("card_lv")));
        }
        return text.ToString();
    }

    /// <summary>The reward: its gold, catnip leaves, points and items with their amounts.</summary>
    private static string RewardText(card_collection data)
    {
        if (data.GetCollectionReward() is not { } reward) return "";
        var parts = new List<string>();
        foreach (var p in reward.EnumerateObject())
        {
            switch (p.Name)
            {
                case WireReward.Gold: parts.Add(PopupText.Get("card_reward_gold") + " " + p.Value.GetRawText()); break;
                case WireReward.Catnip: parts.Add(PopupText.Get("card_reward_catnip") + " " + p.Value.GetRawText()); break;
                case WireReward.Point: parts.Add(PopupText.Get("card_reward_point") + " " + p.Value.GetRawText()); break;
                case WireReward.Item:
                    foreach (var item in p.Value.EnumerateArray())
                    {
                        if (!JsonRead.TryUInt(item, WireReward.Id, out var id) || !JsonRead.TryUInt(item, WireReward.Amount, out var amount)) continue;
                        parts.Add((items.GetItem(id)?.GetItemName() ?? id.ToString(CultureInfo.InvariantCulture)) + " ×" + amount.ToString(CultureInfo.InvariantCulture));
                    }
                    break;
            }
        }
        return string.Join(", ", parts);
    }

    /// <summary>The claim; the reward popup shows what it paid, a refusal says so and changes nothing.</summary>
    public void OnRewardButton()
    {
        if (curData is not { } data) return;
        NetworkManager.GetInstance().SendApiRequest(CardRequest.Claim(data.GetCollectionID()), body =>
        {
            var claimed = Reply.Of(body).Rows<CollectionRewardRow>().Any(r => r.Id == data.GetCollectionID() && r.Succeeded);
            if (!claimed)
            {
                CardListPopup.Message("LOCALIZE_316", "collection_claim_refused");
                return;
            }
            // the album follows the claimed collections: its list shows this one red once the reply's rows are in
            CardListPopup.ShowRewards(body, CollectionApi.Name);
        }, null, true);
    }
}
