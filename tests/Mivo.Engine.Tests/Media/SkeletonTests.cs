/*
 * Follows a skeleton from JSON to quads: parsing and its errors, world transforms of bones,
 * animations sampled at a time, skins, and the quads SkeletonRenderer emits. The parsing errors
 * are tried on small documents put together by Json from a bone, a slot, a skin and animations,
 * with a bad part swapped in. The other tests use the arm and the sample cat of SkeletonFixtures,
 * and their expected numbers are worked out from those.
 */
using System.Numerics;
using Mivo.Engine.Media;
using Mivo.Testing;

namespace Mivo.Engine.Tests.Media;

public sealed class SkeletonTests : IDisposable
{
    /// <summary>
    /// The sprite loader is static, so it is taken away after each test; otherwise the one set by
    /// the emit test would go on answering in others.
    /// </summary>
    public void Dispose() => SkeletonRenderer.SpriteLoader = null;

    private const string Root = """{ "name": "root" }""";
    /// <summary>
    /// Root, Slot and Skins fit together by name: the slot hangs on "root" and shows "a", which the
    /// default skin has under "s". Renaming one without the others adds a second error to the cases
    /// below.
    /// </summary>
    private const string Slot = """{ "name": "s", "bone": "root", "attachment": "a" }""";
    private const string Skins = """{ "default": { "s": { "a": { "sprite": "Sprites/A", "width": 1, "height": 1 } } } }""";

    /// <summary>
    /// With two dollar signs, double braces insert a value and single ones are plain JSON. The
    /// bones and slots are given without their brackets, the skins and animations as whole objects.
    /// </summary>
    private static string Json(string bones = Root, string slots = Slot, string skins = Skins, string animations = "{}")
        => $$"""{ "bones": [ {{bones}} ], "slots": [ {{slots}} ], "skins": {{skins}}, "animations": {{animations}} }""";

    /// <summary>
    /// Each row holds a document and a piece of the error it must give. Parents must be listed
    /// before their children, so "b" may not name the "c" that follows it. Json has no parameter
    /// for mixes, so the last rows replace the text of the empty animations; that text must match
    /// what Json writes, or nothing is replaced and no error comes.
    /// </summary>
    public static TheoryData<string, string> BrokenSkeletons => new()
    {
        { """{ "slots": [] }""", "missing key \"bones\"" },
        { Json(bones: ""), "bones: a skeleton needs a root bone" },
        { Json(bones: Root + """, { "name": "b", "parent": "c" }, { "name": "c", "parent": "root" }"""), "bones[1].parent: \"c\" is not a bone listed before this one" },
        { Json(bones: Root + """, { "name": "other" }"""), "bones[1]: only the first bone" },
        { Json(bones: Root + """, { "name": "root", "parent": "root" }"""), "given twice" },
        { Json(bones: """{ "name": "root", "rotation": "90" }"""), "bones[0].rotation: expected a number, found string" },
        { Json(slots: """{ "name": "s", "bone": "nose" }"""), "slots[0].bone: no bone \"nose\"" },
        { Json(slots: """{ "name": "s", "bone": "root", "attachment": "b" }"""), "no skin has \"b\"" },
        { Json(skins: """{ "default": { "s": { "a": { "sprite": "Sprites/A", "width": 1 } } } }"""), "skins.default.s.a: missing key \"height\"" },
        { Json(animations: """{ "x": { "bones": {} } }"""), "animations.x: missing key \"duration\"" },
        { Json(animations: """{ "x": { "duration": 1, "bones": { "tail": {} } } }"""), "animations.x.bones.tail: no bone \"tail\"" },
        { Json(animations: """{ "x": { "duration": 1, "bones": { "root": { "rotate": [ { "time": 2, "angle": 0 } ] } } } }"""), "rotate[0].time: 2 is outside" },
        { Json(animations: """{ "x": { "duration": 1, "bones": { "root": { "spin": [] } } } }"""), "unknown key \"spin\"" },
        { Json(animations: """{ "x": { "duration": 1, "slots": { "s": { "attachment": [ { "time": 0, "name": "zzz" } ] } } } }"""), "no skin has \"zzz\"" },
        { Json(animations: """{ "x": { "duration": 1, "events": [ { "time": 0.5 } ] } }"""), "events[0]: missing key \"name\"" },
        { Json(animations: """{ "x": { "duration": 1, "events": [ { "time": 0.5, "name": "a" }, { "time": 0.2, "name": "b" } ] } }"""), "events[1]: key times must rise" },
        { Json().Replace("\"animations\": {}", "\"animations\": {}, \"mixes\": [ { \"from\": \"x\", \"to\": \"y\", \"duration\": 1 } ]"), "mixes[0].from: no animation \"x\"" },
        { Json().Replace("\"animations\": {}", "\"animations\": {}, \"defaultMix\": -1"), "defaultMix: -1 is outside" },
    };

