/*
 * Shows chat messages as reusable bubbles and moves the window with the soft keyboard.
 * OnChatMessage stores a message, trims the list when it overflows, and has MakeChatMsgUI take a
 * bubble from a pool, fill it and place it in list order. A message holds its bubble in UI until
 * trimming or clearing hands it back to the pool. The fade flag is shared by the button, the
 * scroll handler and new bubbles, while each bubble runs its own fade. Keyboard reports set two
 * heights that one coroutine at a time follows.
 */
using System.Collections;
using System.Diagnostics;
using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Shell;

namespace Mivo.Game.Social;

/// <summary>
/// The chat window: the list of bubbles with its input line and its send, screenshot, size and fade buttons, lifted
/// over the soft keyboard. It keeps at most <see cref="MaxMessages"/> messages; the bubbles move between the list and
/// two pools (<see cref="OthersPool"/> of others', <see cref="MinePool"/> of the player's own, made at start).
/// </summary>
public sealed class ZeltraChat : Behaviour
{
    public const int MaxMessages = 50;
    /// <summary>
    /// How many of the oldest messages go at once on overflow: the 51st message drops 30 and leaves
    /// 21, so trimming doesn't run on each message after that.
    /// </summary>
    public const int Trimmed = 30;
    public const int OthersPool = 30, MinePool = 5;
    public const float TallHeight = 935, ShortHeight = 467;

    public InputField? InputFeild;
    public ScrollRect? ScrollRect;
    public RectTransform? ScrollContainer;
    public GameObject? MessagePrefab_Mine;
    public GameObject? MessagePrefab;
    public GameObject? PendrelSceenCapturePrefab;
    public RectTransform? ListViewRectTransform;
    public GameObject? iconUP;
    public GameObject? iconDOWN;
    /// <summary>The fade button's filled bell, shown while bubbles stay.</summary>
    public GameObject? BellFilled;
    public GameObject[] KeyboardOnOffObjects = [];

    public bool isAlphaAction;
    /// <summary>
    /// fKeyboardHeight1 is the last reported height, fKeyboardHeight0 the one the window moves to;
    /// they differ while a drop is waiting to be followed.
    /// </summary>
    public float fKeyboardHeight0, fKeyboardHeight1;
    public readonly List<MessageStruct> MessageList = [];
    public readonly Queue<GameObject> qMessagePool = new(), qMyMessagePool = new();

    /// <summary>
    /// Set while FollowKeyboard is under way, so that further reports don't start a second one.
    /// </summary>
    private Coroutine? _keyboard;
    private bool _started;

    /// <summary>The player's own user number in decimal, by which a message is the player's.</summary>
    public Func<string> OwnAccountNo = static () => Core.NetworkManager.GetInstance().UserNo.ToString(System.Globalization.CultureInfo.InvariantCulture);

    protected override void Start() => Prepare();

    /// <summary>Makes the pools and sets the fade off; once.</summary>
    public void Prepare()
    {
        // Both Start and OnChatMessage come here, since a message may arrive before Start; a
        // second pass would double the pools and the keyboard subscription.
        if (_started) return;
        _started = true;
        PendrelLauncher.SetPendrelCapturePrefab(PendrelSceenCapturePrefab);
        // Set to true only for the toggle to turn it off, which also sets the bell. This precedes
        // the pools because new bubbles read the flag.
        isAlphaAction = true;
        OnToggleAlphaAction();
        PrepareMessagePool(OthersPool, MinePool);
        PendrelLauncher.Instance.m_onKeyboardVisibility += OnKeyboardVisible;
    }

    protected override void OnDestroy()
    {
        if (PendrelLauncher.Exists) PendrelLauncher.Instance.m_onKeyboardVisibility -= OnKeyboardVisible;
    }

