using System.Collections;
using Mivo.Contract.Wire;
using Mivo.Engine;
using Mivo.Engine.Media;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.Shell;
using Mivo.Platform;

namespace Mivo.Game.StoryMode;

/// <summary>
/// The stand-alone clip-event player: walks the clip graph from a start clip on the scene's own player. A clip plays
/// with its separate sound or its own soundtrack under the interaction overlay; a "prefab:N" clip goes to the search
/// overlay, whose end comes back here; each "finish" branch goes through a fade to black; the overlay's buttons take
/// their branches; a clip that takes free touches draws the touch trail. A cat action asks the server and plays its
/// clip when the server agrees, even when the walk came to its end while the answer was on its way. The walk's end (a "finish" with nothing after it, or no "finish") raises
/// <see cref="WalkEnded"/>.
/// </summary>
public sealed class VideoCanvas : Behaviour, IVideoScreen
{
    public const string InteractionDoneName = nameof(OnInteractionDone);
    public const float FadeStep = 0.05f;

    public InteractionUIControl? interactionUIControl;
    public SearchAttachPanel? SearchObject;
    public RawImage? movieTexture;
    public RenderTexture? videoRenderTexture;
    public AudioSource? BackgroundAudioSource;
    public GameObject? InteractionTitlePanel;
    public Text? InteractionTitle;
    public TouchTrail? Trail;

    public clip_event? curClipData;
    public Coroutine? LoadRoutine;
    public Coroutine? FadeRoutine;

    /// <summary>The walk has ended: the last clip had nothing after it.</summary>
    public event Action? WalkEnded;

    // the cat actions asked and not yet answered, and whether the walk came to its end meanwhile: it ends once the last
    // answer is in unless that answer plays the action's clip, so a slow answer still plays what the player asked for
    private int _actionsAsked;
    private bool _endHeld;

    /// <summary>Plays the clip with that event id; false (and nothing done) when the table has no such row.</summary>
    public bool OnVideoPlay(uint clipID)
    {
        if (clip_event.GetClipEvent(clipID) is not { } clip) return false;
        OnVideoPlay(clip);
        return true;
    }

    /// <summary>One clip of the walk: the empty entry is ignored, a search clip goes to the search overlay, any other plays.</summary>
    public void OnVideoPlay(clip_event clip)
    {
        if (clip.GetEventID() == 0) return;
        if (SearchAttachPanel.TemplateIndex(clip.GetClipPath()) is { } index)
        {
            ClearVideo();
            if (clip.GetAudioPath() is { Length: > 0 } audio && Resources.Load<AudioClip>(audio) is { } sound && VideoManager.GetInstance()?.videoAudioSource is { } output)
            {
                BackgroundAudioSource?.Stop();
                output.clip = sound;
                output.Play();
            }
            curClipData = clip;
            // a scene the overlay does not have ends the clip as its end would
            if (SearchObject == null || !SearchObject.OnSearch(clip, index))
            {
                OnNextVideo();
                return;
            }
            SearchObject.videoCanvas = this;
            return;
        }
        OnInteractionEffect(clip);
    }

    /// <summary>The clip's title fades in and out over the cleared picture, then the clip plays.</summary>
    public void OnInteractionEffect(clip_event clip)
    {
        ClearVideo();
        StopRoutine(ref FadeRoutine);
        FadeRoutine = StartCoroutine(TitleThenPlay(clip));
    }

    public void SendTryInteraction(int type)
    {
        if (type is < 1 or > 4) return;
        if (curClipData?.GetNextClipEvent(clip_event.BranchName((CLIP_EVENT_TYPE)type)) is { Count: > 0 } list && list[0] is { } next) OnVideoPlay(next);
    }

    /// <summary>The current clip's "finish" branch; with none the walk ends.</summary>
    public void OnNextVideo()
    {
        if (curClipData?.GetNextClipEvent("finish") is { Count: > 0 } list && list[0] is { } next && next.GetEventID() != 0)
        {
            OnVideoPlay(next);
            return;
        }
        EndWalk();
    }

    /// <summary>The end of a played clip, called by name after its length.</summary>
    public void OnInteractionDone()
    {
        VideoManager.GetInstance()?.videoAudioSource?.Stop();
        BackgroundAudioSource?.Play();
        CancelInvoke(InteractionDoneName);
        Trail?.Clear();
        StopRoutine(ref FadeRoutine);
        if (curClipData?.GetNextClipEvent("finish") is { Count: > 0 })
            FadeRoutine = StartCoroutine(FadeOut(OnNextVideo));
        else if (!OffersButtons()) EndWalk();
        // otherwise the last frame stays with the overlay's buttons until one is pressed
    }

    /// <summary>A cat action for one of the player's cats: the camera (op 6) or the action (op 1), whose clip plays when the server agrees.</summary>
    public void OnCatInteraction(cat_action_def? action)
    {
        if (action == null) return;
        var catId = action.GetTargetCat()?.GetCatID() ?? 0;
        var camera = action.GetActionType() == INTERACTION_TYPE.CAMERA;
        var call = camera ? CatRequest.Camera(catId) : CatRequest.Action(catId, action.GetCatActionID());
        if (!camera) _actionsAsked++;
        NetworkManager.GetInstance().SendApiRequest(call, body => OnCatAnswer(body, action, camera), null, true);
    }

    /// <summary>The answer to a cat request this screen sent; a walk that ended while an action was asked ends now, unless its clip plays.</summary>
    private void OnCatAnswer(string body, cat_action_def action, bool camera)
    {
        if (!camera) _actionsAsked--;
        // the player may have left the scene meanwhile
        if (!this.IsAlive()) return;
        var plays = OnCatReply(body, action, camera) && !camera && action.GetActionClip() != null;
        if (_endHeld && _actionsAsked == 0 && !plays) EndWalk();
        else if (plays) _endHeld = false;
    }

