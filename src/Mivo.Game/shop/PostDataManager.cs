using Mivo.Contract.Wire;
using Mivo.Game.Core;
using Mivo.Game.Shell;

namespace Mivo.Game.Shop;

/// <summary>
/// The client side of the post box, owned by its popup: asks the server for the mail waiting and hands one mail or all
/// mail over, turning what a receive handed over into reward records, and notes when the list was last seen (the post
/// box's red dot). It keeps nothing but the last list; what a receive grants reaches the player's records through the
/// reply's other rows.
/// </summary>
public sealed class PostDataManager
{
    /// <summary>One mail of the list, with its one attachment ("post" api's kinds).</summary>
    public sealed class PostData
    {
        public uint uid;
        public string title = "";
        public string body = "";
        public uint state;
        public uint exp;
        public uint at_type;
        public uint at_id;
        public uint at_cnt;

        public static PostData From(PostListRow.Mail mail) => new()
        {
            uid = mail.Uid, title = mail.Title, body = mail.Body, state = mail.State, exp = mail.Exp,
            at_type = mail.AtType, at_id = mail.AtId, at_cnt = mail.AtCnt,
        };

        public bool IsBox => at_type == PostApi.AttachBox;
    }

    public delegate void Callback();

    public delegate void RewardCallback(List<RewardData> rewards);

    public List<PostData> PostList { get; } = [];

    public List<PostData> GetPostList() => PostList;

    /// <summary>"post" op 1: the list, then <paramref name="callback"/>, the time it was seen and the red dots.</summary>
    public void RequestPostList(Callback? callback)
    {
        PostList.Clear();
        NetworkManager.GetInstance().SendApiRequest(PostRequest.List(), body => OnList(body, callback), null, true);
    }

    /// <summary>A list reply: every successful "post" op 1 row appends its mail and calls back; a refused one shows the refusal.</summary>
    public void OnList(string body, Callback? callback)
    {
        var cleared = false;
        foreach (var row in Reply.Of(body).Rows<PostListRow>())
        {
            if (row.Rs != PostApi.OK)
            {
                ShowRefusal();
                continue;
            }
            if (!cleared) PostList.Clear();
            cleared = true;
            PostList.AddRange(row.List.Select(PostData.From));
            callback?.Invoke();
            mivo_data.Instance.openPostTimestamp = MivoCanvas.GetCurTime();
            MivoCanvas.GetUICanvas()?.RefreshTopMenuRedDot();
        }
    }

    /// <summary>"post" op 2: one mail; <paramref name="callback"/> with what it handed over, or <paramref name="failed"/> after the refusal shows.</summary>
    public void TryReciveOnePost(uint uid, RewardCallback callback, Action? failed = null)
        => Receive(PostRequest.Receive(uid), MemoryRewards.PerPair, callback, failed);

    /// <summary>"post" op 3: every mail but the boxes.</summary>
    public void TryReciveAllPost(RewardCallback callback, Action? failed = null)
        => Receive(PostRequest.ReceiveAll(), MemoryRewards.FirstNoted, callback, failed);

    private static void Receive(ApiCall call, MemoryRewards memories, RewardCallback callback, Action? failed)
        => NetworkManager.GetInstance().SendApiRequest(call, body =>
        {
            if (!OnReceived(body, memories, callback)) failed?.Invoke();
        }, _ =>
        {
            ShowRefusal();
            failed?.Invoke();
        }, true);

    /// <summary>
    /// A receive's reply: the first successful "post" row calls back with its rewards (none for a row without "rew");
    /// a refused row before it shows the refusal. False when no row called back.
    /// </summary>
    public static bool OnReceived(string body, MemoryRewards memories, RewardCallback callback)
    {
        foreach (var row in Reply.Of(body).Rows<PostReceiveRow>())
        {
            if (row.Rs != PostApi.OK)
            {
                ShowRefusal();
                continue;
            }
            var rewards = new List<RewardData>();
            if (row.Rew is { } rew) RewardRows.Read(rew, rewards, memories);
            callback(rewards);
            return true;
        }
        return false;
    }

    private static void ShowRefusal() => MivoCanvas.GetPopupCanvas()?.OnSystemMessagePopupShow(PopupText.Get("LOCALIZE_338"), PopupText.Get("LOCALIZE_339"), null);
}
