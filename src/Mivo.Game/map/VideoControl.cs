using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.Media;
using Mivo.Engine.UI;
using Mivo.Game.Shell;
using Mivo.Platform;

namespace Mivo.Game.Map;

/// <summary>
/// The video map view: a picture that shows the map's background video (through the video service) and turns a
/// horizontal drag of more than half the screen's width into a move to the neighbouring map of the main map screen,
/// a drag to the right to the map on the left. A second finger is followed (its distance measured) but moves nothing;
/// a third is ignored.
/// </summary>
public sealed class VideoControl : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public VideoClip? clip;
    public RenderTexture? targetTexture;
    public RawImage? rawImage;

    public int currentMainFinger = -1;
    public int currentSecondFinger = -1;
    public Vector2 prevPoint;
    public Vector2 newPoint;
    public Vector2 screenTravel;
    public Vector2 posA;
    public Vector2 posB;
    public float distance = -1;
    public float previousDistance = -1;
    public float pinchDelta;

    /// <summary>The moves a drag makes: the main map screen's to the map on the left and on the right.</summary>
    public Action MoveLeft = static () => MivoCanvas.GetGameCanvas()?.OnMoveLeftMap();
    public Action MoveRight = static () => MivoCanvas.GetGameCanvas()?.OnMoveRightMap();

    protected override void Awake() => rawImage ??= GetComponent<RawImage>() ?? gameObject.AddComponent<RawImage>();

    protected override void OnEnable() => PlayVideo();

    /// <summary>The picture shows the map's video, which becomes the video service's background video; then the map-move check.</summary>
    public void PlayVideo()
    {
        if (rawImage != null) rawImage.texture = targetTexture;
        if (VideoManager.GetInstance() is { } service)
        {
            service.defaultClip = clip;
            service.defaultTargetTexture = targetTexture;
            service.PlayBackgroundVideo();
        }
        PictureFixPosCheck();
    }

    public void OnPointerDown(PointerEventData e)
    {
        if (currentMainFinger == -1)
        {
            currentMainFinger = e.pointerId;
            prevPoint = newPoint = posA = e.position;
            screenTravel = Vector2.Zero;
        }
        else if (currentSecondFinger == -1)
        {
            currentSecondFinger = e.pointerId;
            posB = e.position;
            distance = previousDistance = Vector2.Distance(posA, posB);
        }
        else
        {
            Log.Info("third+ finger! (ignore)");
        }
    }

    public void OnDrag(PointerEventData e)
    {
        if (e.pointerId == currentMainFinger)
        {
            newPoint = posA = e.position;
            screenTravel = newPoint - prevPoint;
        }
        if (currentSecondFinger == -1) return;
        if (e.pointerId == currentSecondFinger) posB = e.position;
        distance = Vector2.Distance(posA, posB);
        pinchDelta = distance - previousDistance;
        previousDistance = distance;
    }

    public void OnPointerUp(PointerEventData e)
    {
        if (e.pointerId == currentMainFinger) currentMainFinger = -1;
        else if (e.pointerId == currentSecondFinger) currentSecondFinger = -1;
        PictureFixPosCheck();
    }

    /// <summary>
    /// The map-move check: a travel of more than half the screen's width (in whole pixels) moves the map. The travel is
    /// spent by the move, so a later release (of the second finger) or showing does not move again.
    /// </summary>
    public void PictureFixPosCheck()
    {
        var half = (int)Screen.width / 2;
        if (MathF.Abs(screenTravel.X) <= half) return;
        var right = screenTravel.X > 0;
        screenTravel = Vector2.Zero;
        (right ? MoveLeft : MoveRight)();
    }
}
