using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Shell;

namespace Mivo.Game.LiveOps;

/// <summary>Builds the Chuseok event window over the whole screen: its frame, title, period, tabs and the four tab panels.</summary>
public static class ChuseokUIBuilder
{
    public static GameObject Build(RectTransform group)
    {
        var root = UIBuilder.Rect(group, POPUP_TYPE.CHUSEOK_EVENT.ToString());
        root.Stretch();
        root.gameObject.SetActive(false);
        var view = root.gameObject.AddComponent<ChuseokUI>();
        var panels = UIBuilder.Rect(root, "TabPanels");
        panels.Stretch();
        view.marbleGamePanel = ChuseokMarbleGamePanel.Build(panels);
        view.packageShopPanel = ChuseokPackageShopPanel.Build(panels);
        view.songpyeonShopPanel = SongpyeonShopPanel.Build(panels);
        view.attendancePanel = ChuseokAttendancePanel.Build(panels);
        return root.gameObject;
    }

    /// <summary>An empty, hidden tab <typeparamref name="T"/> over the whole of <paramref name="parent"/>, named after it.</summary>
    public static T Slot<T>(RectTransform parent) where T : Behaviour, new()
    {
        var slot = UIBuilder.Rect(parent, typeof(T).Name);
        slot.Stretch();
        slot.gameObject.SetActive(false);
        return slot.gameObject.AddComponent<T>();
    }
}
