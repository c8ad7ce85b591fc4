using System.Text.Json;
using Mivo.Engine;
using Mivo.Testing;
using UI_TYPE = Mivo.Game.Shell.UI_TYPE;
using static Mivo.Game.Map.MivoNewCatIconAlarmPopup;
using static Mivo.Game.Tests.core.TableFixture;

namespace Mivo.Game.Tests.map;

/// <summary>
/// The new-cat alarm on the main scene: the icon of each ready cat at the edge toward its first map, the shorter
/// way round the ring of all ten maps, and a tap that brings that map, where the icon goes.
/// </summary>
public class NewCatAlarmTests
{
    [Theory]
    // the shown map, the cat's first map → the side of its icon, round the ring 8 9 6 10 1 2 3 4 5 7
    [InlineData(1u, 5u, PASS_STATE.RIGHT)]
    [InlineData(8u, 7u, PASS_STATE.LEFT)]
    // five either way is a tie, which goes right
    [InlineData(1u, 7u, PASS_STATE.RIGHT)]
    [InlineData(10u, 5u, PASS_STATE.RIGHT)]
    [InlineData(2u, 9u, PASS_STATE.LEFT)]
    [InlineData(2u, 1u, PASS_STATE.LEFT)]
    [InlineData(1u, 1u, PASS_STATE.HERE)]
    // no map 0
    [InlineData(1u, 0u, PASS_STATE.HERE)]
    public void The_icon_points_the_shorter_way_round_the_ring_a_tie_to_the_right(uint shown, uint first, PASS_STATE way)
        => Assert.Equal(way, ShortPass(shown, first));

    [Theory]
    // maps 7 and 8 closed, or 8 open: the ring stays the same, so a closed first map still has its side
    [InlineData(new uint[0], 1u, 8u, PASS_STATE.LEFT)]
    [InlineData(new uint[] { 8 }, 1u, 8u, PASS_STATE.LEFT)]
    [InlineData(new uint[0], 5u, 7u, PASS_STATE.RIGHT)]
    [InlineData(new uint[0], 2u, 9u, PASS_STATE.LEFT)]
    [InlineData(new uint[0], 7u, 4u, PASS_STATE.LEFT)]
    public void Closed_maps_keep_their_place_in_the_ring_the_alarm_counts(uint[] open, uint shown, uint first, PASS_STATE way)
    {
        using var f = new MapFixture(open: open);
        f.Show(shown);
        Assert.Equal(open.Contains(8u), mivo_map.GetMivoMap(8)!.IsOpened());
        Assert.Equal(way, Alarm.CalculateShortPass(first));
    }

