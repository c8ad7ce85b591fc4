/*
 * Checks that SkeletonGraphic draws, animates and copies skeletons within the UI, and that
 * BoneFollowerGraphic tracks a bone. Arm builds a configured graphic on a new canvas. Tests step
 * the host to advance animation and produce quads, then inspect the renderer's quads, the
 * animation state or the follower's transform.
 */
using System.Numerics;
using Mivo.Engine.Media;
using Mivo.Engine.Tests.Media;
using Mivo.Engine.UI;
using Mivo.Testing;

namespace Mivo.Engine.Tests.UI;

public sealed class SkeletonGraphicTests : UiTestBase
{
    /// <summary>
    /// Averaging the four corners gives the centre even when the quad is rotated.
    /// </summary>
    private static Vector2 Centre(in Quad q) => (q.P0 + q.P1 + q.P2 + q.P3) / 4f;

    /// <summary>The arm skeleton on a canvas, its root at (100, 200), drawn twice its size.</summary>
    private SkeletonGraphic Arm(string? starting = null)
    {
        var canvas = NewCanvas();
        var graphic = Box(canvas.transform, "Arm", 100, 200, 10, 10).gameObject.AddComponent<SkeletonGraphic>();
        // Data and starting animation are set after the component is added but before any frame
        // runs, so callers step the host before they look at quads.
        graphic.skeletonData = SkeletonFixtures.ArmData;
        graphic.dataScale = 0.02f;
        graphic.startingAnimation = starting;
        graphic.startingLoop = false;
        return graphic;
    }

    [Fact]
    public void Draws_each_attachment_at_its_bone_in_slot_order_with_the_tints_multiplied()
    {
        var graphic = Arm();
        graphic.color = new Color(0.5f, 1f, 1f);
        Host.Step();

        var quads = Renderer.Quads.ToList();
        Assert.Equal(2, quads.Count);
        // the arm's picture: 2.5 along a bone stretched twice and turned a quarter, 10 from the root; all doubled
        Assert.Equal(new Vector2(120, 210), Centre(quads[0].Quad));
        // The graphic's (0.5, 1, 1) times the attachment's red (1, 0, 0) gives (0.5, 0, 0); the
        // second attachment is white and shows the graphic's colour unchanged.
        Assert.Equal(new Color(0.5f, 0f, 0f), quads[0].Tint);
        Assert.Equal(new Vector2(120, 220), Centre(quads[1].Quad));
        Assert.Equal(new Color(0.5f, 1f, 1f), quads[1].Tint);

        // a follower sits on the hand, turned with the arm and the hand
        var badge = GameObject.CreateUI("Badge", graphic.transform.parent!).AddComponent<BoneFollowerGraphic>();
        Assert.True(badge.SetBone(graphic, "hand"));
        // An unknown bone is reported by a false result, not an exception.
        Assert.False(badge.gameObject.AddComponent<BoneFollowerGraphic>().SetBone(graphic, "tail"));
        // Without this the follower would take the position only; with it the expected angle is
        // about 95.04 degrees.
        badge.followBoneRotation = true;
        Host.Step();
        Assert.Equal(120f, badge.transform.position.X, 3);
        Assert.Equal(220f, badge.transform.position.Y, 3);
        // the hand's 10 degrees are squeezed by the arm's stretch: 90 + atan(tan 10 / 2)
        Assert.Equal(90f + MathF.Atan(MathF.Tan(10f * MathF.PI / 180f) / 2f) * 180f / MathF.PI, badge.transform.eulerAngles.Z, 3);
    }

    [Fact]
    public void Initialize_starts_over_with_the_starting_animation_only_when_told_to_overwrite()
    {
        var graphic = Arm("reach");
        Host.StepSeconds(1);
        var first = graphic.skeleton;
        var entry = graphic.AnimationState!.GetCurrent(0)!;
        Assert.Equal("reach", entry.animationName);
        Assert.True(entry.time > 0.9f);

        // Without overwrite, an existing skeleton and its running animation are left alone.
        graphic.Initialize(overwrite: false);
        Assert.Same(first, graphic.skeleton);

        // The change shows only after the overwrite below, which builds a new skeleton and starts
        // a new entry at time 0.
        graphic.startingLoop = true;
        graphic.Initialize(overwrite: true);
        Assert.NotSame(first, graphic.skeleton);
        var again = graphic.AnimationState!.GetCurrent(0)!;
        Assert.True(again.loop);
        Assert.Equal(0f, again.time);
        // a queued animation follows the starting one, as the screens chain them
        Assert.NotNull(graphic.AnimationState.AddAnimation(0, "reach", loop: false));

        // frozen, time stands still but the pose is still drawn
        graphic.freeze = true;
        // No frame has run since the restart, so the entry must still be at exactly 0 after half a
        // second frozen.
        Host.StepSeconds(0.5);
        Assert.Equal(0f, again.time);
        Assert.NotEmpty(Renderer.Quads);
    }

    [Fact]
    public void A_copy_of_a_template_plays_a_skeleton_of_its_own()
    {
        var template = Arm("reach");
        // Runs a frame first, so the template is already playing when it is copied and a shared
        // skeleton would show up.
        Host.Step();
        var copy = GameObject.Instantiate(template, template.transform.parent);
        Host.StepSeconds(0.5);
        Assert.NotSame(template.skeleton, copy.skeleton);
        Assert.Equal("reach", copy.AnimationState!.GetCurrent(0)!.animationName);
        // Stops the copy alone. The template gains another half second, so a lead of more than 0.4
        // shows that the two clocks are separate.
        copy.timeScale = 0f;
        Host.StepSeconds(0.5);
        Assert.True(template.AnimationState!.GetCurrent(0)!.time > copy.AnimationState.GetCurrent(0)!.time + 0.4f);
    }

    [Fact]
    public void A_copied_follower_follows_its_own_copy_and_names_its_own_bone()
    {
        var template = Arm();
        // The follower is a child of the graphic, so instantiating the graphic's object copies
        // both together.
        var badge = GameObject.CreateUI("Badge", template.transform).AddComponent<BoneFollowerGraphic>();
        // Succeeds before any frame has run, so a bone can be bound straight after setup.
        Assert.True(badge.SetBone(template, "hand"));
        var copy = GameObject.Instantiate(template.gameObject, template.transform.parent);
        var copied = copy.GetComponentInChildren<BoneFollowerGraphic>()!;
        Host.Step();

        // The copied reference must point to the graphic inside the copy, and the bone to that
        // graphic's skeleton, or the copy would follow the template's hand.
        Assert.Same(copy.GetComponent<SkeletonGraphic>(), copied.skeletonGraphic);
        Assert.Same(copy.GetComponent<SkeletonGraphic>()!.skeleton!.FindBone("hand"), copied.bone);
        // Renaming the copy's bone must leave the template's name and its resolved bone as they
        // were.
        copied.boneName = "arm";
        Assert.Equal("hand", badge.boneName);
        Assert.Same(template.skeleton!.FindBone("hand"), badge.bone);
    }
}
