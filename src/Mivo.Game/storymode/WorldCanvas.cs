using System.Text.Json.Nodes;
using Mivo.Contract.Wire;
using Mivo.Engine;
using Mivo.Engine.Tweening;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.Shell;

namespace Mivo.Game.StoryMode;

/// <summary>
/// The story mode's world screen: its map panel (<see cref="WorldMapUI"/>) and its outings as a conversation with the
/// server. A walk in a walk area and feeding go through "walk", an adventure stage or several through "adventure"; each
/// answer names the next clip event, shown as a search picture or as a clip with the touch overlay; when it has played
/// the screen tells the server, which pays the step and makes the next one due ("exp"); the screen asks for it then,
/// until the outing ends. The rewards of all the steps show together in the reward list when the map is back.
/// </summary>
public sealed class WorldCanvas : StoryClipCanvas, IAdventureScreen
{
    public const string InteractionDone = nameof(OnWorldInteractionDone);
    public const string SearchDone = nameof(OnWorldSearchDone);
    public const string UnknownWorld = "알수없는 월드 정보입니다.";
    public const string HungryToast = "배가 고픈 고양이는 만날 수 없어요. 밥주기를 해볼까요?";
    public const string DataErrorToast = "데이터 오류가 발생했습니다. (";
    public const string FishingFailed = "낚시에 실패하였습니다.";
    /// <summary>The walk area that is the world's fishing spot.</summary>
    public const int FishingArea = 2;
    /// <summary>The clip after which, early in the guided contents, the touch is sent instead of the next step.</summary>
    public const uint GuidedTouchClip = 103;
    public const float HideSeconds = 0.5f, RewardDelay = 0.1f;
    /// <summary>The blur's rounds while the map, the food list or the cooking shows, and while a clip or a search does.</summary>
    public const int MapBlurIterations = 8, ClipBlurIterations = 1;

    public STATE_WORLD curWorldState = STATE_WORLD.WORLD_NONE;
    public STATE_WORLD startedWorldState = STATE_WORLD.WORLD_NONE;
    public STATE_WORLD curWorldUI = STATE_WORLD.WORLD_MAP;
    public int curWorldIndex = -1;
    public uint curEventID;
    public WorldMapUI? WorldMapPanel;
    public Text? DebugStateText;
    public GameObject? CloseButtonObject;
    public GameObject? AutoIcon;
    public GameObject? gameCanvasBackgroundImage;
    public GameObject? SkipButton;
    /// <summary>The blur of the clip's picture into its blurred copy.</summary>
    public SuperBlur? superBlur;
    /// <summary>A layer over the clip, kept hidden.</summary>
    public GameObject? VideoBlurCanvas;
    /// <summary>Shown while the outing's next step is not due yet.</summary>
    public GameObject? WaitingPanel;
    public uint score;
    public stage? curStageData;

    /// <summary>The mode's clock (the root's), which the server's "exp" times are read against.</summary>
    public Func<int> CurTime = static () => NetworkManager.GetInstance().ServerTime;

    /// <summary>The toasts of the mode's popups.</summary>
    public Action<string> Toast = static _ => { };

    private bool _created;

    public void OnPopupToast(string text) => Toast(text);

    protected override void Awake()
    {
        SkipButton?.SetActive(false);
        InteractionTitlePanel?.SetActive(false);
        if (GameManager != null)
        {
            var root = GameManager;
            CurTime = root.GetCurTime;
            Toast = m => root.PopupControl?.OnPopupToast(m);
            root.OnWorldMapState = OnWorldMapState;
            root.OnFeedState = OnFeedState;
        }
        _created = true;
    }

    public override void SetCanvasState(ZeltraState state)
    {
        var shown = state == ZeltraState.ZELTRA_WORLD;
        if (shown == gameObject.activeSelf && (shown || !IsInvoking(nameof(OnCompleteTweenAnimation)))) return;
        gameObject.SetActive(true);
        if (shown)
        {
            CancelInvoke(nameof(OnCompleteTweenAnimation));
            foreach (var tween in GetComponentsInChildren<TweenAnimation>()) tween.DOPlayForward();
            return;
        }
        foreach (var tween in GetComponentsInChildren<TweenAnimation>()) tween.DOPlayBackwards();
        Invoke(nameof(OnCompleteTweenAnimation), HideSeconds);
    }

    public void OnCompleteTweenAnimation()
    {
        if (GameManager?.curState == ZeltraState.ZELTRA_WORLD) return;
        gameObject.SetActive(false);
    }

    protected override void OnDisable()
    {
        if (!_created) return;
        ShowGameBars(true);
        if (WorldMapPanel != null) WorldMapPanel.curSelected = 0;
    }

