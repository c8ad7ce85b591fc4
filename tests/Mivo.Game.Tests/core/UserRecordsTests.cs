/*
 * Checks the player's own records: item amounts, cats with their memories and gifts, and story
 * cats. Most tests load a small table, send a JSON object through mivo_user_cat.UpdateUserCatInfo
 * and read the row back by its id. The UI side is played by the nested Notices, which writes down
 * each call it gets in order. mivo_user_cat.Notices is static, so it is set before each test and
 * cleared after it; a test that wants an absent UI sets it to null itself.
 */
using Mivo.Engine;
using Mivo.Testing;
using static Mivo.Game.Tests.core.TableFixture;

namespace Mivo.Game.Tests.core;

public class UserRecordsTests : IDisposable
{
    private readonly GameHarness _game = new();
    private readonly Notices _notices = new();

    public UserRecordsTests()
    {
        mivo_user_cat.Notices = _notices;
        // The account number becomes the prefix of the seen marks, which is why the memory test
        // looks for keys such as 77_101.
        PlayerPrefs.SetString("account_no", "77");
    }

    public void Dispose()
    {
        mivo_user_cat.Notices = null;
        _game.Dispose();
    }

    /// <summary>
    /// Has no columns for visits, map or memories: the tests show that an update can still bring
    /// these to a row.
    /// </summary>
    private const string CatColumns = "id:i,state:i,obtain:i,rewards:s";

    /// <summary>
    /// The amounts are unsigned, so 5 received and 7 spent must stop at 0 and not wrap to a huge
    /// number. A null for the spent amount also gives 0, not 7.
    /// </summary>
    [Theory]
    [InlineData("[5, 7]", 0u)]
    [InlineData("[7, 5]", 2u)]
    [InlineData("[7, 7]", 0u)]
    [InlineData("[7, null]", 0u)]
    public void Owned_amount_is_received_minus_spent(string amounts, uint expected)
    {
        // Cuts the brackets off, so "[5, 7]" becomes the row [9, 5, 7].
        Load("user_items", "item_id:i,get_amount:i,used_amount:i", $"[[9, {amounts[1..^1]}]]");
        Assert.Equal(expected, Row<user_items>(GameDataManager.DATA_TYPE.USER_ITEMS).GetAmount());
        Assert.Equal(expected, user_items.GetUserItemAmount(9));
    }

    [Fact]
    public void An_item_without_a_row_or_table_has_none()
    {
        Assert.Equal(0u, user_items.GetUserItemAmount(9));
        // Item 9 is listed twice and its first row counts: 4 - 1 = 3, not 8 and not the sum.
        Load("user_items", "item_id:i,get_amount:i,used_amount:i", "[[9, 4, 1], [9, 8, 0]]");
        Assert.Equal(0u, user_items.GetUserItemAmount(8));
        Assert.Equal(3u, user_items.GetUserItemAmount(9));
    }

    [Fact]
    public void A_new_cat_gets_a_row_and_a_badge()
    {
        Load("mivo_user_cat", CatColumns, "[]");

        mivo_user_cat.UpdateUserCatInfo(Json("""{"id": 3, "state": 2}"""));

        var cat = mivo_user_cat.GetUserCatInfo(3)!;
        Assert.Equal(2u, cat.GetState());
        Assert.Empty(cat.GetMemories());
        Assert.Equal(["badge cat_3", "main-red-dot"], _notices.Calls);
    }

    [Theory]
    [InlineData("""{"state": 2}""")]
    [InlineData("""{"id": -3, "state": 2}""")]
    public void A_cat_object_without_a_good_id_changes_nothing(string cat)
    {
        Load("mivo_user_cat", CatColumns, "[]");
        mivo_user_cat.UpdateUserCatInfo(Json(cat));
        Assert.Empty(GameDataManager.Instance.GetGameData(GameDataManager.DATA_TYPE.MIVO_USER_CAT)!);
    }

    [Fact]
    public void Without_the_table_no_row_is_made()
    {
        // With no table loaded the update is dropped whole: no row, no list and no notice.
        mivo_user_cat.UpdateUserCatInfo(Json("""{"id": 3, "state": 2}"""));
        Assert.Null(mivo_user_cat.GetUserCatInfo(3));
        Assert.Null(mivo_user_cat.GetGainUserCatList());
        Assert.Empty(_notices.Calls);
    }

