using System.Collections;
using System.Text.Json;
using System.Text.Json.Nodes;
using Mivo.Engine;
using Mivo.Engine.Media;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.Shell;

namespace Mivo.Game.StoryMode;

/// <summary>
/// The story mode's farm: the map with the player's cats (<see cref="WorldCatManager"/>) and the UI panel with the
/// mode's bars. A cat's action goes to the server ("cat" op 1; a photo is op 6 and its cards open in the album); its
/// clip plays with the touch overlay and its touch effects; when the clip has played the server pays the outcome
/// ("cat" op 2), which the reward list shows. The clip overlays' branch buttons and search end do nothing here.
/// </summary>
public sealed class FarmCanvas : CanvasControl, IVideoScreen, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public const string InteractionDone = nameof(OnFarmInteractionDone);
    public const float GreyStep = 0.05f;
    public const float MusicFade = 0.3f;

    public InteractionUIControl? interactionUIControl;
    public SearchAttachPanel? SearchObject;
    public ScrollRect? MapScroller;
    public RawImage? movieTexture;
    /// <summary>The clip's layer: its black back, the picture and the overlays, shown while a clip or a search plays.</summary>
    public GameObject? movieLayer;
    public RenderTexture? videoRenderTexture;
    public AudioSource? BackgroundAudioSource;
    public GameObject? InteractionTitlePanel;
    public Text? InteractionTitle;
    public ClipTouchEffects? TouchEffects;
    public FarmUIPanel? FarmUIPanel;
    public WorldCatManager? WorldCatManager;
    public CatInfoUI? CatInfoUI;
    public RewardListUI? RewardListUI;
    /// <summary>The story mode's cooking panel; the world screen and the game screen open it too.</summary>
    public CookListUI? CookListUI;
    public MapPlant? MapPlant;
    public WorldRespawnObjects? RespawnObjects;

    public FARM_STATE curFarmState = FARM_STATE.FARM_NORMAL;
    public List<JsonObject> rewardHistory = [];
    public Coroutine? VideoAnimation, VideoLoadCoroutine, VolumeControlCoroutine;

    /// <summary>Opens the card album on a held card by its unique id; the card album's side sets it.</summary>
    public static Action<uint>? ShowPhotoResult;

    private clip_event? _playing;

    protected override void Awake()
    {
        gameObject.SetActive(false);
        CloseCatInfoUI();
    }

    public override void SetCanvasState(ZeltraState state)
    {
        gameObject.SetActive(true);
        if (state == ZeltraState.ZELTRA_FARM) SetFarmState(FARM_STATE.FARM_NORMAL);
    }

    public void SetFarmState(FARM_STATE state)
    {
        CloseCatInfoUI();
        switch (state)
        {
            case FARM_STATE.FARM_NORMAL:
                ClearVideo();
                SearchObject?.SearchDone();
                InteractionTitlePanel?.SetActive(false);
                FarmUIPanel?.SetUI(FarmUIState.UI_NORMAL);
                curFarmState = state;
                ShowRewardPopup();
                return;
            default:
                FarmUIPanel?.SetUI(FarmUIState.UI_HIDE);
                break;
        }
        curFarmState = state;
    }

    public void OnCatInfoUI(CatSkeletonGraphic cat) => CatInfoUI?.OnUIOpen(cat, CAT_SUB_UI.CAT_ACTIONS);

    public void CloseCatInfoUI() => CatInfoUI?.Hide();

    /// <summary>A cat's chosen action: the camera asks for its cards, any other action for its clip.</summary>
    public void OnCatInteraction(cat_action_def? action)
    {
        if (action == null) return;
        var cat = action.GetTargetCat()?.GetCatID() ?? action.GetUInt("cat_id");
        var net = NetworkManager.GetInstance();
        if (action.GetActionType() == INTERACTION_TYPE.CAMERA)
        {
            net.SendApiRequest(CatRequest.Camera(cat), body =>
            {
                if (Reply.Of(body).Rows<CatCameraRow>().FirstOrDefault(static r => r.Rs == Contract.Wire.CatApi.OK) is not { } answer) return;
                // the cards' rows are in once the reply's rows are applied; each opens in the album, the last one staying shown
                PlayerChanges.Next(PlayerRecords.Cards, () =>
                {
                    foreach (var uid in answer.Cards) ShowPhotoResult?.Invoke((uint)uid);
                }, this);
            }, null, retry: true);
            return;
        }
        net.SendApiRequest(CatRequest.Action(cat, action.GetCatActionID()), body =>
        {
            if (!Reply.Of(body).Rows<CatActionRow>().Any(static r => r.Rs == Contract.Wire.CatApi.OK)) return;
            if (action.GetActionClip() is { } clip) OnInteractionState(clip);
        }, null, retry: true);
    }

    public void OnInteractionState(clip_event clip)
    {
        SetFarmState(FARM_STATE.FARM_MOVIE);
        if (VideoLoadCoroutine != null) StopCoroutine(VideoLoadCoroutine);
        VideoLoadCoroutine = StartCoroutine(VideoLoad(clip, InteractionDone));
    }

    private IEnumerator VideoLoad(clip_event clip, string done)
    {
        var manager = VideoManager.GetInstance();
        manager?.StopVideo(false);
        videoRenderTexture?.Clear(Color.clear);
        var video = Resources.Load<VideoClip>(clip.GetClipPath());
        var sound = clip.GetAudioPath() is { Length: > 0 } audio ? Resources.Load<AudioClip>(audio) : null;
        if (manager != null) yield return manager.SetVideoCoroutine(video, videoRenderTexture, sound);
        if (manager == null || video == null || manager.LastLoadFailed)
        {
            // a clip that cannot be prepared goes back to the farm: nothing plays, no outcome is asked
            Log.Error($"Clip {clip.GetEventID()} (\"{clip.GetClipPath()}\") cannot be played.");
            SetFarmState(FARM_STATE.FARM_NORMAL);
            yield break;
        }
        _playing = clip;
        if (sound != null) FadeMusic(0f);
        movieLayer?.SetActive(true);
        if (interactionUIControl != null)
        {
            interactionUIControl.SetClipData(clip);
            // the overlay took the main video screen when it showed; its buttons are this screen's now
            interactionUIControl.videoCanvas = this;
        }
        StopFade();
        VideoAnimation = StartCoroutine(Grey(up: true, then: null));
        Invoke(done, video.length);
    }

    private void StopFade()
    {
        if (VideoAnimation != null) StopCoroutine(VideoAnimation);
        VideoAnimation = null;
    }

    private IEnumerator Grey(bool up, Action? then)
    {
        if (movieTexture != null)
        {
            var level = movieTexture.color.r;
            while (up ? level < 1f : level > 0f)
            {
                yield return new WaitForSeconds(GreyStep);
                level = Math.Clamp(level + (up ? GreyStep : -GreyStep), 0f, 1f);
                movieTexture.color = new Color(level, level, level, movieTexture.color.a);
            }
        }
        then?.Invoke();
    }

    public void OnFarmInteractionDone()
    {
        CancelInvoke(InteractionDone);
        FadeMusic(BackgroundVolume());
        if (curFarmState != FARM_STATE.FARM_MOVIE) return;
        ClearInteractionObjects();
        StopFade();
        interactionUIControl?.OnVideoFadeOut();
        VideoAnimation = StartCoroutine(Grey(up: false, then: SendNextStep));
    }

    private static float BackgroundVolume()
        => PlayerPrefs.GetInt(Shell.ConfigUI.BackgroundSoundKey, 1) == 0 ? 0f : PlayerPrefs.GetInt(Shell.ConfigUI.BackgroundVolumeKey, Shell.ConfigUI.DefaultVolume) / 9f;

    private void FadeMusic(float to)
    {
        if (BackgroundAudioSource == null) return;
        if (VolumeControlCoroutine != null) StopCoroutine(VolumeControlCoroutine);
        VolumeControlCoroutine = StartCoroutine(Music(BackgroundAudioSource, to));
    }

    private static IEnumerator Music(AudioSource source, float to)
    {
        var from = source.volume;
        for (var t = 0f; t < MusicFade; t += Time.deltaTime)
        {
            source.volume = from + (to - from) * (t / MusicFade);
            yield return new WaitForEndOfFrame();
        }
        source.volume = to;
        source.mute = PlayerPrefs.GetInt(Shell.ConfigUI.BackgroundSoundKey, 1) == 0;
    }

    public void SendNextStep()
        => NetworkManager.GetInstance().SendApiRequest(CatRequest.Outcome(), ResponseEventData, _ => SetFarmState(FARM_STATE.FARM_NORMAL), retry: true);

    /// <summary>Every "cat" row's "rew" is kept, whatever its "rs"; then the farm again, which shows them.</summary>
    public void ResponseEventData(string reply)
    {
        foreach (var row in Reply.Of(reply).Rows<CatOutcomeRow>())
            if (row.Rew is { } rew && JsonNode.Parse(rew.GetRawText()) is JsonObject o) rewardHistory.Add(o);
        SetFarmState(FARM_STATE.FARM_NORMAL);
    }

    /// <summary>The rewards kept since they were last shown, added up into one income for the reward list.</summary>
    public void ShowRewardPopup()
    {
        var income = Income(rewardHistory);
        rewardHistory.Clear();
        if (income != null) RewardListUI?.ShowTouchRewardList(income, 0, null);
    }

    private static readonly string[] Lists = ["touch", "play", "card", "item", "food"];

    /// <summary>The rewards' gold and experience added up and their lists joined, the empty lists left out; none when there is nothing.</summary>
    public static JsonObject? Income(IEnumerable<JsonObject> rewards)
    {
        long gold = 0, exp = 0;
        var any = false;
        var lists = Lists.ToDictionary(static k => k, static _ => new JsonArray());
        foreach (var rew in rewards)
        {
            if (rew["gold"] is JsonValue g && g.TryGetValue<long>(out var gv))
            {
                gold += gv;
                any = true;
            }
            if (rew["exp"] is JsonValue e && e.TryGetValue<long>(out var ev))
            {
                exp += ev;
                any = true;
            }
            foreach (var key in Lists)
                if (rew[key] is JsonArray array)
                    foreach (var element in array)
                    {
                        lists[key].Add(element?.DeepClone());
                        any = true;
                    }
        }
        if (!any) return null;
        var income = new JsonObject { ["gold"] = gold, ["exp"] = exp };
        foreach (var key in Lists)
            if (lists[key].Count > 0) income[key] = lists[key];
        return income;
    }

    /// <summary>The title of a clip faded in and out before it plays.</summary>
    public void OnInteractionEffect(clip_event clip)
    {
        SearchObject?.SearchDone();
        ClearVideo();
        StartCoroutine(TitleThenPlay(clip));
    }

    private IEnumerator TitleThenPlay(clip_event clip)
    {
        if (InteractionTitle != null) InteractionTitle.text = "";
        var title = clip.GetClipTitle();
        if (title.Length == 0 || InteractionTitlePanel == null || InteractionTitle == null)
        {
            InteractionTitlePanel?.SetActive(false);
            OnInteractionState(clip);
            yield break;
        }
        InteractionTitlePanel.SetActive(true);
        InteractionTitle.text = title;
        var alpha = 0.1f;
        InteractionTitle.color = InteractionTitle.color.WithAlpha(alpha);
        while (alpha < 1f)
        {
            yield return new WaitForSeconds(0.1f);
            alpha = MathF.Min(1f, alpha + 0.1f);
            InteractionTitle.color = InteractionTitle.color.WithAlpha(alpha);
        }
        yield return new WaitForSeconds(0.5f);
        while (alpha > 0f)
        {
            yield return new WaitForSeconds(0.1f);
            alpha = MathF.Max(0f, alpha - 0.2f);
            InteractionTitle.color = InteractionTitle.color.WithAlpha(alpha);
        }
        InteractionTitlePanel.SetActive(false);
        OnInteractionState(clip);
    }

    public void OnFarmSearchState(clip_event clip, int index)
    {
        SetFarmState(FARM_STATE.FARM_ANIMATION);
        movieLayer?.SetActive(true);
        if (SearchObject == null) return;
        SearchObject.OnSearch(clip, index);
        SearchObject.videoCanvas = this;
    }

    public void ClearVideo()
    {
        if (interactionUIControl != null) interactionUIControl.gameObject.SetActive(false);
        videoRenderTexture?.Clear(Color.clear);
        if (movieTexture != null)
        {
            movieTexture.color = new Color(0, 0, 0, movieTexture.color.a);
        }
        movieLayer?.SetActive(false);
        if (_playing != null) VideoManager.GetInstance()?.StopVideo(false);
        _playing = null;
        CancelInvoke(InteractionDone);
    }

    public void ClearInteractionObjects() => TouchEffects?.Clear();

    /// <summary>A clip's branch buttons ask for their branch; the farm's clips carry none on.</summary>
    public void SendTryInteraction(int type) { }

    void IVideoScreen.OnNextVideo() { }

    void IVideoScreen.ResizedMovieRawImage() { }

    bool IVideoScreen.OnBackKey() => false;

    private bool Touchable => curFarmState == FARM_STATE.FARM_MOVIE && interactionUIControl != null && interactionUIControl.IsParticleInteraction();

    public void OnPointerDown(PointerEventData e)
    {
        if (Touchable) TouchEffects?.Down(e.position);
    }

    public void OnDrag(PointerEventData e)
    {
        if (Touchable) TouchEffects?.Move(e.position);
    }

    public void OnPointerUp(PointerEventData e) => TouchEffects?.Up(Touchable);

    /// <summary>The cat info panel's test of a "cat" reply, whose messages show in the mode's popup.</summary>
    public bool CheckErrorResponse(string reply) => FarmMessages.CheckErrorResponse(reply, m => GameManager?.PopupControl?.OnPopupMessage(m, null));
}
