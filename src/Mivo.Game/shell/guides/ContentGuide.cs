/*
 * Runs one guide overlay from a delayed start to its own removal. SetGuide stores the step and
 * schedules RunGuide, which starts the dimming and schedules AnimationDone; that waits until the
 * target rests, then places and animates the text box. Each accepted touch moves to the next
 * message, and the touch after the last one fades out, runs the click and destroys the object.
 * Meanwhile LateUpdate keeps the cut-out on the target.
 */
using System.Collections;
using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.Tweening;
using Mivo.Engine.UI;

namespace Mivo.Game.Shell;

/// <summary>
/// The full-screen overlay that introduces one step of the story mode's guided contents: a dark layer with a cut-out
/// in the shape and place of the element to use (<see cref="HighlightCursor"/> is an inverted mask over the dimming
/// layer, following the element each frame), the step's messages one after another in a text box beside it, a touch to
/// go on. After the last message the element's own click runs and the sequence moves one step on. One overlay shows
/// at a time; a new one removes the one before.
/// </summary>
public sealed class ContentGuide : Behaviour
{
    public const float TextBoxSeconds = 0.5f;
    /// <summary>
    /// About 0.82. Alpha changes by one a second, so a full fade takes about 0.82 s.
    /// </summary>
    public const float MaxDim = 210f / 255f;
    public const float Margin = 10f;
    public const float Gap = 50f;
    public static readonly Vector2 NoTargetPlace = new(0, 144);

    private static ContentGuide? _current;

    /// <summary>The overlay shown now, or none.</summary>
    public static ContentGuide? curGuideUI => _current.IsAlive() ? _current : null;

    public Image? MaskBackground;
    public Image? HighlightCursor;
    public Button? CloseButton;
    public Image? GuideTextBox;
    public Text? GuideText;

    public int ContentGuideID;
    /// <summary>
    /// guideMsg and targetRectTransform hold what SetGuide was given; RunGuide copies them into
    /// GuideMsg and TargetRectTransform, which the running guide reads.
    /// </summary>
    public List<string> guideMsg = [];
    public List<string> GuideMsg = [];
    public int curIndex;
    public RectTransform? targetRectTransform;
    public RectTransform? TargetRectTransform;
    public Sprite? targetSprite;
    public Button? targetBtn;
    public UIEvent? buttonClickEvent;
    /// <summary>
    /// True only while touches count: from the moment the text box is placed until the touch that
    /// ends the guide.
    /// </summary>
    public bool bAnimationDone;
    public float bgAlphaValue;
    public float bgAlphaMaxValue;

    /// <summary>The game screen's side of guide 46, set by the screen that has one.</summary>
    public static IContentGuideScreen? GameScreen;

    private Coroutine? _textBox;
    private Coroutine? _fade;

    private RectTransform Own => (RectTransform)transform;

    public void SetGuide(int id, List<string> messages, RectTransform? target, Sprite? sprite, Button? button, float delay)
    {
        // The older overlay releases its lockers before it is destroyed, so its step can be opened
        // again.
        if (curGuideUI is { } other && other != this)
        {
            other.ForceGuideDestroy();
            GameObject.Destroy(other.gameObject);
        }
        _current = this;
        ContentGuideID = id;
        guideMsg = messages;
        targetRectTransform = target;
        targetSprite = sprite;
        targetBtn = button;
        if (HighlightCursor != null) HighlightCursor.color = HighlightCursor.color.WithAlpha(0f);
        GuideTextBox?.gameObject.SetActive(false);
        if (CloseButton != null) CloseButton.interactable = false;
        Invoke(nameof(RunGuide), delay);
    }

    /// <summary>The lockers of this guide's step may open it again.</summary>
    public void ForceGuideDestroy()
    {
        Log.Info("ForceGuideDestroy! ShowFlag Clear");
        foreach (var locker in ContentLocker.AllLockers())
            if (locker.ContentID == ContentGuideID) locker.ClearForce();
    }

