/*
 * Keeps a table of popup objects, a shared background image and the pending answer callbacks for
 * the story mode's popups. Message, Notice and OnShowServerWait all start with Clear, which shuts
 * what is open, then OnBackgroundActive, and then fill and show their own object. A button tap or
 * TryCancel leads to OnPopupClose or OnPopupCancel, which run the stored callback and clear the
 * screen. The toast runs apart from this in its own coroutine and leaves the background and the
 * callbacks alone. Children are found by name, so the built hierarchy must keep the names used
 * here.
 */
using System.Collections;
using System.Globalization;
using Mivo.Engine;
using Mivo.Engine.Tweening;
using Mivo.Engine.UI;
using Mivo.Game.Core;

namespace Mivo.Game.StoryMode;

/// <summary>
/// The story mode's own popups, one at a time over a shared dimmed background: a message with OK, the same as a yes/no
/// question, four fixed notices, a server wait with its retry; and a toast that fades in and out by itself over them.
/// A new popup replaces the open one, whose close action is dropped; a new toast restarts the toast.
/// </summary>
public sealed class PopupControl : Behaviour
{
    public delegate void Callback();

    public const float BackgroundAlpha = 0.5f;
    public const float FadeSeconds = 1f;
    /// <summary>
    /// Seconds: a toast left alone fades in for 0.5, holds for 2 and fades out for 0.5, about 3 in
    /// total.
    /// </summary>
    public const float ToastFade = 0.5f, ToastHold = 2f;
    /// <summary>
    /// The panel's alpha at full show; the fade multiplies it, so at half fade the panel stands at
    /// 0.3525 while the label is at 0.5.
    /// </summary>
    public const float ToastPanelAlpha = 0.705f;

    public const string UnlockText = "고양이가 찾아왔습니다";
    public const string CollectionText = "콜렉션을 추가하여 아이템을 획득하였습니다.";

    /// <summary>
    /// Set after Clear, because Clear drops it; OnPopupClose takes it out and runs it.
    /// </summary>
    public Callback? popupCloseCallback;
    /// <summary>
    /// Set by a yes/no question alone and taken out by OnPopupCancel.
    /// </summary>
    public Callback? popupCancelCallback;
    public Image? BackGround;
    /// <summary>
    /// Indexed by STORY_POPUP_TYPE; an empty slot is tolerated, and showing that type then displays
    /// no popup object.
    /// </summary>
    public GameObject?[] popupObject = new GameObject?[(int)STORY_POPUP_TYPE.POPUP_MAX];

    private Coroutine? _toast;
    /// <summary>
    /// The running background fade, kept so that a new one can stop it before both write the same
    /// alpha.
    /// </summary>
    private Coroutine? _fade;

    private GameObject? Popup(STORY_POPUP_TYPE type) => popupObject[(int)type];

    /// <summary>
    /// Walks down one name per level and gives null as soon as a level is missing; with no names it
    /// returns the object's own transform.
    /// </summary>
    private static Transform? Child(GameObject? go, params string[] path)
    {
        var t = go?.transform;
        foreach (var name in path) t = t?.Find(name);
        return t;
    }

    private static void SetText(GameObject? go, string text, params string[] path)
    {
        if (Child(go, path)?.GetComponent<Text>() is { } label) label.text = text;
    }

    public void Clear()
    {
        // A coroutine needs an active object to run on, so the control is switched on before any
        // fade starts.
        gameObject.SetActive(true);
        if (BackGround != null && BackGround.gameObject.activeSelf)
        {
            StartFade(BackgroundAlpha, 0f);
            // Cancelling first leaves a single pending hide however often Clear is called.
            CancelInvoke(nameof(OnCompleteTweenAnimation));
            Invoke(nameof(OnCompleteTweenAnimation), 0.5f);
        }
        foreach (var popup in popupObject) popup?.SetActive(false);
        popupCloseCallback = null;
    }

    /// <summary>
    /// Must come after Clear in an opening sequence: Clear may have just started a fade out and
    /// scheduled the hide, and this replaces the first and cancels the second, so the background
    /// stays under the new popup.
    /// </summary>
    public void OnBackgroundActive()
    {
        if (BackGround == null) return;
        BackGround.gameObject.SetActive(true);
        StartFade(0f, BackgroundAlpha);
        CancelInvoke(nameof(OnCompleteTweenAnimation));
    }

    public void OnCompleteTweenAnimation() => BackGround?.gameObject.SetActive(false);

    private void StartFade(float from, float to)
    {
        if (_fade != null) StopCoroutine(_fade);
        if (BackGround != null) _fade = StartCoroutine(RunAlphaAction(BackGround, from, to, FadeSeconds));
    }