    [Theory]
    [MemberData(nameof(BrokenSkeletons))]
    public void Broken_skeletons_give_no_data_and_say_where(string json, string error)
    {
        using var log = new LogCapture();
        Assert.Null(SkeletonData.Parse(json, "bad", "Skeletons/bad.skel.json"));
        // One broken place gives one error: parsing must not go on to report what follows from the
        // first.
        var logged = Assert.Single(log.Errors);
        // The third argument of Parse is the path that opens the message.
        Assert.StartsWith("Skeletons/bad.skel.json: ", logged);
        Assert.Contains(error, logged);
    }

    [Fact]
    public void Sample_cat_loads()
    {
        using var log = new LogCapture();
        var cat = SkeletonFixtures.Cat;
        Assert.Empty(log.Errors);
        Assert.Equal(["root", "body", "head", "tail"], cat.bones.Select(b => b.name));
        Assert.Equal(["tail", "body", "head", "eyes"], cat.slots.Select(s => s.name));
        Assert.Equal(["default", "ginger"], cat.skins.Select(s => s.name));
        Assert.Equal(2f, cat.FindAnimation("idle")!.duration);
        Assert.Equal(0.6f, cat.FindAnimation("wag")!.duration);
    }

    [Fact]
    public void Child_bone_world_pose_under_a_turned_and_stretched_parent()
    {
        // A new skeleton already has its world pose, so the first checks need no
        // UpdateWorldTransform.
        var sk = new Skeleton(SkeletonFixtures.ArmData);
        var hand = sk.FindBone("hand")!;
        // 5 along the arm, stretched to 10, turned a quarter: straight up from the arm's root at (10, 0)
        Assert.Equal(10f, hand.worldX, 4);
        Assert.Equal(10f, hand.worldY, 4);
        // the stretch along the arm flattens the hand's own 10 degrees to about 5
        Assert.Equal(95.038f, hand.worldRotation, 2);

        // Turned half round, the arm points left, and the hand lands at 10 - 5 * 2 = 0.
        sk.FindBone("arm")!.rotation = 180f;
        // Setting a local rotation does not move the child by itself; the world pose has to be
        // worked out again.
        sk.UpdateWorldTransform();
        Assert.Equal(0f, hand.worldX, 4);
        Assert.Equal(0f, hand.worldY, 4);
    }

    /// <summary>
    /// Key angles are added to the setup rotation, which is 110 for the tail: at 0.075 s the key
    /// gives -13.75, so the bone stands at 96.25. The factor 0.15625 is smoothstep at a quarter, 3
    /// * 0.0625 - 2 * 0.015625. At 0.45 s the swing is on its way back and passes the values of
    /// 0.15 s again.
    /// </summary>
    [Theory]
    [InlineData(0.15f, 110f, -2f)]            // wag's tail halfway between -20 and 20, eased: 0; head linear: -2
    [InlineData(0.075f, 110f - 13.75f, -1f)]  // a quarter, eased: -20 + 40 * 0.15625
    [InlineData(0.3f, 130f, -4f)]
    [InlineData(0.45f, 110f, -2f)]
    public void Rotate_keys_interpolate_over_the_setup_pose(float t, float tail, float head)
    {
        var sk = new Skeleton(SkeletonFixtures.Cat);
        // Samples the animation directly at t, with no AnimationState and so no blending. Only
        // local rotations are read, so the world pose is not needed.
        sk.data.FindAnimation("wag")!.Apply(sk, t);
        Assert.Equal(tail, sk.FindBone("tail")!.rotation, 3);
        Assert.Equal(head, sk.FindBone("head")!.rotation, 3);
    }

