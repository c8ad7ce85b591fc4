using Mivo.Engine;
using Mivo.Engine.Device;

namespace Mivo.Platform;

/// <summary>The desktop's push consent: a stored flag, for the day notifications are sent.</summary>
public sealed class StoredPushConsent : IPushConsent
{
    public const string PreferenceKey = "push_consent";

    public bool Granted => PlayerPrefs.GetInt(PreferenceKey, 0) == 1;

    public void Grant() => PlayerPrefs.SetInt(PreferenceKey, 1);

    public void Revoke() => PlayerPrefs.SetInt(PreferenceKey, 0);
}
