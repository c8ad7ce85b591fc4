using Mivo.Engine;
using Mivo.Engine.UI;

namespace Mivo.Game.StoryMode;

/// <summary>The prototype's progress bar: full when a state's buttons come up, empty when its time is up, then hidden.</summary>
public sealed class prg_control : Behaviour
{
    /// <summary>The part of a state's time its clip transition takes, before the bar starts.</summary>
    public const float TransitionSeconds = 2.5f;

    public Image? img_guage;

    /// <summary>Seconds the bar takes to empty.</summary>
    public float limit;

    protected override void Start()
    {
        img_guage ??= transform.Find("img_guage")?.GetComponent<Image>();
        Log.Info("prg_control");
    }

    public void run_progress(float duration)
    {
        limit = duration - TransitionSeconds;
        if (img_guage != null) img_guage.fillAmount = 1f;
        gameObject.SetActive(true);
    }

    public void off_progress() => gameObject.SetActive(false);

    protected override void Update()
    {
        if (img_guage == null) return;
        if (img_guage.fillAmount > 0f && limit > 0f) img_guage.fillAmount -= Time.deltaTime / limit;
        if (img_guage.fillAmount <= 0f || limit <= 0f) gameObject.SetActive(false);
    }
}
