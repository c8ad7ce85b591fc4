using System.Collections;
using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.Media;
using Mivo.Engine.UI;
using Mivo.Platform;

namespace Mivo.Game.StoryMode;

/// <summary>
/// The touch effects over a story clip that takes touches: a finger leaves a particle trail, swells a looping sound
/// up to the effect volume and buzzes the device in a pattern while it moves; lifting it ends them.
/// </summary>
public sealed class ClipTouchEffects : Behaviour
{
    public const float VibrateSeconds = 0.5f;
    public const int TouchAmplitude = 10;
    public const float LingerSeconds = 3f;

    /// <summary>The buzz of a drag, one amplitude every half second, round and round.</summary>
    public static readonly int[] VibratePattern = [20, 40, 60, 40, 20, 10];

    public GameObject? ParticlePrefab;
    public Transform? EffectLayer;
    public AudioSource? audioSource;
    public GameObject? CurTouchEffect;
    public Coroutine? VolumeControlCoroutine;
    public Coroutine? VibrateControlCoroutine;

    /// <summary>The settings' effect volume (0 to 9) and whether the device may buzz.</summary>
    public Func<int> EffectVolume = static () => PlayerPrefs.GetInt(Shell.ConfigUI.EffectVolumeKey, Shell.ConfigUI.DefaultVolume);
    public Func<bool> VibrationOn = static () => PlayerPrefs.GetInt(Shell.ConfigUI.VibrateKey, 1) > 0;

    private int _step;

    public void Down(Vector2 screen)
    {
        Clear();
        if (ParticlePrefab != null)
        {
            CurTouchEffect = GameObject.Instantiate(ParticlePrefab, EffectLayer ?? transform);
            CurTouchEffect.SetActive(true);
            Place(screen);
        }
        Ramp(EffectVolume() / 9f);
        StopPattern();
        if (VibrationOn()) DeviceServices.Vibration.Vibrate(VibrateSeconds, TouchAmplitude);
    }

    public void Move(Vector2 screen)
    {
        Place(screen);
        if (VibrateControlCoroutine == null && VibrationOn()) VibrateControlCoroutine = StartCoroutine(Pattern());
    }

    /// <summary>The finger lifted: the sound stops looping and fades; a buzz once more when the clip took the touch.</summary>
    public void Up(bool touched)
    {
        if (audioSource != null) audioSource.loop = false;
        Clear();
        Ramp(0f);
        if (touched && VibrationOn()) DeviceServices.Vibration.Vibrate(VibrateSeconds, TouchAmplitude);
    }

    public void Clear()
    {
        TouchTrail.LetGo(ref CurTouchEffect, LingerSeconds);
        if (VolumeControlCoroutine != null) StopCoroutine(VolumeControlCoroutine);
        VolumeControlCoroutine = null;
        TouchTrail.Silence(audioSource);
        StopPattern();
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
        if (VolumeControlCoroutine != null) StopCoroutine(VolumeControlCoroutine);
        VolumeControlCoroutine = gameObject.activeInHierarchy ? StartCoroutine(VolumeControl(target)) : null;
    }

    /// <summary>The sound's volume moves by the frame time towards the target (1 a second); at 0 the sound stops.</summary>
    public IEnumerator VolumeControl(float target)
    {
        var source = audioSource;
        if (source == null) yield break;
        source.loop = true;
        if (target == 0f && source.volume == 0f)
        {
            source.Stop();
            yield break;
        }
        if (!source.isPlaying) source.Play();
        while (source.volume != target)
        {
            var step = Time.deltaTime;
            source.volume = source.volume < target ? MathF.Min(target, source.volume + step) : MathF.Max(target, source.volume - step);
            if (source.volume == target) break;
            yield return new WaitForEndOfFrame();
        }
        if (target == 0f) source.Stop();
        VolumeControlCoroutine = null;
    }

    private IEnumerator Pattern()
    {
        while (true)
        {
            DeviceServices.Vibration.Vibrate(VibrateSeconds, VibratePattern[_step]);
            _step = (_step + 1) % VibratePattern.Length;
            yield return new WaitForSeconds(VibrateSeconds);
        }
    }

    private void StopPattern()
    {
        if (VibrateControlCoroutine != null) StopCoroutine(VibrateControlCoroutine);
        VibrateControlCoroutine = null;
    }
}
