using Mivo.Contract.Wire;
using Mivo.Game.Core;
using Mivo.Game.Shell;

namespace Mivo.Game.Social;

/// <summary>The texts of the friend result codes ("rs" of a "friend" row), and how the friends screens show them.</summary>
public static class FriendResults
{
    /// <summary>The text of each code; code 0 is the fishing ranking's own success toast (the friends screens show nothing for it).</summary>
    public static readonly string[] Keys =
    [
        "친구요청메시지", "NO_SUCH_USER", "ALREADY_FRIEND", "ALREADY_SENT", "NO_REQUEST_SENT", "NO_REQUEST_TAKEN",
        "FRIEND_LIST_FULL", "NOT_A_FRIEND", "ALREADY_RECEIVED", "CANNOT_SEND_YET", "NOTHING_TO_RECEIVE", "GIFT_DAILY_LIMITED",
    ];

    /// <summary>Any other code.</summary>
    public const string OtherKey = "LOCALIZE_199";

    public const float ToastSeconds = 2f;

    public static string Key(int rs) => rs >= 0 && rs < Keys.Length ? Keys[rs] : OtherKey;

    /// <summary>A toast of each friend row's code in the reply but 0.</summary>
    public static void ShowToasts(string body)
    {
        foreach (var answer in Reply.Of(body).Rows<FriendRequestRow>())
            if (answer.Rs != FriendApi.Sent) Toast(Key(answer.Rs));
    }

    public static void Toast(string key) => MivoCanvas.GetPopupCanvas()?.OnToastPopupShow(LocalizeData.GetText(key), ToastSeconds);
}
