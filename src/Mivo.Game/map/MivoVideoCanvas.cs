using System.Collections;
using System.Text.Json;
using Mivo.Contract;
using Mivo.Contract.Wire;
using Mivo.Engine;
using Mivo.Engine.Media;
using Mivo.Engine.Tweening;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.Shell;
using Mivo.Game.StoryMode;

namespace Mivo.Game.Map;

/// <summary>
/// The full-screen cat video screen over the map. It plays clip events: a title, the clip faded in
/// from black, its overlay of subtitles and branch buttons, and at its end the next clip of its
/// "finish" branch (through black), a wait for the player's branch, or the close, which runs the
/// caller's done callback once. "prefab:N" clips run as search scenes on the search overlay instead.
/// A walk never strands the player: a branch that names a clip the table lacks closes the screen, a
/// branch no button offers counts as none, and the back key closes a screen that waits on a last frame,
/// or goes round a finish loop, with no button to press.
/// Touches on the picture (a paw trail, a purr, a buzz) and the memory viewer's zoom are in the other half.
/// </summary>
public partial class MivoVideoCanvas : MivoCanvas, IVideoScreen
{
    public delegate void Callback();

    public const string InteractionDoneName = nameof(OnInteractionDone);
    public const int IdleFrameRate = 30;
    public const int PlayingFrameRate = 60;

    public InteractionUIControl? interactionUIControl;
    public SearchAttachPanel? SearchObject;
    public AudioSource? EffectAudioSource;
    public GameObject? ParticlePrefab;
    public RenderTexture? videoRenderTexture;
    public RawImage? movieTexture;
    public GameObject? InteractionTitlePanel;
    public Text? InteractionTitle;
    public FontFace? HoonminFont;
    public FontFace? JapFont;

    public clip_event? curClipData;
    public Callback? VideoDoneCallback;
    public Coroutine? VideoAnimation;
    public Coroutine? VideoLoadCoroutine;

    /// <summary>The clips the current walk has played, by event id; a walk begins at each play from outside.</summary>
    private readonly HashSet<uint> _walked = new();

    /// <summary>The clip ended and the screen waits on its last frame for a branch.</summary>
    private bool _waiting;

    /// <summary>The walk came back to a clip it had played: a finish chain may go round for ever.</summary>
    private bool _again;

    public MivoVideoCanvas() => CurCanvasType = MIVO_CANVAS.VIDEO_CANVAS;

    public static MivoVideoCanvas? GetInstance() => Get<MivoVideoCanvas>(MIVO_CANVAS.VIDEO_CANVAS);

    /// <summary>True while the screen shows a clip.</summary>
    public bool IsShown => gameObject.activeSelf;

    protected override void Awake()
    {
        base.Awake();
        Application.targetFrameRate = IdleFrameRate;
    }

    /// <summary>
    /// Plays a clip on the registered video screen. With no screen, or no row for the clip, nothing can
    /// play: the clip counts as watched, so whoever waits on it (a sudden event's reward) still goes on.
    /// </summary>
    public static void Play(uint clipID, Callback cb)
    {
        if (GetInstance() is { } screen && screen.OnVideoPlay(clipID, cb)) return;
        Log.Warning("Clip " + clipID + " cannot be played: it is skipped.");
        cb();
    }

    /// <summary>Plays the clip event <paramref name="clipID"/>; false (and nothing done) when the table has no such row.</summary>
    public virtual bool OnVideoPlay(uint clipID, Callback? cb)
    {
        var clip = clip_event.GetClipEvent(clipID);
        if (clip == null) return false;
        OnVideoPlay(clip, cb);
        return true;
    }

    /// <summary>The memory viewer's form: the clip plays zoomable, without the touch effect.</summary>
    public bool OnVideoPlayWithDisplayControl(uint clipID, Callback? cb)
    {
        if (!OnVideoPlay(clipID, cb)) return false;
        SetDisplayControl(true);
        return true;
    }

    /// <summary>Plays a clip as the start of a walk.</summary>
    public void OnVideoPlay(clip_event clip, Callback? cb)
    {
        _walked.Clear();
        PlayInWalk(clip, cb);
    }

    private void PlayInWalk(clip_event clip, Callback? cb)
    {
        _waiting = false;
        _again = !_walked.Add(clip.GetEventID());
        SetDisplayControl(false);
        VideoDoneCallback = cb;
        Show();
        if (clip.GetEventID() == 0)
        {
            ExitVideo();
            return;
        }
        if (SearchAttachPanel.TemplateIndex(clip.GetClipPath()) is { } index)
        {
            SearchObject?.SearchDone();
            interactionUIControl?.gameObject.SetActive(false);
            ClearVideo();
            curClipData = clip;
            // a scene the panel does not have ends the clip as its end would
            if (SearchObject == null || !SearchObject.OnSearch(clip, index)) OnNextVideo();
            return;
        }
        curClipData = clip;
        ClearVideo();
        StartCoroutine(InteractionInitEffect(clip));
    }

