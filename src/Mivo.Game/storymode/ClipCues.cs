using System.Collections;
using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.Tweening;
using Mivo.Engine.UI;

namespace Mivo.Game.StoryMode;

/// <summary>
/// What a clip shows over its picture on a clip overlay: its subtitle lines on their timers and its
/// buttons (touch, play, fishing, feed, the progress bar) each shown from its start for its time.
/// Both the video overlay and the search overlay run them; every new clip stops those of the last.
/// </summary>
internal sealed class ClipCues(Behaviour owner)
{
    private readonly List<Coroutine> _buttons = new();
    private readonly List<Coroutine> _lines = new();
    private Tween? _fill;

    /// <summary>The buttons by <see cref="UI_TYPE"/>: 0 touch, 1 play, 2 fishing, 3 feed, 4 the progress bar (its first child the fill).</summary>
    public List<GameObject?> Objects { get; set; } = new();

    public Text? Script { get; set; }

    public int RunningButtons => _buttons.Count(static c => c.IsRunning);

    /// <summary>Whether the button of that kind shows now.</summary>
    public bool Shows(UI_TYPE type) => (int)type < Objects.Count && Objects[(int)type] is { } go && go.activeInHierarchy;

    /// <summary>Subtitles and buttons off: the routines stopped, every button hidden, the text emptied.</summary>
    public void Clear()
    {
        StopButtons();
        ClearScript();
        _fill?.Kill();
        _fill = null;
    }

    public void StopButtons()
    {
        foreach (var c in _buttons) owner.StopCoroutine(c);
        _buttons.Clear();
        foreach (var o in Objects) o?.SetActive(false);
    }

    public void ClearScript()
    {
        foreach (var c in _lines) owner.StopCoroutine(c);
        _lines.Clear();
        if (Script == null) return;
        Script.DOKill();
        Script.text = "";
    }

    /// <summary>Every line at once: each waits its start, shows, waits its time and empties the text (the last change wins).</summary>
    public void StartScript(IReadOnlyList<ClipSciptInfo> lines)
    {
        ClearScript();
        if (Script == null) return;
        Script.gameObject.SetActive(true);
        Script.supportRichText = true;
        foreach (var line in lines) _lines.Add(owner.StartCoroutine(Line(line)));
    }

    /// <param name="size">The overlay's own size: a button's position (0..1 each way, centre 0.5) is placed in it.</param>
    /// <param name="fade">The video overlay fades a longer-shown button in over a second, on real time; the search overlay shows it at once, on game time.</param>
    public void StartButtons(IReadOnlyList<ClipUIInfo> entries, Vector2 size, bool fade)
    {
        StopButtons();
        foreach (var entry in entries) _buttons.Add(owner.StartCoroutine(Button(entry, size, fade)));
    }

    private IEnumerator Line(ClipSciptInfo line)
    {
        yield return new WaitForSeconds(line.startTime);
        if (Script != null) Script.text = line.scriptText;
        yield return new WaitForSeconds(line.expireTime);
        if (Script != null) Script.text = "";
    }

    private IEnumerator Button(ClipUIInfo entry, Vector2 size, bool fade)
    {
        yield return fade ? new WaitForSecondsRealtime(entry.startTime) : new WaitForSeconds(entry.startTime);
        var index = (int)entry.type;
        var go = index >= 0 && index < Objects.Count ? Objects[index] : null;
        if (go == null) yield break;
        go.SetActive(true);
        if (entry.type == UI_TYPE.PROGRESS)
        {
            if (go.transform.childCount > 0 && go.transform.GetChild(0).GetComponent<Image>() is { } fill)
            {
                _fill?.Kill();
                fill.fillAmount = 1f;
                _fill = fill.DOFillAmount(0f, entry.expireTime).SetEase(Ease.Linear);
            }
        }
        else
        {
            go.transform.localPosition = new Vector3((entry.position.X - 0.5f) * size.X, (entry.position.Y - 0.5f) * size.Y, 0);
        }
        if (!fade)
        {
            SetAlpha(go, 1f);
            yield return new WaitForSeconds(entry.expireTime);
        }
        else if (entry.expireTime <= 1f)
        {
            SetAlpha(go, 1f);
            yield return new WaitForSecondsRealtime(entry.expireTime);
        }
        else
        {
            var alpha = 0f;
            SetAlpha(go, alpha);
            for (var step = 0; step < 10 && alpha < 1f; step++)
            {
                alpha = MathF.Min(1f, alpha + 0.1f);
                SetAlpha(go, alpha);
                yield return new WaitForSeconds(0.1f);
            }
            yield return new WaitForSecondsRealtime(entry.expireTime - 1f);
        }
        go.SetActive(false);
        yield return null;
    }

    /// <summary>The height of the canvas an overlay belongs to (the 1280-high reference without one).</summary>
    public static float CanvasHeight(Component part)
    {
        var canvas = part.GetComponentInParent<Canvas>();
        return canvas != null && canvas.transform is RectTransform rt && rt.rect.Height > 0 ? rt.rect.Height : 1280f;
    }

    /// <summary>The alpha of every graphic of the object and its children.</summary>
    public static void SetAlpha(GameObject go, float alpha)
    {
        foreach (var g in go.GetComponentsInChildren<Graphic>(true)) g.color = g.color.WithAlpha(alpha);
    }
}
