using System.Collections;
using System.Numerics;
using Mivo.Engine;
using Mivo.Game.Core;
using Mivo.Engine.UI;
using Mivo.Game.Shell;

namespace Mivo.Game.Map;

/// <summary>
/// The touch area over the map: a sideways drag pans a background wider than the screen, and the
/// travel left over at its edge is a swipe to the next or previous map, taken when the finger lifts
/// within half a second of passing the threshold.
/// </summary>
public class MapSwiper : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    /// <summary>Horizontal travel, in screen pixels, beyond which a drag is a swipe.</summary>
    public const float SwipeThreshold = 60f;

    /// <summary>How long the arrow shows; a finger still down after it starts the travel anew.</summary>
    public const float ArrowSeconds = 0.5f;

    public Vector2 prevPoint;
    public Vector2 newPoint;
    public Vector2 screenTravel;
    public int currentMainFinger = -1;
    public int currentSecondFinger = -1;
    public Vector2 posA;
    public Vector2 posB;
    public float previousDistance = -1f;
    public float distance;
    private Coroutine? _arrow;
    public GameObject? Left;
    public GameObject? Right;

    protected override void OnEnable() => Clear();

    public void Clear()
    {
        HideArrows();
        screenTravel = Vector2.Zero;
        prevPoint = newPoint;
        StopArrow();
        SwipeFixPosCheck();
    }

    public void OnPointerDown(PointerEventData e)
    {
        if (currentMainFinger == -1)
        {
            currentMainFinger = e.pointerId;
            prevPoint = newPoint = posA = e.position;
            screenTravel = Vector2.Zero;
            StopArrow();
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
            newPoint = e.position;
            screenTravel = newPoint - prevPoint;
            if (currentSecondFinger == -1 && Pan())
            {
                screenTravel = Vector2.Zero;
                prevPoint = newPoint;
                StopArrow();
                HideArrows();
            }
            posA = e.position;
        }
        if (_arrow == null && MathF.Abs(screenTravel.X) > SwipeThreshold)
            _arrow = StartCoroutine(ShowArrow(screenTravel.X > SwipeThreshold ? Left : Right));
        if (currentSecondFinger == -1) return;
        if (e.pointerId == currentSecondFinger) posB = e.position;
        else if (e.pointerId == currentMainFinger) posA = e.position;
        else return;
        previousDistance = distance;
        distance = Vector2.Distance(posA, posB);
    }

    public void OnPointerUp(PointerEventData e)
    {
        if (e.pointerId == currentMainFinger) currentMainFinger = -1;
        else if (e.pointerId == currentSecondFinger) currentSecondFinger = -1;
        SwipeFixPosCheck();
    }

    /// <summary>Moves the background by the travel; true when all of it fitted inside the background's range.</summary>
    private bool Pan()
    {
        var canvas = MivoCanvas.GetGameCanvas();
        if (canvas == null || canvas.transform is not RectTransform screen || canvas.GetCurMapController()?.MapBackgroundImage is not { } back) return false;
        var overflow = back.rect.Width * back.localScale.X / 2f - screen.rect.Width / 2f;
        if (overflow <= 0) return false;
        var p = back.localPosition;
        var x = p.X + screenTravel.X;
        var clamped = Math.Clamp(x, -overflow, overflow);
        back.localPosition = new Vector3(clamped, p.Y, p.Z);
        return clamped == x;
    }

    private IEnumerator ShowArrow(GameObject? arrow)
    {
        if (arrow == null) yield break;
        arrow.SetActive(true);
        yield return new WaitForSeconds(ArrowSeconds);
        _arrow = null;
        Clear();
    }

    private void StopArrow()
    {
        if (_arrow != null) StopCoroutine(_arrow);
        _arrow = null;
    }

    private void HideArrows()
    {
        Left?.SetActive(false);
        Right?.SetActive(false);
    }

    public void SwipeFixPosCheck()
    {
        StopArrow();
        HideArrows();
        var canvas = MivoCanvas.GetGameCanvas();
        if (screenTravel.X > SwipeThreshold)
        {
            // the swipe guide asks for a swipe to the right map only
            if (mivo_data.GetPrologueSeq() == PrologueSeq.스와이프가이드) return;
            canvas?.OnMoveLeftMap();
            screenTravel.X = 0;
        }
        else if (screenTravel.X < -SwipeThreshold)
        {
            canvas?.OnMoveRightMap();
            screenTravel.X = 0;
        }
    }
}
