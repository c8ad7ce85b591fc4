using System.Collections;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Mivo.Contract.Wire;
using Mivo.Engine;
using Mivo.Engine.Media;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.Shell;

namespace Mivo.Game.Social;

/// <summary>
/// The main game's chat: the panel over the bottom menu, the open room or a friend's personal room, the poll of the room
/// every 2 s (a message typed goes out with the next one at once), the summary of the personal rooms every 3 s while
/// the chat or the friends popup is open, which lights the friend red dot, and the card a share queues.
/// </summary>
public sealed class ChatUI : Behaviour, IChatScreen
{
    public const float PollSeconds = 2f, SummarySeconds = 3f, HideDelay = 1f;
    public const int FromPrologueStep = 67;
    public const string MessageSoundPath = "Sounds/Mivo/Effect_Message";

    public GameObject? Chat_Panel;
    public ZeltraChat? zeltraChat;
    public GameObject? ChatOffToggleIcon;
    public GameObject? ChatOnToggleIcon;
    /// <summary>The bottom menu's parts, hidden while the chat is open.</summary>
    public GameObject[] BottomUI_Panel = [];
    public GameObject? ReturnToOpenChatButton;
    public GameObject? FriendAlarm;

    /// <summary>Whether the chat may open: in the main game once the prologue has passed its step, elsewhere what its screen says.</summary>
    public Func<bool> Free = static () => (int)mivo_data.GetPrologueSeq() > FromPrologueStep;

    /// <summary>The summary of the personal rooms runs whenever the chat may open, closed or not.</summary>
    public bool SummaryAlways;

    /// <summary>The seconds between two polls of the room.</summary>
    public float PollEvery = PollSeconds;

    private string roomID = "";
    // what the player typed, in order: each goes out with a request of its own
    private readonly Queue<string> _outgoing = new();
    private Coroutine? _openPoll;
    private Coroutine? _summary;
    private uint _summaryTime;

    public static readonly Color[] colorTable =
    [
        new(200 / 255f, 200 / 255f, 200 / 255f), new(145 / 255f, 216 / 255f, 252 / 255f), new(144 / 255f, 228 / 255f, 126 / 255f),
        new(252 / 255f, 168 / 255f, 78 / 255f), new(254 / 255f, 124 / 255f, 142 / 255f), new(208 / 255f, 124 / 255f, 254 / 255f),
    ];

    public string ChatRoomID
    {
        get => roomID;
        set
        {
            roomID = value;
            OnRoomChange();
        }
    }

    public bool isOpenChat => roomID.Length == 0;

    /// <summary>The messages waiting to go out, oldest first.</summary>
    public IReadOnlyCollection<string> Outgoing => _outgoing;

    protected override void Awake() => RegisterMethod(nameof(InactiveChat), InactiveChat);

    // the chat starts closed: its window gets its pools, and its panel does not show for a moment before it hides
    protected override void Start()
    {
        zeltraChat?.Prepare();
        ReturnToOpenChatButton?.SetActive(roomID.Length > 0);
        if (!IsChatUIActive()) Chat_Panel?.SetActive(false);
    }

    protected override void OnEnable()
    {
        if (Free() && IsChatUIActive() && _openPoll == null) StartChat();
    }

    protected override void OnDisable()
    {
        StopPoll();
        StopSummary();
    }

    protected override void Update()
    {
        // the chat button waits for the end of the prologue
        var free = Free();
        if (ChatOnToggleIcon != null && ChatOnToggleIcon.activeSelf != (free && !IsChatUIActive())) ChatOnToggleIcon.SetActive(free && !IsChatUIActive());
        // the personal rooms' summary runs while the chat or the friends popup is open, or as long as its screen says
        var wanted = free && (SummaryAlways || IsChatUIActive() || MivoCanvas.GetPopupCanvas()?.IsPopupOpen(POPUP_TYPE.FRIEND_INFO_POPUP) == true);
        if (wanted && _summary == null) _summary = StartCoroutine(PersnalChatRefresh());
        else if (!wanted) StopSummary();
    }

    public void StartChat()
    {
        zeltraChat?.ClearMsgList();
        StopPoll();
        _openPoll = StartCoroutine(ChatRefreshPull());
        CancelInvoke(nameof(InactiveChat));
        Chat_Panel?.SetActive(true);
    }

    public void StopChat()
    {
        StopPoll();
        Invoke(nameof(InactiveChat), HideDelay);
    }

    public void InactiveChat() => Chat_Panel?.SetActive(false);

    public void OnShowChatUI() => StartChat();

    public void OnHideChatUI() => StopChat();