    public void SendTryInteraction(int type)
    {
        if (type is < 1 or > 4 || !TryBranch((CLIP_EVENT_TYPE)type, out var first)) return;
        if (first != null)
        {
            PlayInWalk(first, VideoDoneCallback);
            return;
        }
        Log.Warning($"Clip {curClipData!.GetEventID()}: its {BranchName((CLIP_EVENT_TYPE)type)} branch names a clip the table lacks; the video ends.");
        ExitVideo();
    }

    /// <summary>
    /// The current clip's branch of a kind as the walk can take it: false when the clip lists no clip there,
    /// or, but for "finish", offers no button for it; its first clip otherwise, none when the table lacks it.
    /// </summary>
    private bool TryBranch(CLIP_EVENT_TYPE kind, out clip_event? first)
    {
        first = null;
        if (curClipData?.GetNextClipEvent(BranchName(kind)) is not { Count: > 0 } list) return false;
        if (kind != CLIP_EVENT_TYPE.FINISH && !curClipData.OffersBranch(kind)) return false;
        first = list[0];
        return true;
    }

    private static readonly CLIP_EVENT_TYPE[] ButtonBranches = [CLIP_EVENT_TYPE.TOUCH, CLIP_EVENT_TYPE.PLAY, CLIP_EVENT_TYPE.FEED, CLIP_EVENT_TYPE.FISH];

    /// <summary>Whether a button on either overlay shows now and takes the walk on.</summary>
    private bool ButtonLeadsOn() => ButtonBranches.Any(kind => TryBranch(kind, out _) && clip_event.ButtonOf(kind) is { } button
        && (interactionUIControl?.ShowsButton(button) == true || SearchObject?.ShowsButton(button) == true));

    /// <summary>
    /// The back key with no popup open. The screen takes it where the walk cannot go on by itself and no
    /// button shows: on a clip's last frame waiting for a branch, or on a clip the walk has played before
    /// (a finish chain that comes back round). It then closes as <see cref="ExitVideo"/> does; elsewhere the
    /// key is the game's (whether to quit).
    /// </summary>
    public bool OnBackKey()
    {
        if (!IsShown || !(_waiting || _again) || ButtonLeadsOn()) return false;
        ExitVideo();
        return true;
    }

    public static string BranchName(CLIP_EVENT_TYPE kind) => clip_event.BranchName(kind);

    public void OnNextVideo()
    {
        // a finish naming a clip the table lacks ends the walk like the empty clip
        if (!TryBranch(CLIP_EVENT_TYPE.FINISH, out var next) || next == null || next.GetClipPath().Length == 0)
        {
            ExitVideo();
            return;
        }
        PlayInWalk(next, VideoDoneCallback);
    }

    public void ExitVideo()
    {
        _waiting = _again = false;
        _walked.Clear();
        CancelInvoke(InteractionDoneName);
        ClearInteractionObjects();
        SearchObject?.SearchDone();
        VideoManager.GetInstance()?.StopVideo(true);
        if (curClipData != null) curClipData = LastOfFinishChain(curClipData);
        Hide();
        var cb = VideoDoneCallback;
        VideoDoneCallback = null;
        cb?.Invoke();
        if (mivo_data.GetPrologueSeq() == PrologueSeq.길막이만지기돌발발생 && transform.Find(TouchTutorialName) is { } hint)
            GameObject.Destroy(hint.gameObject);
    }

    /// <summary>The last clip of a "finish" chain; a chain that comes back on itself stops at the first clip met twice.</summary>
    public static clip_event LastOfFinishChain(clip_event start)
    {
        var seen = new HashSet<clip_event> { start };
        var at = start;
        while (at.GetNextClipEvent("finish") is { Count: > 0 } list && list[0] is { } next && next.GetClipPath().Length > 0)
        {
            if (!seen.Add(next)) break;
            at = next;
        }
        return at;
    }

    /// <summary>The clip's end, called by name when its length has passed.</summary>
    public void OnInteractionDone()
    {
        CancelInvoke(InteractionDoneName);
        ClearInteractionObjects();
        StopFade();
        if (TryBranch(CLIP_EVENT_TYPE.FINISH, out _))
        {
            VideoAnimation = StartCoroutine(OnVideoFadeOut(OnNextVideo));
            return;
        }
        // the last frame stays with the overlay until the player picks the touch branch its button offers
        if (TryBranch(CLIP_EVENT_TYPE.TOUCH, out _)) _waiting = true;
        else ExitVideo();
    }

