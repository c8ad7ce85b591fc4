using System.Collections;
using Mivo.Engine;
using Mivo.Engine.Tweening;
using Mivo.Engine.UI;

namespace Mivo.Game.Shell;

/// <summary>The text toast: fades a one-line message in, keeps it up for its time and fades out by itself.</summary>
public sealed class ToastPopup : Behaviour
{
    public const float TWEEN_TIME = 0.2f;

    public Image? backgroundImage;
    public Text? messageText;
    public float notifyTime = 1f;

    private Coroutine? _display;

    public void SetToastPopup(string msg, float time)
    {
        if (messageText == null) return;
        messageText.text = msg;
        notifyTime = time;
    }

    protected override void OnEnable() => _display = StartCoroutine(Display(notifyTime));

    private IEnumerator Display(float time)
    {
        // played from the start: from clear, whatever the last toast left
        foreach (var g in new Graphic?[] { backgroundImage, messageText })
            if (g != null) g.color = g.color.WithAlpha(0f);
        // opaque: what the toast passes over (a popup's buttons) does not show through its words
        Fade(1f, 1f, null);
        yield return new WaitForSeconds(time - TWEEN_TIME);
        Fade(0f, 0f, CloseToastPopup);
    }

    private void Fade(float background, float message, Action? done)
    {
        if (backgroundImage != null)
        {
            Tweens.Kill(backgroundImage);
            backgroundImage.DOFade(background, TWEEN_TIME).SetTarget(backgroundImage);
        }
        if (messageText != null)
        {
            Tweens.Kill(messageText);
            var t = messageText.DOFade(message, TWEEN_TIME).SetTarget(messageText);
            if (done != null) t.OnComplete(done);
        }
        else done?.Invoke();
    }

    public void OnClickCloseButton() => CloseToastPopup();

    public void CloseToastPopup()
    {
        if (_display != null) StopCoroutine(_display);
        _display = null;
        foreach (var g in new Graphic?[] { backgroundImage, messageText })
        {
            if (g == null) continue;
            Tweens.Kill(g);
            g.color = g.color.WithAlpha(0f);
        }
        MivoCanvas.GetPopupCanvas()?.OnPopupClose(POPUP_TYPE.TOAST_POPUP);
    }
}
