/*
 * Checks when the red dots light and go out, in two separate systems. The first half changes
 * player data, tables or PlayerPrefs and then reads the dots of the UI canvas from the popup
 * fixture, sometimes after an explicit refresh and sometimes after the data change alone. The
 * second half builds small trees of NotificationUI badges tied together by key strings, where a
 * parent's dot depends on whether a child has an event later than the time it was last seen. Those
 * times come from the server clock, which the badge test moves by hand.
 */
using System.Text.Json;
using Mivo.Engine;
using Mivo.Game.Tests.core;
using Mivo.Game.Tests.shell.popups;
using UI_TYPE = Mivo.Game.Shell.UI_TYPE;

namespace Mivo.Game.Tests.shell.mainui;

/// <summary>The red dots: the UI canvas's own from the player state, and the badge tree with its seen times.</summary>
public class BadgeTests : IDisposable
{
    private readonly PopupFixture _f = new(PrologueSeq.제작대2레벨);

    public void Dispose() => _f.Dispose();

    private MivoUICanvas UI => _f.UI;

    /// <summary>
    /// Moves the clock that badge events and seen times are stamped from, so a test can place them
    /// on the same second or on later ones.
    /// </summary>
    private static void Now(int seconds) => GameContext.Current.Clock.SetServerTime(seconds);

    [Fact]
    public void The_post_dot_lights_the_top_menu_until_the_post_box_is_opened()
    {
        var player = mivo_data.Instance;
        // The newest post at 200 is later than the last opening at 100, so the dot lights. Once
        // both are 200 it goes out, because equal times count as opened.
        player.newPostTimestamp = 200;
        player.openPostTimestamp = 100;
        UI.RefreshTopMenuRedDot();
        Assert.True(UI.postBoxRedDot_On!.activeSelf);
        Assert.True(UI.topMenuRedDot_On!.activeSelf && UI.topMenuRedDot_Off!.activeSelf);

        player.openPostTimestamp = 200;
        // Goes through the network manager's screen hook instead of the canvas, which shows that
        // the hook reaches this canvas's refresh.
        NetworkManager.GetInstance().Screens.RefreshTopMenuRedDot!();
        Assert.False(UI.postBoxRedDot_On.activeSelf);
        Assert.False(UI.topMenuRedDot_On.activeSelf || UI.topMenuRedDot_Off.activeSelf);

        // the attendance popup that allows today's check-in lights the top menu too
        StandInPanel.In(_f.Popups, POPUP_TYPE.ATTENDANCE_POPUP).AttendanceDue = true;
        UI.RefreshTopMenuRedDot();
        Assert.True(UI.attendanceRedDot_On!.activeSelf && UI.topMenuRedDot_On.activeSelf);
    }

    [Fact]
    public void An_unseen_card_lights_the_album_and_the_main_menu_and_clears_when_seen()
    {
        TableFixture.Table("user_card", "card_id:i card_uid:i", "[[7, 70], [8, 80]]");
        UI.RefreshMainMenuRedDot();
        Assert.True(UI.albumRedDot!.activeSelf && UI.mainMenuRedDot!.activeSelf);

        var account = AccountPreferences.GetAccountNo();
        // A card counts as seen under a key of account, card id and card uid, here ending in 7_70
        // and 8_80. Both keys are set because one unseen card would be enough to keep the dots
        // lit.
        PlayerPrefs.SetInt($"{account}_7_70", 1);
        PlayerPrefs.SetInt($"{account}_8_80", 1);
        UI.RefreshMainMenuRedDot();
        Assert.False(UI.albumRedDot.activeSelf || UI.mainMenuRedDot.activeSelf);
    }

    [Fact]
    public void An_unseen_memory_of_a_gained_cat_lights_the_cat_list_a_missing_key_does_not()
    {
        TableFixture.Table("mivo_user_cat", "id:i state:i", "[[2, 3]]");
        var cat = mivo_user_cat.GetUserCatInfo(2)!;
        cat.memories.AddRange([201u, 202u]);
        // Neither memory has a stored key yet, and that counts as nothing to show. Storing 0 for
        // memory 202 marks it unseen and raises the alarm; storing 1 clears it.
        Assert.False(UI.UpdateCatListAlarm());
        PlayerPrefs.SetInt(mivo_user_cat.MemorySeenKey(202), 0);
        Assert.True(UI.UpdateCatListAlarm());
        UI.UpdateMainMenuRedDot();
        Assert.True(UI.mainMenuRedDot!.activeSelf);
        PlayerPrefs.SetInt(mivo_user_cat.MemorySeenKey(202), 1);
        UI.RefreshMainMenuRedDot();
        Assert.False(UI.catListRedDot!.activeSelf || UI.mainMenuRedDot.activeSelf);
    }

