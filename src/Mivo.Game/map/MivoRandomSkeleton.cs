using Mivo.Engine;
using Mivo.Engine.UI;

namespace Mivo.Game.Map;

/// <summary>
/// A map decoration that plays its skeleton's "animation" once now and then, at random intervals,
/// and stays still while a cat sits on the map so it never steals the cat's show.
/// </summary>
public sealed class MivoRandomSkeleton : Behaviour
{
    public const string AnimationName = "animation";
    private const string PlayMethod = nameof(OnSkeletonPlay);

    public SkeletonGraphic? skeletonGraphic;
    public float min = 30f;
    public float max = 90f;

    private readonly Random _random = new();

    protected override void Awake() => RegisterMethod(PlayMethod, OnSkeletonPlay);

    protected override void OnEnable()
    {
        if (skeletonGraphic == null) return;
        skeletonGraphic.enabled = false;
        Invoke(PlayMethod, Uniform(min, max));
    }

    public void OnSkeletonPlay()
    {
        CancelInvoke(PlayMethod);
        var state = skeletonGraphic?.AnimationState;
        var animation = state?.data.FindAnimation(AnimationName);
        if (state == null || animation == null) return;
        Invoke(PlayMethod, MathF.Max(Uniform(min, max), animation.duration * Uniform(1f, 3f)));
        if (CatOnMap()) return;
        skeletonGraphic!.enabled = true;
        state.ClearTracks();
        state.SetAnimation(0, AnimationName, false);
    }

    private bool CatOnMap()
    {
        var map = GetComponentInParent<MapObjectController>(includeInactive: true)?.curMapData;
        if (map == null) return false;
        foreach (var spot in map.GetSpots())
            for (var slot = 0; slot < mivo_spot.SlotCount; slot++)
                if (spot.GetCurSpotCat(slot) != null) return true;
        return false;
    }

    private float Uniform(float from, float to) => from + (float)_random.NextDouble() * (to - from);
}