    /// <summary>Back to the map: the rewards kept show, the search ends, the map the panel shows is the screen's state again.</summary>
    public void OnWorldMapState()
    {
        // a step asked for later belongs to the outing being left
        CancelInvoke(nameof(ReqNextStep));
        Invoke(nameof(ShowRewardPopup), RewardDelay);
        SearchObject?.SearchDone();
        SetWorldState(curWorldUI);
        startedWorldState = curWorldUI;
        AutoIcon?.SetActive(false);
    }

    public void SetWorldState(STATE_WORLD state)
    {
        videoRenderTexture?.Clear(Color.clear);
        if (state == curWorldState) return;
        curWorldState = state;
        var mapToggles = false;
        // the game screen's bars and the blur go with the map's layouts, not with a clip or a search
        var bars = false;
        switch (state)
        {
            case STATE_WORLD.WORLD_COOK or STATE_WORLD.WORLD_FEED:
                MapLayout();
                Debug("밥주기 선택");
                bars = true;
                break;
            case STATE_WORLD.WORLD_SEARCH:
                VideoLayout(player: false);
                var close = ContentLocker.GetCurContentSeq() > 35;
                CloseButtonObject?.SetActive(close);
                if (close && CloseButtonObject?.GetComponent<TweenAnimation>() is { } tween)
                {
                    tween.DORewind();
                    tween.DOPlayForward();
                }
                Debug("탐색 중");
                break;
            case STATE_WORLD.WORLD_INTERACTION:
                VideoLayout(player: true);
                CloseButtonObject?.SetActive(false);
                Debug("인터랙션 (활동 없음)");
                break;
            case STATE_WORLD.WORLD_MAP or STATE_WORLD.WORLD_STAGE:
                MapLayout();
                Debug("월드맵 선택");
                mapToggles = state == STATE_WORLD.WORLD_MAP;
                bars = true;
                break;
        }
        WorldMapPanel?.OnUIRefresh(mapToggles);
        ShowGameBars(bars);
        VideoBlurCanvas?.SetActive(false);
        interactionUIControl?.gameObject.SetActive(false);
        if (superBlur != null)
        {
            superBlur.enabled = bars;
            superBlur.iterations = bars ? MapBlurIterations : ClipBlurIterations;
            superBlur.downsample = bars ? 1 : 0;
        }
        WaitingPanel?.SetActive(false);
        CancelInvoke(SearchDone);
        CancelInvoke(InteractionDone);
        ClearInteractionObjects();
    }

    // the game screen's status bar and its buttons, which show over the world's map
    private void ShowGameBars(bool shown)
    {
        if (GameManager?.GameCanvas is not GameCanvas game) return;
        game.StatusUIGroup?.SetActive(shown);
        game.InteractionGroup?.SetActive(shown);
    }

    private void Debug(string text)
    {
        if (DebugStateText != null) DebugStateText.text = text;
    }

    private void MapLayout()
    {
        gameCanvasBackgroundImage?.SetActive(true);
        movieLayer?.SetActive(false);
        if (WorldMapPanel != null)
        {
            WorldMapPanel.gameObject.SetActive(true);
            WorldMapPanel.GetComponent<TweenAnimation>()?.DOPlayForward();
        }
        CloseButtonObject?.SetActive(false);
    }

    private void VideoLayout(bool player)
    {
        gameCanvasBackgroundImage?.SetActive(false);
        movieLayer?.SetActive(true);
        if (movieTexture != null) movieTexture.gameObject.SetActive(player);
        WorldMapPanel?.GetComponent<TweenAnimation>()?.DOPlayBackwards();
    }

    private static void Send(ApiCall call, Action<string> answer) => NetworkManager.GetInstance().SendApiRequest(call, b => answer(b), null, retry: true);

    /// <summary>A food fed to the player's cat: a feeding outing.</summary>
    public void OnFeedState(uint itemID)
    {
        curWorldIndex = -1;
        SetWorldState(STATE_WORLD.WORLD_FEED);
        Send(OutingRequest.Feed(itemID), ResponseEventData);
        startedWorldState = STATE_WORLD.WORLD_FEED;
    }

    /// <summary>A walk in the walk area <paramref name="index"/> of the map.</summary>
    public void OnWorldMapSelect(uint index)
    {
        if (!(GameDataManager.Instance.GetGameData(GameDataManager.DATA_TYPE.WALK_AREA) ?? []).Any(r => r.GetUInt("walk_id") == index))
        {
            Log.Error(UnknownWorld);
            OnWorldMapState();
            return;
        }
        curWorldIndex = (int)index;
        // a walk sets out from the map, whatever outing came before it
        startedWorldState = curWorldUI;
        Send(OutingRequest.Walk(index), ResponseEventData);
    }

