using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Shell;

namespace Mivo.Game.Map;

/// <summary>
/// A map that stages the meeting with one cat: no UI, no silhouettes, no truck; the cat swishes its
/// tail once and then keeps swishing while the meeting's button shows.
/// </summary>
public abstract class MapObjectControlMeet : MapObjectController
{
    public const string TailAnimation = "tail";
    public const string TailReplayAnimation = "tail_replay";

    public SkeletonGraphic? motherAnimation;
    public GameObject? ButtonObject;

    protected override void Awake()
    {
        base.Awake();
        RegisterMethod(nameof(OnButtonShow), OnButtonShow);
    }

    public override void OnInitMap(mivo_map mapData)
    {
        curMapData = mapData;
        InitSpots();
        MivoCanvas.GetUICanvas()?.gameObject.SetActive(false);
    }

    protected override void OnEnable()
    {
        ResetBackgroundSize();
        ButtonObject?.SetActive(false);
        if (motherAnimation == null) return;
        motherAnimation.Initialize(false);
        motherAnimation.AnimationState?.SetAnimation(0, TailAnimation, false);
        var tail = motherAnimation.skeletonData?.FindAnimation(TailAnimation)?.duration ?? 0f;
        Invoke(nameof(OnButtonShow), tail);
    }

    public void OnButtonShow()
    {
        motherAnimation?.AnimationState?.SetAnimation(0, TailReplayAnimation, true);
        ButtonObject?.SetActive(true);
    }
}