    /// <summary>The image's alpha from <paramref name="start"/> to <paramref name="end"/> over the seconds, set exactly at the end.</summary>
    public static IEnumerator RunAlphaAction(Graphic image, float start, float end, float seconds)
    {
        // The start value is written at once, so the first frame doesn't show the previous alpha.
        image.color = image.color.WithAlpha(start);
        var elapsed = 0f;
        while (elapsed < seconds)
        {
            yield return new WaitForEndOfFrame();
            elapsed += Time.deltaTime;
            // The ratio is capped at 1 so a long last frame can't overshoot. From 0 to 0.5 over 1
            // second, 0.25 seconds in gives 0 + 0.5 * 0.25 = 0.125.
            image.color = image.color.WithAlpha(start + (end - start) * MathF.Min(1f, elapsed / seconds));
        }
        image.color = image.color.WithAlpha(end);
    }

    public void OnPopupMessage(string textMsg, Callback? callback) => Message(textMsg, callback, null, question: false);

    public void OnPopupMessageYN(string textMsg, Callback? yesCallback, Callback? noCallback) => Message(textMsg, yesCallback, noCallback, question: true);

    /// <summary>
    /// Serves both forms: a question shows the cancel button beside OK, a plain message hides it,
    /// and TryCancel later reads that button's state to tell them apart.
    /// </summary>
    private void Message(string text, Callback? ok, Callback? no, bool question)
    {
        Clear();
        OnBackgroundActive();
        var popup = Popup(STORY_POPUP_TYPE.POPUP_MESSAGE);
        SetText(popup, text, "Description_Panel", "Text");
        Child(popup, "Btns_Container", "Cancle_Button")?.gameObject.SetActive(question);
        Child(popup, "Btns_Container", "OK_Button")?.gameObject.SetActive(true);
        popup?.SetActive(true);
        popupCloseCallback = ok;
        if (question) popupCancelCallback = no;
        // The search starts at the popup's parent and includes inactive objects, so tweens of
        // sibling popups are rewound and played too. Rewinding first lets the opening animation
        // run again on a second showing.
        if (popup?.transform.parent is { } parent)
            foreach (var tween in parent.gameObject.GetComponentsInChildren<TweenAnimation>(true))
            {
                tween.DORewind();
                tween.DOPlayForward();
            }
    }

    public void OnPopupClose()
    {
        // The callback is taken out of the field before it runs, so a second close from inside it
        // can't run it twice.
        var close = popupCloseCallback;
        popupCloseCallback = null;
        close?.Invoke();
        Clear();
    }

    public void OnPopupCancel()
    {
        var cancel = popupCancelCallback;
        popupCancelCallback = null;
        cancel?.Invoke();
        Clear();
    }

    /// <summary>
    /// Doesn't call Clear, so an open message stays; a toast still running is stopped and the new
    /// one starts again from alpha 0.
    /// </summary>
    public void OnPopupToast(string textMsg)
    {
        if (_toast != null) StopCoroutine(_toast);
        _toast = StartCoroutine(Toast(textMsg));
    }

    private IEnumerator Toast(string text)
    {
        var toast = Popup(STORY_POPUP_TYPE.POPUP_TOAST);
        if (toast == null) yield break;
        toast.SetActive(true);
        var label = Child(toast, "Toast_Text")?.GetComponent<Text>();
        if (label != null) label.text = text;
        var panel = toast.GetComponent<Image>();
        var alpha = 0f;
        // Label and panel share one alpha so they fade together; either may be missing.
        void Apply()
        {
            if (label != null) label.color = label.color.WithAlpha(alpha);
            if (panel != null) panel.color = panel.color.WithAlpha(ToastPanelAlpha * alpha);
        }
        Apply();
        while (alpha < 1f)
        {
            yield return new WaitForEndOfFrame();
            // Steps by frame time: a 0.02 second frame adds 0.02 / 0.5 = 0.04, so the fade in
            // takes 25 such frames, and the cap ends it at exactly 1.
            alpha = MathF.Min(1f, alpha + Time.deltaTime / ToastFade);
            Apply();
        }
        yield return new WaitForSeconds(ToastHold);
        while (alpha > 0f)
        {
            yield return new WaitForEndOfFrame();
            alpha = MathF.Max(0f, alpha - Time.deltaTime / ToastFade);
            Apply();
        }
        OnToastClose();
    }

    public void OnToastClose()
    {
        Popup(STORY_POPUP_TYPE.POPUP_TOAST)?.SetActive(false);
        _toast = null;
    }