    public void OnStageSelected(stage? stageData)
    {
        if (stageData == null) return;
        curStageData = stageData;
        AutoIcon?.SetActive(false);
        SetOutFromTheAreaMap();
        Send(OutingRequest.Stage(stageData.GetStageID()), ResponseEventData);
        score = 0;
    }

    public void OnAutoStageSelected(IReadOnlyList<uint> stages)
    {
        curStageData = null;
        AutoIcon?.SetActive(true);
        SetOutFromTheAreaMap();
        Send(OutingRequest.Stages(stages), ResponseEventData);
        score = 0;
    }

    // a stage sets out from the area map, whatever outing came before it: its end is the map's (its touch titles and
    // the map again), never a feeding's food list reopened over the map
    private void SetOutFromTheAreaMap() => startedWorldState = curWorldUI;

    private bool Walking => curWorldUI == STATE_WORLD.WORLD_MAP;

    /// <summary>The outing's next step, asked at the time the server gave.</summary>
    public void ReqNextStep() => Send(Walking ? OutingRequest.WalkNext(curWorldIndex) : OutingRequest.StageNext(null), ResponseEventData);

    /// <summary>The clip shown has been played (a stage's with its touches).</summary>
    public void SendNextStep()
    {
        Send(Walking ? OutingRequest.WalkPlayed(curWorldIndex) : OutingRequest.StageNext(score), ResponseEventData);
        score = 0;
    }

    public override void SendTryInteraction(int type) => Send(Walking ? OutingRequest.WalkTry(type) : OutingRequest.StageTry(type), ResponseEventData);

    /// <summary>An outing's answer: waits, rewards and the clip to show or the end (see the type's summary).</summary>
    public void ResponseEventData(string body)
    {
        var reply = Reply.Of(body);
        if (!reply.HasRows) return;
        var result = 0;
        uint clipId = 0;
        foreach (var row in reply.Rows<OutingStepRow>())
        {
            var adventure = row.Uri == AdventureApi.Name;
            if (row.Rs != WireRow.OK)
            {
                if (row.Rs == (adventure ? AdventureApi.NotYet : WalkApi.NotYet) && row.Exp > 0)
                {
                    Invoke(nameof(ReqNextStep), Math.Max(0f, row.Exp - CurTime()));
                    WaitingPanel?.SetActive(true);
                }
                if (adventure && row.Op is AdventureApi.OpStart or AdventureApi.OpAuto)
                    Toast(row.Rs == AdventureApi.Hungry ? HungryToast : DataErrorToast + row.Rs + ")");
                if (!adventure && row.Op == WalkApi.OpStart) Refused(row.Rs);
            }
            if (adventure && row.Op is AdventureApi.OpGift or AdventureApi.OpClear) result = row.Op;
            if (row.Rew is { } rew && JsonNode.Parse(rew.GetRawText()) is JsonObject o) rewardHistory.Add(o);
        }
        foreach (var row in reply.Rows<OutingProgressRow>())
        {
            WaitingPanel?.SetActive(false);
            result = row.State;
            if (row.State is WalkApi.StateFirst or WalkApi.StateNext) clipId = row.Clip;
        }
        switch (result)
        {
            case WalkApi.StateFirst or WalkApi.StateNext:
                var clip = (GameDataManager.Instance.GetGameData(GameDataManager.DATA_TYPE.CLIP_EVENT) ?? []).OfType<clip_event>().LastOrDefault(c => c.GetEventID() == clipId);
                if (clip == null)
                {
                    OnWorldMapState();
                    return;
                }
                if (SearchAttachPanel.TemplateIndex(clip.GetClipPath()) is { } template) OnWorldSearchState(clip, template);
                else OnInteractionEffect(clip);
                return;
            case AdventureApi.OpGift or AdventureApi.OpClear:
                Invoke(nameof(ShowRewardPopup), RewardDelay);
                return;
            case WalkApi.StateEnd:
                if (curWorldIndex == FishingArea)
                {
                    if (rewardHistory.Count == 0) Toast(FishingFailed);
                    OnWorldMapState();
                    return;
                }
                switch (startedWorldState)
                {
                    case STATE_WORLD.WORLD_FEED:
                        Invoke(nameof(ShowRewardPopup), RewardDelay);
                        SetWorldState(STATE_WORLD.WORLD_FEED);
                        WorldMapPanel?.foodListUI?.ShowFoodList();
                        return;
                    case STATE_WORLD.WORLD_MAP or STATE_WORLD.WORLD_STAGE:
                        OnWorldMapState();
                        return;
                }
                return;
        }
    }