    public void OnChatMessage(string accountNo, string sender, string msg, bool isImage)
    {
        Prepare();
        MessageList.Add(new MessageStruct(accountNo, sender, msg, isImage));
        if (MessageList.Count > MaxMessages)
        {
            // Bubbles go back before the messages are removed, as the message holds the reference
            // to its bubble; the new message can then reuse one.
            foreach (var old in MessageList.Take(Trimmed))
                if (old.UI != null) EnqueueMessageItem(old.UI);
            MessageList.RemoveRange(0, Trimmed);
            ScrollToBottom();
        }
        MakeChatMsgUI(MessageList.Count - 1);
    }

    public void ClearMsgList()
    {
        foreach (var m in MessageList)
            if (m.UI != null) EnqueueMessageItem(m.UI);
        MessageList.Clear();
        // Also hides children that no message refers to.
        if (ScrollContainer != null)
            for (var i = 0; i < ScrollContainer.childCount; i++) ScrollContainer.GetChild(i).gameObject.SetActive(false);
        ScrollToBottom();
    }

    public void MakeChatMsgUI(int index)
    {
        // A message that already has a bubble is left alone, so calling twice for one index adds
        // nothing.
        if (index < 0 || index >= MessageList.Count || MessageList[index].UI != null) return;
        var m = MessageList[index];
        // one's own is told by the account number the server recorded, never by a name
        var mine = m.accountNo == OwnAccountNo();
        var item = DequeueMessageItem(mine);
        var bubble = item.GetComponent<ZeltraChatMessage>()!;
        item.name = "ChatMessage Item";
        bubble.SetMessage(m.accountNo, m.sender, m.msg, m.isImage, "");
        // Must follow SetMessage: opacity reaches only the parts that are active, and those are
        // chosen there. It also restarts the fade delay of a reused bubble.
        bubble.SetOpacityForce(1, isAlphaAction);
        if (ScrollContainer == null)
        {
            EnqueueMessageItem(item);
            return;
        }
        m.UI = item;
        item.transform.SetParent(ScrollContainer, false);
        // Pooled bubbles stay children of the container, so the live ones are renumbered from 0 to
        // keep message order ahead of them.
        for (var i = 0; i < MessageList.Count; i++) MessageList[i].UI?.transform.SetSiblingIndex(i);
        LayoutRebuilder.MarkLayoutForRebuild(ScrollContainer);
        ScrollToBottom();
    }

    public void PrepareMessagePool(int otherSize, int mySize)
    {
        for (var i = 0; i < otherSize + mySize; i++)
        {
            // The player's own come first: with 30 and 5, items 0 to 4 are own and 5 to 34 are
            // others'.
            var item = CreateMessageItem(i < mySize);
            item.SetActive(false);
            (i < mySize ? qMyMessagePool : qMessagePool).Enqueue(item);
        }
    }

    public GameObject CreateMessageItem(bool isMine)
    {
        var template = (isMine ? MessagePrefab_Mine : MessagePrefab) ?? throw new InvalidOperationException("The chat has no bubble template.");
        var item = EngineObject.Instantiate(template, ScrollContainer);
        item.name = "ChatMessage Item" + (isMine ? "ME" : "");
        item.GetComponent<ZeltraChatMessage>()!.SetOpacityForce(1, isAlphaAction);
        return item;
    }

    public GameObject DequeueMessageItem(bool isMine)
    {
        var pool = isMine ? qMyMessagePool : qMessagePool;
        // An empty pool is no limit; the extra bubble joins the pool when it is returned.
        var item = pool.Count > 0 ? pool.Dequeue() : CreateMessageItem(isMine);
        item.SetActive(true);
        return item;
    }

    public void EnqueueMessageItem(GameObject item)
    {
        // The bubble's own is_mine picks the pool, so it must agree with the template it was made
        // from.
        if (item.GetComponent<ZeltraChatMessage>() is not { } bubble) return;
        item.SetActive(false);
        (bubble.is_mine ? qMyMessagePool : qMessagePool).Enqueue(item);
    }