    /// <summary>What the back key closes: the toast first, then the message (by its cancel, else its OK); the server wait holds the key.</summary>
    public bool TryCancel()
    {
        if (Popup(STORY_POPUP_TYPE.POPUP_TOAST) is { activeSelf: true })
        {
            // Without this the stopped toast's coroutine would go on changing colours and close
            // whatever toast is shown next.
            if (_toast != null) StopCoroutine(_toast);
            OnToastClose();
            return true;
        }
        var message = Popup(STORY_POPUP_TYPE.POPUP_MESSAGE);
        if (message is { activeSelf: true })
        {
            // An active cancel button means a yes/no question, so the back key answers no; a plain
            // message has it hidden and falls through to OK.
            if (Child(message, "Btns_Container", "Cancle_Button") is { } cancel && cancel.gameObject.activeSelf)
            {
                OnPopupCancel();
                return true;
            }
            if (Child(message, "Btns_Container", "OK_Button") is { } ok && ok.gameObject.activeSelf)
            {
                OnPopupClose();
                return true;
            }
        }
        // True tells the caller the key is used up though nothing closes; with just a result,
        // reward or level-up notice open the answer is false.
        return Popup(STORY_POPUP_TYPE.POPUP_SERVERWAIT) is { activeSelf: true };
    }

    /// <summary>
    /// Expects the label as a direct child named "Text", unlike the message, whose label sits
    /// inside a panel. The callback is stored last because Clear would drop it.
    /// </summary>
    private void Notice(STORY_POPUP_TYPE type, string text, Callback? callback)
    {
        Clear();
        OnBackgroundActive();
        var popup = Popup(type);
        SetText(popup, text, "Text");
        popup?.SetActive(true);
        popupCloseCallback = callback;
    }

    public void OnShowUnlockPopup(Callback? callback) => Notice(STORY_POPUP_TYPE.POPUP_RESULT, UnlockText, callback);

    public void OnShowCollectionPopup(object? collection, Callback? callback) => Notice(STORY_POPUP_TYPE.POPUP_REWARD, CollectionText, callback);

    /// <summary>
    /// The number is put into a sentence about experience gained: 120 gives "획득 경험치는 120입니다."
    /// </summary>
    public void OnShowRewardPopup(int money, Callback? callback)
        => Notice(STORY_POPUP_TYPE.POPUP_REWARD, "획득 경험치는 " + money.ToString(CultureInfo.InvariantCulture) + "입니다.", callback);

    public void OnShowLevelUPPopup(uint level, Callback? callback)
        => Notice(STORY_POPUP_TYPE.POPUP_LEVELUP, "레벨 업하여 " + level.ToString(CultureInfo.InvariantCulture) + "레벨을 달성했습니다.", callback);

    public void OnShowServerWait()
    {
        Clear();
        OnBackgroundActive();
        var wait = Popup(STORY_POPUP_TYPE.POPUP_SERVERWAIT);
        if (wait == null) return;
        wait.SetActive(true);
        // These fades aren't held in _fade, so a later StartFade doesn't stop them; inactive
        // images are included, which covers the retry button's before it appears.
        foreach (var image in wait.GetComponentsInChildren<Image>(true)) StartCoroutine(RunAlphaAction(image, 0f, BackgroundAlpha, FadeSeconds));
        Child(wait, "Loading_CatFoot")?.GetComponent<Mivo.Engine.Media.Animation>()?.Play();
        // Hidden until OnServerRetry binds a request to it.
        Child(wait, "Button")?.gameObject.SetActive(false);
    }

    /// <summary>The retry button, bound to sending the same request again with the retry flag.</summary>
    public void OnServerRetry(ApiCall call, NetworkManager.ApiSuccessCallback? onSuccess, NetworkManager.ApiFailCallback? onFail)
    {
        if (Child(Popup(STORY_POPUP_TYPE.POPUP_SERVERWAIT), "Button")?.GetComponent<Button>() is not { } button) return;
        button.gameObject.SetActive(true);
        // Earlier handlers go first, or one tap would also resend the requests of previous
        // failures.
        button.onClick.RemoveAllListeners();
        button.onClick.AddListener(() => NetworkManager.GetInstance().SendApiRequest(call, onSuccess, onFail, retry: true));
    }

    /// <summary>
    /// Hides the wait and the background at once, with no fade, and leaves the stored callbacks
    /// untouched.
    /// </summary>
    public void OnServerWaitDone()
    {
        BackGround?.gameObject.SetActive(false);
        Popup(STORY_POPUP_TYPE.POPUP_SERVERWAIT)?.SetActive(false);
    }
}
