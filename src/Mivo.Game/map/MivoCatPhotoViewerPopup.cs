using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.Media;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.Shell;

namespace Mivo.Game.Map;

/// <summary>
/// The popup <see cref="POPUP_TYPE.CAT_PHOTO_VIEWER_POPUP"/>: a photo, or an animation looping silent, over
/// the whole screen. Two fingers zoom it between filling the width and filling the height; one finger moves
/// it, up and down only while it is zoomed in, and on release it comes back inside its limits. A picture
/// let go far enough past its side edge gives way to the memory before (dragged right) or after (dragged
/// left) in the viewer's list, which runs round at its ends.
/// </summary>
public sealed class MivoCatPhotoViewerPopup : Behaviour, IPopupPanel, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    /// <summary>The pictures' design size; every memory's picture has this shape.</summary>
    public static readonly Vector2 ContentSize = new(1200, 900);

    /// <summary>Shows the picture or the animation's texture.</summary>
    public RawImage? CardDetailImage;
    public VideoPlayer? videoPlayer;
    public Text? TitleText;
    /// <summary>Played when another memory comes; none is fine.</summary>
    public AudioSource? audioSource;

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

    public Vector2 CONTENT_SIZE;
    public Vector2 MAX_SIZE;
    public float minRatio;
    public float maxRatio;

    public List<mivo_cat_memory> viewList = new();
    public mivo_cat_memory? curCatMemory;

    private bool _hidTopLayer;

    private RectTransform? Picture => CardDetailImage?.rectTransform;

    /// <summary>The picture's frame: what it is laid out, moved and clipped in.</summary>
    private RectTransform? Frame => Picture?.parent as RectTransform;

    /// <summary>The show's arguments: the memory and the list to swipe through (none: the memory alone).</summary>
    public void Receive(object?[] args)
    {
        if (args is [var memory, var list, ..]) OnShowCatPhoto(memory as mivo_cat_memory, list as List<mivo_cat_memory>);
        else if (args is [var only]) OnShowCatPhoto(only as mivo_cat_memory, null);
    }

    public void OnShowCatPhoto(mivo_cat_memory? memory, List<mivo_cat_memory>? memories)
    {
        minRatio = maxRatio = 0;
        MAX_SIZE = CONTENT_SIZE = Vector2.Zero;
        curCatMemory = memory;
        viewList = memories is { Count: > 0 } ? memories : memory == null ? [] : [memory];
        ClearPicture();
        if (memory == null) return;

        if (memory.GetMivoMemoryType() == "ani") ShowAnimation(memory.GetMivoMemorySource());
        else ShowPicture(memory.GetMivoMemorySource());

        MAX_SIZE = ViewSize();
        CONTENT_SIZE = ContentSize;
        minRatio = MAX_SIZE.X / CONTENT_SIZE.X;
        maxRatio = MAX_SIZE.Y / CONTENT_SIZE.Y;
        if (Picture is { } picture)
        {
            picture.sizeDelta = CONTENT_SIZE * minRatio;
            picture.anchoredPosition = Vector2.Zero;
        }
        gameObject.SetActive(true);
        PictureFixPosCheck(false);
        if (TitleText != null) TitleText.text = memory.GetMivoMemoryTitle();
    }

    /// <summary>The screen's width and the frame's height: what the picture may fill.</summary>
    private Vector2 ViewSize()
    {
        var screen = ((RectTransform)transform).rect;
        var frame = Frame?.rect ?? screen;
        return new Vector2(screen.Width, frame.Height);
    }

    private void ClearPicture()
    {
        if (videoPlayer != null)
        {
            videoPlayer.Stop();
            videoPlayer.clip = null;
            videoPlayer.url = null;
            videoPlayer.targetTexture?.Clear();
        }
        if (CardDetailImage != null) CardDetailImage.texture = null;
    }

    private void ShowPicture(string source)
    {
        if (videoPlayer != null)
        {
            videoPlayer.Stop();
            videoPlayer.enabled = false;
        }
        if (CardDetailImage == null || TableSprites.Load(source) is not { } sprite) return;
        CardDetailImage.texture = sprite.texture;
        CardDetailImage.uvRect = sprite.uv;
    }

    /// <summary>The loop plays silent into the player's texture once it is prepared; a clip that is not there leaves the picture empty.</summary>
    private void ShowAnimation(string source)
    {
        if (videoPlayer == null || source.Length == 0 || Resources.Load<VideoClip>(source) is not { } clip) return;
        // the engine's clips carry no sound: nothing to mute
        videoPlayer.clip = clip;
        videoPlayer.isLooping = true;
        if (CardDetailImage != null)
        {
            CardDetailImage.texture = videoPlayer.targetTexture;
            CardDetailImage.uvRect = new RectF(0, 0, 1, 1);
        }
        videoPlayer.enabled = true;
        videoPlayer.Prepare();
        videoPlayer.Play();
    }

    // ---- touches ----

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

    /// <summary>How far up or down the picture may go at its size: none while it fits the height.</summary>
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
    /// Brings the picture back inside its limits; with <paramref name="swipe"/>, a picture let go more than a
    /// quarter of the view past its side edge shows the memory before or after instead.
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

    /// <summary>The memory before the one shown (the last before the first); false when there is no other.</summary>
    public bool OnLeftSwipe() => Step(-1);

    /// <summary>The memory after the one shown (the first after the last); false when there is no other.</summary>
    public bool OnRightSwipe() => Step(1);

    private bool Step(int way)
    {
        if (curCatMemory == null) return false;
        var at = viewList.IndexOf(curCatMemory);
        if (at < 0) return false;
        var next = viewList[(at + way + viewList.Count) % viewList.Count];
        if (next == curCatMemory)
        {
            PictureFixPosCheck(false);
            return false;
        }
        OnShowCatPhoto(next, viewList);
        if (audioSource is { clip: not null }) audioSource.Play();
        return true;
    }

    public void OnClickCloseButton() => Close();

    public void OnExitViewer() => Close();

    private static void Close() => MivoCanvas.GetPopupCanvas()?.OnPopupClose(POPUP_TYPE.CAT_PHOTO_VIEWER_POPUP);

    // the whole screen is the viewer's: the top bar over the popups makes way while it is open
    protected override void OnEnable()
    {
        var popups = MivoCanvas.GetPopupCanvas();
        _hidTopLayer = popups?.topUIInfoLayer is { activeSelf: true };
        if (_hidTopLayer) popups!.OffTopUIInfoLayer();
    }

    protected override void OnDisable()
    {
        videoPlayer?.Stop();
        // a finger still down when the viewer went is no finger the next time
        currentMainFinger = currentSecondFinger = -1;
        previousDistance = -1;
        if (!_hidTopLayer) return;
        _hidTopLayer = false;
        // back over the popup the viewer was opened from; with every popup closed it stays away
        var popups = MivoCanvas.GetPopupCanvas();
        if (popups != null && popups.IsPopupOpen(POPUP_TYPE.MIVO_POPUP_ALL)) popups.OnTopUIInfoLayer([]);
    }
}
