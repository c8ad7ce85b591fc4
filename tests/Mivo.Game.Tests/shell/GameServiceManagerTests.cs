/*
 * Tests GameServiceManager against a fake platform service that records what it is told and raises
 * the sign-in events on demand. Make builds the manager with the fake already attached, and the
 * tests drive it from both ends: calls on the manager must show up in the fake, and events raised
 * by the fake must show up in the log. The current instance is shared static state, so the second
 * test follows it through activation and deactivation.
 */
using Mivo.Engine;
using Mivo.Engine.Device;
using Mivo.Testing;

namespace Mivo.Game.Tests.shell;

/// <summary>The bridge to the platform game services: reports, the list, the sign-in events and the live instance.</summary>
public class GameServiceManagerTests : IDisposable
{
    private sealed class FakeServices : IGameServices
    {
        public readonly List<(string Id, double Progress)> Reports = [];
        public int Shown;
        public bool IsSignedIn => true;
        public string PlayerName => "Guest";
        public event Action? SignInSucceeded;
        public event Action? SignInFailed;
        public void SignIn() => SignInSucceeded?.Invoke();
        public void Fail() => SignInFailed?.Invoke();
        public void ReportProgress(string id, double progress, Action<bool>? callback)
        {
            Reports.Add((id, progress));
            callback?.Invoke(true);
        }
        public IReadOnlyList<AchievementProgress> Achievements => [.. Reports.Select(r => new AchievementProgress(r.Id, r.Progress))];
        public void ShowAchievements() => Shown++;
    }

    private readonly GameHarness _game = new();
    private readonly FakeServices _services = new();

    public void Dispose() => _game.Dispose();

    private GameServiceManager Make()
    {
        var go = new GameObject("Services");
        // The object stays inactive until Services holds the fake, so whatever the manager does on
        // activation already meets the fake.
        go.SetActive(false);
        var manager = go.AddComponent<GameServiceManager>();
        manager.Services = _services;
        go.SetActive(true);
        return manager;
    }

    [Fact]
    public void Reports_reach_the_platform_the_list_opens_and_values_read_back_as_zero()
    {
        var manager = Make();
        // Starts as null so that a callback that never ran is told apart from one that ran with
        // false.
        bool? kept = null;
        manager.TryAchievementProgress("fish_farm_5", 100, ok => kept = ok);
        Assert.Equal([("fish_farm_5", 100d)], _services.Reports);
        Assert.True(kept);
        // The fake's own list holds 100 for this id at this point, yet the manager's reading is 0.
        Assert.Equal(0, manager.GetAchievementValue("fish_farm_5"));
        manager.OnClickAchievementIcon();
        Assert.Equal(1, _services.Shown);
    }

    [Fact]
    public void Only_the_active_manager_is_the_instance_and_hears_the_sign_in()
    {
        using var log = new LogCapture();
        var manager = Make();
        Assert.Same(manager, GameServiceManager.GetInstance());
        _services.SignIn();
        _services.Fail();
        Assert.Contains(log.Messages, m => m.Message == "User logged in successfully.");
        Assert.Contains(log.Messages, m => m.Message == "User login failed.");

        manager.gameObject.SetActive(false);
        Assert.Null(GameServiceManager.GetInstance());
        _services.SignIn();
        // The second sign-in adds no message: the single match is the one logged while the manager
        // was active.
        Assert.Single(log.Messages, m => m.Message == "User logged in successfully.");
    }
}
