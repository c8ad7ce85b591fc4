/*
 * Checks the skeleton files in the assets folder against the names, pictures and poses expected of
 * them. Load turns a file into data; the tests then look names up in it or have Pose play an
 * animation to a given second and hand back the posed skeleton. AttachmentSprites reads the same
 * file as plain JSON to get at its picture paths. All of it reads from disk under RepoPaths, so
 * the tests need the repository's folders around them.
 */
using System.Numerics;
using System.Text.Json;
using Mivo.Engine.Media;
using Mivo.Testing;

namespace Mivo.Engine.Tests.Media;

/// <summary>The skeletons the game ships: what the screens ask of them is there, and every picture they name exists.</summary>
public class GameSkeletonTests
{
    /// <summary>
    /// Throws instead of passing null on, so a skeleton that fails to load is reported by name and
    /// not as a null reference later. The name carries no extension.
    /// </summary>
    private static SkeletonData Load(string name) => SkeletonData.Load(Path.Combine(RepoPaths.Assets, "Skeletons", name))
        ?? throw new InvalidOperationException($"Skeletons/{name} did not load");

    /// <summary>
    /// Each row gives the skeleton, then its animations, bones and skins. An empty array skips that
    /// check: for Fish only the two animations and the pictures are looked at.
    /// </summary>
    public static TheoryData<string, string[], string[], string[]> Skeletons => new()
    {
        {
            "Cat",
            ["idle", "wait", "walk", "run", "jump", "walk_in", "walk_out", "yamyam", "sleep", "touch", "tail", "tail_replay", "animation"],
            ["cat", "pivot"],
            []
        },
        { "FishingRod", ["start", "wait", "yamyam", "catch", "fight", "finish", "fail"], ["pivot"], [] },
        { "Box", ["wait", "open"], [], ["Box1", "Box2", "Box3", "Box4", "Box5"] },
        { "Fish", ["fish1", "fish_sparkle"], [], [] },
        { "WorldMapObject", ["stop", "idle"], [], [] },
        { "GilmakTail", ["tail", "tail_replay"], ["pivot"], [] },
    };

    [Theory]
    [MemberData(nameof(Skeletons))]
    public void Has_the_animations_bones_and_skins_the_screens_use_and_every_picture(string name, string[] animations, string[] bones, string[] skins)
    {
        var data = Load(name);
        foreach (var a in animations) Assert.True(data.FindAnimation(a) != null, $"{name} lacks the animation \"{a}\"");
        foreach (var b in bones) Assert.True(data.FindBone(b) != null, $"{name} lacks the bone \"{b}\"");
        foreach (var s in skins) Assert.True(data.FindSkin(s) != null, $"{name} lacks the skin \"{s}\"");
        // Gathered first and asserted once at the end, so a failure lists all the missing pictures
        // and not just the first.
        var missing = new List<string>();
        // Several skins may name the same picture, so a missing one can be added more than once;
        // Distinct below folds the repeats.
        foreach (var skin in data.skins)
            foreach (var slot in data.slots)
                foreach (var sprite in AttachmentSprites(name, skin.name, slot.name))
                    if (!File.Exists(Path.Combine(RepoPaths.Assets, sprite + ".svg"))) missing.Add(sprite);
        Assert.Empty(missing.Distinct());
    }

    [Fact]
    public void Every_cat_of_the_cat_table_has_a_coat_of_its_own()
    {
        var data = Load("Cat");
        using var table = JsonDocument.Parse(File.ReadAllText(Path.Combine(RepoPaths.Root, "src", "Mivo.Server", "Content", "mivo_cat.json")));
        // The first cell of each row must be an integer, or GetInt32 throws. The number of rows is
        // what the "cat_" skins are counted against.
        var ids = table.RootElement.GetProperty("rows").EnumerateArray().Select(r => r[0].GetInt32()).ToList();
        var catSkins = data.skins.Where(s => s.name.StartsWith("cat_", StringComparison.Ordinal)).ToList();
        Assert.Equal(ids.Count, catSkins.Count);
        // GetAttachment finds a picture by slot index and attachment name, so the slot's name is
        // turned into its index first; here slot and attachment are both called "body".
        var body = data.FindSlot("body")!.index;
        var bodies = catSkins.Select(s => s.GetAttachment(body, "body")!.spritePath).ToList();
        Assert.Equal(bodies.Count, bodies.Distinct().Count());
        // Different paths could still hold the same drawing, so the text of the pictures is
        // compared as well.
        var svgs = bodies.Select(p => File.ReadAllText(Path.Combine(RepoPaths.Assets, p + ".svg"))).ToList();
        Assert.Equal(svgs.Count, svgs.Distinct().Count());
        // the story mode's cats name their skins by these tags
        foreach (var tag in new[] { "cat_barley", "cat_tofu", "cat_mochi" }) Assert.NotNull(data.FindSkin(tag));
    }

