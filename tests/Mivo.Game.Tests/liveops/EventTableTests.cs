/*
 * Checks how event records are built from JSON and how attendance, daily and monthly reward rows
 * turn into rewards. The event tests pass one JSON value to mivo_event.CreateEvent and read the
 * record through its getters, counting logged errors where the input is malformed. The reward
 * tests first fill small in-memory tables through the shared fixture, then ask the row classes for
 * lists or a reward. Tables, clock and texts are set before the call that reads them, and several
 * tests query once before loading to pin the answer for a missing table.
 */
using Mivo.Testing;
using static Mivo.Game.Tests.core.TableFixture;

using Mivo.Game.Tests.core;

namespace Mivo.Game.Tests.liveops;

public class EventTableTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so this harness exists before
    /// the test body runs and is disposed after it.
    /// </summary>
    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Event_records_by_id()
    {
        // Id 3 has no event class of its own here, so the exact type is compared: a subclass would
        // fail.
        var plain = mivo_event.CreateEvent(Json("""{"eid": 3, "start": 100, "end": 200}"""))!;
        Assert.Equal(typeof(mivo_event), plain.GetType());
        Assert.Equal((3u, 100u, 200u), (plain.GetEventID(), plain.GetEventStartTime(), plain.GetEventEndTime()));

        // The end inside "info" wins over the outer one, so 250 is read and not 200.
        var halloween = Assert.IsType<halloween_event>(mivo_event.CreateEvent(Json("""{"eid": 2, "start": 100, "end": 200, "info": {"end": 250, "att": 1}}""")));
        Assert.Equal(250u, halloween.GetEventEndTime());
        Assert.True(halloween.IsEnableAttendance());

        // This "info" has no end, so the outer 200 stays. The dice guide gives what is left per
        // source, then the maxima: back 5 - 2 = 3, front 4 - 1 = 3, and touch 3 - 0 = 3 because
        // dice_ltd does not name it.
        var chuseok = Assert.IsType<chuseok_event>(mivo_event.CreateEvent(Json("""{"eid": 1, "start": 100, "end": 200, "info": {"midtime": 150, "att": 0, "dice_ltd": {"back": 2, "front": 1}, "dice_max": {"back": 5, "front": 4, "touch": 3}}}""")));
        Assert.Equal((200u, 150u), (chuseok.GetEventEndTime(), chuseok.GetMidTime()));
        // each source by its name; one left out counts 0
        Assert.Equal((3, 3, 3, 5u, 4u, 3u), chuseok.GetDiceGuide());
        Assert.False(chuseok.IsEnableAttendance());
    }

    /// <summary>
    /// A start given as text reads as 0 and logs one error. A bad end in "info" keeps the outer 200
    /// and logs one, and the bad midtime logs the second. An "info" that is no object is passed
    /// over without an error.
    /// </summary>
    [Theory]
    [InlineData("""{"eid": 2, "start": "100", "end": 200}""", 0u, 200u, 1)]
    [InlineData("""{"eid": 1, "start": 100, "end": 200, "info": {"end": -1, "midtime": "x"}}""", 100u, 200u, 2)]
    [InlineData("""{"eid": 2, "start": 100, "end": 200, "info": 5}""", 100u, 200u, 0)]
    public void Malformed_event_fields_log_and_read_as_zero_or_keep_their_value(string json, uint start, uint end, int errorCount)
    {
        // The capture is opened before the record is built, because the errors are logged while
        // CreateEvent runs.
        using var errors = new LogCapture();
        var record = mivo_event.CreateEvent(Json(json))!;
        Assert.Equal((start, end), (record.GetEventStartTime(), record.GetEventEndTime()));
        Assert.Equal(errorCount, errors.Errors.Count);
    }

    [Fact]
    public void An_event_entry_that_is_not_an_object_makes_no_record()
    {
        using var errors = new LogCapture();
        Assert.Null(mivo_event.CreateEvent(Json("[1, 2]")));
        Assert.Single(errors.Errors);
    }

    /// <summary>
    /// Both edges are outside: with a window of 1000 to 2000, 1001 and 1999 are on while 1000 and
    /// 2000 are off.
    /// </summary>
    [Theory]
    [InlineData(1000, false)]
    [InlineData(1001, true)]
    [InlineData(1999, true)]
    [InlineData(2000, false)]
    [InlineData(0, false)]
    public void An_event_is_on_strictly_inside_its_window(int now, bool on)
    {
        Now(now);
        Assert.Equal(on, mivo_event.CreateEvent(Json("""{"eid": 2, "start": 1000, "end": 2000}"""))!.IsEventTime());
    }

    [Fact]
    public void The_chuseok_day_list_leaves_out_the_dice()
    {
        // Without its table the list is null, not empty, so callers have to tell the two apart.
        Assert.Null(mivo_event_thanks_attendance.GetMivoAttendanceList());
        // Rows 1 and 3 hold item 143 and drop out, which leaves id 2. The halloween table below
        // holds the same item and keeps both its rows, so the filter belongs to the thanks list
        // alone.
        Table("mivo_event_thanks_attendance", "id:i day:i item_type:s item_id:i count:i", "[[1, 1, \"item\", 143, 1], [2, 2, \"item\", 57, 1], [3, 3, \"item\", 143, 2]]");
        Table("mivo_event_halloween_attendance", "id:i day:i item_type:s item_id:i count:i", "[[1, 1, \"item\", 143, 1], [2, 2, \"gold\", 0, 10]]");
        Assert.Equal([2u], mivo_event_thanks_attendance.GetMivoAttendanceList()!.Select(r => r.GetMivoEventAttendanceID()));
        Assert.Equal(2, mivo_event_halloween_attendance.GetMivoAttendanceList()!.Count);
    }

    /// <summary>
    /// The kinds a table pays differ: "dia" becomes catnip in the halloween table but nothing in
    /// the monthly and check-in ones, and "point" pays in the monthly table but not in the
    /// halloween one. A kind that is not paid still gives a reward object, with all amounts 0.
    /// </summary>
    [Theory]
    [InlineData("mivo_event_halloween_attendance", "\"dia\", 9, 30", 0u, 30u, 0u, 0u, false)]
    [InlineData("mivo_event_thanks_attendance", "\"gold\", 9, 40", 40u, 0u, 0u, 0u, false)]
    [InlineData("mivo_event_thanks_attendance", "\"item\", 9, 2", 0u, 0u, 0u, 2u, true)]
    [InlineData("mivo_event_halloween_attendance", "\"point\", 9, 40", 0u, 0u, 0u, 0u, false)]
    [InlineData("mivo_monthly_reward_new", "\"point\", 9, 40", 0u, 0u, 40u, 0u, false)]
    [InlineData("mivo_monthly_reward_new", "\"dia\", 9, 40", 0u, 0u, 0u, 0u, false)]
    [InlineData("mivo_monthly_reward_new", "\"item\", 9, 3", 0u, 0u, 0u, 3u, true)]
    [InlineData("mivo_check_reward_new", "\"gold\", 9, 40", 40u, 0u, 0u, 0u, false)]
    [InlineData("mivo_check_reward_new", "\"dia\", 9, 40", 0u, 0u, 0u, 0u, false)]
    [InlineData("mivo_check_reward_new", "\"item\", 9, 3", 0u, 0u, 0u, 3u, true)]
    public void Check_in_rewards_by_kind(string table, string values, uint gold, uint catnip, uint point, uint count, bool item)
    {
        // Item 9 has to be known for the "item" cases, since a reward whose item is not found has
        // neither item nor count.
        Items(9);
        // The amount column has another name in the monthly and check-in tables; under the wrong
        // name the row would have no amount to read.
        var amount = table is "mivo_monthly_reward_new" or "mivo_check_reward_new" ? "item_count" : "count";
        Table(table, $"id:i item_type:s item_id:i {amount}:i", $"[[1, {values}]]");
        var row = GameDataManager.Instance.GetGameData(GameDataManager.Instance.GetStringToDataType(table))![0];
        var reward = Reward(row);

        Assert.Equal((gold, catnip, point, count, item), (reward!.gold, reward.catnip, reward.point, reward.count, reward.itemData != null));
        // A second call returns the same object, so a row keeps the reward it made first.
        Assert.Same(reward, Reward(row));
    }

    /// <summary>
    /// Both event tables share EventAttendanceRow, so one arm serves them. A row of any other
    /// unlisted type fails in the cast.
    /// </summary>
    private static RewardData? Reward(game_data row) => row switch
    {
        EventAttendanceRow a => a.GetReward(),
        mivo_check_reward c => c.GetReward(),
        _ => ((mivo_monthly_reward)row).GetReward(),
    };

    [Fact]
    public void The_daily_check_in_rewards_of_a_period_come_in_day_order()
    {
        // Here a missing table gives an empty list, unlike the attendance lists, which are null.
        Assert.Empty(mivo_check_reward.GetReward(1));
        Table("mivo_check_reward_new", "id:i period:i day:i item_type:s item_count:i",
            """[[1, 1, 3, "gold", 30], [2, 2, 1, "gold", 99], [3, 1, 1, "gold", 10], [4, 1, 3, "point", 31], [5, 1, 2, "gold", 20]]""");

        Assert.Equal([1u, 2u, 3u, 3u], mivo_check_reward.GetReward(1).Select(r => r.GetDay()));
        // Ids 1 and 4 share day 3 and come out in table order; id 2 is left out because it belongs
        // to period 2.
        Assert.Equal([3u, 5u, 1u, 4u], mivo_check_reward.GetReward(1).Select(r => r.GetUInt("id")));
        Assert.Empty(mivo_check_reward.GetReward(7));
    }

    [Fact]
    public void An_item_reward_without_its_item_is_empty_and_a_row_without_a_kind_has_none()
    {
        // With no item_id column no item can be found, and the count of 5 is then dropped to 0 as
        // well.
        Table("mivo_event_halloween_attendance", "id:i item_type:s count:i", "[[1, \"item\", 5]]");
        Table("mivo_event_thanks_attendance", "id:i count:i", "[[1, 5]]");
        var reward = mivo_event_halloween_attendance.GetMivoAttendanceList()![0].GetReward()!;
        Assert.Equal((null, 0u), (reward.itemData, reward.count));
        Assert.Null(mivo_event_thanks_attendance.GetMivoAttendanceList()![0].GetReward());
    }

    [Fact]
    public void A_monthly_memory_reward_has_the_memory_and_no_amount()
    {
        Table("mivo_cat_memory", "id:i cat_id:i type:s", "[[33, 1, \"photo\"]]");
        // For a memory, item_id 33 points into the memory table and the 99 is ignored. Row 8 has
        // the same period and month, so the lookup has to return the first match.
        Table("mivo_monthly_reward_new", "id:i period:i month:i item_type:s item_id:i item_count:i",
            "[[7, 1, 9, \"memory\", 33, 99], [8, 1, 9, \"gold\", 0, 5]]");
        var day = mivo_monthly_reward.GetMonthyReward(1, 9)!;
        var reward = day.GetReward()!;
        Assert.Equal((33u, 0u), (reward.memoryData!.GetMivoMemoryID(), reward.count));

        // The text is loaded after the row was fetched, and the description is found under table
        // name, column and row id.
        Texts(LocalizeData.LANG_ENGLISH, "mivo_monthly_reward_new:desc:7=A photo");
        Assert.Equal("A photo", day.GetDesc());
        Assert.Null(mivo_monthly_reward.GetMonthyReward(2, 9));
    }
}
