using Mivo.Engine;
using Mivo.Game.Core;

namespace Mivo.Game.Shell;

/// <summary>
/// The scene's badge tree: every living <see cref="NotificationUI"/> and the time of the last event of
/// each key. A badge shows while a child shows, or while its key's last event is newer than the moment
/// its button was last on screen.
/// </summary>
public class UINotifiedManager : Behaviour
{
    /// <summary>The scene's manager; the run's own, so a new run starts with none.</summary>
    public static UINotifiedManager? instance
    {
        get => GameContext.Current.Peek<UINotifiedManager>();
        private set => GameContext.Current.Set(value);
    }

    public readonly List<NotificationUI> notificationUI = new();
    public readonly Dictionary<string, DateTime> notificationInfo = new();

    public static UINotifiedManager? GetInstance() => instance;

    protected override void Awake()
    {
        instance = this;
        mivo_data.BadgeEvent += UpdateData;
    }

    protected override void OnDestroy()
    {
        mivo_data.BadgeEvent -= UpdateData;
        if (instance == this) instance = null;
    }

    public static void SetNotificationUI(NotificationUI ui) => instance?.notificationUI.Add(ui);

    public static void RemoveNotificationUI(NotificationUI ui) => instance?.notificationUI.Remove(ui);

    public static void RegistNotificationDate(string key)
    {
        if (instance == null) return;
        instance.notificationInfo[key] = DateTime.UnixEpoch.AddSeconds(MivoCanvas.GetCurTime());
        foreach (var ui in instance.notificationUI.ToList())
            if (ui.MyNotificationKey == key) ui.CheckNotification();
    }

    public static bool CheckState(NotificationUI target)
    {
        if (instance == null) return false;
        foreach (var child in instance.notificationUI)
            if (child != target && child.ParentNotificationKey == target.MyNotificationKey && CheckState(child)) return true;
        if (!instance.notificationInfo.TryGetValue(target.MyNotificationKey, out var last)) return false;
        return target.GetPivotTime() < last;
    }

    /// <summary>Re-evaluates the badge's ancestors from the top down, then the badge.</summary>
    public static void RefershState(NotificationUI target)
    {
        if (instance == null) return;
        if (!string.IsNullOrEmpty(target.ParentNotificationKey))
            foreach (var parent in instance.notificationUI.ToList())
                if (parent != target && parent.MyNotificationKey == target.ParentNotificationKey) RefershState(parent);
        target.CheckNotification();
    }

    /// <summary>An event of the player state; the name is the part before the first "_".</summary>
    public void UpdateData(string type)
    {
        var cut = type.IndexOf('_');
        var name = cut < 0 ? type : type[..cut];
        switch (name)
        {
            case "item": CheckMapObject(); break;
            case "upgradefarm": CheckUpgradeFarm(); break;
            case "upgradetrap": CheckUpgradeTrap(); break;
            case "upgradegift": CheckUpgradeGift(); break;
            case "upgradecraft": CheckUpgradeCraft(); break;
            case "upgradecook": CheckUpgradeCook(); break;
            case "trapfull": CheckTrapFull(); break;
            case "farmfull": CheckFarmFull(); break;
            case "giftfull": CheckGiftFull(); break;
            case "cat": CheckNewCat(); break;
        }
    }

    /// <summary>Lets a spot without an item take up the one the player now owns for it: the map's spots, which the composition points <see cref="MapItemsChanged"/> at.</summary>
    public static void CheckMapObject() => MapItemsChanged();

    public static Action MapItemsChanged { get; set; } = static () => { };

    // the level-up, upgrade, new-cat and full-storage checks record nothing yet: their buttons carry no badge
    public static void CheckCookLevelup() { }
    public static void CheckCraftLevelup() { }
    public static void CheckGiftLevelup() { }
    public static void CheckTrapLevelup() { }
    public static void CheckFarmLevelup() { }
    public static void CheckUpgradeGift() { }
    public static void CheckUpgradeFarm() { }
    public static void CheckUpgradeTrap() { }
    public static void CheckUpgradeCraft() { }
    public static void CheckUpgradeCook() { }
    public static void CheckNewCat() { }
    public static void CheckGiftFull() { }
    public static void CheckTrapFull() { }
    public static void CheckFarmFull() { }
}