    // a walk or a feeding the server refused: the player hears why and is back where the outing was chosen
    private void Refused(int rs)
    {
        Toast(rs switch
        {
            WalkApi.Hungry => HungryToast,
            WalkApi.Full => LocalizeData.GetText(WorldTexts.FeedFull),
            WalkApi.ItemNotFound => LocalizeData.GetText(WorldTexts.FeedNone),
            _ => DataErrorToast + rs + ")",
        });
        if (startedWorldState == STATE_WORLD.WORLD_FEED)
        {
            SetWorldState(STATE_WORLD.WORLD_FEED);
            WorldMapPanel?.foodListUI?.ShowFoodList();
        }
        else OnWorldMapState();
    }

    /// <summary>The rewards kept since they were last shown, added up into one income for the reward list.</summary>
    public void ShowRewardPopup()
    {
        var income = Income(rewardHistory);
        rewardHistory.Clear();
        if (income == null) return;
        var mode = curWorldIndex == FishingArea ? STATE_WORLD.WORLD_FISHING : startedWorldState;
        RewardListUI?.ShowTouchRewardList(income, (int)mode, curStageData);
        curStageData = null;
    }

    public void OnWorldSearchState(clip_event clip, int template)
    {
        SetWorldState(STATE_WORLD.WORLD_SEARCH);
        curEventID = clip.GetEventID();
        if (SearchObject != null)
        {
            SearchObject.OnSearch(clip, template);
            // the search's buttons and its end are this screen's
            SearchObject.videoCanvas = this;
        }
        startedWorldState = curWorldUI;
    }

    /// <summary>The search picture's end goes on as a clip's end does: the step was seen.</summary>
    public override void OnNextVideo() => OnWorldSearchDone();

    public void OnWorldSearchDone()
    {
        CancelInvoke(SearchDone);
        if (curWorldState != STATE_WORLD.WORLD_SEARCH) return;
        StopFade();
        NextAfterClip();
    }

    public void OnCloseButton()
    {
        switch (curWorldState)
        {
            case STATE_WORLD.WORLD_MAP or STATE_WORLD.WORLD_STAGE:
                WorldMapPanel?.OnClose();
                break;
            case STATE_WORLD.WORLD_SEARCH or STATE_WORLD.WORLD_INTERACTION:
                OnWorldMapState();
                break;
        }
    }

    public override void OnInteractionEffect(clip_event clip)
    {
        CloseButtonObject?.SetActive(false);
        var between = curWorldState is STATE_WORLD.WORLD_INTERACTION or STATE_WORLD.WORLD_SEARCH;
        SearchObject?.SearchDone();
        ClearVideo();
        // between two steps of an outing the title shows on the clip's black, not on the map's places
        if (between) movieLayer?.SetActive(true);
        PlayTitled(clip);
    }

    public override void OnInteractionState(clip_event clip)
    {
        SetWorldState(STATE_WORLD.WORLD_INTERACTION);
        curEventID = clip.GetEventID();
        if (VideoLoadCoroutine != null) StopCoroutine(VideoLoadCoroutine);
        VideoLoadCoroutine = StartCoroutine(VideoLoad(clip, InteractionDone));
    }

    // the video service could not load the clip: back to the map, the outing left
    protected override void OnClipUnplayable(clip_event clip) => OnWorldMapState();

    public void OnWorldInteractionDone()
    {
        CancelInvoke(InteractionDone);
        FadeMusic(BackgroundVolume());
        if (curWorldState != STATE_WORLD.WORLD_INTERACTION) return;
        FadeOutThen(NextAfterClip);
    }

    public void OnSkip() => OnWorldInteractionDone();

    /// <summary>After a clip: early in the guided contents clip 103 sends its touch; any other clip tells it played.</summary>
    public void NextAfterClip()
    {
        if (curEventID == GuidedTouchClip && ContentLocker.GetCurContentSeq() <= 27) SendTryInteraction((int)CLIP_EVENT_TYPE.TOUCH);
        else SendNextStep();
    }

    public override void ClearVideo() => ClearVideo(InteractionDone);

    protected override bool Touchable => curWorldState == STATE_WORLD.WORLD_INTERACTION && interactionUIControl != null && interactionUIControl.IsParticleInteraction();

    protected override void OnTouched(PointerEventData e)
    {
        Debug("인터랙션 (활동)");
        base.OnTouched(e);
        score++;
    }
}
