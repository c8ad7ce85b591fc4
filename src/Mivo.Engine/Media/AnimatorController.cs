/*
 * Holds a named set of animation states with the transitions between them, and builds that set
 * from strict JSON. Load and Parse both hand the parsed root to Read through JsonFields, which
 * turns a format fault into a logged error and a null result. Read goes through the states first,
 * because the transitions and the default are checked against their names, and then calls the
 * public constructor. Clips come from the caller's loader, so this code does not decide where they
 * are stored.
 */
using System.Text.Json;

namespace Mivo.Engine.Media;

/// <summary>
/// The states and transitions an <see cref="Animator"/> runs, built in code or read from
/// "&lt;path&gt;.controller.json" (see ANIMATION-FORMAT.md). The first state is the default.
/// </summary>
public sealed class AnimatorController
{
    public const string Extension = ".controller.json";

    /// <summary>
    /// Checks only that there is a state and that the default exists. Transition end points are not
    /// looked at here; Read checks them for controllers that come from JSON.
    /// </summary>
    public AnimatorController(string name, IReadOnlyList<AnimatorState> states, IReadOnlyList<AnimatorTransition>? transitions = null, string? defaultState = null)
    {
        if (states.Count == 0) throw new ArgumentException("A controller needs at least one state.", nameof(states));
        this.name = name;
        this.states = states;
        this.transitions = transitions ?? [];
        // Needs the count check above, since states[0] would fail on an empty list.
        this.defaultState = defaultState ?? states[0].name;
        if (GetState(this.defaultState) == null) throw new ArgumentException($"No state \"{this.defaultState}\".", nameof(defaultState));
    }

    public string name { get; }
    public IReadOnlyList<AnimatorState> states { get; }
    public IReadOnlyList<AnimatorTransition> transitions { get; }
    public string defaultState { get; }

    /// <summary>
    /// Linear search by exact, case-sensitive name. The first match wins and an unknown name gives
    /// null, which the constructor relies on to test the default.
    /// </summary>
    public AnimatorState? GetState(string stateName)
    {
        for (var i = 0; i < states.Count; i++)
            if (states[i].name == stateName) return states[i];
        return null;
    }

    /// <summary>Loads "<paramref name="fullPathWithoutExtension"/>.controller.json", its clips through <paramref name="clipLoader"/>; null when missing or broken (logged).</summary>
    public static AnimatorController? Load(string fullPathWithoutExtension, Func<string, AnimationClip?> clipLoader)
        => JsonFields.LoadNamed(fullPathWithoutExtension, Extension, (root, name) => Read(root, name, clipLoader));

    public static AnimatorController? Parse(string json, string name, string where, Func<string, AnimationClip?> clipLoader)
        => JsonFields.Parse(json, where, root => Read(root, name, clipLoader));

    private static AnimatorController Read(JsonElement root, string name, Func<string, AnimationClip?> clipLoader)
    {
        const string where = "controller";
        // Has to come first: TryGetProperty below throws InvalidOperationException on a root that
        // is not an object, and JsonFields.Parse does not catch that type.
        JsonFields.Only(root, where, "default", "states", "transitions");
        var states = new List<AnimatorState>();
        foreach (var s in JsonFields.Array(JsonFields.Require(root, "states", where), 256, "states").EnumerateArray())
        {
            // One state is added per pass, so the count so far is also the index of the entry
            // being read, as in "states[2]" for the third.
            var at = $"states[{states.Count}]";
            JsonFields.Only(s, at, "name", "clip", "speed", "loop");
            var stateName = JsonFields.String(s, "name", at);
            if (states.Any(x => x.name == stateName)) throw JsonFields.Fail($"{at}.name", $"state \"{stateName}\" given twice");
            var clipPath = JsonFields.OptionalString(s, "clip", at);
            AnimationClip? clip = null;
            if (clipPath != null)
            {
                clip = clipLoader(clipPath);
                // the state still exists and holds its pose, so one missing clip does not break the screen
                if (clip == null) Log.Error($"{where} {name}: {at}.clip: cannot load \"{clipPath}\"");
            }
            // Without a "loop" key the state follows its clip's wrap mode, and a state with no
            // clip gets false. Speed may be zero or negative within -100 .. 100 and defaults to 1.
            states.Add(new AnimatorState(stateName, clip, JsonFields.Number(s, "speed", -100f, 100f, 1f, at), JsonFields.Bool(s, "loop", clip?.wrapMode == WrapMode.Loop, at)));
        }
        // Raised here as a format fault, so that it is logged; the constructor's ArgumentException
        // for the same case would pass through JsonFields.Parse to the caller. It also protects
        // states[0] below.
        if (states.Count == 0) throw JsonFields.Fail("states", "a controller needs at least one state");

        var transitions = new List<AnimatorTransition>();
        if (root.TryGetProperty("transitions", out var tj))
        {
            foreach (var t in JsonFields.Array(tj, 1024, "transitions").EnumerateArray())
            {
                var at = $"transitions[{transitions.Count}]";
                JsonFields.Only(t, at, "from", "to", "trigger", "exitTime");
                var from = JsonFields.OptionalString(t, "from", at);
                var to = JsonFields.String(t, "to", at);
                // A missing "from" and the word "any" both skip the name check, since they mean
                // every state.
                if (from != null && from != "any" && states.All(x => x.name != from)) throw JsonFields.Fail($"{at}.from", $"no state \"{from}\"");
                if (states.All(x => x.name != to)) throw JsonFields.Fail($"{at}.to", $"no state \"{to}\"");
                // "any" is stored as null, the form AnimatorTransition uses for it. With from
                // "any" and to "hit", the result is (null, "hit", null, 1) when the other keys are
                // left out.
                transitions.Add(new AnimatorTransition(from == "any" ? null : from, to, JsonFields.OptionalString(t, "trigger", at), JsonFields.Number(t, "exitTime", 0f, 100f, 1f, at)));
            }
        }
        var defaultState = JsonFields.OptionalString(root, "default", where) ?? states[0].name;
        if (states.All(x => x.name != defaultState)) throw JsonFields.Fail($"{where}.default", $"no state \"{defaultState}\"");
        return new AnimatorController(name, states, transitions, defaultState);
    }
}
