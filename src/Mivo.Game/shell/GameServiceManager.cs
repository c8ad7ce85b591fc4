using Mivo.Engine;
using Mivo.Engine.Device;
using Mivo.Game.Core;
using Mivo.Platform;

namespace Mivo.Game.Shell;

/// <summary>
/// The game's bridge to the platform game services: the achievement button opens the platform's list,
/// and screens report achievement progress through it. Each report lights the achievement badge until
/// the list is opened.
/// </summary>
public sealed class GameServiceManager : Behaviour
{
    private static GameServiceManager? _Instance { get => GameContext.Current.Peek<GameServiceManager>(); set => GameContext.Current.Set(value); }

    /// <summary>The services it talks to; the device's by default, a test's own when set.</summary>
    internal IGameServices Services { get; set; } = DeviceServices.GameServices;

    public static GameServiceManager? GetInstance() => _Instance.IsAlive() ? _Instance : null;

    protected override void OnEnable()
    {
        _Instance = this;
        Services.SignInSucceeded += OnUserLoginSucceeded;
        Services.SignInFailed += OnUserLoginFailed;
    }

    protected override void OnDisable()
    {
        if (_Instance == this) _Instance = null;
        Services.SignInSucceeded -= OnUserLoginSucceeded;
        Services.SignInFailed -= OnUserLoginFailed;
    }

    public void OnClickAchievementIcon()
    {
        Services.ShowAchievements();
        SetBadges(false);
    }

    /// <param name="progress">100 means completed.</param>
    public void TryAchievementProgress(string name, double progress, Action<bool>? callback)
    {
        Services.ReportProgress(name, progress, callback);
        SetBadges(true);
    }

    /// <summary>The platform keeps the values; the game never reads them back.</summary>
    public double GetAchievementValue(string name) => 0;

    public void OnUserLoginSucceeded() => Log.Info("User logged in successfully.");

    public void OnUserLoginFailed() => Log.Info("User login failed.");

    // by name, so the badges follow whichever UI canvas is up, and nothing breaks while it has none
    private static void SetBadges(bool lit)
    {
        var ui = MivoCanvas.GetUICanvas();
        if (ui == null) return;
        ui.SendMessage("SetAchievementRedDotState", lit, SendMessageOptions.DontRequireReceiver);
        ui.SendMessage("RefreshTopMenuRedDot", null, SendMessageOptions.DontRequireReceiver);
    }
}
