/*
 * Checks the desktop's replacements for phone features through the static DeviceServices and
 * through LocalGameServices. xUnit builds a new instance of the class for each test case, so each
 * runs with its own GameHarness, disposed afterwards. The vibration and tilt tests put a fake
 * window service into that harness's engine before they touch the device. The achievement tests
 * work on a file in the harness's data folder, and those about storage open a second
 * LocalGameServices on the same path to show that the state came from disk.
 */
using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.Device;
using Mivo.Platform;
using Mivo.Testing;

namespace Mivo.Game.Tests.Platform;

/// <summary>The desktop's stand-ins for the phone: the shake, the tilt, the push consent and the local game services.</summary>
public class DeviceStandInsTests : IDisposable
{
    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    private sealed class RecordingShaker : IWindowShaker, IPointerOffset
    {
        public int Shakes;
        public Vector2 Offset { get; set; }

        public void Shake(float seconds, float pixels) => Shakes++;
    }

    [Fact]
    public void The_vibration_shakes_the_window_unless_the_setting_is_off()
    {
        var shaker = new RecordingShaker();
        // The type argument is needed: inference would pick RecordingShaker instead of the
        // interface.
        _game.Engine.SetService<IWindowShaker>(shaker);
        DeviceServices.Vibration.Vibrate();
        Assert.Equal(1, shaker.Shakes);
        DeviceServices.Vibration.Enabled = false;
        // The fallback of 1 makes a missing key read as on, so 0 proves that the setting was
        // written.
        Assert.Equal(0, PlayerPrefs.GetInt(WindowVibration.PreferenceKey, 1));
        DeviceServices.Vibration.Vibrate();
        Assert.Equal(1, shaker.Shakes);
    }

    /// <summary>
    /// Each row is a pointer offset, then the expected acceleration. Offset (-0.6, 0.8) has length
    /// 1, since 0.36 + 0.64 = 1, which leaves nothing for z; an offset of 3 is held to 1 and NaN
    /// counts as 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, -1f)]
    [InlineData(1f, 0f, 1f, 0f, 0f)]
    [InlineData(-0.6f, 0.8f, -0.6f, 0.8f, 0f)]
    [InlineData(3f, float.NaN, 1f, 0f, 0f)]
    public void The_tilt_follows_the_pointer_from_the_window_centre(float ox, float oy, float x, float y, float z)
    {
        _game.Engine.SetService<IPointerOffset>(new RecordingShaker { Offset = new Vector2(ox, oy) });
        var a = DeviceServices.Tilt.acceleration;
        Assert.Equal(new Vector3(x, y, z), a, new Vector3Tolerance());
    }

    private sealed class Vector3Tolerance : IEqualityComparer<Vector3>
    {
        /// <summary>
        /// A NaN component makes the distance NaN and the comparison false, so it cannot pass as
        /// equal.
        /// </summary>
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-4f;
        public int GetHashCode(Vector3 v) => 0;
    }

    [Fact]
    public void Without_a_window_the_device_lies_level()
        => Assert.Equal(new Vector3(0, 0, -1), DeviceServices.Tilt.acceleration);

    [Fact]
    public void The_push_consent_is_a_stored_flag()
    {
        Assert.False(DeviceServices.Push.Granted);
        DeviceServices.Push.Grant();
        // A new object sees the grant, so the flag does not live in the instance that set it.
        Assert.True(new StoredPushConsent().Granted);
        DeviceServices.Push.Revoke();
        Assert.False(DeviceServices.Push.Granted);
    }

    [Fact]
    public void The_game_services_sign_in_the_guest_and_keep_progress_in_a_file()
    {
        var path = Path.Combine(_game.DataFolder, LocalGameServices.FileName);
        var services = new LocalGameServices(path);
        var signedIn = 0;
        services.SignInSucceeded += () => signedIn++;
        services.SignIn();
        Assert.Equal(1, signedIn);
        Assert.True(services.IsSignedIn);
        Assert.Equal(LocalGameServices.GuestName, services.PlayerName);

        var answers = new List<bool>();
        services.ReportProgress("fish_farm_10", 40, answers.Add);
        // A lower report is accepted but does not take progress back: 40 stays. The 150 below is
        // accepted too and stored as 100, while an empty id and NaN are refused.
        services.ReportProgress("fish_farm_10", 20, answers.Add);
        services.ReportProgress("first_cat", 150, answers.Add);
        services.ReportProgress("", 10, answers.Add);
        services.ReportProgress("nan", double.NaN, answers.Add);
        Assert.Equal([true, true, true, false, false], answers);

        var again = new LocalGameServices(path);
        Assert.Equal([new AchievementProgress("fish_farm_10", 40), new AchievementProgress("first_cat", 100)], again.Achievements);
        Assert.True(again.Achievements[1].Completed);
    }

    /// <summary>
    /// One bad entry condemns the whole file: a progress of 120 or a repeated id counts as damage
    /// just like broken JSON or a missing list.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("""{"achievements":[{"id":"a","progress":120}]}""")]
    [InlineData("""{"achievements":[{"id":"a","progress":1},{"id":"a","progress":2}]}""")]
    [InlineData("""{"list":[]}""")]
    public void A_damaged_achievements_file_is_set_aside_and_the_list_starts_empty(string content)
    {
        var path = Path.Combine(_game.DataFolder, LocalGameServices.FileName);
        File.WriteAllText(path, content);
        // Capture starts before the constructor, which reads the file and logs the error.
        using var log = new LogCapture();
        var services = new LocalGameServices(path);
        Assert.Empty(services.Achievements);
        Assert.True(File.Exists(path + ".damaged"));
        Assert.Contains(log.Errors, l => l.Contains("not readable"));
        services.ReportProgress("a", 5, null);
        Assert.Single(new LocalGameServices(path).Achievements);
    }

    [Fact]
    public void The_achievements_screen_lists_each_with_its_progress()
    {
        var services = new LocalGameServices(Path.Combine(_game.DataFolder, LocalGameServices.FileName));
        services.ShowAchievements();
        _game.Step();
        var ui = new UiDriver(_game.Host);
        Assert.True(ui.IsActive(AchievementListPage.ObjectName + "/Popup/Panel/Empty"));
        services.ReportProgress("first_cat", 62.5, null);
        // The page is still open from the first call, so this one must replace the empty notice
        // with the new row; 62.5 is shown as 62%, not rounded up.
        services.ShowAchievements();
        _game.Step();
        Assert.Equal("first_cat", ui.TextOf(AchievementListPage.ObjectName + "/Popup/Panel/Row0/Name"));
        Assert.Equal("62%", ui.TextOf(AchievementListPage.ObjectName + "/Popup/Panel/Row0/Progress"));
        ui.Click(AchievementListPage.ObjectName + "/Popup/Panel/CloseButton");
        _game.Step();
        Assert.Null(GameObject.Find(AchievementListPage.ObjectName));
    }
}
