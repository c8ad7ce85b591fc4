/*
 * Checks how a clip_event row turns its text columns into buttons, follow-up clips, subtitles,
 * rewards and conditions, and how it treats broken content. Most tests put one column's text on
 * clip 11 through LoadClips, call a getter and flatten the result into a string to compare.
 * Parsing happens in the getter, so a LogCapture opened between the load and the getter counts
 * just the lines that the parsing logs. Two tests also pin down what a clip keeps after its first
 * read and what it reads anew.
 */
using System.Text.Json;
using Mivo.Testing;
using static Mivo.Game.Tests.core.TableFixture;

using Mivo.Game.Tests.core;

namespace Mivo.Game.Tests.storymode;

public class ClipEventTests : IDisposable
{
    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>Clips 11 to 13; clip 11 carries <paramref name="column"/> with <paramref name="value"/> (none for a missing column).</summary>
    private static clip_event LoadClips(string column = "note", string? value = null)
    {
        // A null value leaves the column out of the table altogether, which is not the same as an
        // empty cell. Clips 12 and 13 exist so that follow-up lists have something to name. The
        // value is itself JSON text, so it is serialized once more to sit in the table as a
        // string.
        if (value == null) Load("clip_event", "event_id:i", "[[11], [12], [13]]");
        else Load("clip_event", $"event_id:i,{column}:s", $"[[11, {JsonSerializer.Serialize(value)}], [12, null], [13, null]]");
        return clip_event.GetClipEvent(11)!;
    }

    /// <summary>
    /// An entry reads as name, start, expire, x, y. The position needs both numbers: the lone 7
    /// after "fishing" is ignored and gives 0,0. The unknown name "dance" comes out as TOUCH.
    /// </summary>
    [Theory]
    [InlineData("""[["play", 1.5, 4.0]]""", "PLAY 1.5-4 at 0,0")]
    [InlineData("""[["feed", 2, 5, 100, -40]]""", "FEED 2-5 at 100,-40")]
    [InlineData("""[["fishing", 0, 1, 7], ["progressbar", 0, 9], ["touch", 1, 2], ["dance", 3, 4]]""",
        "FISHING 0-1 at 0,0|PROGRESS 0-9 at 0,0|TOUCH 1-2 at 0,0|TOUCH 3-4 at 0,0")]
    [InlineData("[]", "")]
    public void Buttons_over_the_video(string buttons, string expected)
    {
        var clip = LoadClips("on_buttons", buttons);
        var shown = clip.GetUIInfoList().Select(b => $"{b.type} {b.startTime}-{b.expireTime} at {b.position.X},{b.position.Y}");
        Assert.Equal(expected, string.Join("|", shown));
        // The list is built once and kept; a second call must hand back the same instance.
        Assert.Same(clip.GetUIInfoList(), clip.GetUIInfoList());
    }

    /// <summary>
    /// Log lines count bad entries, not bad columns: the flat array `["play", 1.5, 4]` has three
    /// elements that are not arrays and logs 3, while an object or unclosed text fails as a whole
    /// and logs 1. A number written as a string, "1.5", is refused, and so is a position with one
    /// bad half.
    /// </summary>
    [Theory]
    [InlineData("""[["play", 1, 2], ["feed", "soon", 5], ["touch", 3, 4]]""", "PLAY 1-2 at 0,0|TOUCH 3-4 at 0,0", 1)]
    [InlineData("""[["play", 1.5], ["feed", 2, 5, "x", 0], ["touch", 1, 2, 3, 4]]""", "TOUCH 1-2 at 3,4", 2)]
    [InlineData("""[["play", "1.5", 4]]""", "", 1)]
    [InlineData("""[[1, 1.5, 4]]""", "", 1)]
    [InlineData("""["play", 1.5, 4]""", "", 3)]
    [InlineData("""{"play": 1}""", "", 1)]
    [InlineData("""[["play", 1.5, 4]""", "", 1)]
    public void A_bad_button_is_left_out_with_one_log_line_each_and_a_bad_column_shows_none(string buttons, string expected, int logged)
    {
        var clip = LoadClips("on_buttons", buttons);
        // Opened after the load and before the only getter call, because a kept list would not be
        // parsed, or logged, a second time.
        using var errors = new LogCapture();
        Assert.Equal(expected, string.Join("|", clip.GetUIInfoList().Select(b => $"{b.type} {b.startTime}-{b.expireTime} at {b.position.X},{b.position.Y}")));
        Assert.Equal(logged, errors.Errors.Count);
    }

    /// <summary>
    /// Id 0 gives a clip without columns, and 99 keeps its place in the list as null, while "x" and
    /// -1 are dropped. When a key appears twice the later list wins, here 13. A key whose value is
    /// not an array gives null and leaves the other keys readable.
    /// </summary>
    [Theory]
    [InlineData("""{"finish":[0]}""", "finish", "empty")]
    [InlineData("""{"touch":[12,13]}""", "touch", "12 13")]
    [InlineData("""{"touch":[12,99]}""", "touch", "12 none")]
    [InlineData("""{"touch":[12],"touch":[13]}""", "touch", "13")]
    [InlineData("""{"touch":[12]}""", "finish", null)]
    [InlineData("""{"touch":12}""", "touch", null)]
    [InlineData("""{"touch":12,"finish":[13]}""", "finish", "13")]
    [InlineData("""{"touch":[12,"x",-1,13]}""", "touch", "12 13")]
    [InlineData(null, "finish", null)]
    [InlineData("", "finish", null)]
    public void Follow_up_clips_by_interaction(string? nextEvents, string key, string? expected)
    {
        var clip = LoadClips("next_events", nextEvents);
        var next = clip.GetNextClipEvent(key);
        // Keeps three outcomes apart: no list for the key stays null, a null entry becomes "none",
        // and a clip without columns becomes "empty".
        var shown = next?.Select(c => c == null ? "none" : !c.Columns.Any() ? "empty" : c.GetEventID().ToString());
        Assert.Equal(expected, shown == null ? null : string.Join(" ", shown));
    }