    [Fact]
    public void Only_the_sparkling_fish_shows_its_sparkle()
    {
        var data = Load("Fish");
        foreach (var (animation, shown) in new[] { ("fish1", false), ("fish_sparkle", true) })
        {
            // A new skeleton and state for each animation, so the sparkle's attachment cannot
            // carry over from one round to the next.
            var skeleton = new Skeleton(data);
            var state = new AnimationState(data);
            state.SetAnimation(0, animation, loop: true);
            state.Update(0.3f);
            state.Apply(skeleton);
            Assert.Equal(shown, skeleton.FindSlot("sparkle")!.attachment != null);
        }
    }

    [Fact]
    public void Gilmaks_tail_rises_out_of_its_bush_unseen_below_the_ground_and_hands_over_to_its_loop_in_place()
    {
        var data = Load("GilmakTail");
        var tail = data.FindAnimation("tail")!;
        var start = Pose(data, "tail", 0);
        // sunk in the bush, its tip stays under the leaves and every piece reaching below the ground is clear
        Assert.InRange(start.FindBone("pivot")!.worldY, 0f, 80f);
        // Only the "tail" slots whose bone lies lower than 12 must be clear; the higher ones are
        // free to show.
        foreach (var slot in start.slots.Where(s => s.name.StartsWith("tail", StringComparison.Ordinal) && s.bone.worldY < 12f))
            Assert.True(slot.color.a < 0.01f, $"{slot.name} shows below the ground");
        // The same animation at its full length, which gives the pose the rise ends in.
        var end = Pose(data, "tail", tail.duration);
        Assert.InRange(end.FindBone("pivot")!.worldY, 120f, 170f);
        Assert.All(end.slots, s => Assert.True(s.color.a > 0.99f, $"{s.name} is still clear when the tail stands"));
        // the game switches to the loop when the rise ends: the tail must not jump
        var loop = Pose(data, "tail_replay", 0);
        // Bones are paired by name, and each may move by less than half a unit between the last
        // pose of the rise and the first of the loop.
        foreach (var bone in end.bones)
            Assert.True(Vector2.Distance(bone.worldPosition, loop.FindBone(bone.name)!.worldPosition) < 0.5f, $"{bone.name} jumps");
    }

    /// <summary>
    /// Plays without looping, so that asking for the full duration gives the end pose and does not
    /// wrap round to the start. The order matters: Update moves the time, Apply writes the local
    /// pose, and UpdateWorldTransform derives from it the world positions the tests read.
    /// </summary>
    private static Skeleton Pose(SkeletonData data, string animation, float seconds)
    {
        var skeleton = new Skeleton(data);
        var state = new AnimationState(data);
        state.SetAnimation(0, animation, loop: false);
        state.Update(seconds);
        state.Apply(skeleton);
        skeleton.UpdateWorldTransform();
        return skeleton;
    }

    /// <summary>
    /// Runs lazily and parses the file anew for each skin and slot asked for. The document stays
    /// open while the caller enumerates; the strings are copies and outlive it.
    /// </summary>
    private static IEnumerable<string> AttachmentSprites(string skeleton, string skin, string slot)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(RepoPaths.Assets, "Skeletons", skeleton + SkeletonData.Extension)));
        // A skin need not dress every slot, so a slot it leaves out gives no pictures. A skin
        // missing from the file would throw.
        if (!doc.RootElement.GetProperty("skins").GetProperty(skin).TryGetProperty(slot, out var attachments)) yield break;
        foreach (var a in attachments.EnumerateObject()) yield return a.Value.GetProperty("sprite").GetString()!;
    }
}
