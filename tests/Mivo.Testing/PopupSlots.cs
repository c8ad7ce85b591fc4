using Mivo.Engine;
using Mivo.Engine.UI;

namespace Mivo.Testing;

/// <summary>Popup screens put into their slots of a built popup canvas, as the composition's list of screens puts them there.</summary>
public static class PopupSlots
{
    /// <summary>Builds the screen of <paramref name="type"/> in the canvas's popup group, hidden, in place of the slot's former object.</summary>
    public static GameObject Install(MivoPopupCanvas popups, POPUP_TYPE type, Func<RectTransform, GameObject> build)
    {
        var old = popups.PopupObject[(int)type]!;
        var go = build(popups.PopupGroup!);
        go.SetActive(false);
        go.transform.SetSiblingIndex(old.transform.GetSiblingIndex());
        popups.PopupObject[(int)type] = go;
        EngineObject.Destroy(old);
        return go;
    }
}
