using System.Globalization;
using Mivo.Contract;
using Mivo.Contract.Wire;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.Shell;
using Mivo.Game.Social;

namespace Mivo.Game.Production;

/// <summary>
/// The weekly ranking of the fishing screen's bait panel: seven tabs, the first a general page and the others
/// one fish each, with this week's three longest catches of that fish, the player's own best and the rewards
/// of places 1 to 3. A tap on a ranked player sends them a friend request.
/// </summary>
public sealed class FishingRankPanel : Behaviour
{
    public const int Tabs = 7;
    public const int Places = fishing_reward.Places;

    /// <summary>The fish item of each tab; tab 0 is the general page.</summary>
    public static readonly uint[] TabFish = [0, 63, 70, 71, 76, 75, 74];

    /// <summary>The text of each "rs" of a friend request; any other code gets <see cref="FriendOtherKey"/>.</summary>
    public static readonly string[] FriendResultKeys = FriendResults.Keys;

    public const string FriendOtherKey = FriendResults.OtherKey;
    public const string SyncErrorKey = "낚시정보동기화오류";

    public GameObject?[] tabOn = new GameObject?[Tabs];
    public GameObject?[] tabOff = new GameObject?[Tabs];
    /// <summary>The tabs' marks; a fish's tab shows that fish's icon once the item table has it.</summary>
    public Image?[] tabIcons = new Image?[Tabs];
    public GameObject? normalObject;
    public GameObject? rankingObject;
    /// <summary>The fishing screen's help page, hidden when a tab is chosen.</summary>
    public GameObject? helpPanel;
    public Text? subtitleText;
    public Text?[] nickTexts = new Text?[Places];
    public Text?[] lengthTexts = new Text?[Places];
    public Text? myScoreText;
    public Image?[] rewardIcons = new Image?[Places];
    public Text?[] rewardCountTexts = new Text?[Places];
    public Text?[] rewardNameTexts = new Text?[Places];

    /// <summary>The players shown at places 1 to 3, 0 where a place is empty.</summary>
    public readonly long[] RankUserNo = new long[Places];

    public int curTab;

    // counts the ranking requests, so the answer for a tab left behind changes nothing
    private int asked;

    // each time the bait panel shows the ranking, it opens on the general page
    protected override void OnEnable() => SetRankingUI(0);

    /// <summary>Shows tab <paramref name="tab"/> (0 to 6) and, for a fish's tab, asks the server for its ranking.</summary>
    public void SetRankingUI(int tab)
    {
        var mine = ++asked;
        var fish = ShowTab(tab);
        if (fish == 0) return;
        NetworkManager.GetInstance().SendApiRequest(FishingRequest.Ranking(fish), body =>
        {
            if (mine == asked) ShowRanking(body, fish);
        }, null, true);
    }

    /// <summary>Shows the tab with its places emptied and forgotten; returns the tab's fish, 0 for the general page.</summary>
    internal uint ShowTab(int tab)
    {
        helpPanel?.SetActive(false);
        for (var n = 0; n < Tabs; n++)
        {
            tabOn[n]?.SetActive(n == tab);
            tabOff[n]?.SetActive(n != tab);
        }
        ShowFishIcons();
        normalObject?.SetActive(tab == 0);
        rankingObject?.SetActive(tab != 0);
        Array.Clear(RankUserNo);
        curTab = tab;
        if (tab < 1 || tab >= Tabs) return 0;

        var fish = TabFish[tab];
        if (subtitleText != null) subtitleText.text = items.GetItem(fish)?.GetItemName() ?? "";
        for (var k = 0; k < Places; k++)
        {
            SetText(nickTexts[k], "");
            SetText(lengthTexts[k], "");
            ShowReward(k, null);
        }
        SetText(myScoreText, "");
        return fish;
    }

    /// <summary>Sends a friend request to the player at <paramref name="rank"/> (1 to 3), unless the place is empty, the player's own, a friend's or one already asked.</summary>
    public void OnSelectUser(int rank)
    {
        if (rank is < 1 or > Places) return;
        var uno = RankUserNo[rank - 1];
        if (uno == 0 || uno == NetworkManager.GetInstance().UserNo) return;
        var friends = FriendsManager.Instance;
        if (friends.GetFriendList().Exists(p => p.uno == uno))
        {
            Toast("ALREADY_FRIEND");
            return;
        }
        if (friends.GetSentList().Exists(p => p.uno == uno))
        {
            Toast("ALREADY_SENT");
            return;
        }
        NetworkManager.GetInstance().SendApiRequest(FishingRequest.FriendAsk(uno), body =>
        {
            foreach (var answer in Reply.Of(body).Rows<FriendRequestRow>()) Toast(FriendResultKey(answer.Rs));
        }, null, false);
    }

    public static string FriendResultKey(int rs) => FriendResults.Key(rs);

    /// <summary>Fills the places, the own best and the rewards of <paramref name="fish"/> from the "fish" rows of a reply.</summary>
    internal void ShowRanking(string body, uint fish)
    {
        foreach (var ranking in Reply.Of(body).Rows<FishRankingRow>())
        {
            if (ranking.Rs != FishApi.OK)
            {
                var popups = MivoCanvas.GetPopupCanvas();
                popups?.OnPopupClose(POPUP_TYPE.FISHING_POPUP);
                popups?.OnSystemMessagePopupShow(PopupText.Get("error"), PopupText.Get(SyncErrorKey), null);
                continue;
            }
            foreach (var place in ranking.Places) ShowPlace(place);
            if (ranking.Own is { } own) SetText(myScoreText, FishngMiniGame.LengthText(own));
            if (ranking.Week is { } week)
            {
                var rewards = fishing_reward.GetFishingReward(week, fish);
                for (var k = 0; k < Places; k++) ShowReward(k, rewards[k]);
            }
        }
    }

    private void ShowPlace(FishRankingRow.Place place)
    {
        if (place.Rank is < 1 or > Places) return;
        var index = place.Rank - 1;
        SetText(nickTexts[index], place.Nick);
        SetText(lengthTexts[index], place.Length is { } len ? FishngMiniGame.LengthText(len) : "");
        RankUserNo[index] = place.Uno;
    }

    private void ShowFishIcons()
    {
        for (var n = 1; n < Tabs; n++)
            if (tabIcons[n] is { } mark && items.GetItem(TabFish[n])?.GetItemIcon() is { } icon) mark.sprite = icon;
    }

    private void ShowReward(int slot, fishing_reward? reward)
    {
        var item = reward?.GetRewardItem();
        SetText(rewardNameTexts[slot], item?.GetItemName() ?? "");
        SetText(rewardCountTexts[slot], reward == null ? "" : reward.GetRewardCount().ToString(CultureInfo.InvariantCulture));
        if (rewardIcons[slot] is { } icon)
        {
            icon.sprite = item?.GetItemIcon();
            icon.enabled = icon.sprite != null;
        }
    }

    private static void SetText(Text? text, string value)
    {
        if (text != null) text.text = value;
    }

    private static void Toast(string key) => MivoCanvas.GetPopupCanvas()?.OnToastPopupShow(PopupText.Get(key), 2f);
}