    /// <summary>Posts a cat action; an ordinary one plays its clip when the server agrees, the camera's reply names the new cards.</summary>
    public void OnCatInteraction(cat_action_def? action)
    {
        if (action == null) return;
        var catId = action.GetTargetCat()?.GetCatID() ?? 0;
        var camera = action.GetActionType() == INTERACTION_TYPE.CAMERA;
        var call = camera ? CatRequest.Camera(catId) : CatRequest.Action(catId, action.GetCatActionID());
        NetworkManager.GetInstance().SendApiRequest(call, body => OnCatReply(body, action, camera), null, false);
    }

    /// <summary>True when the reply has a non-empty "api" array and no "cat" row with a non-zero "rs".</summary>
    public static bool CheckErrorResponse(string response)
    {
        var reply = Reply.Of(response);
        return reply.HasRows && !reply.Refused(CatApi.Name);
    }

    /// <summary>The message of a refused cat action, by its "rs".</summary>
    public static string CatRefusalText(int rs) => rs switch
    {
        >= CatApi.CatInfoError and <= CatApi.NoMoreAction or CatApi.StrangeFood => LocalizeData.GetText("LOCALIZE_199"),
        CatApi.NotEnoughMoney => LocalizeData.GetText("LOCALIZE_370"),
        CatApi.NoMoreLevel or CatApi.LevelTooLow => LocalizeData.GetText("LOCALIZE_314"),
        CatApi.ItemNotFound => LocalizeData.GetText("LOCALIZE_311"),
        CatApi.Full => LocalizeData.GetText("LOCALIZE_506"),
        CatApi.TooManyCards => LocalizeData.GetText("LOCALIZE_79"),
        _ => rs.ToString(System.Globalization.CultureInfo.InvariantCulture),
    };

    /// <summary>The card ids of the last camera reply.</summary>
    public List<long> LastCameraCards { get; } = new();

    // The answer of the op posted: a refusal says why; the first success plays the clip or names the new cards.
    private void OnCatReply(string body, cat_action_def action, bool camera)
    {
        var reply = Reply.Of(body);
        var answers = camera
            ? reply.Rows<CatCameraRow>().Select(static r => (r.Rs, r.Cards))
            : reply.Rows<CatActionRow>().Select(static r => (r.Rs, Cards: (IReadOnlyList<long>)[]));
        foreach (var (rs, cards) in answers)
        {
            if (rs != CatApi.OK)
            {
                GetPopupCanvas()?.OnSystemMessagePopupShow(LocalizeData.GetText("LOCALIZE_360"), CatRefusalText(rs), null);
                continue;
            }
            if (camera)
            {
                LastCameraCards.Clear();
                LastCameraCards.AddRange(cards);
                return;
            }
            if (action.GetActionClip() is { } clip) OnInteractionState(clip);
            return;
        }
    }

    public void ResizedMovieRawImage() => PictureFixPosCheck();

    /// <summary>Development: plays the first row of the loaded table that has a clip and drops it from the loaded table.</summary>
    public void OnTestVideoPlay()
    {
        var rows = GameDataManager.Instance.GetGameData(GameDataManager.DATA_TYPE.CLIP_EVENT);
        if (rows == null) return;
        var first = rows.OfType<clip_event>().FirstOrDefault(static r => r.GetClipPath().Length > 0);
        if (first == null) return;
        rows.Remove(first);
        Show();
        OnInteractionState(first);
    }

    // ---- showing and the routines of one clip ----

    private void Show()
    {
        if (gameObject.activeSelf) return;
        gameObject.SetActive(true);
        if (GetMapScreen() is { } map) map.OnUICurtain(true);
        Application.targetFrameRate = PlayingFrameRate;
    }

    private void Hide()
    {
        if (!gameObject.activeSelf) return;
        interactionUIControl?.gameObject.SetActive(false);
        gameObject.SetActive(false);
        if (GetMapScreen() is { } map) map.OnUICurtain(false);
        Application.targetFrameRate = IdleFrameRate;
    }

    /// <summary>Cancels a pending clip end.</summary>
    private void ClearVideo() => CancelInvoke(InteractionDoneName);

    private void StopFade()
    {
        if (VideoAnimation != null) StopCoroutine(VideoAnimation);
        VideoAnimation = null;
    }

