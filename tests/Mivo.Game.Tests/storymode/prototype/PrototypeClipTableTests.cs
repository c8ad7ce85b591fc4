/*
 * Feeds small tables to the clip manager and checks what comes out, then reads the shipped table
 * against the scene. Each line becomes a record in the list of its state, and the first two parts
 * of a clip's id, cat and variant, name its group within that list. GetClip on the manager picks
 * list and group from a state and a cat number and moves that group's turn on by one, so the order
 * of calls in a test is part of what it expects.
 */
using Mivo.Engine;
using Mivo.Engine.Media;
using Mivo.Testing;
using static Mivo.Game.StoryMode.state_manager;

namespace Mivo.Game.Tests.storymode.prototype;

/// <summary>The prototype's clip table: its lines read into lists by state, grouped by cat and variant, handed out in turn.</summary>
public class PrototypeClipTableTests : IDisposable
{
    /// <summary>
    /// The column order is state, clip id, length, buttons, subtitle, pause flag and gauge flag.
    /// Load takes this first line as headings, so each test's table starts with it.
    /// </summary>
    private const string Header = "상태,영상 아이디,영상 길이,버튼,대사,정지 여부,게이지 여부\n";

    private readonly GameHarness _game = new(realAssets: true);
    private readonly clip_manager _clips;

    /// <summary>
    /// Adding the component already reads the shipped table; a later Load replaces those lists, so
    /// a test sees its own lines alone.
    /// </summary>
    public PrototypeClipTableTests() => _clips = new GameObject("cnv_main").AddComponent<clip_manager>();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Each_state_takes_the_next_clip_of_its_own_group_and_starts_over_after_the_last()
    {
        _clips.Load(Header + """
            IDLE,00_00_a,3,,,FALSE,FALSE
            TOUCH,00_00_t,3,,,FALSE,FALSE
            IDLE,00_00_b,3,,,FALSE,FALSE
            TOUCH,00_01_u,3,,,FALSE,FALSE
            TOUCH,00_02_v1,3,,,FALSE,FALSE
            TOUCH,00_02_v2,3,,,FALSE,FALSE
            IDLE,01_00_other,3,,,FALSE,FALSE
            """);
        // Asks for the calico, cat 0, and turns a missing clip into a word that can be compared.
        // Each call uses up a turn.
        string Next(GAME_STATE s) => _clips.GetClip(s, 0)?.idx ?? "none";

        Assert.Equal(["00_00_a", "00_00_b", "00_00_a"], [Next(GAME_STATE.IDLE), Next(GAME_STATE.IDLE), Next(GAME_STATE.IDLE)]);
        // back to the cat plays from the same list, in the same turn
        Assert.Equal("00_00_b", Next(GAME_STATE.GO_MAIN));
        Assert.Equal(["00_00_t", "00_00_t"], [Next(GAME_STATE.TOUCH), Next(GAME_STATE.TOUCH)]);
        // TOUCH, TOUCH2 and TOUCH3 share one list and differ in the variant they take: 00_00,
        // 00_01 and 00_02.
        Assert.Equal("00_01_u", Next(GAME_STATE.TOUCH2));
        Assert.Equal(["00_02_v1", "00_02_v2", "00_02_v1"], [Next(GAME_STATE.TOUCH3), Next(GAME_STATE.TOUCH3), Next(GAME_STATE.TOUCH3)]);
        Assert.Equal("01_00_other", _clips.GetClip(GAME_STATE.IDLE, 1)?.idx);
        // a list the table lacks, a state with no list, a group the list lacks
        Assert.Equal("none", Next(GAME_STATE.EAT));
        Assert.Equal("none", Next(GAME_STATE.GET_CARD));
        Assert.Null(_clips.GetClip(GAME_STATE.TOUCH, 7));

        var touch = _clips.dic_clips["TOUCH"];
        // Without a group the list hands out its clips in table order and wraps after the fourth.
        // This turn is separate from those of the groups, which have already moved.
        Assert.Equal(["00_00_t", "00_01_u", "00_02_v1", "00_02_v2", "00_00_t"], Enumerable.Range(0, 5).Select(_ => touch.GetClip()!.idx));
        // The group 00_02 last gave v1 of its two clips, so it is not at its end; a group with no
        // clips counts as finished.
        Assert.False(touch.IsLastClip("00_02"));
        Assert.True(touch.IsLastClip("09_09"));
    }

