namespace Mivo.Engine.Device;

/// <summary>The platform's game services: sign-in and achievements.</summary>
public interface IGameServices
{
    bool IsSignedIn { get; }

    /// <summary>The signed-in player's name; empty before the sign-in.</summary>
    string PlayerName { get; }

    event Action? SignInSucceeded;
    event Action? SignInFailed;

    /// <summary>Signs the player in; one of the two events tells how it went.</summary>
    void SignIn();

    /// <summary>
    /// Reports the progress of an achievement (100 completes it); a lower report never takes progress
    /// back. <paramref name="callback"/> gets whether it was kept.
    /// </summary>
    void ReportProgress(string id, double progress, Action<bool>? callback);

    /// <summary>Every achievement reported so far, in the order first reported.</summary>
    IReadOnlyList<AchievementProgress> Achievements { get; }

    /// <summary>Shows the achievements screen.</summary>
    void ShowAchievements();
}
