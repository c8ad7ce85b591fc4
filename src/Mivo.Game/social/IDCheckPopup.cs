using System.Globalization;
using Mivo.Contract.Wire;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.Shell;

namespace Mivo.Game.Social;

/// <summary>
/// The user id popup, opened from a chat sender's name: the name, and three actions on the sender (block, a friend
/// request, a report of the tapped message), each sent at once as the popup closes; the answer shows as a toast.
/// </summary>
public sealed class IDCheckPopup : Behaviour, IPopupPanel
{
    public Text? UserID;
    public string accountNo = "";
    public string chatMsg = "";

    public void Receive(object?[] args)
    {
        if (args is [string acn, string name, string msg]) Init(acn, name, msg);
    }

    public void Init(string acn, string name, string msg)
    {
        accountNo = acn;
        chatMsg = msg;
        if (UserID != null) UserID.text = name;
    }

    public void OnClose() => MivoCanvas.GetPopupCanvas()?.OnPopupClose(POPUP_TYPE.ID_CHECKER);

    public void OnBlock() => Act(uno => FriendRequest.On(FriendApi.OpBlock, uno));

    public void OnSendFriend() => Act(uno => FriendRequest.On(FriendApi.OpRequest, uno));

    public void OnAccusation() => Act(uno => FriendRequest.Report(uno, chatMsg));

    private void Act(Func<long, ApiCall> call)
    {
        // the number is the server's record of the sender; one that is no number is no player
        if (long.TryParse(accountNo, NumberStyles.None, CultureInfo.InvariantCulture, out var uno))
            NetworkManager.GetInstance().SendApiRequest(call(uno), FriendResults.ShowToasts, null, false);
        else FriendResults.Toast(FriendResults.Key(FriendApi.NoSuchUser));
        OnClose();
    }
}
