using Mivo.Engine;
using Mivo.Engine.Device;

namespace Mivo.Platform;

/// <summary>
/// What a phone would offer, from the running engine's services: the desktop's stand-ins unless a
/// host or a test set others first.
/// </summary>
public static class DeviceServices
{
    public static IVibration Vibration => EngineServices.GetOrCreate<IVibration>(static e => new WindowVibration(e));

    public static ITiltSensor Tilt => EngineServices.GetOrCreate<ITiltSensor>(static e => new PointerTilt(e));

    public static IPushConsent Push => EngineServices.GetOrCreate<IPushConsent>(static _ => new StoredPushConsent());

    public static IGameServices GameServices => EngineServices.GetOrCreate<IGameServices>(static _ => new LocalGameServices(Path.Combine(AppPaths.DataFolder, LocalGameServices.FileName)));
}