    public void RunGuide()
    {
        // Only the guide just before the done step hides the screen's UI; OnDestroy shows it
        // again.
        if (ContentGuideID == ContentLocker.ContentGuideDoneSeq - 1) GameScreen?.OnGuideHidesUI();
        curIndex = 0;
        if (HighlightCursor != null) HighlightCursor.sprite = targetSprite;
        GuideMsg = guideMsg;
        if (GuideMsg.Count > 0 && GuideText != null) GuideText.text = LineBreaks(GuideMsg[0]);
        GuideTextBox?.gameObject.SetActive(false);
        TargetRectTransform = targetRectTransform;
        // Places the cut-out at once instead of waiting for the next LateUpdate.
        GuideUpdate();
        bAnimationDone = false;
        // The target's click replaces an event set earlier through SetButtonClickEvent; without a
        // button that earlier event stays.
        if (targetBtn != null) buttonClickEvent = targetBtn.onClick;
        // Type and fill are taken over so that a sliced or partly filled image gets a cut-out of
        // the same shape.
        if (targetSprite != null && TargetRectTransform != null && HighlightCursor != null && TargetRectTransform.GetComponent<Image>() is { } image)
        {
            HighlightCursor.type = image.type;
            HighlightCursor.fillAmount = image.fillAmount;
        }
        Invoke(nameof(AnimationDone), TextBoxSeconds);
        bgAlphaValue = 0f;
        // With neither sprite nor target there is nothing to point at, so the maximum is 0 and the
        // screen stays undimmed.
        bgAlphaMaxValue = targetSprite == null && targetRectTransform == null ? 0f : MaxDim;
        if (MaskBackground != null) MaskBackground.color = Color.black.WithAlpha(0f);
        StartFade(fadeIn: true);
    }

    protected override void LateUpdate() => GuideUpdate();

    /// <summary>The highlight on the target (or the middle), the dimming layer over the whole overlay.</summary>
    public void GuideUpdate()
    {
        if (HighlightCursor == null) return;
        var cursor = HighlightCursor.rectTransform;
        // With both anchors on one point, sizeDelta is the full size and not an offset from the
        // parent's.
        cursor.anchorMin = cursor.anchorMax = new Vector2(0.5f, 0.5f);
        if (TargetRectTransform.IsAlive())
        {
            var target = TargetRectTransform!;
            // Converts the target's size into the units of the cursor's parent: 200 wide at scale
            // 0.5 under a parent at scale 1 gives 100. The lower bound avoids dividing by zero.
            var scale = target.lossyScale.X / MathF.Max(1e-6f, cursor.parent!.lossyScale.X);
            cursor.sizeDelta = target.rect.Size * scale;
            // The pivot is copied along with the position, as the two positions mark the same spot
            // of the shape only when the pivots agree.
            cursor.pivot = target.pivot;
            cursor.position = target.position;
        }
        else cursor.position = transform.position;
        if (MaskBackground == null) return;
        var dim = MaskBackground.rectTransform;
        dim.anchorMin = dim.anchorMax = dim.pivot = new Vector2(0.5f, 0.5f);
        // The overlay's size is expressed in the cursor's scale: 720 wide at scale 1 with a cursor
        // at scale 2 gives 360.
        dim.sizeDelta = Own.rect.Size * (Own.lossyScale.X / MathF.Max(1e-6f, cursor.lossyScale.X));
        dim.position = transform.position;
    }

    public void AnimationDone()
    {
        if (HighlightCursor != null) HighlightCursor.gameObject.SetActive(true);
        if (CloseButton != null) CloseButton.interactable = false;
        // Looks again every 0.1 s while the target moves, because the box is placed once and does
        // not follow it.
        if (TargetRectTransform.IsAlive() && Moving(TargetRectTransform!))
        {
            Invoke(nameof(AnimationDone), 0.1f);
            return;
        }
        bAnimationDone = true;
        if (GuideTextBox == null) return;
        GuideTextBox.gameObject.SetActive(GuideMsg.Count > 0);
        // The height must be fitted before TextBoxPlace, which uses it to keep the gap.
        FitTextBox();
        var box = GuideTextBox.rectTransform;
        box.anchoredPosition = TextBoxPlace(Own.rect.Size, box.sizeDelta, HighlightCursor == null || !TargetRectTransform.IsAlive() ? null : CursorInOverlay());
        RestartTextBox();
    }

