/*
 * Puts the attendance, mail box and skin popups into a known state and counts pixels of their
 * marking colours. Scene installs a canned server, builds the main scene, loads the shipped tables
 * and gives the player two items. The attendance and mail tests open their popup first and then
 * feed it a server answer made by Row, while the skins test sets its choice before opening. The
 * user folder is temporary and is released in Dispose.
 */
using System.Text.Json;
using Mivo.Engine;
using Mivo.Engine.Raylib;
using Mivo.Game.LiveOps;
using Mivo.Game.Shop;
using Mivo.Testing;
using Mivo.Visual.Tests.shell;

namespace Mivo.Visual.Tests.shop;

/// <summary>
/// What calls the player back each day, with the shipped tables in a real window: the attendance with days stamped and
/// today's frame, the mail box with its cells and a box mail's view, and the skins with the one worn.
/// </summary>
public class DailyScreensTests : IDisposable
{
    /// <summary>
    /// Channels are fractions of 255, so 0xF2 becomes about 0.95. These four colours are what
    /// CountNear searches for in place of text.
    /// </summary>
    private static readonly Color Coral = new(0xF2 / 255f, 0x7B / 255f, 0x5D / 255f);
    private static readonly Color Gold = new(0xF6 / 255f, 0xB9 / 255f, 0x35 / 255f);
    private static readonly Color Mint = new(0x66 / 255f, 0xC9 / 255f, 0x97 / 255f);
    private static readonly Color Night = new(0x4E / 255f, 0x56 / 255f, 0x8E / 255f);

    private readonly TempFolder _user = new("mivo-visual");

    public DailyScreensTests() => AppPaths.UseRoot(_user.Path);

    public void Dispose()
    {
        Fonts.Clear();
        AppPaths.Reset();
        _user.Dispose();
    }

    /// <summary>The main scene with the shipped tables and a server with nothing to tell: a popup that asks as it opens gets an empty answer.</summary>
    private static MivoPopupCanvas Scene(RaylibHost host, int language)
    {
        // Whatever is requested, the answer is status 200 with an empty api list, so a reload
        // triggered by a popup brings no rows that could replace the test's own.
        var server = new FakeHttpHandler { Respond = _ => (200, """{"rs":0,"ts":1,"api":[]}""") };
        // Installed before the main scene is built, so that requests made during the build already
        // meet the canned answers.
        host.Engine.SetService(new HttpService(host.Engine.MainThread, server));
        var popups = PopupScreensTests.MainScene(host, language);
        PendrelStarter.Ensure();
        ServerContent.Load("items", "mivo_check_reward_new", "mivo_monthly_reward_new", "mivo_cat_memory");
        // Two rows in column order item_id, get_amount, used_amount: items 142 and 157, one got
        // and none used. Item 142 is the one the skins test wears.
        GameDataManager.Instance.SetGameDataArray("user_items", ["item_id", "get_amount", "used_amount"], ["i", "i", "i"],
            JsonDocument.Parse("[[142,1,0],[157,1,0]]").RootElement);
        return popups;
    }

    /// <summary>
    /// With two dollar signs only doubled braces are filled in and single ones stay as JSON.
    /// Row("X") gives {"rs":0,"ts":1,"api":[X]}, the same envelope the fake server sends.
    /// </summary>
    private static string Row(string json) => $$"""{"rs":0,"ts":1,"api":[{{json}}]}""";

