using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.Media;
using Mivo.Engine.UI;

namespace Mivo.Game.StoryMode;

/// <summary>
/// The prototype's touch-path recorder, a panel over the video. Playing, it stops the clip at each point of a path
/// recorded for it, marks the point with the touch guide and lets the clip go on only while the finger is on that
/// point, so the player traces the recorded gesture. In its edit mode it records the author's own touches as paths
/// and saves them to "InteractionData.txt" under the application's data folder. It takes touches only while it
/// records or marks a point, so the cat's touch panel and the buttons under it take theirs otherwise.
/// </summary>
public sealed class InteractionManager : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    /// <summary>Points of a drag closer in time than this are not kept.</summary>
    public const float MinPointGap = 0.1f;

    /// <summary>The side of the square round a point that a finger must be in, in reference units.</summary>
    public const float TouchSquare = 50f;

    /// <summary>The UI's reference resolution.</summary>
    public static readonly Vector2 Reference = new(720, 1280);

    public List<InteractionData> interactionData = [];
    public InteractionData? curEditData;
    public InteractionData? curInteractionData;
    public TouchData? curInteractionTouchData;

    public GameObject? RecodingIcon;
    public GameObject? TouchGuide;
    public GameObject? TouchEffectPrefab;
    public GameObject? CurTouchEffect;

    public vpr_manager? VideoPlayerManager;
    public state_manager? state;

    /// <summary>The panel's own touch area.</summary>
    public Image? area;

    public string FilePath = "";
    public bool isEditMode;
    public float ratio = 1f;
    public float gap;

    protected override void Awake()
    {
        FilePath = InteractionFile.PathIn(AppPaths.DataFolder);
        interactionData = InteractionFile.Load(FilePath);
    }

    protected override void OnEnable()
    {
        ratio = Screen.height / Reference.Y;
        gap = Screen.width / ratio - Reference.X;
        if (transform is RectTransform rt) rt.sizeDelta = new Vector2(Screen.width / ratio, Reference.Y);
    }

    private VideoPlayer? Player => VideoPlayerManager?.video_player is { clip: not null } p ? p : null;

    private int _point = -1;

    /// <summary>The index of the point played in <see cref="curInteractionData"/>, or -1.</summary>
    public int CurrentPoint => _point;

    public void UseEditMode(bool on)
    {
        isEditMode = on;
        RecodingIcon?.SetActive(on);
    }

    /// <summary>The tool button's toggle of the edit mode.</summary>
    public void ToggleEditMode() => UseEditMode(!isEditMode);

    /// <summary>The time of a touch while recording: the state's own time, which the tools set to the video's.</summary>
    private float RecordTime() => state == null ? 0f : (float)(state.getNow() - state.CURRENT_START_AT);

    public void StartInteractionRecoding(float time, float x, float y)
    {
        if (curEditData != null || Player is not { } player) return;
        curEditData = new InteractionData { clip_name = player.clip!.name, start_time = time, touchData = [new TouchData(time, new Vector2(x, y))] };
        interactionData.Add(curEditData);
    }

    public void AddInteractionRecoding(float time, float x, float y)
    {
        if (curEditData == null) return;
        var points = curEditData.touchData;
        if (points.Count == 0 || time - points[^1].time >= MinPointGap) points.Add(new TouchData(time, new Vector2(x, y)));
    }

    public void EndInteractionRecoding(float time, float x, float y)
    {
        if (curEditData == null) return;
        curEditData.end_time = time;
        curEditData.touchData.Add(new TouchData(time, new Vector2(x, y)));
        curEditData = null;
    }

    /// <summary>Writes every path to the file, in edit mode only.</summary>
    public void SaveData()
    {
        if (!isEditMode) return;
        try
        {
            InteractionFile.Save(FilePath, interactionData);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{FilePath}: the touch paths cannot be saved ({e.Message}).");
        }
    }

    public void NextData() => Select(+1);

    public void PrevData() => Select(-1);

    private void Select(int step)
    {
        if (Player is not { } player || interactionData.Count == 0) return;
        var at = curInteractionData == null ? -1 : interactionData.IndexOf(curInteractionData);
        var next = at < 0 ? (step > 0 ? 0 : interactionData.Count - 1) : Math.Clamp(at + step, 0, interactionData.Count - 1);
        curInteractionData = interactionData[next];
        SetPoint(-1);
        player.time = curInteractionData.start_time;
        SetStateTime(curInteractionData.start_time, player);
    }

    public void RemoveCurData()
    {
        if (curInteractionData != null) interactionData.Remove(curInteractionData);
        curInteractionData = null;
        SetPoint(-1);
    }

    /// <summary>The clip from its start, the state's time with it.</summary>
    public void Restart()
    {
        if (Player is not { } player) return;
        curInteractionData = null;
        SetPoint(-1);
        player.time = 0;
        SetStateTime(0, player);
        VideoPlayerManager?.resume_current_clip();
    }

    // the state's time runs with the video's from here, and lasts the clip
    private void SetStateTime(float videoTime, VideoPlayer player)
    {
        if (state == null) return;
        state.CURRENT_START_AT = state.getNow() - videoTime;
        state.CURRENT_SIGMA = player.length;
    }

    protected override void Update()
    {
        if (Player is not { } player)
        {
            TouchGuide?.SetActive(false);
            if (area != null) area.raycastTarget = isEditMode;
            return;
        }
        if (isEditMode)
        {
            curInteractionData = null;
            SetPoint(-1);
        }
        else
        {
            Follow(player);
        }
        TouchGuide?.SetActive(curInteractionData != null);
        if (area != null) area.raycastTarget = isEditMode || curInteractionData != null;
    }

    private void Follow(VideoPlayer player)
    {
        var v = player.time;
        if (curInteractionData == null)
        {
            foreach (var path in interactionData)
            {
                if (path.clip_name != player.clip!.name || v < path.start_time || v > path.end_time) continue;
                var i = path.PointAt(v);
                if (i < 0) continue;
                curInteractionData = path;
                Mark(i);
                return;
            }
            return;
        }
        // a path belongs to its clip: the next clip drops it
        if (v >= curInteractionData.end_time || curInteractionData.clip_name != player.clip!.name)
        {
            curInteractionData = null;
            SetPoint(-1);
            return;
        }
        if (v < curInteractionData.start_time) return;
        var next = curInteractionData.PointAt(v);
        if (next >= 0 && next != _point) Mark(next);
    }

    // the point becomes the one to touch: the guide goes there and the clip stops until the finger does
    private void Mark(int point)
    {
        SetPoint(point);
        if (TouchGuide != null && curInteractionTouchData != null)
        {
            var parent = TouchGuide.transform.parent;
            var screen = ScreenPoint(curInteractionTouchData.pos);
            var local = parent != null ? parent.InverseTransformPoint(new Vector3(screen, 0)) : new Vector3(screen, 0);
            TouchGuide.transform.localPosition = new Vector3(local.X, local.Y, 0);
            TouchGuide.transform.localScale = Vector3.One;
        }
        VideoPlayerManager?.pause_current_clip_immediately();
    }

    private void SetPoint(int point)
    {
        _point = point;
        curInteractionTouchData = curInteractionData != null && point >= 0 ? curInteractionData.touchData[point] : null;
    }

    /// <summary>Where a stored point shows on the screen.</summary>
    public Vector2 ScreenPoint(Vector2 stored) => new((stored.X + gap / 2f) * ratio, stored.Y * ratio);

    /// <summary>Whether a finger at <paramref name="screen"/> is on the point to touch.</summary>
    public bool OnPoint(Vector2 screen)
    {
        if (curInteractionTouchData == null) return false;
        var centre = ScreenPoint(curInteractionTouchData.pos);
        var half = TouchSquare * ratio / 2f;
        return Math.Abs(screen.X - centre.X) <= half && Math.Abs(screen.Y - centre.Y) <= half;
    }

    public void OnPointerDown(PointerEventData e)
    {
        if (isEditMode)
        {
            StartInteractionRecoding(RecordTime(), e.position.X, e.position.Y);
            return;
        }
        if (CurTouchEffect.IsAlive()) Destroy(CurTouchEffect!);
        CurTouchEffect = null;
        if (!OnPoint(e.position)) return;
        VideoPlayerManager?.resume_current_clip();
        CurTouchEffect = TouchEffects.Spawn(TouchEffectPrefab, transform, e.position);
    }

    public void OnDrag(PointerEventData e)
    {
        if (isEditMode)
        {
            AddInteractionRecoding(RecordTime(), e.position.X, e.position.Y);
            return;
        }
        if (!OnPoint(e.position)) return;
        VideoPlayerManager?.resume_current_clip();
        if (!CurTouchEffect.IsAlive()) CurTouchEffect = TouchEffects.Spawn(TouchEffectPrefab, transform, e.position);
        else TouchEffects.Place(CurTouchEffect!, e.position);
    }

    public void OnPointerUp(PointerEventData e)
    {
        if (isEditMode)
        {
            EndInteractionRecoding(RecordTime(), e.position.X, e.position.Y);
            return;
        }
        if (CurTouchEffect.IsAlive()) TouchEffects.LetGo(CurTouchEffect!);
        CurTouchEffect = null;
        if (OnPoint(e.position)) VideoPlayerManager?.resume_current_clip();
    }
}
