/*
 * Fills the search tab in stages. RefreshUI reloads the sent requests, RefreshSentList draws them
 * and, if there is room, asks for suggestions, and RefreshRecommand appends those below. A typed
 * search replaces the list with its own results, which never enter FriendsManager.
 */
using Mivo.Contract.Wire;
using Mivo.Engine.UI;
using Mivo.Game.Core;

namespace Mivo.Game.Social;

/// <summary>
/// The search tab: the requests the player sent, then suggestions up to 11 rows in all; or the players found by the
/// typed number or nickname.
/// </summary>
public sealed class FriendsSearch : FriendsUIObject
{
    public const int MostRows = 11;

    public InputField? SearchInputField;
    public Button? SearchButton;

    protected override void Awake()
    {
        base.Awake();
        // ListReloaded and Invoke reach both redraws by name, so each must be registered here.
        RegisterMethod(nameof(RefreshSentList), RefreshSentList);
        RegisterMethod(nameof(RefreshRecommand), RefreshRecommand);
    }

    public override void RefreshUI()
    {
        ClearItems();
        if (SearchInputField != null) SearchInputField.text = "";
        NetworkManager.GetInstance().SendApiRequest(FriendRequest.Of(FriendApi.OpSent), body => ListReloaded(body, nameof(RefreshSentList)), null, false);
    }

    public void OnFirendSearch()
    {
        ClearItems();
        var text = SearchInputField?.text ?? "";
        // An empty search goes back to the sent requests already held, without reloading them.
        if (text.Length == 0)
        {
            RefreshSentList();
            return;
        }
        NetworkManager.GetInstance().SendApiRequest(FriendRequest.Search(text), body =>
        {
            var found = new List<UserProfile>();
            // Answers without a user are skipped; a missing level becomes 0 and a missing nickname
            // an empty text.
            foreach (var answer in Reply.Of(body).Rows<FriendSearchRow>())
                if (answer.User is { } user)
                    found.Add(new UserProfile { uno = user.Uno, level = user.Level ?? 0, nick = user.Nick ?? "", type = (UserProfile.FriendType)answer.State });
            RefreshSearchList(found);
        }, null, false);
    }

    public void RefreshSentList()
    {
        var sent = FriendsManager.Instance.GetSentList();
        foreach (var profile in sent) NewRow()?.SetFriendSentItem(profile);
        // Suggestions are requested only with 9 sent rows or fewer.
        if (sent.Count <= MostRows - 2) NetworkManager.GetInstance().SendApiRequest(FriendRequest.Of(FriendApi.OpRecommended), _ => Invoke(nameof(RefreshRecommand), RedrawDelay), null, false);
    }

    /// <summary>The suggestions after the sent requests: 11 − s rows for s requests, none past 10.</summary>
    public void RefreshRecommand()
    {
        // Counted afresh, as this runs after a delay. With 4 requests sent, up to 7 suggestions
        // follow; with 11, none.
        var s = FriendsManager.Instance.GetSentList().Count;
        if (s > MostRows - 1) return;
        foreach (var profile in FriendsManager.Instance.GetRecommandList().Take(MostRows - s)) NewRow()?.SetFriendRecommandItem(profile);
    }

    public void RefreshSearchList(List<UserProfile> searchResult)
    {
        // No match leaves the list empty, and a toast says so.
        if (searchResult.Count == 0)
        {
            if (FriendPanel != null) FriendResults.Toast("LOCALIZE_185");
            return;
        }
        foreach (var profile in searchResult) NewRow()?.SetFriendSearchItem(profile);
    }

    /// <summary>
    /// This tab has no count of new entries, so there is nothing to flag or to clear.
    /// </summary>
    public override bool IsNewFlag() => false;

    public override void NewFlagDone() { }
}