    [SkippableTheory]
    [MemberData(nameof(production.LevelupPopupsScreensTests.Languages), MemberType = typeof(production.LevelupPopupsScreensTests))]
    public void The_attendance_stamps_the_days_attended_and_frames_today_over_the_months_special(string language, int lang)
    {
        VisualHarness.RequireDisplay();
        var capture = VisualHarness.Run("attendance-" + language, host =>
        {
            var popups = Scene(host, lang);
            popups.OnPopupShow(POPUP_TYPE.ATTENDANCE_POPUP);
            // PopupObject is indexed by the popup type's number. The view is fetched after
            // OnPopupShow, and the data is set before SetAttendanceUI draws from it.
            var view = popups.PopupObject[(int)POPUP_TYPE.ATTENDANCE_POPUP]!.GetComponent<MivoAttendancePopup>()!;
            // Progress 6 with month_days 6 and today 0 is the state behind the stamps and the
            // special's plate checked below.
            view.SetAttendanceData(Row("""{"uri":"attendance","op":1,"rs":0,"month":5,"period":1,"progress":6,"today":0,"month_days":6}"""));
            view.SetAttendanceUI();
        }, frames: 60);
        capture.AssertNotBlank(minColours: 64);
        // Stamps and special are counted in separate bands, 600 to 860 and 300 to 560, so a
        // surplus in one can't make up for a lack in the other.
        Assert.True(capture.CountNear(Coral, new RectF(40, 600, 640, 260), 0.1f) > 1500, "no stamps on the days attended");
        Assert.True(capture.CountNear(Gold, new RectF(40, 300, 640, 260), 0.1f) > 1500, "no special's plate");
    }

    [SkippableTheory]
    [InlineData("en", LocalizeData.LANG_ENGLISH, false)]
    [InlineData("ko", LocalizeData.LANG_KOREAN, true)]
    public void The_mail_box_lists_its_mail_and_a_box_mail_waits_on_its_backdrop(string language, int lang, bool box)
    {
        VisualHarness.RequireDisplay();
        var capture = VisualHarness.Run($"mail-box-{(box ? "box-" : "")}{language}", host =>
        {
            var popups = Scene(host, lang);
            popups.OnPopupShow(POPUP_TYPE.MAIL_BOX_POPUP);
            var view = popups.PopupObject[(int)POPUP_TYPE.MAIL_BOX_POPUP]!.GetComponent<PostBoxPopup>()!;
            // Hands the list straight to the popup's data, with the view's own refresh as
            // callback. The first mail carries the gift box and the second 1,500 of another
            // attachment type.
            view.postData.OnList(Row("""
                {"uri":"post","op":1,"rs":0,"list":[
                 {"uid":1,"title":"Welcome to the harbour!","body":"A gift box to start your stay. Tap it here to open it!","state":0,"exp":9,"at_type":3,"at_id":139,"at_cnt":1},
                 {"uid":2,"title":"Sorry for the wait","body":"Here is a little gold for the cats.","state":0,"exp":9,"at_type":1,"at_id":0,"at_cnt":1500}]}
                """), view.OnListRefresh);
            // Needs the list filled just above: PostList[0] is taken as the box mail, uid 1, so
            // the order of the two mails in the JSON matters.
            if (box) view.ShowMailInfoPopup(view.postData.PostList[0]);
        }, frames: 60);
        capture.AssertNotBlank(minColours: 64);
        // The box case looks for the night backdrop over a large area; the plain list looks for
        // its coral button low in the window instead.
        if (box) Assert.True(capture.CountNear(Night, new RectF(60, 200, 600, 800), 0.08f) > 20000, "no night backdrop behind the box");
        else Assert.True(capture.CountNear(Coral, new RectF(60, 60, 600, 140), 0.1f) > 3000, "no receive-all button");
    }

    [SkippableTheory]
    [InlineData("en", LocalizeData.LANG_ENGLISH)]
    [InlineData("ja", LocalizeData.LANG_JAPANESE)]
    public void The_skins_list_every_skin_and_theme_with_the_one_worn(string language, int lang)
    {
        VisualHarness.RequireDisplay();
        var capture = VisualHarness.Run("skins-" + language, host =>
        {
            var popups = Scene(host, lang);
            // Chosen before the popup opens, so the list is built with item 142 already worn and
            // has a ribbon to show.
            SkinChoices.Set(142, true);
            popups.OnPopupShow(POPUP_TYPE.SKIN_SETTING);
        }, frames: 60);
        capture.AssertNotBlank(minColours: 64);
        Assert.True(capture.CountNear(Mint, new RectF(60, 100, 600, 1000), 0.08f) > 800, "no ribbon on the skin worn");
    }
}
