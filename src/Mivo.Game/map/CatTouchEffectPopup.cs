using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.Media;
using Mivo.Engine.Tweening;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.Shell;

namespace Mivo.Game.Map;

/// <summary>
/// The popup <see cref="POPUP_TYPE.TOUCH_CAT_EFFECT_POPUP"/>: a cat with a touch or watch event pops up
/// with its line; a tap on the cat, once it has popped up, closes the popup and runs the show's callback
/// (the slot's video of the event).
/// </summary>
public sealed class CatTouchEffectPopup : Behaviour, IPopupPanel
{
    public delegate void Callback();

    public const float PopTime = 0.5f;
    public const float PopScale = 1.2f;
    public const string TouchLineKey = "LOCALIZE_496";
    public const string WatchLineKey = "LOCALIZE_495";

    /// <summary>The cats by id (entry 0 and missing cats empty): each holds its button and the text of its line.</summary>
    public GameObject?[] Cat = new GameObject?[(int)CAT_NAME.CAT_MAX];
    public AudioSource? catSoundAudioSource;
    public AudioClip?[]? catSoundList;
    public Callback? callback;

    /// <summary>The show's arguments: the sudden kind, the cat and its done call.</summary>
    public void Receive(object?[] args)
    {
        if (args is [CAT_SUDDEN_STATE type, var cat, var done]) OnShowCatTouchEffect(type, cat as mivo_cat, done is Action act ? () => act() : done as Callback);
    }

    public void OnShowCatTouchEffect(CAT_SUDDEN_STATE type, mivo_cat? cat, Callback? cb)
    {
        callback = cb;
        foreach (var entry in Cat)
            if (entry.IsAlive()) entry!.SetActive(false);
        if (cat == null) return;
        var id = cat.GetCatID();
        if (id < Cat.Length && Cat[id] is { } shown && shown.IsAlive()) PopUp(shown, type);
        PlayCatSound(id);
    }

    /// <summary>The cat grows from nothing with a bounce; it takes a tap only when it has.</summary>
    private static void PopUp(GameObject shown, CAT_SUDDEN_STATE type)
    {
        shown.SetActive(true);
        // a pop of an earlier show must not make this one's button live early
        Tweens.Kill(shown.transform);
        var button = shown.GetComponentInChildren<Button>(includeInactive: true);
        if (button != null) button.interactable = false;
        shown.transform.localScale = Vector3.Zero;
        shown.transform.DOScale(PopScale, PopTime).SetEase(Ease.OutBounce).SetTarget(shown.transform)
            .OnComplete(() => { if (button != null) button.interactable = true; });
        var line = shown.GetComponentInChildren<Text>(includeInactive: true);
        if (line == null) return;
        line.text = "";
        line.text = type switch
        {
            CAT_SUDDEN_STATE.TOUCH => PopupText.Get(TouchLineKey),
            CAT_SUDDEN_STATE.WATCH => PopupText.Get(WatchLineKey),
            _ => "",
        };
        line.gameObject.SetActive(true);
    }

    /// <summary>The cat's button.</summary>
    public void OnTouchCat()
    {
        MivoCanvas.GetPopupCanvas()?.OnPopupClose(POPUP_TYPE.TOUCH_CAT_EFFECT_POPUP);
        callback?.Invoke();
    }

    public void PlayCatSound(uint catId) => CatSound.Play(catSoundAudioSource, catSoundList, catId);
}
