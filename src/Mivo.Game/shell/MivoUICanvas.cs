using Mivo.Engine;

namespace Mivo.Game.Shell;

/// <summary>
/// The UI canvas over the map: the main menu, the guide-quest bar, the top information bar and the
/// new-cat alarm. The popup canvas hides and shows its objects around popups.
/// </summary>
public class MivoUICanvas : MivoCanvas
{
    public GameObject?[] UIObject = new GameObject?[(int)UI_TYPE.UI_TYPE_MAX];

    public MivoUICanvas() => CurCanvasType = MIVO_CANVAS.UI_CANVAS;

    public void OnUIShow(UI_TYPE type) => UIObject[(int)type]?.SetActive(true);

    public void OnUIClose(UI_TYPE type) => UIObject[(int)type]?.SetActive(false);

    public void OnUIClose()
    {
        foreach (var o in UIObject) o?.SetActive(false);
    }

    public bool IsUIShown(UI_TYPE type) => UIObject[(int)type] is { activeSelf: true };

    /// <summary>Brings the prologue's guide text back after popups; the guide screens fill it in.</summary>
    public virtual void ResumeTutorialUI() { }

    /// <summary>Refreshes the amounts of the top bar; the top bar's screen fills it in.</summary>
    public virtual void RefreshTopUILayer(TOP_UI_PANEL_TYPE refreshType, bool both) { }
}