    // any tween still running on the target or a parent moves it
    private static bool Moving(Transform target)
    {
        // Walks from the target up to the root, since a tween on a parent carries the target
        // along.
        for (var t = target; t != null; t = t.parent)
            foreach (var tween in t.gameObject.GetComponents<TweenAnimation>())
                if (tween.tween != null && !tween.IsComplete()) return true;
        return false;
    }

    private (Vector2 Position, Vector2 Size, Vector2 Pivot) CursorInOverlay()
    {
        var cursor = HighlightCursor!.rectTransform;
        // Position and size are brought into the overlay's local units, the ones TextBoxPlace
        // calculates in.
        var local = transform.InverseTransformPoint(cursor.position);
        var scale = cursor.lossyScale.X / MathF.Max(1e-6f, transform.lossyScale.X);
        return (new Vector2(local.X, local.Y), cursor.sizeDelta * scale, cursor.pivot);
    }

    /// <summary>
    /// Where the text box stands in the overlay (its centre, in the overlay's local units): above a target on or below
    /// the middle line, below one above it, 50 apart, kept 10 inside the overlay's sides; (0, 144) without a target.
    /// </summary>
    public static Vector2 TextBoxPlace(Vector2 overlay, Vector2 box, (Vector2 Position, Vector2 Size, Vector2 Pivot)? target)
    {
        if (target is not { } t) return NoTargetPlace;
        var x = t.Position.X + t.Size.X * (t.Pivot.X - 0.5f);
        // Example with centred pivots: overlay 720 wide, box 600 × 100, target 100 × 80 at (200,
        // -300). y = -300 + 50 + 40 + 50 = -160, so the box's lower edge at -210 is 50 above the
        // target's top at -260; KeepInside moves x from 200 to 50.
        var y = t.Position.Y <= 0
            ? t.Position.Y + Gap + (1 - t.Pivot.Y) * t.Size.Y + box.Y / 2
            : t.Position.Y - Gap - t.Pivot.Y * t.Size.Y - box.Y / 2;
        return new Vector2(KeepInside(x, overlay.X, box.X), y);
    }

    /// <summary>Keeps a box of width <paramref name="w"/> centred at <paramref name="x"/> 10 inside an overlay of width <paramref name="overlay"/>.</summary>
    public static float KeepInside(float x, float overlay, float w)
    {
        // The right side is checked last and wins when the box is too wide for both: overlay 400
        // and width 500 give 60, then -60.
        if (x - w / 2 - Margin < -overlay / 2) x = w / 2 - overlay / 2 + Margin;
        if (x + w / 2 + Margin > overlay / 2) x = overlay / 2 - w / 2 - Margin;
        return x;
    }

    private void FitTextBox()
    {
        if (GuideTextBox == null || GuideText == null) return;
        // 56 is added around the text and 96 is the least height: text 30 high gives 96, text 80
        // high gives 136. The width stays.
        GuideTextBox.rectTransform.sizeDelta = new Vector2(GuideTextBox.rectTransform.sizeDelta.X, MathF.Max(96f, GuideText.preferredHeight + 56f));
    }

    private void RestartTextBox()
    {
        // A run still going is stopped first, or two would add to the same scale and alpha.
        if (_textBox != null) StopCoroutine(_textBox);
        _textBox = StartCoroutine(TextBoxAnimation());
    }

    public IEnumerator TextBoxAnimation()
    {
        var box = GuideTextBox!;
        var at = box.rectTransform.localPosition;
        box.color = box.color.WithAlpha(0f);
        if (GuideText != null) GuideText.color = GuideText.color.WithAlpha(0f);
        box.rectTransform.localScale = new Vector3(0.5f, 0.5f, 1f);
        var elapsed = 0f;
        // Scale grows by one a second from 0.5, reaching about 1 in half a second. The box's alpha
        // rises at 2 a second; the text waits 0.25 s and rises at 4, so both are full at about the
        // same time.
        while (elapsed <= TextBoxSeconds)
        {
            yield return new WaitForEndOfFrame();
            var dt = Time.deltaTime;
            elapsed += dt;
            var s = box.rectTransform.localScale;
            box.rectTransform.localScale = new Vector3(s.X + dt, s.Y + dt, 1f);
            box.color = box.color.WithAlpha(MathF.Min(1f, box.color.a + 2 * dt));
            if (elapsed > 0.25f && GuideText != null) GuideText.color = GuideText.color.WithAlpha(MathF.Min(1f, GuideText.color.a + 4 * dt));
        }
        box.color = box.color.WithAlpha(1f);
        if (GuideText != null) GuideText.color = GuideText.color.WithAlpha(1f);
        box.rectTransform.localPosition = at;
        // The first message cannot be touched away before it is fully shown. Later messages leave
        // the button on, so a touch during their animation moves on.
        if (CloseButton != null) CloseButton.interactable = true;
        _textBox = null;
    }