    [Fact]
    public void Memories_are_replaced_by_mem_and_their_seen_marks_made_once()
    {
        Load("mivo_user_cat", CatColumns, "[[3, 3, 0, \"\"]]");
        mivo_user_cat.UpdateUserCatInfo(Json("""{"id": 3, "mem": [100]}"""));
        // Marks memory 101 as seen before it arrives. The update must leave that 1 alone and write
        // a 0 only for 102; the default of -1 in the checks tells a stored 0 from a key that was
        // never written.
        PlayerPrefs.SetInt("77_101", 1);

        mivo_user_cat.UpdateUserCatInfo(Json("""{"id": 3, "mem": [101, 102]}"""));

        Assert.Equal([101u, 102u], mivo_user_cat.GetUserCatInfo(3)!.GetMemories());
        Assert.Equal(1, PlayerPrefs.GetInt("77_101", -1));
        Assert.Equal(0, PlayerPrefs.GetInt("77_102", -1));
        Assert.Equal("77_102", mivo_user_cat.MemorySeenKey(102));
    }

    /// <summary>
    /// Only a "mem" that is an array replaces the memories. Left out, or sent as the text "101", it
    /// leaves them alone, even when other fields of the same object apply.
    /// </summary>
    [Theory]
    [InlineData("""{"id": 3, "visits": 4}""")]
    [InlineData("""{"id": 3, "state": 3, "rewards": "5"}""")]
    [InlineData("""{"id": 3, "mem": "101"}""")]
    public void An_update_without_mem_keeps_the_memories(string update)
    {
        Load("mivo_user_cat", CatColumns, "[[3, 3, 0, \"\"]]");
        mivo_user_cat.UpdateUserCatInfo(Json("""{"id": 3, "mem": [100, 101]}"""));

        mivo_user_cat.UpdateUserCatInfo(Json(update));

        Assert.Equal([100u, 101u], mivo_user_cat.GetUserCatInfo(3)!.GetMemories());
    }

    [Fact]
    public void Columns_absent_from_the_object_stay_and_bad_values_are_refused()
    {
        Load("mivo_user_cat", CatColumns, "[[3, 3, 1000, \"5\"]]");
        using var errors = new LogCapture();

        // The negative map is refused with the one logged error and CurMap reads 0, while visits
        // and fav_toy from the same object are still taken. One bad field does not void the
        // update.
        mivo_user_cat.UpdateUserCatInfo(Json("""{"id": 3, "visits": 4, "map": -1, "fav_toy": 1}"""));

        var cat = mivo_user_cat.GetUserCatInfo(3)!;
        Assert.Equal((3u, 4u, 0u, "5"), (cat.GetState(), cat.GetVisitCount(), cat.CurMap(), cat.GetText("rewards")));
        Assert.True(cat.IsDiscoverFavoriteObject());
        Assert.False(cat.IsDiscoverFavoriteFood());
        Assert.Single(errors.Errors);
    }

    /// <summary>
    /// Cat 3 has a row already, so no badge is raised here. State 1 rings the new-cat alarm as well
    /// as the red dot, state 3 the red dot alone, memories the list alarm and the menu dot, and a
    /// visit count nothing.
    /// </summary>
    [Theory]
    [InlineData("""{"id": 3, "state": 1}""", "new-cat-alarm main-red-dot")]
    [InlineData("""{"id": 3, "state": 3}""", "main-red-dot")]
    [InlineData("""{"id": 3, "mem": [1]}""", "cat-list-alarm menu-red-dot")]
    [InlineData("""{"id": 3, "visits": 1}""", "")]
    public void The_ui_hears_of_new_cats_and_memories(string update, string expected)
    {
        Load("mivo_user_cat", CatColumns, "[[3, 3, 0, \"\"]]");

        mivo_user_cat.UpdateUserCatInfo(Json(update));

        Assert.Equal(expected, string.Join(" ", _notices.Calls));
    }

    [Fact]
    public void A_ui_that_comes_later_hears_what_it_missed_once_per_kind()
    {
        // Notices raised while no UI is set are kept and handed over when one is assigned. Both
        // updates concern the main red dot, yet it is heard once, and last.
        mivo_user_cat.Notices = null;
        Load("mivo_user_cat", CatColumns, "[]");
        mivo_user_cat.UpdateUserCatInfo(Json("""{"id": 3, "state": 1}"""));
        mivo_user_cat.UpdateUserCatInfo(Json("""{"id": 3, "state": 3, "mem": [1]}"""));

        var later = new Notices();
        mivo_user_cat.Notices = later;

        Assert.Equal("badge cat_3 new-cat-alarm cat-list-alarm menu-red-dot main-red-dot", string.Join(" ", later.Calls));
        mivo_user_cat.Notices = null;
        mivo_user_cat.UpdateUserCatInfo(Json("""{"id": 3, "state": 3}"""));
        // Still the five calls from before: a UI that has been taken off hears nothing further.
        Assert.Equal(5, later.Calls.Count);
    }

