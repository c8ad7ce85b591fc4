using Mivo.Engine;
using Mivo.Engine.UI;

namespace Mivo.Game.StoryMode;

/// <summary>A decoration of the world map: its skeleton rests ("stop") for a while between 15 and 30 s, moves once ("idle"), and rests again; a missing animation ends the cycle.</summary>
public sealed class WorldMapObjectSkeleton : Behaviour
{
    public SkeletonGraphic? target;
    public string stopAnimationName = "stop";
    public string IdleAnimationName = "idle";
    public float StopMinTime = 15f;
    public float StopMaxTime = 30f;

    /// <summary>The rest's length between the two times; a test may fix it.</summary>
    public Func<float, float, float> RandomRange = static (min, max) => min + (float)Random.Shared.NextDouble() * (max - min);

    protected override void Awake()
    {
        target ??= GetComponent<SkeletonGraphic>();
        if (target != null) StopAnimation();
    }

    // the skeleton's data is loaded on its first use
    private Mivo.Engine.Media.SkeletonAnimation? Find(string name) => target != null && target.IsValid ? target.skeletonData?.FindAnimation(name) : null;

    public void StopAnimation()
    {
        if (Find(stopAnimationName) == null) return;
        target!.AnimationState?.SetAnimation(0, stopAnimationName, false);
        Invoke(nameof(IdleAnimation), RandomRange(StopMinTime, StopMaxTime));
    }

    public void IdleAnimation()
    {
        if (Find(IdleAnimationName) is not { } idle) return;
        target!.AnimationState?.SetAnimation(0, IdleAnimationName, false);
        Invoke(nameof(StopAnimation), idle.duration);
    }
}
