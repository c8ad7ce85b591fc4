namespace Mivo.Engine.Device;

/// <summary>The push-notification service's data-privacy consent.</summary>
public interface IPushConsent
{
    bool Granted { get; }

    void Grant();

    void Revoke();
}
