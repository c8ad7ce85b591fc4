using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.UI;

namespace Mivo.Game.StoryMode;

/// <summary>
/// The touch panel over the prototype's video ("pnl_happy"): it shows a guide of the gesture it takes, lays effects
/// under the finger, lets a paused video go on and counts each tap on the cat as affection. The clip player asks it
/// for taps only; strokes, rubs and grips are there for the clips that will ask for them.
/// </summary>
public sealed class touch_event : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    [Flags]
    public enum INTERACTION_TYPE
    {
        NONE = 0,
        TAP = 1,
        STROKE = 2,
        RUB = 4,
        GRIP = 8,
        ALL = 15,
    }

    public const string PinchLog = "PINCHED!";

    public GameObject? TAP_EFFECT;
    public GameObject? STROKE_EFFECT;
    public GameObject? RUB_EFFECT;
    public GameObject? GRIP_EFFECT;

    /// <summary>The guide's view; its animations are <see cref="GUIDE_ANI"/>: the first for taps, the second for strokes and rubs.</summary>
    public SkeletonGraphic? GUIDE_UI;
    public string[] GUIDE_ANI = [];

    /// <summary>Where the effects are laid: over the video, under the finger.</summary>
    public Transform? EffectLayer;

    public vpr_manager? videoPlayerManager;
    public state_manager? state;

    public INTERACTION_TYPE CUR_ENABLE_EFFECT;

    /// <summary>The effect that follows the finger now, or none.</summary>
    public GameObject? CUR_EFFECT;

    /// <summary>The follow effects alive.</summary>
    public readonly List<GameObject> particles = [];

    /// <summary>The pointers that are down, in the order they went down: where each went down and where it is now.</summary>
    public readonly List<(int Id, Vector2 Down, Vector2 Now)> pointerData = [];

    public void SetVideoPlayerManager(vpr_manager manager) => videoPlayerManager = manager;

    /// <summary>Shows the panel at (x, y) with the size given, taking gestures of <paramref name="type"/>, or hides it (the video goes on).</summary>
    public void SetInteraction(bool active, float x, float y, float width, float height, INTERACTION_TYPE type)
    {
        var shownNow = active && !gameObject.activeSelf;
        if (!active && gameObject.activeSelf) videoPlayerManager?.resume_current_clip();
        gameObject.SetActive(active);
        var rt = (RectTransform)transform;
        rt.localPosition = new Vector3(x, y, 0);
        rt.sizeDelta = new Vector2(width, height);
        CUR_ENABLE_EFFECT = type;
        if (shownNow) ShowGuide(type);
    }

    private void ShowGuide(INTERACTION_TYPE type)
    {
        if (GUIDE_UI == null) return;
        var entry = type switch
        {
            INTERACTION_TYPE.TAP => 0,
            INTERACTION_TYPE.STROKE or INTERACTION_TYPE.RUB => 1,
            _ => -1,
        };
        if (entry < 0 || entry >= GUIDE_ANI.Length)
        {
            GUIDE_UI.gameObject.SetActive(false);
            return;
        }
        GUIDE_UI.gameObject.SetActive(true);
        GUIDE_UI.startingAnimation = GUIDE_ANI[entry];
        GUIDE_UI.startingLoop = true;
        GUIDE_UI.Initialize(true);
    }

    protected override void OnEnable() => ClearEffects();

    protected override void OnDisable()
    {
        ClearEffects();
        CUR_ENABLE_EFFECT = INTERACTION_TYPE.NONE;
        pointerData.Clear();
    }

    private void ClearEffects()
    {
        foreach (var effect in particles)
            if (effect.IsAlive()) Destroy(effect);
        particles.Clear();
        CUR_EFFECT = null;
    }

    public void OnPointerDown(PointerEventData e)
    {
        pointerData.Add((e.pointerId, e.position, e.position));
        if (CUR_ENABLE_EFFECT.HasFlag(INTERACTION_TYPE.TAP))
        {
            if (TouchEffects.Spawn(TAP_EFFECT, EffectLayer ?? transform, e.position) is { } tap) Destroy(tap, TouchEffects.LingerSeconds);
            videoPlayerManager?.resume_current_clip();
            if (state != null) state.J_point += state_manager.TapPoints;
            CancelInvoke(nameof(TapEnd));
            Invoke(nameof(TapEnd), 1f);
        }
        GameObject? follow;
        if (CUR_ENABLE_EFFECT.HasFlag(INTERACTION_TYPE.STROKE)) follow = STROKE_EFFECT;
        else if (CUR_ENABLE_EFFECT.HasFlag(INTERACTION_TYPE.GRIP)) follow = GRIP_EFFECT;
        else if (CUR_ENABLE_EFFECT.HasFlag(INTERACTION_TYPE.RUB)) follow = RUB_EFFECT;
        else return;
        if (CUR_EFFECT.IsAlive())
        {
            particles.Remove(CUR_EFFECT!);
            Destroy(CUR_EFFECT!);
        }
        CUR_EFFECT = TouchEffects.Spawn(follow, EffectLayer ?? transform, e.position);
        if (CUR_EFFECT != null) particles.Add(CUR_EFFECT);
        videoPlayerManager?.resume_current_clip();
    }

    public void OnDrag(PointerEventData e)
    {
        Move(e.pointerId, e.position);
        if (CUR_EFFECT.IsAlive() && (CUR_ENABLE_EFFECT.HasFlag(INTERACTION_TYPE.STROKE) || CUR_ENABLE_EFFECT.HasFlag(INTERACTION_TYPE.RUB)))
            TouchEffects.Place(CUR_EFFECT!, e.position);
    }

    public void OnPointerUp(PointerEventData e)
    {
        Move(e.pointerId, e.position);
        if (pointerData.Count >= 2 && CUR_ENABLE_EFFECT.HasFlag(INTERACTION_TYPE.GRIP))
        {
            var (a, b) = (pointerData[0], pointerData[1]);
            // the two fingers came closer than where they went down: a pinch inward
            if (Vector2.Distance(a.Down, b.Down) > Vector2.Distance(a.Now, b.Now)) Log.Info(PinchLog);
        }
        pointerData.RemoveAll(p => p.Id == e.pointerId);
        if (!CUR_EFFECT.IsAlive()) return;
        particles.Remove(CUR_EFFECT!);
        TouchEffects.LetGo(CUR_EFFECT!);
        CUR_EFFECT = null;
    }

    /// <summary>The timed end of a tap; nothing shows it.</summary>
    public void TapEnd() { }

    private void Move(int id, Vector2 at)
    {
        var i = pointerData.FindIndex(p => p.Id == id);
        if (i >= 0) pointerData[i] = pointerData[i] with { Now = at };
    }
}
