/*
 * Runs SkeletonAnimator and BoneFollower on objects inside a headless host that moves 0.05 s a
 * step. Cat builds the animator; a test then gives it data through the static DataLoader and a
 * path, or directly through skeletonData, steps the host and reads the outcome.
 */
using System.Numerics;
using Mivo.Engine.Media;
using Mivo.Testing;

namespace Mivo.Engine.Tests.Media;

public sealed class SkeletonAnimatorTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameSeconds: 0.05f);

    public void Dispose()
    {
        // The loader is static and would outlive the test, so it is cleared here; the test of the
        // missing loader counts on finding none.
        SkeletonAnimator.DataLoader = null;
        _host.Dispose();
    }

    private static SkeletonAnimator Cat(Vector3 position, float scale = 1f)
    {
        var go = new GameObject("cat");
        go.transform.localPosition = position;
        go.transform.localScale = new Vector3(scale, scale, 1);
        var animator = go.AddComponent<SkeletonAnimator>();
        animator.skeletonDataPath = "Skeletons/Cat";
        return animator;
    }

    [Fact]
    public void Loads_by_path_plays_the_named_animation_and_runs_on_scaled_time()
    {
        // Keeps only the file name of the asked path, so "Skeletons/Cat" opens the sample cat and
        // not the game's.
        SkeletonAnimator.DataLoader = path => SkeletonData.Load(Path.Combine(SkeletonFixtures.Samples, Path.GetFileName(path)));
        var cat = Cat(Vector3.Zero);
        cat.initialSkinName = "ginger";
        cat.AnimationName = "wag";
        cat.timeScale = 2f;
        // No step has run yet: the skeleton must be there as soon as it is asked for.
        Assert.Equal("ginger", cat.skeleton!.skin!.name);

        Time.timeScale = 0.5f;
        _host.Step(3);
        var entry = cat.state!.GetCurrent(0)!;
        Assert.True(entry.loop);
        // Both time scales multiply: 3 steps of 0.05 s, times 0.5, times 2, make 0.15 s.
        Assert.Equal(0.15f, entry.time, 4);
        Assert.Equal(-2f, cat.skeleton.FindBone("head")!.rotation, 3);

        // naming the playing animation again does not restart it
        cat.AnimationName = "wag";
        Assert.Same(entry, cat.state.GetCurrent(0));
        cat.loop = false;
        cat.AnimationName = "idle";
        Assert.False(cat.state.GetCurrent(0)!.loop);
        Assert.Equal("idle", cat.AnimationName);
    }

    [Fact]
    public void A_missing_loader_or_skeleton_is_logged_once()
    {
        using var log = new LogCapture();
        var cat = Cat(Vector3.Zero);
        cat.AnimationName = "wag";
        // Three frames without a loader must log one error, not three.
        _host.Step(3);
        Assert.Null(cat.skeleton);
        Assert.Equal("wag", cat.AnimationName);
        Assert.Contains("no skeleton loader", Assert.Single(log.Errors));

        SkeletonAnimator.DataLoader = _ => null;
        // A new path is tried afresh and may log again, which brings the total to two over both
        // halves.
        cat.skeletonDataPath = "Skeletons/Dog";
        _host.Step(2);
        Assert.Contains("cannot load the skeleton \"Skeletons/Dog\"", log.Errors[^1]);
        Assert.Equal(2, log.Errors.Count);
    }

    [Fact]
    public void Bone_follower_sits_on_its_bone_in_world_space()
    {
        var cat = Cat(new Vector3(100, 200, 0), scale: 2f);
        cat.skeletonData = SkeletonFixtures.Cat;
        cat.AnimationName = "wag";
        var bell = new GameObject("bell");
        // The depth of 3 is the bell's own: the follower sets x and y and must leave z alone.
        bell.transform.localPosition = new Vector3(0, 0, 3);
        var follower = bell.AddComponent<BoneFollower>();
        follower.skeletonAnimator = cat;
        follower.boneName = "head";
        follower.followBoneRotation = true;

        _host.Step(6); // 0.3 s: the head is turned -4 degrees
        // body at (0, 40), head 50 across and 30 up from it, all doubled, from (100, 200)
        Assert.Equal(new Vector3(200, 340, 3), bell.transform.position);
        Assert.Equal(-4f, bell.transform.eulerAngles.Z, 3);

        follower.boneName = "tail";
        _host.Step();
        // The tail's bone is 45 left of the cat's origin and 45 above it; doubled and moved by
        // (100, 200), that is (10, 290). One step is enough to take up the new bone.
        Assert.Equal(new Vector3(10, 290, 3), bell.transform.position);
    }
}
