namespace Mivo.Game.Tests.core;

/// <summary>An intro that only notes what the server client asked it to show.</summary>
internal sealed class RecordingLoginScreen : ILoginScreen
{
    public readonly List<int> AccountErrors = new();
    public readonly List<eResponseCode> Refused = new();

    public bool VersionShown { get; private set; }

    public void OnAccountError(int rs) => AccountErrors.Add(rs);

    public void ShowVersionPopup() => VersionShown = true;

    public void OnLoginRefused(eResponseCode code) => Refused.Add(code);
}
