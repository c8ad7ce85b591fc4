/*
 * Proves that loading the content takes a clip table only when a close can be reached from each
 * clip, and otherwise names the first clip that goes round for ever or the branch that no button
 * offers. Each case is two steps: write the given buttons and branches over the first rows in a
 * temporary copy of the shipped content, then load that folder. The rest of the copy stays as
 * shipped, so the outcome turns on the rewritten rows alone. The load itself does the checking: a
 * good graph returns, a bad one throws.
 */
using System.Text.Json.Nodes;
using Mivo.Server.Content;

namespace Mivo.Server.Tests.Content;

/// <summary>
/// The clip graph the server hands out: from every clip the video screen's walk (a clip's finish chain, its
/// wait for the touch button, the branches its buttons offer) reaches a close, and no branch lies where no
/// button offers it. Each case rewrites the first clips of the shipped table; {0}, {1} stand for the ids of
/// its first and second row.
/// </summary>
public class ClipWalkContentTests
{
    /// <summary>
    /// The text of an on_buttons cell: a list holding one button, whose kind is "touch", whose
    /// start is 1 and which is shown for 2 seconds.
    /// </summary>
    private const string Touch = """[["touch",1,2]]""";

    /// <summary>
    /// A null problem means the graph must load. In next_events the target 0 closes the screen: in
    /// the second case the two clips finish into each other, yet the second clip's touch branch
    /// goes to 0, so both can end. Drop that button and branch and it becomes the refused "a finish
    /// loop".
    /// </summary>
    public static TheoryData<string, (string Buttons, string Next)[], string?> Graphs => new()
    {
        { "the shipped clips", [], null },
        { "a finish loop a touch button leads out of", [("[]", """{"finish":[{1}]}"""), (Touch, """{"finish":[{0}],"touch":[0]}""")], null },
        { "a clip that waits for its touch button", [(Touch, """{"touch":[{1}]}"""), ("[]", """{"finish":[0]}""")], null },
        {
            "a finish loop", [("[]", """{"finish":[{1}]}"""), ("[]", """{"finish":[{0}]}""")],
            "row 1, column \"next_events\": clip {0} never reaches an end: its finish chain and the branches its buttons offer go round clips {0}, {1} and no further, so the video screen would never close."
        },
        {
            "a clip that finishes into itself", [("[]", """{"finish":[{0}]}""")],
            "row 1, column \"next_events\": clip {0} never reaches an end: its finish chain and the branches its buttons offer go round clips {0} and no further, so the video screen would never close."
        },
        {
            "a wait whose touch branch finishes back into it", [(Touch, """{"touch":[{1}]}"""), ("[]", """{"finish":[{0}]}""")],
            "row 1, column \"next_events\": clip {0} never reaches an end: its finish chain and the branches its buttons offer go round clips {0}, {1} and no further, so the video screen would never close."
        },
        {
            "a touch branch no button offers", [("[]", """{"finish":[0],"touch":[{1}]}""")],
            "row 1, column \"next_events\": no button offers the \"touch\" branch: on_buttons needs a \"touch\" button, or next_events must not list it."
        },
        {
            "a fish branch offered by a button of another kind", [(Touch, """{"touch":[0],"fish":[{1}]}""")],
            "row 1, column \"next_events\": no button offers the \"fish\" branch: on_buttons needs a \"fishing\" button, or next_events must not list it."
        },
    };

    [Theory]
    [MemberData(nameof(Graphs))]
    public void Only_a_graph_whose_every_walk_can_close_the_video_screen_is_taken(string shape, (string Buttons, string Next)[] rows, string? problem)
    {
        // A copy for each case, since the test writes to clip_event.json.
        using var content = TempFolder.OfShippedContent();
        var file = Path.Combine(content.Path, "clip_event.json");
        var json = JsonNode.Parse(File.ReadAllText(file))!;
        var columns = json["columns"]!.AsArray().Select(c => c!["name"]!.GetValue<string>()).ToList();
        var table = json["rows"]!.AsArray();
        // Fills in the ids from the first column of the first two rows, so the cases need no fixed
        // clip numbers. Replace is used because string.Format would take the braces of the JSON
        // itself for placeholders.
        string Ids(string text) => text.Replace("{0}", table[0]![0]!.ToJsonString()).Replace("{1}", table[1]![0]!.ToJsonString());
        // With no rows given the loop does nothing, so the first case loads the shipped clips as
        // they are.
        for (var r = 0; r < rows.Length; r++)
        {
            // Both cells are text columns that hold JSON, so they are set as strings and not as
            // parsed nodes.
            table[r]![columns.IndexOf("on_buttons")] = rows[r].Buttons;
            table[r]![columns.IndexOf("next_events")] = Ids(rows[r].Next);
        }
        File.WriteAllText(file, json.ToJsonString());

        // A load that returns without throwing is the whole proof for a good graph.
        if (problem == null)
        {
            ContentCatalog.Load(content.Path);
            return;
        }
        var e = Assert.Throws<ContentException>(() => ContentCatalog.Load(content.Path));
        // The expected message gets the same ids put in, then must match in full. True is used
        // rather than Equal so that a failure names the shape and shows the message that came.
        Assert.True("clip_event.json: " + Ids(problem) == e.Message, $"{shape}: {e.Message}");
    }
}
