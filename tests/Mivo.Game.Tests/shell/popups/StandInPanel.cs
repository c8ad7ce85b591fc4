using Mivo.Engine;

namespace Mivo.Game.Tests.shell.popups;

/// <summary>A panel of a screen's own in a popup's slot, in place of the named empty panel: it records what the canvas tells it.</summary>
internal sealed class StandInPanel : Behaviour, IPopupPanel
{
    public readonly List<string> Heard = new();
    public object?[] Arguments = [];
    public bool AttendanceDue;

    public void Receive(object?[] args)
    {
        Arguments = args;
        Heard.Add("receive");
    }

    public bool EnableAttendance() => AttendanceDue;

    public void SetToggleChat() => Heard.Add("chat");

    public void PrologueEffect() => Heard.Add("prologue");

    public void Refresh() => Heard.Add("refresh");

    /// <summary>Puts a new stand-in in the slot of <paramref name="type"/>, beside the slot's former object.</summary>
    public static StandInPanel In(MivoPopupCanvas popups, POPUP_TYPE type)
    {
        var old = popups.PopupObject[(int)type]!;
        var go = GameObject.CreateUI(type.ToString(), old.transform.parent);
        go.SetActive(false);
        popups.PopupObject[(int)type] = go;
        EngineObject.Destroy(old);
        return go.AddComponent<StandInPanel>();
    }
}
