using Mivo.Engine.Media;

namespace Mivo.Engine.Tests.Media;

public class SkeletonBlendTests
{
    /// <summary>An arm held left or right, moved up by "lift", with a tick event twice a loop.</summary>
    private const string Json = """
        {
          "bones": [ { "name": "root" }, { "name": "arm", "parent": "root" } ],
          "slots": [],
          "defaultMix": 0.4,
          "mixes": [ { "from": "left", "to": "lift", "duration": 0 } ],
          "animations": {
            "left": { "duration": 1, "bones": { "arm": { "rotate": [ { "time": 0, "angle": 170 } ] } },
                      "events": [ { "time": 0, "name": "tick", "int": 1 }, { "time": 0.5, "name": "tock", "float": 2.5, "string": "half" } ] },
            "right": { "duration": 1, "bones": { "arm": { "rotate": [ { "time": 0, "angle": -170 } ] } } },
            "lift": { "duration": 1, "bones": { "arm": { "translate": [ { "time": 0, "x": 0, "y": 10 } ] } } }
          }
        }
        """;

    private readonly SkeletonData _data = SkeletonData.Parse(Json, "Swing", "Swing")!;

    [Fact]
    public void A_new_animation_blends_in_over_its_mix_the_short_way_round()
    {
        var state = new AnimationState(_data);
        var skeleton = new Skeleton(_data);
        var arm = skeleton.FindBone("arm")!;
        state.SetAnimation(0, "left", loop: true);
        state.Update(0.3f);
        var right = state.SetAnimation(0, "right", loop: true)!;
        Assert.Equal(0.4f, right.mixDuration);

        state.Update(0.2f);
        state.Apply(skeleton);
        // halfway from 170 to -170 through 180, not through 0
        Assert.Equal(180f, arm.rotation, 3);
        state.Update(0.2f);
        state.Apply(skeleton);
        Assert.Null(right.mixingFrom);
        Assert.Equal(-170f, arm.rotation, 3);

        // a pair of its own (0 here) wins over the default; bones only the old one keyed go back to the setup pose with it
        state.SetAnimation(0, "left", loop: true);
        state.Update(0.1f);
        var lift = state.AddAnimation(0, "lift", loop: false)!;
        Assert.Equal(0f, lift.mixDuration);
        lift.mixDuration = 0.5f;
        state.Update(1.15f);
        state.Apply(skeleton);
        Assert.Same(lift, state.GetCurrent(0));
        Assert.Equal(0.25f, lift.mixTime, 3);
        Assert.Equal(85f, arm.rotation, 3);
        Assert.Equal(5f, arm.y, 3);
    }

    [Fact]
    public void Event_keys_fire_once_each_as_they_are_passed_loop_after_loop()
    {
        var state = new AnimationState(_data);
        var fired = new List<string>();
        state.Event += (e, ev) => fired.Add($"{e.animationName} {ev.name} {ev.intValue} {ev.floatValue} {ev.stringValue}");
        var left = state.SetAnimation(0, "left", loop: true)!;
        var own = 0;
        left.Event += (_, _) => own++;

        state.Update(0f);
        Assert.Empty(fired);
        state.Update(0.25f);
        Assert.Equal(["left tick 1 0 ",], fired);
        state.Update(0.25f);
        state.Update(0f);
        // one long step over a whole loop and a half
        state.Update(1.5f);
        Assert.Equal(["left tick 1 0 ", "left tock 0 2.5 half", "left tick 1 0 ", "left tock 0 2.5 half", "left tick 1 0 "], fired);
        Assert.Equal(5, own);

        // an animation played once fires its keys once
        fired.Clear();
        state.SetAnimation(0, "left", loop: false);
        state.Update(3f);
        Assert.Equal(2, fired.Count);
    }
}
