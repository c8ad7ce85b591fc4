using System.Collections;
using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.Media;
using Mivo.Engine.UI;
using Mivo.Game.Shell;
using Mivo.Platform;

namespace Mivo.Game.StoryMode;

/// <summary>
/// The clip-event player's touch trail: while the clip takes free touches, a press puts the particle trail under the
/// finger with its looping touch sound rising to the effect volume ("Config_EV", 0 to 9) and a short vibration, a drag
/// moves it and runs the vibration pattern, a release lets it fade and the sound fall silent.
/// </summary>
public sealed class TouchTrail : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public const float VibrateSeconds = 0.5f;
    public const int TouchAmplitude = 10;
    public const float EffectLingerSeconds = 3f;
    public static readonly int[] VibratePattern = [20, 40, 60, 40, 20, 10];

    public InteractionUIControl? interactionUIControl;
    public GameObject? ParticlePrefab;
    public Transform? EffectLayer;
    public AudioSource? EffectAudioSource;

    public GameObject? CurTouchEffect;
    public Coroutine? VolumeRoutine;
    public Coroutine? VibrateRoutine;

    private bool TakesTouches => interactionUIControl != null && interactionUIControl.gameObject.activeSelf && interactionUIControl.IsParticleInteraction();

    public void OnPointerDown(PointerEventData e)
    {
        if (!TakesTouches) return;
        Clear();
        if (ParticlePrefab != null)
        {
            CurTouchEffect = GameObject.Instantiate(ParticlePrefab, EffectLayer ?? transform);
            CurTouchEffect.name = "TouchTrail";
            CurTouchEffect.SetActive(true);
            Place(e.position);
        }
        Ramp(PlayerPrefs.GetInt(ConfigUI.EffectVolumeKey, 9) / 9f);
        if (VibrationOn())
        {
            DeviceServices.Vibration.Cancel();
            DeviceServices.Vibration.Vibrate(VibrateSeconds, TouchAmplitude);
        }
    }

    public void OnDrag(PointerEventData e)
    {
        if (!TakesTouches) return;
        Place(e.position);
        if (VibrateRoutine == null && VibrationOn()) VibrateRoutine = StartCoroutine(Vibrate());
    }

    public void OnPointerUp(PointerEventData e)
    {
        if (EffectAudioSource != null) EffectAudioSource.loop = false;
        Clear();
        Ramp(0f);
        if (TakesTouches && VibrationOn()) DeviceServices.Vibration.Vibrate(VibrateSeconds, TouchAmplitude);
    }

    /// <summary>The trail let go (it stops emitting and goes 3 s later), the sound silent and stopped, no vibration pattern.</summary>
    public void Clear()
    {
        LetGo(ref CurTouchEffect, EffectLingerSeconds);
        if (VolumeRoutine != null) StopCoroutine(VolumeRoutine);
        VolumeRoutine = null;
        Silence(EffectAudioSource);
        if (VibrateRoutine != null) StopCoroutine(VibrateRoutine);
        VibrateRoutine = null;
    }

    /// <summary>A touch effect let go: its particles stop emitting and it goes after <paramref name="linger"/> seconds.</summary>
    public static void LetGo(ref GameObject? effect, float linger)
    {
        if (effect == null) return;
        foreach (var p in effect.GetComponentsInChildren<ParticleSystem>(true)) p.emissionEnabled = false;
        GameObject.Destroy(effect, linger);
        effect = null;
    }

    /// <summary>The touch sound silent and stopped.</summary>
    public static void Silence(AudioSource? source)
    {
        if (source == null) return;
        source.volume = 0f;
        source.Stop();
    }

    private void Place(Vector2 screen)
    {
        if (CurTouchEffect == null) return;
        var parent = CurTouchEffect.transform.parent ?? transform;
        var local = parent.InverseTransformPoint(new Vector3(screen, 0));
        CurTouchEffect.transform.localPosition = new Vector3(local.X, local.Y, 0);
    }

    private void Ramp(float target)
    {
        if (VolumeRoutine != null) StopCoroutine(VolumeRoutine);
        VolumeRoutine = EffectAudioSource != null && gameObject.activeInHierarchy ? StartCoroutine(VolumeRamp.Towards(EffectAudioSource, target)) : null;
    }

    private IEnumerator Vibrate()
    {
        for (var step = 0; ; step = (step + 1) % VibratePattern.Length)
        {
            DeviceServices.Vibration.Vibrate(VibrateSeconds, VibratePattern[step]);
            yield return new WaitForSeconds(VibrateSeconds);
        }
    }

    private static bool VibrationOn() => PlayerPrefs.GetInt(ConfigUI.VibrateKey, 1) > 0;
}