    /// <summary>The fade button: bubbles fade two seconds after they show, or stay.</summary>
    public void OnToggleAlphaAction()
    {
        isAlphaAction = !isAlphaAction;
        BellFilled?.SetActive(!isAlphaAction);
        // Turning the fade on hides the bubbles at once, until a scroll shows them; turning it off
        // brings them back to stay.
        foreach (var bubble in Bubbles()) bubble.SetOpacityForce(isAlphaAction ? 0 : 1, false);
    }

    /// <summary>A scroll in fade mode shows every bubble again for two seconds.</summary>
    public void OnScrollControll(Vector2 position)
    {
        if (position.Y < 0 || !isAlphaAction) return;
        foreach (var bubble in Bubbles()) bubble.SetOpacityForce(1, true);
    }

    /// <summary>The size button: the list 935 high or 467.</summary>
    public void ToggleViewSize()
    {
        if (ListViewRectTransform == null) return;
        // Any height other than exactly 935 counts as short and grows to 935.
        var tall = ListViewRectTransform.sizeDelta.Y != TallHeight;
        ListViewRectTransform.sizeDelta = new Vector2(ListViewRectTransform.sizeDelta.X, tall ? TallHeight : ShortHeight);
        iconUP?.SetActive(!tall);
        iconDOWN?.SetActive(tall);
        ScrollToBottom();
    }

    public void OnSendScreenShot() => PendrelLauncher.ClickScreenShot();

    /// <summary>The keyboard's report: the window follows its height, waiting a moment before it goes down.</summary>
    public void OnKeyboardVisible()
    {
        var h = PendrelLauncher.GetRelativeKeyboardHeight((RectTransform)transform, true);
        fKeyboardHeight1 = h;
        if (h == fKeyboardHeight0) return;
        // A rise is taken over at once, so the coroutine skips its wait, or a running one picks up
        // the new target on its next frame.
        if (h > fKeyboardHeight0) fKeyboardHeight0 = h;
        _keyboard ??= StartCoroutine(FollowKeyboard());
    }

    private IEnumerator FollowKeyboard()
    {
        // A drop waits 200 ms. If the height goes 300, 0, 300 within that time, the last report is
        // 300 again and the window stays where it is.
        if (fKeyboardHeight1 < fKeyboardHeight0)
        {
            var watch = Stopwatch.StartNew();
            while (watch.ElapsedMilliseconds < 200) yield return null;
        }
        fKeyboardHeight0 = fKeyboardHeight1;
        // A height under 50 counts as a closed keyboard.
        foreach (var o in KeyboardOnOffObjects) o.SetActive(fKeyboardHeight0 < 50);
        var rt = (RectTransform)transform;
        while (true)
        {
            var y = rt.anchoredPosition.Y;
            var target = fKeyboardHeight0;
            // Covers ten times the remaining distance per second, slowing as it nears: at 60
            // frames a second, 300 left gives a step of 50, then 250 left gives about 42. Steps of
            // 2 or less jump to the target, which ends the loop.
            var step = (target - y) * 10 * Time.deltaTime;
            if (Math.Abs(target - y) < 2 || Math.Abs(step) <= 2)
            {
                rt.anchoredPosition = new Vector2(rt.anchoredPosition.X, target);
                break;
            }
            rt.anchoredPosition = new Vector2(rt.anchoredPosition.X, y + step);
            yield return null;
        }
        _keyboard = null;
    }

    public void ScrollToBottom()
    {
        if (ScrollRect == null || ScrollContainer == null) return;
        // The layout is rebuilt first because the scroll position is a share of the content's
        // height, which a new bubble has just changed.
        LayoutRebuilder.ForceRebuildLayoutImmediate(ScrollContainer);
        ScrollRect.verticalNormalizedPosition = 0;
    }

    /// <summary>
    /// Messages without a bubble are skipped.
    /// </summary>
    private IEnumerable<ZeltraChatMessage> Bubbles() => MessageList.Select(m => m.UI?.GetComponent<ZeltraChatMessage>()).OfType<ZeltraChatMessage>();
}
