namespace Mivo.Game.Core;

/// <summary>
/// What the screens are told when a map cat's record changes: the badge of a newly met cat and the
/// alarms and red dots of the UI canvas. The canvas calls are made only while a UI canvas is registered.
/// </summary>
public interface IUserCatNotices
{
    /// <summary>Records a badge event for the key ("cat_" and the cat id).</summary>
    void RaiseBadge(string key);

    void UpdateCatListAlarm();

    void UpdateMainMenuRedDot();

    void RefreshNewCatAlarm();

    void RefreshMainMenuRedDot();
}
