using Mivo.Engine;
using Mivo.Engine.Media;
using Mivo.Engine.UI;
using Mivo.Game.Shell;
using Mivo.Platform;

namespace Mivo.Game.Map;

/// <summary>
/// The story sequence screen: one step of a numbered sequence over the map, with the step's text, animation, search
/// button and background video. Its button plays the step's start clip on the cat video screen and then asks the main
/// map screen for its foreground map; three target buttons replay their clips once the sequence is far enough; three
/// badges are earned at steps 4, 8 and 12. It hides while the cat video screen plays and shows again once it closes.
/// </summary>
public sealed class MainVideoCanvas : Behaviour
{
    /// <summary>The targets a sequence not yet cleared accepts, each from its step on.</summary>
    public static readonly IReadOnlyDictionary<uint, uint> TargetSteps = new Dictionary<uint, uint> { [1006] = 6, [2006] = 3, [3006] = 9 };

    /// <summary>The steps that earn a badge, in the badges' order.</summary>
    public static readonly uint[] BadgeSteps = [4, 8, 12];

    public uint curSeqID;
    public List<string> SeqScript = new();
    public List<AnimationClip?> SeqAnimationClip = new();
    public List<VideoClip?> SeqVideoClip = new();
    public List<uint> SeqStartClipID = new();
    public List<Sprite?> ButtonType = new();
    public Text? SeqText;
    public Animation? SeqAnimation;
    public Image? Search_Btn;
    public RenderTexture? videoTexture;
    public bool was_cleared;
    public List<GameObject> badge = new();

    /// <summary>What the screen shows (all but this object, which keeps watching the cat video screen while hidden).</summary>
    public GameObject? Content;

    /// <summary>The screen the sequence hands its clips to, the main cat video screen unless a scene sets another.</summary>
    public Func<uint, MivoVideoCanvas.Callback?, bool> PlayClip = static (id, cb) => MivoVideoCanvas.GetInstance()?.OnVideoPlay(id, cb) == true;

    /// <summary>Run when the screen has started, after the map screen it lies over, and whenever it shows again (a scene takes the back key here).</summary>
    public Action? Shown;

    private bool _handedOver;

    protected override void Start()
    {
        SetSeqAnimation(curSeqID);
        VideoManager.GetInstance()?.PlayBackgroundVideo(At(SeqVideoClip, curSeqID), videoTexture);
        Shown?.Invoke();
    }

    /// <summary>Makes <paramref name="step"/> the current step: its text, animation and button sprite, and the badge it earns.</summary>
    public void SetSeqAnimation(uint step)
    {
        curSeqID = step;
        if (SeqText != null) SeqText.text = At(SeqScript, step) ?? "";
        if (SeqAnimation != null)
        {
            SeqAnimation.clip = At(SeqAnimationClip, step);
            SeqAnimation.Play();
        }
        if (Search_Btn != null) Search_Btn.sprite = At(ButtonType, step);
        OnBadge(step);
    }

    /// <summary>The button: the current step's start clip on the cat video screen, then the map screen's foreground map.</summary>
    public void OnClipPlay()
    {
        if (curSeqID >= SeqStartClipID.Count) return;
        HandOver(SeqStartClipID[(int)curSeqID], OnLoadNextMap);
    }

    /// <summary>The clip-done callback of <see cref="OnClipPlay"/>: asks the main map screen for its foreground map.</summary>
    public void OnLoadNextMap() => MivoCanvas.GetGameCanvas()?.LoadForegroundMap();

    /// <summary>A target button: its clip once the sequence is far enough (always once cleared); the step goes back by one.</summary>
    public bool OnTargetPlay(uint target)
    {
        if (!was_cleared && (!TargetSteps.TryGetValue(target, out var from) || curSeqID < from)) return false;
        SetSeqAnimation(curSeqID == 0 ? 0 : curSeqID - 1);
        HandOver(target, null);
        return true;
    }

    /// <summary>The badge handler: step 4 earns the first badge (with its animation), 8 the second, 12 the third; other steps nothing.</summary>
    public void OnBadge(uint step)
    {
        var index = Array.IndexOf(BadgeSteps, step);
        if (index < 0 || index >= badge.Count) return;
        var faces = badge[index].transform;
        if (faces.childCount < 2) return;
        faces.GetChild(0).gameObject.SetActive(false);
        var earned = faces.GetChild(1).gameObject;
        earned.SetActive(true);
        if (index == 0) earned.GetComponent<Animation>()?.Play();
    }

    /// <summary>Whether the badge of that place (0 to 2) shows its earned face.</summary>
    public bool Earned(int index) => index < badge.Count && badge[index].transform.childCount > 1 && badge[index].transform.GetChild(1).gameObject.activeSelf;

    protected override void Update()
    {
        // the screen comes back once the cat video screen has closed
        if (!_handedOver || MivoVideoCanvas.GetInstance() is { IsShown: true }) return;
        _handedOver = false;
        Show(true);
    }

    private void HandOver(uint clip, MivoVideoCanvas.Callback? done)
    {
        Show(false);
        _handedOver = PlayClip(clip, done);
        if (!_handedOver) Show(true);
    }

    private void Show(bool on)
    {
        Content?.SetActive(on);
        if (on) Shown?.Invoke();
    }

    private static T? At<T>(List<T> list, uint step) => step < list.Count ? list[(int)step] : default;
}
