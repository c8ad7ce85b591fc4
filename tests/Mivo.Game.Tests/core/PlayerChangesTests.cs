/*
 * Feeds reply rows straight into NetworkManager.HandleApiList and records what the PlayerChanges
 * event then tells. The constructor fills the player's records first and subscribes last, so
 * _heard holds only what a test's own replies cause. The rows are applied within the call, so
 * tests assert right after Reply without stepping a frame. Only the test of the success callback
 * goes through a fake server, because the order of callback and rows shows only on that path.
 */
using Mivo.Engine;
using Mivo.Testing;
using static Mivo.Game.Tests.core.TableFixture;

namespace Mivo.Game.Tests.core;

/// <summary>
/// The changes of the player's records a reply tells: which kinds each uri's rows change, once per reply after all
/// its rows, held for a flow that shows them later, and never replayed to a listener that comes later.
/// </summary>
public sealed class PlayerChangesTests : IDisposable
{
    private readonly GameHarness _game = new(frameSeconds: 0.5f);
    private readonly List<PlayerRecords> _heard = new();

    public PlayerChangesTests()
    {
        var user = new users();
        user.SetUInt("gold", 10);
        GameDataManager.Instance.SetUserData(user);
        Items(20);
        // Item 20 starts with 5 got and 2 used. Cat 1 is the one cat held, so a row for cat 9 has
        // nothing to change.
        Table("user_items", "item_id:i get_amount:i used_amount:i get_time:i", "[[20, 5, 2, 1]]");
        Table("user_cats", "id:i exp:i lvl:i full:i aff:i act:i", "[[1, 1, 1, 1, 1, 1]]");
        Table("mivo_user_cat", "id:i state:i", "[]");
        PlayerChanges.Changed += _heard.Add;
    }

    public void Dispose() => _game.Dispose();

    private static void Reply(string rows) => NetworkManager.HandleApiList("""{"rs":0,"api":[""" + rows + "]}");

    // the rows of a reply and the kinds it tells; rows that change nothing the player holds tell nothing
    public static TheoryData<string, PlayerRecords> Kinds => new()
    {
        { """{"uri":"user","op":3,"after":50},{"uri":"user","op":7,"after":7},{"uri":"user","op":8,"after":2}""", PlayerRecords.Counters },
        { """{"uri":"user","op":2,"after":4}""", PlayerRecords.Counters },
        { """{"uri":"item","op":101,"after":{"id":20,"get_amount":9,"used_amount":3,"get_time":4}}""", PlayerRecords.Items },
        { """{"uri":"mivo","op":101,"mivo":[{"id":2,"state":3}]}""", PlayerRecords.Cats },
        { """{"uri":"cat","op":103,"id":1,"after":4}""", PlayerRecords.Cats },
        { """{"uri":"plant","op":101,"id":102,"lvl":4,"state":1,"next":70,"boost":80,"btype":2}""", PlayerRecords.Facilities },
        { """{"uri":"upgrade","op":1,"what":101,"lvl":6}""", PlayerRecords.Facilities },
        { """{"uri":"object","op":101,"object_tick":600}""", PlayerRecords.Facilities },
        { """{"uri":"mission","op":101,"exp":45}""", PlayerRecords.Pass },
        { """{"uri":"user","op":3,"after":50},{"uri":"item","op":101,"after":{"id":20,"get_amount":9,"used_amount":3,"get_time":4}},{"uri":"mission","op":101,"exp":45}""",
            PlayerRecords.Counters | PlayerRecords.Items | PlayerRecords.Pass },
        { """{"uri":"cat","op":104,"id":9,"val":4},{"uri":"mission","op":1,"rs":11},{"uri":"post","op":101,"ts":3},{"uri":"user","op":3,"after":"x"}""", PlayerRecords.None },
    };

    /// <summary>
    /// Several rows of one reply make one event, with their kinds combined as flags. In the None
    /// case the cat is not held, the mission row has an rs of 11 and the user value is not a
    /// number, and what is expected is silence, not an event with an empty value.
    /// </summary>
    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_reply_tells_the_kinds_its_rows_changed_once(string rows, PlayerRecords told)
    {
        Reply(rows);
        Assert.Equal(told == PlayerRecords.None ? [] : [told], _heard);
    }

    [Fact]
    public void The_change_is_told_after_the_replys_last_row_is_applied()
    {
        var seen = new List<string>();
        // Reads the records at the moment it is told. Gold 70 is the last row's value and 6 is 9
        // got less 3 used; an event sent after the first row would have read 50 3.
        PlayerChanges.Changed += _ => seen.Add($"{GameDataManager.Instance.GetUserData()!.GetUInt("gold")} {user_items.GetUserItemAmount(20)}");
        Reply("""{"uri":"user","op":3,"after":50},{"uri":"item","op":101,"after":{"id":20,"get_amount":9,"used_amount":3,"get_time":4}},{"uri":"user","op":3,"after":70}""");
        Assert.Equal(["70 6"], seen);
    }

