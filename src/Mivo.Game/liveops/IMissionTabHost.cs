namespace Mivo.Game.LiveOps;

/// <summary>What the mission tabs need of the season pass popup they sit in.</summary>
public interface IMissionTabHost
{
    /// <summary>The receive-all button takes taps, in its normal colour, exactly when <paramref name="enabled"/>; else it is dimmed.</summary>
    void SetActiveReciveAllButton(bool enabled);

    /// <summary>The tabs' red dots follow the pass and mission alarms again.</summary>
    void UpdateRedDotState();

    /// <summary>The header, the shown tab and its state from the server again, after a claim.</summary>
    void RefreshLayer();
}
