using Mivo.Engine;
using Mivo.Game.Shell;

namespace Mivo.Game.Map;

/// <summary>The new-cat alarm over the map: an icon per cat ready to appear, pointing to its map; the map screens fill it.</summary>
public class MivoNewCatIconAlarmPopup : Behaviour, IRefreshable
{
    public virtual void RefreshNewCatAlarm() { }

    void IRefreshable.Refresh() => RefreshNewCatAlarm();
}