    public void OnGuideTouch()
    {
        // Ignores touches before the box is placed and after the last message, so the ending is
        // scheduled only once.
        if (!bAnimationDone) return;
        curIndex++;
        // With an empty message list the first touch already ends the guide.
        if (curIndex >= GuideMsg.Count)
        {
            GuideTextBox?.gameObject.SetActive(false);
            bAnimationDone = false;
            if (HighlightCursor != null) HighlightCursor.color = HighlightCursor.color.WithAlpha(0f);
            if (CloseButton != null) CloseButton.interactable = false;
            StartFade(fadeIn: false);
            // The click runs just before Remove, while the object still exists, and late enough
            // for the fade-out of about 0.82 s to finish.
            Invoke(nameof(RunRegistedCallback), 0.99f);
            Invoke(nameof(Remove), 1f);
            return;
        }
        if (GuideText != null) GuideText.text = LineBreaks(GuideMsg[curIndex]);
        FitTextBox();
        if (GuideTextBox != null)
        {
            var box = GuideTextBox.rectTransform;
            // Only x is kept inside again; y stays where the first message put it, even when the
            // height changes.
            box.anchoredPosition = new Vector2(KeepInside(box.anchoredPosition.X, Own.rect.Size.X, box.sizeDelta.X), box.anchoredPosition.Y);
        }
        RestartTextBox();
    }

    public void RunRegistedCallback()
    {
        // The element's own click comes first, then the next step's number is sent.
        buttonClickEvent?.Invoke();
        ContentLocker.SendContentSeq(ContentGuideID + 1);
    }

    public void SetButtonClickEvent(UIEvent click) => buttonClickEvent = click;

    private void Remove() => GameObject.Destroy(gameObject);

    protected override void OnDestroy()
    {
        // An overlay that was already replaced must not clear the reference to its successor.
        if (_current == this) _current = null;
        // Earlier guides end here. From the last one on, destruction by whatever route marks the
        // contents done locally and brings the UI back.
        if (ContentGuideID < ContentLocker.ContentGuideDoneSeq - 1) return;
        ContentLocker.SetLocalContentSeq(ContentLocker.ContentGuideDoneSeq);
        GameScreen?.OnGuideShowsUI();
    }

    private void StartFade(bool fadeIn)
    {
        // Both directions share bgAlphaValue, so a running fade is stopped first; a fade-out then
        // continues from the alpha reached so far.
        if (_fade != null) StopCoroutine(_fade);
        _fade = StartCoroutine(BackgroundAlpha(fadeIn));
    }

    public IEnumerator BackgroundAlpha(bool fadeIn)
    {
        var layer = MaskBackground;
        if (layer == null) yield break;
        if (fadeIn)
            while (layer.color.a < bgAlphaMaxValue)
            {
                yield return new WaitForEndOfFrame();
                // Clamping to the maximum lets the layer land on the exact value that ends the
                // loop.
                bgAlphaValue = MathF.Min(bgAlphaMaxValue, bgAlphaValue + Time.deltaTime);
                layer.color = layer.color.WithAlpha(bgAlphaValue);
            }
        else
            while (layer.color.a > 0f)
            {
                yield return new WaitForEndOfFrame();
                bgAlphaValue = MathF.Max(0f, bgAlphaValue - Time.deltaTime);
                layer.color = layer.color.WithAlpha(bgAlphaValue);
            }
    }

    /// <summary>
    /// Turns the two characters backslash and n in a message into a real line break.
    /// </summary>
    private static string LineBreaks(string text) => text.Replace("\\n", "\n");
}