    [Fact]
    public void A_listener_that_comes_later_hears_no_earlier_change()
    {
        Reply("""{"uri":"user","op":3,"after":50}""");
        var later = new List<PlayerRecords>();
        PlayerChanges.Changed += later.Add;
        Assert.Empty(later);
        Reply("""{"uri":"item","op":101,"after":{"id":20,"get_amount":9,"used_amount":3,"get_time":4}}""");
        Assert.Equal([PlayerRecords.Items], later);
    }

    [Fact]
    public void A_hold_keeps_its_kinds_back_until_its_last_hold_is_released_and_lets_the_others_through()
    {
        // Items is held twice and Counters once, so the two replies below let only Pass through.
        var first = PlayerChanges.Hold(PlayerRecords.Counters | PlayerRecords.Items);
        var second = PlayerChanges.Hold(PlayerRecords.Items);
        Reply("""{"uri":"user","op":3,"after":50},{"uri":"mission","op":101,"exp":45}""");
        Reply("""{"uri":"item","op":101,"after":{"id":20,"get_amount":9,"used_amount":3,"get_time":4}},{"uri":"user","op":3,"after":60}""");
        Assert.Equal([PlayerRecords.Pass], _heard);

        // Counters is free now, and its two changes, to 50 and to 60, are told as one. Items still
        // waits for the second hold.
        first.Release();
        Assert.Equal([PlayerRecords.Pass, PlayerRecords.Counters], _heard);
        // Releasing the same hold again tells nothing.
        first.Release();
        second.Release();
        Assert.Equal([PlayerRecords.Pass, PlayerRecords.Counters, PlayerRecords.Items], _heard);
        Assert.Equal(PlayerRecords.None, PlayerChanges.Held);

        // a hold released with nothing held tells nothing
        PlayerChanges.Hold(PlayerRecords.All).Release();
        Assert.Equal(3, _heard.Count);
    }

    [Fact]
    public void The_success_callback_runs_before_the_rows_so_a_hold_it_takes_keeps_their_change()
    {
        var server = _game.UseFakeServer();
        PendrelStarter.Ensure();
        _game.Step();
        server.Respond = _ => (200, """{"rs":0,"api":[{"uri":"user","op":3,"after":50}]}""");
        PlayerChangeHold? hold = null;
        var goldInCallback = 0u;
        NetworkManager.GetInstance().SendApiRequest(UserRequest.ReadyCats(0), _ =>
        {
            goldInCallback = GameDataManager.Instance.GetUserData()!.GetUInt("gold");
            hold = PlayerChanges.Hold(PlayerRecords.Counters);
        }, null, false);
        // The wait ends once the callback has run; the extra frame leaves time for the rows that
        // follow it.
        _game.StepUntil(() => hold != null);
        _game.Step();

        // The callback still sees the old 10, so a hold taken there is early enough to keep back
        // the change to 50.
        Assert.Equal(10u, goldInCallback);
        Assert.Equal(50u, GameDataManager.Instance.GetUserData()!.GetUInt("gold"));
        Assert.Empty(_heard);
        hold!.Release();
        Assert.Equal([PlayerRecords.Counters], _heard);
    }

    [Fact]
    public void A_callback_that_waits_for_its_rows_runs_once_after_them_on_its_kind_and_not_for_a_destroyed_owner()
    {
        var goldSeen = new List<uint>();
        // Good for one run: the reply with 50 and 70 runs it after both rows, and the later 90
        // finds it gone.
        PlayerChanges.Next(PlayerRecords.Counters, () => goldSeen.Add(GameDataManager.Instance.GetUserData()!.GetUInt("gold")));
        var owner = new GameObject("Gone");
        var ownerRan = false;
        PlayerChanges.Next(PlayerRecords.Counters, () => ownerRan = true, owner);
        GameObject.Destroy(owner);
        // Lets the destruction take effect before a reply could run the owner's callback.
        _game.Step();

        // another kind passes it by; the gold's reply runs it once, after all its rows
        Reply("""{"uri":"mission","op":101,"exp":45}""");
        Reply("""{"uri":"user","op":3,"after":50},{"uri":"user","op":3,"after":70}""");
        Reply("""{"uri":"user","op":3,"after":90}""");
        Assert.Equal([70u], goldSeen);
        Assert.False(ownerRan);
    }
}