    [Fact]
    public void The_pass_and_fishing_dots_follow_the_player_states_alarms()
    {
        var pass = mivo_data.Instance.GetPassData();
        // Setting the alarm moves the dot and swaps the two button animations with no refresh call
        // from the test.
        pass.SetDailyAlarm(true);
        Assert.True(UI.passRedDot!.activeSelf && UI.PassButtonAnimation[0]!.activeSelf && !UI.PassButtonAnimation[1]!.activeSelf);
        pass.SetDailyAlarm(false);
        Assert.False(UI.passRedDot.activeSelf);
        mivo_data.Instance.FishingData().Baits = 2;
        UI.OnFishingAlarm();
        Assert.True(UI.fishingRedDot!.activeSelf);
    }

    [Fact]
    public void A_cat_made_ready_by_its_record_shows_the_new_cat_alarm_and_leaves_it_once_it_appears()
    {
        mivo_data.SetPrologueSeq(PrologueSeq.챕터5시작, false);
        TableFixture.Table("mivo_user_cat", "id:i state:i", "[]");
        // The ready list starts empty, so cat 4 can enter it through the record update alone.
        mivo_data.Instance.InitReadyCat(0);
        UI.RefreshNewCatAlarm();
        Assert.False(UI.IsUIShown(UI_TYPE.NEW_CAT_ALARM));

        // State 1 puts cat 4 on the ready list and raises the alarm at once. State 2 takes it off
        // again, and the alarm is read as hidden after a refresh.
        mivo_user_cat.UpdateUserCatInfo(JsonDocument.Parse("""{"id":4,"state":1}""").RootElement);
        Assert.Equal([4u], mivo_data.Instance.GetReadyCatList());
        Assert.True(UI.IsUIShown(UI_TYPE.NEW_CAT_ALARM));

        mivo_user_cat.UpdateUserCatInfo(JsonDocument.Parse("""{"id":4,"state":2}""").RootElement);
        Assert.Empty(mivo_data.Instance.GetReadyCatList());
        UI.RefreshNewCatAlarm();
        Assert.False(UI.IsUIShown(UI_TYPE.NEW_CAT_ALARM));
    }

    // ---- the badge tree ----

    private static NotificationUI Badge(Transform parent, string key, string parentKey)
    {
        var go = new GameObject(key);
        go.transform.SetParent(parent);
        // The object is inactive before the component is added, so the badge is first enabled with
        // its keys and dot already set. Callers activate it when they want it on screen.
        go.SetActive(false);
        var badge = go.AddComponent<NotificationUI>();
        badge.MyNotificationKey = key;
        badge.ParentNotificationKey = parentKey;
        badge.NotificationObject = new GameObject("Dot");
        badge.NotificationObject.transform.SetParent(go.transform);
        return badge;
    }

    [Fact]
    public void A_parent_shows_while_a_child_has_an_unseen_event_and_clears_when_the_child_has_been_on_screen()
    {
        Now(1000);
        var root = new GameObject("Badges").transform;
        var menu = Badge(root, "menu", "");
        var first = Badge(root, "menu.first", "menu");
        var second = Badge(root, "menu.second", "menu");
        menu.gameObject.SetActive(true);
        // both buttons were on screen once, at 1000
        foreach (var child in new[] { first, second })
        {
            child.gameObject.SetActive(true);
            child.gameObject.SetActive(false);
        }
        Assert.False(menu.NotificationObject!.activeSelf);

        // an event at the second the first child was seen does not count; a later one of the second child does
        UINotifiedManager.RegistNotificationDate("menu.first");
        UINotifiedManager.RefershState(first);
        Assert.False(menu.NotificationObject.activeSelf);
        Now(1005);
        UINotifiedManager.RegistNotificationDate("menu.second");
        UINotifiedManager.RefershState(second);
        Assert.True(menu.NotificationObject.activeSelf);

        // the second child's button comes on screen (its dot shows that once) and leaves it: seen
        Now(1010);
        second.gameObject.SetActive(true);
        Assert.True(second.NotificationObject!.activeSelf);
        // Leaving the screen at 1010 makes that the second child's seen time. Its event at 1005 is
        // now older, so its own dot and the parent's both go out.
        second.gameObject.SetActive(false);
        Assert.False(menu.NotificationObject.activeSelf);
        Assert.False(second.NotificationObject.activeSelf);
    }

    [Fact]
    public void A_badge_on_its_own_object_is_not_registered()
    {
        var go = new GameObject("Self");
        go.SetActive(false);
        var badge = go.AddComponent<NotificationUI>();
        badge.MyNotificationKey = "self";
        // The dot is the badge's own object here, so hiding the dot would also switch off the
        // badge. Activation must leave such a badge out of the manager's list.
        badge.NotificationObject = go;
        go.SetActive(true);
        Assert.DoesNotContain(badge, UINotifiedManager.GetInstance()!.notificationUI);
    }
}