    private IEnumerator InteractionInitEffect(clip_event clip)
    {
        if (InteractionTitle != null) InteractionTitle.text = "";
        var title = clip.GetClipTitle();
        if (title.Length == 0 || InteractionTitle == null)
        {
            OnInteractionState(clip);
            yield return new WaitForSeconds(0.1f);
            InteractionTitlePanel?.SetActive(false);
            yield break;
        }
        InteractionTitlePanel?.SetActive(true);
        InteractionTitle.text = title;
        var font = LocalizeData.instance.CurLanguage() == LocalizeData.LANG_JAPANESE ? JapFont : HoonminFont;
        if (font != null) InteractionTitle.font = font;
        var alpha = 0.1f;
        InteractionTitle.color = InteractionTitle.color.WithAlpha(alpha);
        yield return new WaitForSeconds(0.1f);
        while (alpha < 1f)
        {
            alpha = MathF.Min(1f, alpha + 0.1f);
            InteractionTitle.color = InteractionTitle.color.WithAlpha(alpha);
            yield return new WaitForSeconds(0.1f);
        }
        yield return new WaitForSeconds(0.5f);
        while (alpha > 0f)
        {
            alpha = MathF.Max(0f, alpha - 0.2f);
            InteractionTitle.color = InteractionTitle.color.WithAlpha(alpha);
            yield return new WaitForSeconds(0.1f);
        }
        OnInteractionState(clip);
        yield return new WaitForSeconds(0.1f);
        InteractionTitlePanel?.SetActive(false);
    }

    /// <summary>Starts a clip: the search overlay off, the load before stopped, this one's load begun.</summary>
    public void OnInteractionState(clip_event clip)
    {
        SearchObject?.SearchDone();
        if (VideoLoadCoroutine != null) StopCoroutine(VideoLoadCoroutine);
        VideoLoadCoroutine = StartCoroutine(VideoLoad(clip, InteractionDoneName));
    }

    private IEnumerator VideoLoad(clip_event clip, string invokeMethodName)
    {
        var manager = VideoManager.GetInstance();
        manager?.StopVideo(false);
        interactionUIControl?.gameObject.SetActive(false);
        var video = Resources.Load<VideoClip>(clip.GetClipPath());
        var sound = clip.GetAudioPath() is { Length: > 0 } audio ? Resources.Load<AudioClip>(audio) : null;
        if (manager != null) yield return manager.SetVideoCoroutine(video, videoRenderTexture, sound);
        if (manager == null || video == null || manager.LastLoadFailed)
        {
            // a clip that cannot be prepared closes the screen and lets its caller go on
            Log.Error($"Clip {clip.GetEventID()} (\"{clip.GetClipPath()}\") cannot be played.");
            ExitVideo();
            yield break;
        }
        curClipData = clip;
        // the picture at the clip's own size: viewer mode zooms between fitting the screen and that
        movieTexture?.rectTransform.sizeDelta = new System.Numerics.Vector2(video.width, video.height);
        interactionUIControl?.SetClipData(clip);
        StopFade();
        VideoAnimation = StartCoroutine(OnVideoFadeIn());
        yield return VideoAnimation;
        var length = (float)video.length;
        Invoke(invokeMethodName, length);
        if (mivo_data.GetPrologueSeq() == PrologueSeq.길막이만지기돌발발생 && CurTouchEffect == null && transform.Find(TouchTutorialName) == null)
        {
            CancelInvoke(invokeMethodName);
            if (Resources.Load<GameObject>(TouchTutorialPopup.TemplatePath) is { } template)
            {
                var hint = GameObject.Instantiate(template, transform);
                hint.name = TouchTutorialName;
                hint.GetComponent<TouchTutorial>()?.SetCallback(() => Invoke(invokeMethodName, length));
                manager.PauseVideo();
            }
            else
            {
                Invoke(invokeMethodName, length);
            }
        }
    }

    public const string TouchTutorialName = "TouchTutorial_popup";

    private IEnumerator OnVideoFadeIn()
    {
        if (movieTexture == null) yield break;
        var tint = movieTexture.color;
        while (tint.r < 1f)
        {
            var v = MathF.Min(tint.r + 0.05f, 1f);
            tint = new Color(v, v, v, tint.a);
            movieTexture.color = tint;
            yield return new WaitForSeconds(0.05f);
        }
        movieTexture.color = new Color(1, 1, 1, tint.a);
    }

    private IEnumerator OnVideoFadeOut(Action cb)
    {
        interactionUIControl?.OnVideoFadeOut();
        if (movieTexture != null)
        {
            var tint = movieTexture.color;
            while (tint.r > 0f)
            {
                var v = MathF.Max(tint.r - 0.05f, 0f);
                tint = new Color(v, v, v, tint.a);
                movieTexture.color = tint;
                yield return new WaitForSeconds(0.05f);
            }
            movieTexture.color = new Color(0, 0, 0, tint.a);
        }
        cb();
    }
}
