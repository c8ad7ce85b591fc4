using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.Tweening;
using Mivo.Engine.Media;
using Mivo.Engine.UI;
using Mivo.Game.Shell;
using Animation = Mivo.Engine.Media.Animation;

namespace Mivo.Game.StoryMode;

/// <summary>
/// Plays a search scene in place of a video clip: a clip whose path reads "prefab:" and a number builds
/// the scene template of that number, brings it up out of black, plays its animations with the clip's
/// subtitles and buttons, goes back to black when the longest animation ends, and then lets the cat
/// video screen carry on with the clip's "finish" branch.
/// </summary>
public sealed class SearchAttachPanel : Behaviour
{
    public const float FadeSeconds = 0.5f;

    public List<GameObject> SearchCase = new();
    public IVideoScreen? videoCanvas;
    public Transform? AttachTarget;
    public List<GameObject?> InteractionUIObjects = new();
    public Text? ScriptTextUI;
    public clip_event? curData;

    private ClipCues? _cues;

    private ClipCues Cues => _cues ??= new ClipCues(this) { Objects = InteractionUIObjects, Script = ScriptTextUI };

    /// <summary>The scene template index a clip path names: "prefab:3" is 3; none for a video clip or a bad number.</summary>
    public static int? TemplateIndex(string clipPath)
    {
        var parts = clipPath.Split(':');
        if (parts.Length != 2 || parts[0] != "prefab") return null;
        return int.TryParse(parts[1], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var n) ? n : null;
    }

    protected override void OnEnable() => videoCanvas = MivoCanvas.GetVideoCanvas();

    protected override void OnDisable() => ClearUI();

    /// <summary>Builds and runs the scene of template <paramref name="index"/> for <paramref name="clip"/>; false when there is no such template.</summary>
    public bool OnSearch(clip_event clip, int index)
    {
        // the steps still pending from a search before must not end this one
        CancelInvoke();
        ClearUI();
        curData = clip;
        gameObject.SetActive(true);
        var target = AttachTarget ?? transform;
        for (var i = target.childCount - 1; i >= 0; i--) GameObject.Destroy(target.GetChild(i).gameObject);
        if (index < 0 || index >= SearchCase.Count) return false;
        var scene = GameObject.Instantiate(SearchCase[index], target);
        scene.SetActive(true);
        scene.transform.localScale = Vector3.One;
        scene.transform.localPosition = Vector3.Zero;
        if (scene.transform is RectTransform rt) rt.sizeDelta *= 1280f / ClipCues.CanvasHeight(this);
        foreach (var a in GetComponentsInChildren<Animation>(true))
        {
            a.Stop();
            a.enabled = false;
        }
        foreach (var image in scene.GetComponentsInChildren<Image>(true))
        {
            var tint = image.color;
            image.color = new Color(0, 0, 0, tint.a);
            image.DOColor(new Color(1, 1, 1, tint.a), FadeSeconds);
        }
        Invoke(nameof(SearchAnimationStart), FadeSeconds);
        return true;
    }

    /// <summary>Cancels the pending steps and hides the panel.</summary>
    public void SearchDone()
    {
        CancelInvoke();
        gameObject.SetActive(false);
    }

    public void SearchAnimationStart()
    {
        var longest = 0f;
        foreach (var a in GetComponentsInChildren<Animation>(true))
        {
            a.enabled = true;
            a.Play();
            if (a.clip != null) longest = MathF.Max(longest, a.clip.length);
        }
        Cues.Clear();
        gameObject.SetActive(true);
        if (curData != null)
        {
            Cues.StartScript(curData.GetScriptList());
            Cues.StartButtons(curData.GetUIInfoList(), transform is RectTransform rt ? rt.rect.Size : new Vector2(720, 1280), fade: false);
        }
        Invoke(nameof(SearchAnimationHide), longest);
    }

    public void SearchAnimationHide()
    {
        foreach (var image in GetComponentsInChildren<Image>(true)) image.DOColor(new Color(0, 0, 0, image.color.a), FadeSeconds);
        Invoke(nameof(SearchAnimationDone), FadeSeconds);
    }

    public void SearchAnimationDone()
    {
        CancelInvoke();
        videoCanvas?.OnNextVideo();
    }

    public void OnTouchButton() => Send(CLIP_EVENT_TYPE.TOUCH);

    public void OnPlayButton() => Send(CLIP_EVENT_TYPE.PLAY);

    public void OnFeedButton() => Send(CLIP_EVENT_TYPE.FEED);

    public void OnFishingButton() => Send(CLIP_EVENT_TYPE.FISH);

    /// <summary>Whether the overlay shows the button of that kind now.</summary>
    public bool ShowsButton(UI_TYPE type) => Cues.Shows(type);

    public bool IsParticleInteraction() => curData != null && curData.GetEventType() is CLIP_EVENT_TYPE.TOUCH or CLIP_EVENT_TYPE.PLAY;

    public void ClearUI()
    {
        Cues.Clear();
        ScriptTextUI?.gameObject.SetActive(false);
    }

    // the buttons and the end go to the screen that set the clip, as the interaction overlay's
    private void Send(CLIP_EVENT_TYPE kind) => videoCanvas?.SendTryInteraction((int)kind);

}