    [Fact]
    public void Each_server_first_map_is_the_one_the_alarm_points_to()
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(RepoPaths.Root, "src", "Mivo.Server", "Content", "server", "cat_meetings.json")));
        var columns = doc.RootElement.GetProperty("columns").EnumerateArray().Select(c => c.GetProperty("name").GetString()).ToList();
        int cat = columns.IndexOf("cat_id"), map = columns.IndexOf("first_map");
        var rows = doc.RootElement.GetProperty("rows").EnumerateArray().Select(r => (r[cat].GetUInt32(), r[map].GetUInt32())).ToList();
        Assert.NotEmpty(rows);
        foreach (var (id, first) in rows) Assert.Equal((id, first), (id, mivo_data.Instance.FirstAppearCatMapID(id)));
    }

    /// <summary>The game's fifteen cats, those given ready (user state 1) and in the ready list.</summary>
    internal static void ReadyCats(params uint[] ids)
    {
        Table("mivo_cat", "mivo_id:i icon:s", "[" + string.Join(",", Enumerable.Range(1, 15).Select(i => $"[{i},\"Sprites/Mivo/Cats/Cat_{i}\"]")) + "]");
        Table("mivo_user_cat", "id:i state:i", "[" + string.Join(",", ids.Select(i => $"[{i},1]")) + "]");
        mivo_data.Instance.InitReadyCat(0);
    }

    private static MivoNewCatIconAlarmPopup Alarm => MivoCanvas.GetUICanvas()!.UIObject[(int)UI_TYPE.NEW_CAT_ALARM]!.GetComponent<MivoNewCatIconAlarmPopup>()!;

    private static GameObject Icon(uint cat) => Alarm.Cats[cat].catObject!;

    private static Transform? Side(uint cat) => Icon(cat).activeInHierarchy ? Icon(cat).transform.parent : null;

    [Fact]
    public void Ready_cats_rock_at_the_edges_toward_their_maps_and_a_tap_brings_the_map_where_the_icon_goes()
    {
        // cat 3 first shows on map 2, right of map 1; cat 13 on map 6, two places left of it
        using var f = new MapFixture(tables: () => ReadyCats(3, 13));
        var player = new Player(f.Game.Host);
        f.Game.StepSeconds(0.6);
        var alarm = Alarm;
        Assert.Same(alarm.rightLayoutObject, Side(3));
        Assert.Same(alarm.leftLayoutObject, Side(13));
        Assert.Equal((1f, -1f), (Icon(3).transform.localScale.X, Icon(13).transform.localScale.X));
        var mark = alarm.Cats[13].newIconObject!.transform;
        Assert.Equal((40f, -1f), (mark.localEulerAngles.Z, mark.localScale.X));
        Assert.Equal(0f, alarm.Cats[3].newIconObject!.transform.localEulerAngles.Z);

        // each rocks toward the middle of the screen and back, from where the strip lays it
        alarm.RefreshNewCatAlarm();
        var (right, left) = (Icon(3).transform.localPosition.X, Icon(13).transform.localPosition.X);
        f.Game.StepSeconds(0.5);
        Assert.Equal(right - 10f, Icon(3).transform.localPosition.X, 0.5f);
        Assert.Equal(left + 10f, Icon(13).transform.localPosition.X, 0.5f);
        f.Game.StepSeconds(0.5);
        Assert.Equal(right, Icon(3).transform.localPosition.X, 0.5f);

        player.PressPicture("Cat_3");
        f.Game.StepSeconds(0.8);
        Assert.Equal(2u, f.Canvas.curMapID);
        // on its own map the cat's icon goes, and its silhouette waits there instead; the other still points its way
        Assert.Null(Side(3));
        Assert.Same(alarm.leftLayoutObject, Side(13));
        Assert.True(f.Controller.Silhouette[3]!.activeSelf);
        Assert.True(MivoCanvas.GetUICanvas()!.IsUIShown(UI_TYPE.NEW_CAT_ALARM));
    }

    [Fact]
    public void In_the_swipe_guide_a_tap_only_tells_the_player_to_swipe()
    {
        using var f = new MapFixture(PrologueSeq.스와이프가이드, tables: () =>
        {
            ReadyCats(3);
            Texts(LocalizeData.LANG_ENGLISH, "LOCALIZE_402=Swipe to the next map");
        });
        f.Game.StepSeconds(0.6);
        new Player(f.Game.Host).PressPicture("Cat_3");
        f.Game.StepSeconds(0.8);
        Assert.Equal(1u, f.Canvas.curMapID);
        Assert.True(new Player(f.Game.Host).Sees("Swipe to the next map"));
    }

    [Fact]
    public void Before_chapter_5_or_with_no_ready_cat_the_strip_is_hidden()
    {
        using (var f = new MapFixture(PrologueSeq.챕터5시작 - 1, tables: () => ReadyCats(3)))
        {
            f.Game.StepSeconds(0.6);
            Assert.False(MivoCanvas.GetUICanvas()!.IsUIShown(UI_TYPE.NEW_CAT_ALARM));
        }
        using var g = new MapFixture(tables: () => ReadyCats());
        g.Game.StepSeconds(0.6);
        Assert.False(MivoCanvas.GetUICanvas()!.IsUIShown(UI_TYPE.NEW_CAT_ALARM));
    }

    private static void CatsReply(string cats)
        => NetworkManager.HandleApiList("""{"rs":0,"api":[{"uri":"mivo","op":101,"mivo":[""" + cats + "]}]}");

    [Fact]
    public void The_open_strip_follows_a_reply_that_changes_the_cats_and_a_closed_one_hears_nothing()
    {
        using var f = new MapFixture(tables: () => ReadyCats(3, 13));
        f.Game.StepSeconds(0.6);
        var ui = MivoCanvas.GetUICanvas()!;

        // cat 13 met elsewhere: its icon goes, cat 3 still points its way
        CatsReply("""{"id":13,"state":2}""");
        f.Game.Step();
        Assert.Equal((Alarm.rightLayoutObject, (Transform?)null), (Side(3), Side(13)));
        // the last ready cat met: the strip goes
        CatsReply("""{"id":3,"state":2}""");
        f.Game.Step();
        Assert.False(ui.IsUIShown(UI_TYPE.NEW_CAT_ALARM));

        // the strip put away while a cat is ready again keeps its icons as they were
        CatsReply("""{"id":3,"state":1}""");
        f.Game.StepSeconds(0.6);
        Assert.True(Icon(3).activeSelf);
        ui.OnUIClose(UI_TYPE.NEW_CAT_ALARM);
        CatsReply("""{"id":3,"state":2}""");
        f.Game.Step();
        Assert.True(Icon(3).activeSelf);
    }

    [Theory]
    // cat 3 first shows on map 2: readied while its map shows, its silhouette waits there; on another map none shows
    [InlineData(2u, true)]
    [InlineData(3u, false)]
    public void A_cat_a_reply_readies_waits_as_a_silhouette_on_its_first_map_while_it_shows(uint shown, bool waits)
    {
        // before chapter 5 the strip is hidden, so only the map itself draws the silhouette
        using var f = new MapFixture(PrologueSeq.챕터5시작 - 1, open: [2, 3], tables: () => ReadyCats());
        f.Show(shown);
        f.Game.StepSeconds(0.6);
        Assert.False(f.Controller.Silhouette[3]!.activeSelf);

        CatsReply("""{"id":3,"state":1}""");
        f.Game.Step();
        Assert.Equal(waits, f.Controller.Silhouette[3]!.activeSelf);
    }
}