    /// <summary>The chat button and the panel's close: opens or closes the chat, the bottom menu the other way.</summary>
    public void OnToggleChat()
    {
        var open = IsChatUIActive();
        if (open) OnHideChatUI();
        else StartChat();
        ChatOffToggleIcon?.SetActive(!open);
        // the bottom menu comes back as it was: a folded menu stays folded
        if (!open) _bottomShown = [.. BottomUI_Panel.Select(part => part.activeSelf)];
        for (var i = 0; i < BottomUI_Panel.Length; i++) BottomUI_Panel[i].SetActive(open && (i >= _bottomShown.Length || _bottomShown[i]));
        Toggled?.Invoke(!open);
    }

    /// <summary>Told whether the player's toggle left the chat open.</summary>
    public Action<bool>? Toggled;

    private bool[] _bottomShown = [];

    public bool IsChatUIActive() => ChatOffToggleIcon != null && ChatOffToggleIcon.activeInHierarchy;

    /// <summary>The hook of a popup that closes with its chat flag.</summary>
    public void OpenChat()
    {
        if (IsChatUIActive()) OnShowChatUI();
        else OnToggleChat();
    }

    public void OnRoomChange()
    {
        ReturnToOpenChatButton?.SetActive(roomID.Length > 0);
        StopChat();
        StartChat();
    }

    /// <summary>Back to the open room: every other friend counts as seen now.</summary>
    public void OnAllChatButton()
    {
        if (long.TryParse(roomID, NumberStyles.None, CultureInfo.InvariantCulture, out var friend) && friend != 0)
            foreach (var p in FriendsManager.Instance.GetFriendList())
                if (p.uno != friend) p.UIShown(MivoCanvas.GetCurTime());
        ChatRoomID = "";
    }

    public void OnFriendsButton()
    {
        FriendAlarm?.SetActive(false);
        MivoCanvas.GetPopupCanvas()?.OnPopupShow(POPUP_TYPE.FRIEND_INFO_POPUP);
    }

    public void OnFriendAlarmCheck()
    {
        var friends = FriendsManager.Instance;
        if (FriendAlarm != null && !FriendAlarm.activeSelf && (friends.newFriendCount != 0 || friends.newReciveCount != 0)) FriendAlarm.SetActive(true);
    }

    /// <summary>The send button: the typed text filtered, queued, and the input emptied.</summary>
    public void OnSendMessageChat()
    {
        if (zeltraChat?.InputFeild is not { } input) return;
        var text = ChatText.Outgoing(input.text);
        input.text = "";
        if (text.Length > 0) _outgoing.Enqueue(text);
    }

    public void OnSendCardInfo(string cardInfo) => _outgoing.Enqueue(ChatApi.Marked(cardInfo));

    public static Color GetLevelColorTable(uint level) => colorTable[level switch
    {
        <= 3 => 0,
        <= 7 => 1,
        <= 12 => 2,
        <= 17 => 3,
        <= 23 => 4,
        _ => 5,
    }];

    /// <summary>The room's poll: at once, then 2 s after each answer, or at once when a message waits.</summary>
    public IEnumerator ChatRefreshPull()
    {
        var net = NetworkManager.GetInstance();
        var room = roomID;
        var url = room.Length > 0 ? NetworkManager.PERSONAL_CHAT_URL : NetworkManager.CHAT_URL;
        long mark = 0;
        var answered = false;
        while (true)
        {
            var level = GameDataManager.Instance.GetUserData()?.GetUInt("level") ?? 0;
            var request = new JsonObject();
            var sending = _outgoing.Count > 0 ? _outgoing.Peek() : null;
            request[ChatApi.Field.OpCode] = sending != null ? ChatApi.OpSend : ChatApi.OpPoll;
            if (sending != null)
                request[ChatApi.Field.Content] = new JsonObject
                {
                    [ChatApi.Field.SenderAccountNo] = net.UserNo.ToString(CultureInfo.InvariantCulture),
                    [ChatApi.Field.Sender] = ChatApi.Marked(level.ToString(CultureInfo.InvariantCulture)) + PendrelLauncher.GetAccountNickName(),
                    [ChatApi.Field.Message] = sending,
                    [ChatApi.Field.ProfileUrl] = "",
                };
            if (room.Length > 0)
            {
                request[ChatApi.Field.FromUserNo] = net.UserNo;
                request[ChatApi.Field.ToUserNo] = room;
            }
            request[ChatApi.Field.Uri] = room.Length > 0 ? ChatApi.PersonalRoom : ChatApi.OpenRoom;
            request[ChatApi.Field.Rs] = 0;
            request[ChatApi.Field.PId] = PendrelLauncher.GetPID();
            request[ChatApi.Field.ReferenceSeq] = mark;
            Session(request);
            var put = Put(url, request);
            yield return put;
            if (put.result is { isSuccess: true } answer && Contents(answer.text) is { ValueKind: JsonValueKind.Array } contents)
            {
                // the message went out: the next one waits its turn
                if (sending != null && _outgoing.Count > 0) _outgoing.Dequeue();
                if (sending != null) zeltraChat?.ScrollToBottom();
                var blocked = FriendsManager.Instance.GetBlockedAccountNoList();
                var heard = false;
                foreach (var m in contents.EnumerateArray())
                {
                    if (m.ValueKind != JsonValueKind.Object || !JsonRead.TryText(m, ChatApi.Field.SenderAccountNo, out var from) || !JsonRead.TryLong(m, ChatApi.Field.Sequence, out var seq)
                        || !JsonRead.TryText(m, ChatApi.Field.Sender, out var sender) || !JsonRead.TryText(m, ChatApi.Field.Message, out var message)) continue;
                    if (!blocked.Contains(from))
                    {
                        zeltraChat?.OnChatMessage(from, sender, message, false);
                        heard |= from != net.UserNo.ToString(CultureInfo.InvariantCulture);
                    }
                    mark = Math.Max(mark, seq);
                }
                // another's new message chimes; the room's history as it opens does not
                if (heard && answered) AudioManager.GetInstance()?.PlayEffectAudio(Resources.Load<AudioClip>(MessageSoundPath));
                answered = true;
            }
            else if (sending != null && put.result is { statusCode: >= 400 and < 500 })
            {
                // refused for good (a card never shared, a room closed): dropped rather than sent for ever
                _outgoing.Dequeue();
            }
            if (Chat_Panel != null) ChatOffToggleIcon?.SetActive(true);
            var waited = 0f;
            while (waited < PollEvery && _outgoing.Count == 0)
            {
                yield return null;
                waited += Time.deltaTime;
            }
        }
    }