    /// <summary>
    /// The gifts are the comma-separated ids in "rewards". For "5,,7" the blank middle entry keeps
    /// its place and gives null, so 7 stays at index 2; an index past the end or below zero gives
    /// null instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(0, 5u)]
    [InlineData(1, null)]
    [InlineData(2, 7u)]
    [InlineData(3, null)]
    [InlineData(-1, null)]
    public void Given_gifts_by_index(int index, uint? item)
    {
        Load("items", "item_id:i", "[[5], [7]]");
        Load("mivo_user_cat", CatColumns, """[[3, 3, 0, "5,,7"], [4, 3, 0, ""]]""");

        Assert.Equal(item, mivo_user_cat.GetUserCatInfo(3)!.GetGavenItem(index)?.GetItemID());
        Assert.Null(mivo_user_cat.GetUserCatInfo(4)!.GetGavenItem(0));
    }

    [Fact]
    public void Obtain_date_is_read_once()
    {
        Load("mivo_user_cat", CatColumns, "[[3, 3, 86400, \"\"]]");
        var cat = mivo_user_cat.GetUserCatInfo(3)!;

        Assert.Equal(new DateTime(1970, 1, 2), cat.GetObtainDate());
        // The date was worked out from 86400 seconds, one day after 1970-01-01, and is kept from
        // then on, so a later change of the column does not show.
        cat.SetUInt("obtain", 0);
        Assert.Equal(new DateTime(1970, 1, 2), cat.GetObtainDate());
        Assert.Equal(DateTime.MinValue, new mivo_user_cat().GetObtainDate());
    }

    [Fact]
    public void Memory_counts_by_kind_and_obtained_cats()
    {
        // Memory 1 is listed twice and its first row, "photo", stands; otherwise there would be
        // two movies. Memory 9 has no row but still counts in the total of 4. The photo count of 2
        // takes in more than the one memory typed "photo".
        Load("mivo_cat_memory", "id:i,type:s", """[[1, "photo"], [2, "ani"], [3, "movie"], [1, "movie"]]""");
        Load("mivo_user_cat", CatColumns, "[[3, 3, 0, \"\"], [4, 2, 0, \"\"], [5, 3, 0, \"\"]]");
        mivo_user_cat.UpdateUserCatInfo(Json("""{"id": 3, "mem": [1, 2, 3, 9]}"""));

        var cat = mivo_user_cat.GetUserCatInfo(3)!;
        Assert.Equal((4, 2, 1), (cat.GetMemoryCount(), cat.GetPhotoMemoryCount(), cat.GetMovieMemoryCount()));
        // State 3 is what counts as obtained here, so cat 4 with state 2 is left out.
        Assert.Equal([3u, 5u], mivo_user_cat.GetGainUserCatList()!.Select(c => c.GetCatID()));
    }

    [Fact]
    public void Story_cats_by_id()
    {
        Load("user_cats", "id:i,exp:i,lvl:i,full:i,aff:i,act:i", "[[1, 10, 2, 30, 40, 3], [1, 0, 9, 0, 0, 0]]");
        var cat = user_cats.GetUserCatData(1)!;
        Assert.Equal((1u, 2u, 30u, 40u, 3u), (cat.GetCatID(), cat.GetCatLevel(), cat.Getfullness(), cat.GetAffection(), cat.GetActionOpenCount()));
        Assert.Null(user_cats.GetUserCatData(2));
    }

    private sealed class Notices : IUserCatNotices
    {
        public readonly List<string> Calls = new();

        public void RaiseBadge(string key) => Calls.Add("badge " + key);
        public void UpdateCatListAlarm() => Calls.Add("cat-list-alarm");
        public void UpdateMainMenuRedDot() => Calls.Add("menu-red-dot");
        public void RefreshNewCatAlarm() => Calls.Add("new-cat-alarm");
        public void RefreshMainMenuRedDot() => Calls.Add("main-red-dot");
    }
}