    [Fact]
    public void Title_and_subtitles_follow_the_language_and_the_rest_stays()
    {
        var clip = LoadClips("on_buttons", """[["play", 1, 2]]""");
        // With no texts loaded the title is an empty string and the script list is empty; neither
        // is null.
        Assert.Equal("", clip.GetClipTitle());
        Assert.Empty(clip.GetScriptList());

        (string, string, string)[] texts =
        [
            ("clip_event:title:11", "Hello", "안녕"),
            ("clip_event:subtitle:11", """[["Meow", 0.5, 2], "skipped", ["Purr", 2, 3.25]]""", """[["야옹", 0.5, 2]]"""),
        ];
        Texts(LocalizeData.LANG_ENGLISH, texts);
        // Held across the language change below, to show that the buttons are not built again with
        // the texts.
        var buttons = clip.GetUIInfoList();
        Assert.Equal("Hello", clip.GetClipTitle());
        // The bare string "skipped" is not an array, so it is passed over and the lines around it
        // stay.
        Assert.Equal(["Meow 0.5-2", "Purr 2-3.25"], clip.GetScriptList().Select(s => $"{s.scriptText} {s.startTime}-{s.expireTime}"));

        Texts(LocalizeData.LANG_KOREAN, texts);
        Assert.Equal("안녕", clip.GetClipTitle());
        // One line in place of two shows that the subtitles are read anew for the language and not
        // kept from the English call.
        Assert.Equal(["야옹"], clip.GetScriptList().Select(s => s.scriptText));
        Assert.Same(buttons, clip.GetUIInfoList());
    }

    /// <summary>
    /// A bad start time costs only its own line, so "Purr" goes and "Mew" after it stays. An object
    /// in place of the array gives no lines at all.
    /// </summary>
    [Theory]
    [InlineData("""[["Meow", 0.5, 2], ["Purr", "soon", 3], ["Mew", 3, 4]]""", "Meow Mew")]
    [InlineData("""[["Meow", "soon", 2]]""", "")]
    [InlineData("""{"Meow": 1}""", "")]
    public void A_bad_subtitle_line_is_left_out_with_one_log_line(string subtitles, string expected)
    {
        var clip = LoadClips();
        Texts(LocalizeData.LANG_ENGLISH, ("clip_event:subtitle:11", subtitles, ""));
        using var errors = new LogCapture();
        Assert.Equal(expected, string.Join(" ", clip.GetScriptList().Select(s => s.scriptText)));
        Assert.Single(errors.Errors);
    }

    [Fact]
    public void Flags_with_a_sentinel_keep_a_read_zero()
    {
        // Clip 11 has a real 0 in is_touchable and clip 12 a null, the two cases that the flags
        // must tell apart.
        Load("clip_event", "event_id:i,is_touchable:i,is_entry:i,event_type:i,area:i,stage_id:i,clip:s,audio:s",
            """[[11, 0, 1, 3, 2, 5, "Clips/a", "Audio/a"], [12, null, null, null, null, null, null, null]]""");
        var clip = clip_event.GetClipEvent(11)!;
        Assert.Equal(CLIP_INTERACTION_TYPE.NONE, clip.GetInteractionType());
        // The 0 has been read and is kept as NONE, so changing the column afterwards has no
        // effect.
        clip.SetUInt("is_touchable", 1);
        Assert.Equal(CLIP_INTERACTION_TYPE.NONE, clip.GetInteractionType());
        Assert.Equal((CLIP_ENTRY_TYPE.ENTRY, CLIP_EVENT_TYPE.FEED, 2u, 5u, "Clips/a", "Audio/a"),
            (clip.IsEntryClip(), clip.GetEventType(), clip.GetAreaNo(), clip.GetStageNo(), clip.GetClipPath(), clip.GetAudioPath()));

        var bare = clip_event.GetClipEvent(12)!;
        Assert.Equal((CLIP_INTERACTION_TYPE.UNKNOWN, CLIP_ENTRY_TYPE.UNKNOWN), (bare.GetInteractionType(), bare.IsEntryClip()));
        // UNKNOWN is not kept as a result, so the column is read again here and the new 1 counts.
        bare.SetUInt("is_touchable", 1);
        Assert.Equal(CLIP_INTERACTION_TYPE.TOUCHABLE, bare.GetInteractionType());
    }

    /// <summary>
    /// The outermost JSON value must be an array for the reward and an object for the condition. A
    /// reward that is missing, empty or of the wrong kind gives "[]". A condition gives "{}" when
    /// empty or broken, but null when its column is missing.
    /// </summary>
    [Theory]
    [InlineData("reward", null, "[]")]
    [InlineData("reward", "", "[]")]
    [InlineData("reward", """[{"gold": 10}]""", """[{"gold": 10}]""")]
    [InlineData("reward", """{"gold": 10}""", "[]")]
    [InlineData("success_condition", null, null)]
    [InlineData("success_condition", "", "{}")]
    [InlineData("success_condition", """{"star": 3}""", """{"star": 3}""")]
    [InlineData("success_condition", "[3]", "{}")]
    [InlineData("success_condition", "{", "{}")]
    public void Reward_and_condition(string column, string? value, string? expected)
    {
        var clip = LoadClips(column, value);
        var parsed = column == "reward" ? clip.GetRewardData() : clip.GetSuccessConditionData();
        // GetRawText returns the JSON as it was written, spaces included, so the expected text
        // must match the input to the character.
        Assert.Equal(expected, parsed?.GetRawText());
    }
}