    /// <summary>The server's answer to a cat action: the "cat" row with "rs" 0 plays the action's clip; the camera's new cards show nothing here.</summary>
    public bool OnCatReply(string body, cat_action_def action, bool camera)
    {
        var reply = Reply.Of(body);
        var agreed = camera
            ? reply.Rows<CatCameraRow>().Any(static r => r.Rs == CatApi.OK)
            : reply.Rows<CatActionRow>().Any(static r => r.Rs == CatApi.OK);
        if (agreed && !camera && action.GetActionClip() is { } clip)
        {
            // the clip asked for takes over from a title or a fade to the walk's next step, which would replace it
            StopRoutine(ref FadeRoutine);
            OnInteractionState(clip);
        }
        return agreed;
    }

    public void ResizedMovieRawImage() { }

    public bool OnBackKey() => false;

    /// <summary>Starts a clip's load; it plays when prepared and ends after its length.</summary>
    public void OnInteractionState(clip_event clip)
    {
        SearchObject?.SearchDone();
        CancelInvoke(InteractionDoneName);
        StopRoutine(ref LoadRoutine);
        LoadRoutine = StartCoroutine(Load(clip));
    }

    private IEnumerator Load(clip_event clip)
    {
        var manager = VideoManager.GetInstance();
        manager?.StopVideo(false);
        BackgroundAudioSource?.Stop();
        var video = Resources.Load<VideoClip>(clip.GetClipPath());
        var sound = clip.GetAudioPath() is { Length: > 0 } audio ? Resources.Load<AudioClip>(audio) : null;
        if (manager != null) yield return manager.SetVideoCoroutine(video, videoRenderTexture, sound);
        curClipData = clip;
        if (manager == null || video == null || manager.LastLoadFailed)
        {
            // a clip that cannot be prepared ends as if it had played
            Log.Error($"Clip {clip.GetEventID()} (\"{clip.GetClipPath()}\") cannot be played.");
            LoadRoutine = null;
            OnInteractionDone();
            yield break;
        }
        if (interactionUIControl != null)
        {
            interactionUIControl.gameObject.SetActive(true);
            interactionUIControl.SetClipData(clip);
            interactionUIControl.videoCanvas = this;
        }
        StopRoutine(ref FadeRoutine);
        FadeRoutine = StartCoroutine(Fade(1f));
        Invoke(InteractionDoneName, (float)video.length);
        LoadRoutine = null;
    }

    private IEnumerator TitleThenPlay(clip_event clip)
    {
        if (InteractionTitle != null) InteractionTitle.text = "";
        var title = clip.GetClipTitle();
        if (title.Length == 0 || InteractionTitle == null)
        {
            InteractionTitlePanel?.SetActive(false);
            OnInteractionState(clip);
            yield break;
        }
        InteractionTitlePanel?.SetActive(true);
        InteractionTitle.text = title;
        for (var alpha = 0.1f; alpha <= 1.001f; alpha += 0.1f)
        {
            InteractionTitle.color = InteractionTitle.color.WithAlpha(alpha);
            yield return new WaitForSeconds(0.1f);
        }
        yield return new WaitForSeconds(0.5f);
        for (var alpha = 0.8f; alpha > -0.2f; alpha -= 0.2f)
        {
            InteractionTitle.color = InteractionTitle.color.WithAlpha(MathF.Max(0f, alpha));
            yield return new WaitForSeconds(0.1f);
        }
        InteractionTitlePanel?.SetActive(false);
        FadeRoutine = null;
        OnInteractionState(clip);
    }

    private IEnumerator FadeOut(Action then)
    {
        interactionUIControl?.OnVideoFadeOut();
        yield return Fade(0f);
        FadeRoutine = null;
        then();
    }

    /// <summary>The picture's grey level towards <paramref name="target"/>, a step each 0.05 s; its alpha stays.</summary>
    private IEnumerator Fade(float target)
    {
        if (movieTexture == null) yield break;
        var level = movieTexture.color.r;
        while (MathF.Abs(level - target) > 0.001f)
        {
            level = target > level ? MathF.Min(target, level + FadeStep) : MathF.Max(target, level - FadeStep);
            movieTexture.color = new Color(level, level, level, movieTexture.color.a);
            yield return new WaitForSeconds(FadeStep);
        }
    }

    /// <summary>Clears the picture: the music back, the clip's sound and search ended, the overlay hidden, no pending end.</summary>
    private void ClearVideo()
    {
        BackgroundAudioSource?.Play();
        var manager = VideoManager.GetInstance();
        manager?.StopVideo(false);
        SearchObject?.SearchDone();
        interactionUIControl?.gameObject.SetActive(false);
        CancelInvoke(InteractionDoneName);
    }

    private bool OffersButtons() => curClipData != null && ButtonBranches.Any(kind =>
        curClipData.GetNextClipEvent(clip_event.BranchName(kind)) is { Count: > 0 } && curClipData.OffersBranch(kind));

    private static readonly CLIP_EVENT_TYPE[] ButtonBranches = [CLIP_EVENT_TYPE.TOUCH, CLIP_EVENT_TYPE.PLAY, CLIP_EVENT_TYPE.FEED, CLIP_EVENT_TYPE.FISH];

    private void EndWalk()
    {
        ClearVideo();
        Trail?.Clear();
        _endHeld = _actionsAsked > 0;
        if (!_endHeld) WalkEnded?.Invoke();
    }

    private void StopRoutine(ref Coroutine? routine)
    {
        if (routine != null) StopCoroutine(routine);
        routine = null;
    }
}