    [Fact]
    public void A_line_gives_its_record_its_time_buttons_and_flags_as_the_table_writes_them()
    {
        // Quotes let the button field hold commas: a bar parts the buttons, and commas part a name
        // from its x and y. In a subtitle, the marks in angle brackets stand for a comma and a
        // line break.
        _clips.Load(Header + """
            PLAY,00_00_p,2.5,"btn_touch,-220,-480|btn_skip,300,-570",SUB_KEY,TRUE,TRUE
            EAT,00_00_e,,,"Munch<c> munch<br>yum",true,1
            """);
        var play = _clips.GetClip(GAME_STATE.PLAY, 0)!;
        // The time is the length plus 1.5 s, here 2.5 + 1.5 = 4, and the clip's path is its list
        // name and its id.
        Assert.Equal((4f, "PLAY/00_00_p", "SUB_KEY", true, true), (play.time, play.clip, play.sub, play.is_pause, play.is_guage));
        Assert.Equal(["btn_touch", "btn_skip"], play.btns);
        Assert.Equal([new System.Numerics.Vector2(-220, -480), new System.Numerics.Vector2(300, -570)], play.btn_pos);
        // an empty length is 0 s; only "TRUE" sets a flag
        var eat = _clips.GetClip(GAME_STATE.EAT, 0)!;
        Assert.Equal((1.5f, "Munch, munch\nyum", false, false), (eat.time, eat.sub, eat.is_pause, eat.is_guage));
    }

    [Fact]
    public void A_line_that_breaks_the_form_is_left_out_with_a_logged_line_naming_it_and_the_others_are_read()
    {
        using var log = new LogCapture();
        _clips.Load(Header + """
            ,00_00_blank,1,,,FALSE,FALSE
            SLEEP,00_00_state,1,,,FALSE,FALSE
            IDLE,0000,1,,,FALSE,FALSE
            IDLE,00_00_len,long,,,FALSE,FALSE
            IDLE,00_00_btn,1,"btn_touch,-220",,FALSE,FALSE
            IDLE,00_00_pos,1,"btn_touch,left,-480",,FALSE,FALSE
            IDLE,00_00_short,1
            IDLE,00_00_good,1,,,FALSE,FALSE
            """);
        Assert.Equal(["00_00_good"], _clips.dic_clips.Values.SelectMany(l => l.clips).Select(c => c.idx));
        var warnings = log.Messages.Where(m => m.Level == LogLevel.Warning).Select(m => m.Message).ToList();
        // Seven lines are unusable but six are reported: one with an empty state is passed over
        // silently.
        Assert.Equal(6, warnings.Count);
        foreach (var id in new[] { "00_00_state", "0000", "00_00_len", "00_00_btn", "00_00_pos", "00_00_short" })
            Assert.Single(warnings, w => w.Contains(id, StringComparison.Ordinal));
    }

    [Fact]
    public void The_shipped_table_reads_whole_and_every_clip_it_names_is_a_clip_of_the_game_with_buttons_of_the_scene()
    {
        LocalizeData.instance.SetLanguage(LocalizeData.LANG_ENGLISH);
        using var log = new LogCapture();
        // A second manager is made because the shipped table is read as the component is added,
        // and the log capture has to be open by then.
        var clips = new GameObject("cnv_main").AddComponent<clip_manager>();
        Assert.DoesNotContain(log.Messages, m => m.Level >= LogLevel.Warning);
        var layout = PrototypeScene.Buttons.Select(b => b.Name).ToHashSet();
        var records = clips.dic_clips.Values.SelectMany(l => l.clips).ToList();
        Assert.Equal(clip_manager.ListNames.Order(), clips.dic_clips.Keys.Order());
        foreach (var record in records)
        {
            Assert.NotNull(Resources.Load<VideoClip>(vpr_manager.ClipFolder + record.clip));
            Assert.All(record.btns, b => Assert.Contains(b, layout));
            Assert.True(LocalizeData.HasText(record.sub), record.sub);
        }
        // every state the machine plays has a clip of the calico's groups
        foreach (var s in Enum.GetValues<GAME_STATE>().Where(s => clip_manager.ListName(s) != null))
            Assert.NotNull(clips.GetClip(s, 0));
        // the names of the clips are the recorder's: no two alike
        Assert.Equal(records.Count, records.Select(r => r.idx).Distinct().Count());
    }
}
