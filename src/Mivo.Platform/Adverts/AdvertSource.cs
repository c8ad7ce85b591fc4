using Mivo.Engine;

namespace Mivo.Platform.Adverts;

/// <summary>
/// One advert network of the stand-in package. Whether it has an advert ready is a preference
/// ("Advert_Ready_" and the network, 1 by default), so a tester can switch a network off.
/// </summary>
public sealed class AdvertSource(string network, bool interstitial)
{
    public const string Placement = "DefaultRewardedVideo";

    public string Network { get; } = network;

    /// <summary>Reports through the package's interstitial events rather than the rewarded ones.</summary>
    public bool Interstitial { get; } = interstitial;

    public string ReadyKey => "Advert_Ready_" + Network;

    public int LoadRequests { get; private set; }

    public bool IsReady => PlayerPrefs.GetInt(ReadyKey, 1) == 1;

    public void Load() => LoadRequests++;
}