    /// <summary>The personal rooms' summary: a friend's newer message raises the friend's last update and lights the friend red dot.</summary>
    public IEnumerator PersnalChatRefresh()
    {
        var net = NetworkManager.GetInstance();
        while (true)
        {
            var request = new JsonObject
            {
                [ChatApi.Field.Uri] = ChatApi.PersonalRoom, [ChatApi.Field.OpCode] = ChatApi.OpSummary, [ChatApi.Field.FromUserNo] = net.UserNo,
                [ChatApi.Field.ReferenceTime] = _summaryTime, [ChatApi.Field.Rs] = 0, [ChatApi.Field.PId] = PendrelLauncher.GetPID(),
            };
            Session(request);
            var put = Put(NetworkManager.PERSONAL_CHAT_URL, request);
            yield return put;
            if (put.result is { isSuccess: true } answer)
            {
                if (Contents(answer.text) is { ValueKind: JsonValueKind.Object } contents)
                    foreach (var member in contents.EnumerateObject())
                        foreach (var friend in FriendsManager.Instance.GetFriendList())
                        {
                            if (friend.uno.ToString(CultureInfo.InvariantCulture) != member.Name || member.Value.ValueKind != JsonValueKind.Object) continue;
                            if (!JsonRead.TryUInt(member.Value, ChatApi.Field.SendTime, out var sent) || friend.last_update >= sent) continue;
                            friend.lastMessage = JsonRead.TryText(member.Value, ChatApi.Field.Message, out var text) ? text : "";
                            friend.last_update = sent;
                            if (FriendAlarm != null && !FriendAlarm.activeSelf && roomID != member.Name) FriendAlarm.SetActive(true);
                        }
                _summaryTime = MivoCanvas.GetCurTime();
            }
            var waited = 0f;
            while (waited < SummarySeconds && _outgoing.Count == 0)
            {
                yield return null;
                waited += Time.deltaTime;
            }
        }
    }

    // the chat speaks for the game's session: the server takes the sender from it
    private static void Session(JsonObject request)
    {
        var net = NetworkManager.GetInstance();
        request[ChatApi.Field.Tk] = net.SessionToken;
        request[ChatApi.Field.Un] = net.UserNo.ToString(CultureInfo.InvariantCulture);
    }

    private static HttpRequest Put(string url, JsonObject request)
    {
        var headers = new Dictionary<string, string>();
        foreach (var (k, v) in NetworkManager.Server.HeadersFor(url) ?? new Dictionary<string, string>()) headers[k] = v;
        return EngineServices.GetOrCreate(static e => new HttpService(e)).PutJson(url, request.ToJsonString(), headers, NetworkManager.RequestTimeout);
    }

    private static JsonElement? Contents(string body)
    {
        try
        {
            using var doc = JsonDocument.Parse(body);
            return doc.RootElement.ValueKind == JsonValueKind.Object && doc.RootElement.TryGetProperty(ChatApi.Field.Contents, out var c) ? c.Clone() : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private void StopPoll()
    {
        StopCoroutine(_openPoll);
        _openPoll = null;
    }

    private void StopSummary()
    {
        if (_summary == null) return;
        StopCoroutine(_summary);
        _summary = null;
    }
}
