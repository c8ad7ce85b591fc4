using Mivo.Contract.Wire;
using Mivo.Engine;

namespace Mivo.Game.Social;

/// <summary>
/// One tab of the friends popup: it reloads its list from the server whenever it is chosen and draws one row per
/// profile of the friends manager, each a copy of its inactive template row.
/// </summary>
public abstract class FriendsUIObject : Behaviour
{
    public const float RedrawDelay = 0.1f;

    public FriendsPanel.FriendsUI myEnum;
    public FriendItem? cloneTargetItem;
    public Transform? itemContainer;
    public FriendsPanel? FriendPanel;

    protected override void Awake() => RegisterMethod(nameof(RefreshUI), RefreshUI);

    public abstract void RefreshUI();
    public abstract bool IsNewFlag();
    public abstract void NewFlagDone();

    /// <summary>The tab shows exactly while it is the chosen one, and reloads as it becomes so.</summary>
    public void OnFriendsStateChange(FriendsPanel.FriendsUI ui)
    {
        var chosen = ui == myEnum;
        gameObject.SetActive(chosen);
        if (chosen) RefreshUI();
    }

    /// <summary>Every row but the template is gone; the template stays hidden.</summary>
    public void ClearItems()
    {
        if (itemContainer == null) return;
        for (var i = itemContainer.childCount - 1; i >= 0; i--)
        {
            var child = itemContainer.GetChild(i).gameObject;
            if (cloneTargetItem == null || child != cloneTargetItem.gameObject) EngineObject.Destroy(child);
        }
        cloneTargetItem?.gameObject.SetActive(false);
    }

    /// <summary>A new row of this tab.</summary>
    protected FriendItem? NewRow() => cloneTargetItem?.CloneItem(this);

    /// <summary>The redraw after a reply, once the reply's rows are in.</summary>
    public void RefreshLater() => Invoke(nameof(RefreshUI), RedrawDelay);

    /// <summary>The reload of a list: rs 0 redraws 0.1 s later with <paramref name="redraw"/>; a full list's code a toast; any other the message popup.</summary>
    protected void ListReloaded(string body, string redraw)
    {
        foreach (var answer in Core.Reply.Of(body).Rows<Core.FriendListRow>())
        {
            if (answer.Rs == FriendApi.Sent) Invoke(redraw, RedrawDelay);
            else if (answer.Rs == FriendApi.ReloadFull) FriendResults.Toast("FRIEND_FULL");
            else Shell.MivoCanvas.GetPopupCanvas()?.OnSystemMessagePopupShow(Core.LocalizeData.GetText("LOCALIZE_332"), Core.LocalizeData.GetText("LOCALIZE_344"), null);
        }
    }
}
