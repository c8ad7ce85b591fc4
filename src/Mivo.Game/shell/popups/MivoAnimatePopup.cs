/*
 * Runs the unfolding of a panel as one coroutine, started on enable and stopped on disable.
 * Animate records the current sizes in the origin fields, collapses the parts, grows them in three
 * timed phases, restores the recorded sizes, rebuilds the layout and calls OnAnimateDone. The
 * Animated flag is true while the sizes are collapsed, and tells OnEnable and OnDisable that the
 * origin fields hold the sizes to put back. Any of the four rects may be null; it then counts as
 * zero size and is skipped.
 */
using System.Collections;
using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.Media;
using Mivo.Engine.UI;

namespace Mivo.Game.Shell;

/// <summary>
/// Base of the panels that unfold as they open: the frame grows to its top part's height, then by
/// its bottom part's, then to its full height, and only then do the middle and bottom parts appear.
/// </summary>
public abstract class MivoAnimatePopup : Behaviour
{
    /// <summary>
    /// Seconds for each of the three phases, so an opening takes about 0.3 s.
    /// </summary>
    public const float PhaseTime = 0.1f;

    public RectTransform? Panel;
    public Vector2 originPanelSize;
    public RectTransform? TopPanel;
    public Vector2 originTopPanelSize;
    public RectTransform? MidPanel;
    public Vector2 originMidPanelSize;
    public RectTransform? BotPanel;
    public Vector2 originBotPanelSize;
    public bool Animated;

    private Coroutine? _animation;
    private Animator? _animator;

    /// <summary>
    /// Called as the last step of Animate, once the sizes are restored and the layout is rebuilt; a
    /// popup disabled before that gets no call for that opening.
    /// </summary>
    protected abstract void OnAnimateDone();

    // a panel built without its own animator still opens the house way
    protected override void Awake()
        => _animator = GetComponent<Animator>() ?? Panel?.GetComponent<Animator>() ?? PopupAnimator.Add(Panel?.gameObject ?? gameObject);

    protected override void OnEnable()
    {
        // Sizes left collapsed must be restored before Animate measures again, or it would record
        // the shrunken sizes as the originals.
        if (Animated) Reset();
        StopAnimation();
        _animation = StartCoroutine(Open());
    }

    protected override void OnDisable()
    {
        StopAnimation();
        if (Animated) Reset();
    }

    private void StopAnimation()
    {
        if (_animation != null) StopCoroutine(_animation);
        _animation = null;
    }

    public void Reset()
    {
        StopAnimation();
        RestoreLayout();
    }

    private void RestoreLayout()
    {
        SetSize(Panel, originPanelSize);
        SetSize(TopPanel, originTopPanelSize);
        SetSize(MidPanel, originMidPanelSize);
        SetSize(BotPanel, originBotPanelSize);
        TopPanel?.gameObject.SetActive(true);
        MidPanel?.gameObject.SetActive(true);
        BotPanel?.gameObject.SetActive(true);
        Animated = false;
    }

    /// <summary>The open: the "popup_open" clip pops and fades the frame while it unfolds.</summary>
    protected virtual IEnumerator Open()
    {
        // The clip starts as soon as Open is called, while the body of Animate waits for the
        // coroutine's first step.
        PopupAnimator.PlayOpen(_animator);
        return Animate();
    }

    public IEnumerator Animate()
    {
        // Measured afresh on each opening, so sizes set on the rects beforehand replace the values
        // in the origin fields.
        originPanelSize = SizeOf(Panel);
        originTopPanelSize = SizeOf(TopPanel);
        originMidPanelSize = SizeOf(MidPanel);
        originBotPanelSize = SizeOf(BotPanel);
        Log.Info("originPanelSize y : " + originPanelSize.Y);
        Animated = true;
        SetSize(Panel, Vector2.Zero);
        SetSize(TopPanel, Vector2.Zero);
        SetSize(MidPanel, Vector2.Zero);
        SetSize(BotPanel, Vector2.Zero);
        TopPanel?.gameObject.SetActive(false);
        MidPanel?.gameObject.SetActive(false);
        BotPanel?.gameObject.SetActive(false);
        // Only the top part shows while the frame grows; the other two are resized while hidden.
        TopPanel?.gameObject.SetActive(true);

        var top = originTopPanelSize;
        var bot = originBotPanelSize;
        var e = 0f;
        while (e < PhaseTime)
        {
            e += Time.deltaTime;
            // The last step of a phase can pass 1: with frames of 0.03 s, e ends at 0.12 and t at
            // 1.2. RestoreLayout later sets the exact sizes.
            var t = e / PhaseTime;
            SetSize(Panel, new Vector2(originPanelSize.X, top.Y) * t);
            SetSize(TopPanel, top * t);
            yield return new WaitForEndOfFrame();
        }
        e = 0f;
        while (e < PhaseTime)
        {
            e += Time.deltaTime;
            var t = e / PhaseTime;
            SetSize(Panel, new Vector2(originPanelSize.X, top.Y + t * bot.Y));
            SetSize(BotPanel, new Vector2(bot.X, t * bot.Y));
            yield return new WaitForEndOfFrame();
        }
        e = 0f;
        var h0 = top.Y + bot.Y;
        // The height still missing after two phases: a 900 high panel with a top of 120 and a
        // bottom of 100 has h0 220 and d 680, so at t 0.5 it stands at 560.
        var d = originPanelSize.Y - h0;
        while (e < PhaseTime)
        {
            e += Time.deltaTime;
            var t = e / PhaseTime;
            SetSize(Panel, new Vector2(originPanelSize.X, h0 + t * d));
            SetSize(MidPanel, new Vector2(originMidPanelSize.X, t * originMidPanelSize.Y));
            yield return new WaitForEndOfFrame();
        }
        MidPanel?.gameObject.SetActive(true);
        BotPanel?.gameObject.SetActive(true);
        // the end of this very routine: stopping it here would lose the done call
        RestoreLayout();
        RebuildAll();
        // The second rebuild, a frame end later, catches what settled after the parts were
        // switched on, before subclasses hear that the opening is done.
        yield return new WaitForEndOfFrame();
        RebuildAll();
        OnAnimateDone();
    }

    private void RebuildAll()
    {
        foreach (var rect in gameObject.GetComponentsInChildren<RectTransform>(includeInactive: true))
            LayoutRebuilder.ForceRebuildLayoutImmediate(rect);
    }

    private static Vector2 SizeOf(RectTransform? rect) => rect?.sizeDelta ?? Vector2.Zero;

    private static void SetSize(RectTransform? rect, Vector2 size)
    {
        if (rect != null) rect.sizeDelta = size;
    }
}
