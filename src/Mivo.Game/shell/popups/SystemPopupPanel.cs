/*
 * Fills a message popup and handles its button. A press goes to the popup canvas when one exists;
 * the stored callback runs here just when there is none.
 */
using Mivo.Engine;
using Mivo.Engine.UI;

namespace Mivo.Game.Shell;

/// <summary>The message popup: a title, a message and one button.</summary>
public sealed class SystemPopupPanel : Behaviour
{
    public delegate void Callback();

    public Text? titleText;
    public Text? guideText;
    public Action? closeCallback;

    public void SetSystemPopupMsg(string title, string guide, Action? closeCallback)
    {
        if (titleText != null) titleText.text = title;
        if (guideText != null) guideText.text = guide;
        // A null callback is allowed: the button then does nothing without a canvas.
        this.closeCallback = closeCallback;
    }

    public void OnClickCloseButton()
    {
        var canvas = MivoCanvas.GetPopupCanvas();
        if (canvas != null) canvas.CloseMessage();
        else closeCallback?.Invoke();
    }
}
