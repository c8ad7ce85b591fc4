using Mivo.Engine;

namespace Mivo.Game.Shell;

/// <summary>
/// A red dot on a button, named by a key and feeding the badge of its parent key. Coming on screen it
/// shows what is unseen and then marks its key as seen now; leaving the screen it refreshes its parents.
/// </summary>
public class NotificationUI : Behaviour
{
    public string MyNotificationKey = "";
    public string ParentNotificationKey = "";
    public GameObject? NotificationObject;

    private bool _registered;

    protected override void Awake()
    {
        if (NotificationObject == null) return;
        if (NotificationObject == gameObject)
        {
            Log.Error("NotificationObject는 자신의 오브젝트를 사용할수 없습니다.");
            return;
        }
        UINotifiedManager.SetNotificationUI(this);
        _registered = true;
    }

    protected override void OnDestroy()
    {
        if (_registered) UINotifiedManager.RemoveNotificationUI(this);
    }

    protected override void OnEnable()
    {
        if (!_registered) return;
        CheckNotification();
        RefershPivotTime();
    }

    protected override void OnDisable()
    {
        if (_registered) UINotifiedManager.RefershState(this);
    }

    public void CheckNotification() => NotificationObject?.SetActive(UINotifiedManager.CheckState(this));

    public void RefershPivotTime() => PlayerPrefs.SetInt(MyNotificationKey, (int)MivoCanvas.GetCurTime());

    public DateTime GetPivotTime() => DateTime.UnixEpoch.AddSeconds((uint)PlayerPrefs.GetInt(MyNotificationKey, 0));

    public void OnNotification(bool enable) => NotificationObject?.SetActive(enable);
}
