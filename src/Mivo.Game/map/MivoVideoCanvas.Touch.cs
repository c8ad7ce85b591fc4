/*
 * Pointer events take one of two exclusive paths, chosen by displayControl. In viewer mode, press,
 * drag and release track two finger ids and turn the change in their distance into picture scale,
 * which is bounded only on release. Otherwise, while interactionUIControl reports a particle
 * interaction, a press creates the effect, starts the volume ramp and gives one short buzz, and a
 * drag moves the effect and starts the repeating buzz. ClearInteractionObjects is the shared
 * teardown, also run when a clip ends or the screen closes. A ramp must start after it, since it
 * stops any that is running.
 */
using System.Collections;
using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.Tweening;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.Shell;
using Mivo.Game.StoryMode;
using Mivo.Platform;

namespace Mivo.Game.Map;

/// <summary>
/// The touches on the video: in viewer mode (memory movies) two fingers zoom between fitting the screen
/// and the picture's own size; otherwise, while the clip takes touches, a finger draws a paw trail,
/// swells a purr in and out and buzzes the device.
/// </summary>
public partial class MivoVideoCanvas : IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public const string EffectVolumeKey = "Config_EV";
    public const string VibrationKey = "Setting_Vibration";
    public const float VibrateSeconds = 0.5f;
    /// <summary>
    /// Strength of the single buzz at press and release; a drag uses VibratePattern instead.
    /// </summary>
    public const int TouchAmplitude = 10;
    public const float EffectLingerSeconds = 3f;

    /// <summary>The buzz of a stroke, one amplitude every half second, round and round.</summary>
    public static readonly int[] VibratePattern = [10, 60, 30, 60];

    public bool displayControl;
    /// <summary>
    /// -1 marks a free slot in both finger ids; other values are pointer ids.
    /// </summary>
    public int currentMainFinger = -1;
    public int currentSecondFinger = -1;
    public Vector2 posA;
    public Vector2 posB;
    public float distance;
    public float previousDistance = -1;
    public float pinchDelta;
    public GameObject? CurTouchEffect;
    /// <summary>
    /// Both coroutine handles are null when nothing runs, and OnDrag relies on that to start just
    /// one buzz loop.
    /// </summary>
    public Coroutine? VolumeControlCoroutine;
    public Coroutine? VibrateControlCoroutine;

    /// <summary>Where the touch effect is placed; the screen itself without one.</summary>
    public Transform? EffectLayer;

    /// <summary>
    /// Index into VibratePattern, kept between buzzes and reset on stop so the next stroke begins
    /// at 10.
    /// </summary>
    private int _patternStep;

    /// <summary>
    /// PlayInWalk turns this off for each clip, so the viewer has to turn it on after starting
    /// playback.
    /// </summary>
    public void SetDisplayControl(bool on)
    {
        displayControl = on;
        if (!on && movieTexture != null) SetMovieScale(1f);
    }

    /// <summary>The movie image's scale kept between fitting the screen and its own size.</summary>
    public void PictureFixPosCheck()
    {
        if (movieTexture == null || transform is not RectTransform screen) return;
        var image = movieTexture.rectTransform.rect;
        var area = screen.rect;
        // An empty rectangle would make the divisions below meaningless, so the scale is left
        // alone.
        if (image.Width <= 0 || image.Height <= 0) return;
        // The smaller ratio shows the whole picture: 1280x720 on a 720x1280 screen gives
        // min(0.5625, 1.78) = 0.5625, so 0.3 rises to 0.5625 and 1.4 drops to 1. A picture smaller
        // than the screen has a fit above 1 and ends at 1, because the cap comes last.
        var fit = MathF.Min(area.Width / image.Width, area.Height / image.Height);
        var scale = movieTexture.transform.localScale.X;
        if (fit > scale) scale = fit;
        if (scale > 1f) scale = 1f;
        SetMovieScale(scale);
    }

    public void OnPointerDown(PointerEventData e)
    {
        if (displayControl)
        {
            // The first free slot takes the finger; with both taken, a further finger is ignored.
            if (currentMainFinger == -1)
            {
                currentMainFinger = e.pointerId;
                posA = e.position;
            }
            else if (currentSecondFinger == -1)
            {
                currentSecondFinger = e.pointerId;
                posB = e.position;
                distance = Vector2.Distance(posA, posB);
                // Seeded here so the first drag measures a real change rather than one from -1.
                previousDistance = distance;
            }
            return;
        }
        if (interactionUIControl == null || !interactionUIControl.IsParticleInteraction()) return;
        // Must precede the new effect, since CurTouchEffect can hold only one.
        ClearInteractionObjects();
        if (ParticlePrefab != null)
        {
            CurTouchEffect = GameObject.Instantiate(ParticlePrefab, EffectLayer ?? transform);
            CurTouchEffect.SetActive(true);
            PlaceEffect(e.position);
        }
        // The stored level becomes a fraction of full volume: 9 gives 1, 3 gives about 0.33.
        RampVolume(EffectVolumeLevel() / 9f);
        StopVibratePattern();
        if (VibrationOn())
        {
            DeviceServices.Vibration.Cancel();
            DeviceServices.Vibration.Vibrate(VibrateSeconds, TouchAmplitude);
        }
    }

    public void OnDrag(PointerEventData e)
    {
        if (displayControl)
        {
            // Updated even with one finger down, so the distance is right when a second lands.
            if (e.pointerId == currentMainFinger) posA = e.position;
            if (currentSecondFinger == -1) return;
            if (e.pointerId == currentSecondFinger) posB = e.position;
            distance = Vector2.Distance(posA, posB);
            pinchDelta = distance - previousDistance;
            previousDistance = distance;
            // The pinch counts as a share of the picture's unscaled width: spreading by 128 on a
            // width of 1280 adds 0.1 to the scale.
            if (movieTexture != null && movieTexture.rectTransform.rect.Width > 0)
                SetMovieScale(movieTexture.transform.localScale.X + pinchDelta / movieTexture.rectTransform.rect.Width);
            return;
        }
        if (interactionUIControl == null || !interactionUIControl.IsParticleInteraction()) return;
        if (CurTouchEffect != null) PlaceEffect(e.position);
        if (VibrateControlCoroutine == null && VibrationOn()) VibrateControlCoroutine = StartCoroutine(VibrateControl());
        // During this prologue step VideoLoad may have put up a hint with the video paused and the
        // clip's end held back; the stroke is reported to it.
        if (mivo_data.GetPrologueSeq() == PrologueSeq.길막이만지기돌발발생 && transform.Find(TouchTutorialName) is { } hint)
            hint.GetComponent<TouchTutorial>()?.OnTouchThisObject();
    }

    public void OnPointerUp(PointerEventData e)
    {
        if (displayControl)
        {
            if (e.pointerId == currentMainFinger) currentMainFinger = -1;
            else if (e.pointerId == currentSecondFinger) currentSecondFinger = -1;
            // Lifting either finger brings the scale back within its limits.
            PictureFixPosCheck();
            return;
        }
        if (EffectAudioSource != null) EffectAudioSource.loop = false;
        // Runs before the interaction check, so a stroke still ends if the clip stopped taking
        // touches meanwhile.
        ClearInteractionObjects();
        RampVolume(0);
        if (interactionUIControl == null || !interactionUIControl.IsParticleInteraction()) return;
        if (VibrationOn()) DeviceServices.Vibration.Vibrate(VibrateSeconds, TouchAmplitude);
        // a tween on the picture (a punch on touch) stops where it began
        if (movieTexture != null && movieTexture.transform.DOKill() > 0) SetMovieScale(1f);
    }

    /// <summary>Ends the touch effect: its particles stop and die out over three seconds, the sound and the buzz stop.</summary>
    public void ClearInteractionObjects()
    {
        TouchTrail.LetGo(ref CurTouchEffect, EffectLingerSeconds);
        // Stopped before the source is silenced, so the ramp cannot go on changing the volume
        // afterwards.
        if (VolumeControlCoroutine != null) StopCoroutine(VolumeControlCoroutine);
        VolumeControlCoroutine = null;
        TouchTrail.Silence(EffectAudioSource);
        StopVibratePattern();
    }

    private void SetMovieScale(float scale)
    {
        if (movieTexture != null) movieTexture.transform.localScale = new Vector3(scale, scale, scale);
    }

    private void PlaceEffect(Vector2 screen)
    {
        if (CurTouchEffect == null) return;
        var parent = CurTouchEffect.transform.parent ?? transform;
        // The pointer position is used as a world point at depth 0, then converted to the parent's
        // space so the effect follows the finger under either parent.
        var local = parent.InverseTransformPoint(new Vector3(screen, 0));
        CurTouchEffect.transform.localPosition = new Vector3(local.X, local.Y, 0);
    }

    private void RampVolume(float target)
    {
        if (VolumeControlCoroutine != null) StopCoroutine(VolumeControlCoroutine);
        // An inactive object cannot run coroutines, so no ramp starts and the handle stays null.
        VolumeControlCoroutine = gameObject.activeInHierarchy ? StartCoroutine(VolumeControl(target)) : null;
    }

    private IEnumerator VolumeControl(float targetVolume)
    {
        if (EffectAudioSource != null) yield return VolumeRamp.Towards(EffectAudioSource, targetVolume);
        // A finished ramp drops its own handle.
        VolumeControlCoroutine = null;
    }

    private IEnumerator VibrateControl()
    {
        // Ends only when StopVibratePattern stops it. Each wait equals the buzz length, so the
        // four steps follow on and repeat every two seconds.
        while (true)
        {
            DeviceServices.Vibration.Vibrate(VibrateSeconds, VibratePattern[_patternStep]);
            yield return new WaitForSeconds(VibrateSeconds);
            _patternStep = (_patternStep + 1) % VibratePattern.Length;
        }
    }

    private void StopVibratePattern()
    {
        if (VibrateControlCoroutine != null) StopCoroutine(VibrateControlCoroutine);
        VibrateControlCoroutine = null;
        _patternStep = 0;
    }

    /// <summary>
    /// With nothing stored, the level is 9, which is full volume.
    /// </summary>
    private static int EffectVolumeLevel() => PlayerPrefs.GetInt(EffectVolumeKey, 9);

    private static bool VibrationOn() => PlayerPrefs.GetInt(VibrationKey, 1) > 0;
}