    [Fact]
    public void Translate_colour_and_attachment_keys()
    {
        var sk = new Skeleton(SkeletonFixtures.ArmData);
        var reach = sk.data.FindAnimation("reach")!;
        var hand = sk.FindSlot("hand")!;

        // 0.25 s is an eighth of the 2 s between the move keys: x is 5 + 4 / 8 = 5.5 and y is -2 /
        // 8 = -0.25. The colour keys are 1 s apart, so the grey is at a quarter.
        reach.Apply(sk, 0.25f);
        Assert.Equal((5.5f, -0.25f), (hand.bone.x, hand.bone.y));
        Assert.Equal(new Color(0.25f, 0.25f, 0.25f), hand.color);
        Assert.Equal("open", hand.attachmentName);   // before the first attachment key: left alone

        // Attachment keys hold until the next one: "fist", set at 0.5 s, still shows at 1 s.
        reach.Apply(sk, 1f);
        Assert.Equal("fist", hand.attachment!.name);
        Assert.Equal("Sprites/Hand_fist", hand.attachment.spritePath);
        Assert.Equal(Color.white, hand.color);

        // Past the key at 1.5 s, whose name is null, which empties the slot.
        reach.Apply(sk, 1.75f);
        Assert.Null(hand.attachment);
    }

    [Fact]
    public void Skin_switch_takes_the_skins_pictures_and_falls_back_to_default()
    {
        using var log = new LogCapture();
        var sk = new Skeleton(SkeletonFixtures.Cat);
        Assert.Equal("Sprites/Mivo/Cats/Cat_body", sk.FindSlot("body")!.attachment!.spritePath);

        Assert.True(sk.SetSkin("ginger"));
        Assert.Equal("ginger", sk.skin!.name);
        Assert.Equal("Sprites/Mivo/Cats/Ginger_body", sk.FindSlot("body")!.attachment!.spritePath);
        // The eyes keep the default skin's picture while ginger is on, which is the fallback at
        // work.
        Assert.Equal("Sprites/Mivo/Cats/Cat_eyes_open", sk.FindSlot("eyes")!.attachment!.spritePath);

        // An unknown skin is refused and logged, and the skin worn before stays on.
        Assert.False(sk.SetSkin("calico"));
        Assert.Contains("no skin \"calico\"", Assert.Single(log.Errors));
        Assert.Equal("ginger", sk.skin!.name);

        // Null is a valid request: it takes ginger off and brings back the default pictures.
        Assert.True(sk.SetSkin(null));
        Assert.Equal("Sprites/Mivo/Cats/Cat_body", sk.FindSlot("body")!.attachment!.spritePath);
    }

    [Fact]
    public void Emit_gives_quads_back_to_front_with_placeholders_for_missing_sprites()
    {
        var sk = new Skeleton(SkeletonFixtures.ArmData);
        var handTexture = new Texture(4, 4);
        // Knows only the open hand, so the arm has to make do with the placeholder.
        SkeletonRenderer.SpriteLoader = path => path == "Sprites/Hand_open" ? new Sprite(handTexture, new RectF(0, 0, 2, 4)) : null;
        var quads = new List<(Texture Texture, Quad Quad, Color Color)>();
        var toWorld = Matrix3x2.CreateTranslation(100, 0);

        SkeletonRenderer.Emit(sk, toWorld, new Color(1, 1, 1, 0.5f), (t, q, c) => quads.Add((t, q, c)));

        Assert.Equal(2, quads.Count);
        var (armTexture, arm, armColor) = quads[0];
        Assert.Same(SkeletonRenderer.Placeholder, armTexture);
        // The slot's red times the half-clear tint.
        Assert.Equal(new Color(1, 0, 0, 0.5f), armColor);
        // the arm's picture: 5 long along the bone (stretched to 10), 2 wide (across: unstretched), turned up
        var centre = (arm.P0 + arm.P2) / 2;
        // The arm's bone is at 10, plus the 100 of toWorld. Its picture sits 2.5 along the bone,
        // stretched to 5, which is the height checked next.
        Assert.Equal(110f, centre.X, 3);
        Assert.Equal(5f, centre.Y, 3);
        // Of two neighbouring sides one runs up the arm and the other across it, adding nothing in
        // height, so the sum is the length of 10 whichever corner comes first.
        Assert.Equal(10f, MathF.Abs(arm.P1.Y - arm.P0.Y) + MathF.Abs(arm.P2.Y - arm.P1.Y), 3);
        Assert.Same(handTexture, quads[1].Texture);
        // The sprite takes 2 of the texture's 4 pixels in width, hence 0.5.
        Assert.Equal(new Vector2(0.5f, 0f), quads[1].Quad.Uv2);

        // Two ways to draw nothing, one for each slot: the hand has no attachment, the arm a fully
        // clear colour.
        sk.FindSlot("hand")!.SetAttachment(null);
        sk.FindSlot("arm")!.color = Color.clear;
        quads.Clear();
        SkeletonRenderer.Emit(sk, toWorld, Color.white, (t, q, c) => quads.Add((t, q, c)));
        Assert.Empty(quads);
    }
}
