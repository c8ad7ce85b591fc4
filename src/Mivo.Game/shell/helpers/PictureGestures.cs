using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.Media;
using Mivo.Engine.UI;

namespace Mivo.Game.Shell;

/// <summary>
/// A viewer's picture under the fingers: two fingers zoom it between filling the view's width (<see cref="minRatio"/>)
/// and filling its height (<see cref="maxRatio"/>, which wins when it is the smaller); one finger moves it, up and down
/// only while it is zoomed in, and on release it comes back inside its limits. A picture let go more than a quarter of
/// the view past its side edge gives way to the one before (dragged right) or after (dragged left), as the viewer's
/// <see cref="Step"/> says. A third finger is let be.
/// </summary>
public abstract class PictureGestures : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public int currentMainFinger = -1;
    public int currentSecondFinger = -1;
    public Vector2 prevPoint;
    public Vector2 newPoint;
    public Vector2 screenTravel;
    public Vector2 posA;
    public Vector2 posB;
    public float previousDistance = -1;
    public float distance;
    public float pinchDelta;

    /// <summary>The picture's size in its own pixels.</summary>
    public Vector2 CONTENT_SIZE;
    /// <summary>What the picture may fill: the view's width and height.</summary>
    public Vector2 MAX_SIZE;
    public float minRatio;
    public float maxRatio;

    /// <summary>The picture that moves and scales.</summary>
    protected abstract RectTransform? Picture { get; }

    /// <summary>The picture's frame: what it is laid out, moved and clipped in.</summary>
    protected RectTransform? Frame => Picture?.parent as RectTransform;

    /// <summary>Shows the picture before (-1) or after (1) the one shown; false when it showed no other.</summary>
    protected abstract bool Step(int way);

    /// <summary>Fits a picture of <paramref name="content"/> pixels to the width of a view of <paramref name="view"/>, in its middle.</summary>
    protected void Fit(Vector2 view, Vector2 content)
    {
        MAX_SIZE = view;
        CONTENT_SIZE = content;
        minRatio = content.X > 0 ? view.X / content.X : 0;
        maxRatio = content.Y > 0 ? view.Y / content.Y : 0;
        if (Picture is not { } picture) return;
        picture.sizeDelta = CONTENT_SIZE * minRatio;
        picture.anchoredPosition = Vector2.Zero;
    }

    /// <summary>No picture to measure: every limit 0 until the next is shown.</summary>
    protected void ClearLimits()
    {
        minRatio = maxRatio = 0;
        MAX_SIZE = CONTENT_SIZE = Vector2.Zero;
    }

    /// <summary>A finger still down when the viewer went is no finger the next time.</summary>
    protected void ReleaseFingers()
    {
        currentMainFinger = currentSecondFinger = -1;
        previousDistance = -1;
    }

    /// <summary>The player stopped, its clip and (when it had one) its texture's last frame gone, and the image empty: no old frame flashes.</summary>
    protected static void ClearPicture(RawImage? image, VideoPlayer? player)
    {
        if (player != null)
        {
            var played = player.clip != null || player.url != null;
            player.Stop();
            player.clip = null;
            player.url = null;
            if (played) player.targetTexture?.Clear();
        }
        if (image != null) image.texture = null;
    }

    /// <summary>A still picture in the image, the player stopped and off.</summary>
    protected static void ShowStill(RawImage? image, VideoPlayer? player, Sprite? sprite)
    {
        if (player != null)
        {
            player.Stop();
            player.enabled = false;
        }
        if (image == null || sprite == null) return;
        image.texture = sprite.texture;
        image.uvRect = sprite.uv;
    }

    /// <summary>The clip at <paramref name="path"/> looping silent into the player's texture, once prepared; a clip that is not there leaves the image empty.</summary>
    protected static void PlayLoop(RawImage? image, VideoPlayer? player, string path)
    {
        if (player == null || path.Length == 0 || Resources.Load<VideoClip>(path) is not { } clip) return;
        // the engine's clips carry no sound: nothing to mute
        player.clip = clip;
        player.isLooping = true;
        if (image != null)
        {
            image.texture = player.targetTexture;
            image.uvRect = new RectF(0, 0, 1, 1);
        }
        player.enabled = true;
        player.Prepare();
        player.Play();
    }

    /// <summary>A screen point in the frame's own units, so the picture follows the finger at any screen size.</summary>
    private Vector2 Local(Vector2 screen)
    {
        if (Frame is not { } frame) return screen;
        var p = frame.InverseTransformPoint(new Vector3(screen, 0));
        return new Vector2(p.X, p.Y);
    }

    public void OnPointerDown(PointerEventData e)
    {
        if (currentMainFinger == -1)
        {
            currentMainFinger = e.pointerId;
            prevPoint = posA = Local(e.position);
        }
        else if (currentSecondFinger == -1 && e.pointerId != currentMainFinger)
        {
            currentSecondFinger = e.pointerId;
            posB = Local(e.position);
            distance = previousDistance = Vector2.Distance(posA, posB);
        }
        else if (e.pointerId != currentMainFinger && e.pointerId != currentSecondFinger) Log.Info("third+ finger! (ignore)");
    }

    public void OnDrag(PointerEventData e)
    {
        var at = Local(e.position);
        if (e.pointerId == currentMainFinger)
        {
            newPoint = at;
            screenTravel = newPoint - prevPoint;
            prevPoint = newPoint;
            if (currentSecondFinger == -1) _processSwipe();
            posA = at;
        }
        else if (e.pointerId == currentSecondFinger) posB = at;
        else return;
        if (currentSecondFinger == -1) return;
        distance = Vector2.Distance(posA, posB);
        pinchDelta = distance - previousDistance;
        previousDistance = distance;
        _processPinch();
    }

    public void OnPointerUp(PointerEventData e)
    {
        var swipe = false;
        if (e.pointerId == currentMainFinger)
        {
            currentMainFinger = -1;
            swipe = true;
        }
        else if (e.pointerId == currentSecondFinger) currentSecondFinger = -1;
        else return;
        PictureFixPosCheck(swipe);
    }

    private float Ratio => Picture is { } p && CONTENT_SIZE.X > 0 ? p.sizeDelta.X / CONTENT_SIZE.X : 0f;

    /// <summary>How far up or down the picture may go at its size: none while it fits the width.</summary>
    private float Rise(float ratio, float height) => ratio <= minRatio ? 0f : MathF.Abs(height / 2 - MAX_SIZE.Y / 2);

    public void _processSwipe()
    {
        if (Picture is not { } picture) return;
        var at = picture.anchoredPosition + screenTravel;
        var rise = Rise(Ratio, picture.sizeDelta.Y);
        picture.anchoredPosition = new Vector2(at.X, Math.Clamp(at.Y, -rise, rise));
    }

    public void _processPinch()
    {
        if (Picture is not { } picture || CONTENT_SIZE.X <= 0) return;
        var ratio = Ratio + pinchDelta / CONTENT_SIZE.X;
        ratio = MathF.Min(MathF.Max(ratio, minRatio), maxRatio);
        picture.sizeDelta = CONTENT_SIZE * ratio;
    }

    /// <summary>
    /// Brings the picture back inside its limits; with <paramref name="swipe"/>, a picture let go more than a quarter of
    /// the view past its side edge shows the one before or after instead.
    /// </summary>
    public void PictureFixPosCheck(bool swipe)
    {
        if (Picture is not { } picture) return;
        var ratio = Ratio;
        if (ratio < minRatio) picture.sizeDelta = CONTENT_SIZE * minRatio;
        else if (ratio > maxRatio) picture.sizeDelta = CONTENT_SIZE * maxRatio;
        var size = picture.sizeDelta;
        var edge = MathF.Abs(size.X / 2 - MAX_SIZE.X / 2);
        var quarter = MAX_SIZE.X / 4;
        var x = picture.anchoredPosition.X;
        if (x >= edge)
        {
            if (swipe && x - edge > quarter && OnLeftSwipe())
            {
                currentMainFinger = -1;
                return;
            }
            x = edge;
        }
        if (x <= -edge)
        {
            if (swipe && -edge - x > quarter && OnRightSwipe())
            {
                currentMainFinger = -1;
                return;
            }
            x = -edge;
        }
        var rise = Rise(ratio, size.Y);
        picture.anchoredPosition = new Vector2(x, Math.Clamp(picture.anchoredPosition.Y, -rise, rise));
    }

    /// <summary>The picture before the one shown (the last before the first); false when there is no other.</summary>
    public bool OnLeftSwipe() => Step(-1);

    /// <summary>The picture after the one shown (the first after the last); false when there is no other.</summary>
    public bool OnRightSwipe() => Step(1);
}
