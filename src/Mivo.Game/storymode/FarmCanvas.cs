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
public sealed class FarmCanvas : StoryClipCanvas
{
    public const string InteractionDone = nameof(OnFarmInteractionDone);

    public ScrollRect? MapScroller;
    public FarmUIPanel? FarmUIPanel;
    public WorldCatManager? WorldCatManager;
    public CatInfoUI? CatInfoUI;
    /// <summary>The story mode's cooking panel; the world screen and the game screen open it too.</summary>
    public CookListUI? CookListUI;
    public MapPlant? MapPlant;
    public WorldRespawnObjects? RespawnObjects;

    public FARM_STATE curFarmState = FARM_STATE.FARM_NORMAL;

    /// <summary>Opens the card album on a held card by its unique id; the card album's side sets it.</summary>
    public static Action<uint>? ShowPhotoResult;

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

    public override void OnInteractionState(clip_event clip)
    {
        SetFarmState(FARM_STATE.FARM_MOVIE);
        if (VideoLoadCoroutine != null) StopCoroutine(VideoLoadCoroutine);
        VideoLoadCoroutine = StartCoroutine(VideoLoad(clip, InteractionDone));
    }

    // a clip that cannot be prepared goes back to the farm: nothing plays, no outcome is asked
    protected override void OnClipUnplayable(clip_event clip) => SetFarmState(FARM_STATE.FARM_NORMAL);

    public void OnFarmInteractionDone()
    {
        CancelInvoke(InteractionDone);
        FadeMusic(BackgroundVolume());
        if (curFarmState != FARM_STATE.FARM_MOVIE) return;
        FadeOutThen(SendNextStep);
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

    public void OnFarmSearchState(clip_event clip, int index)
    {
        SetFarmState(FARM_STATE.FARM_ANIMATION);
        movieLayer?.SetActive(true);
        if (SearchObject == null) return;
        SearchObject.OnSearch(clip, index);
        SearchObject.videoCanvas = this;
    }

    public override void ClearVideo() => ClearVideo(InteractionDone);

    protected override bool Touchable => curFarmState == FARM_STATE.FARM_MOVIE && interactionUIControl != null && interactionUIControl.IsParticleInteraction();

    /// <summary>The cat info panel's test of a "cat" reply, whose messages show in the mode's popup.</summary>
    public bool CheckErrorResponse(string reply) => FarmMessages.CheckErrorResponse(reply, m => GameManager?.PopupControl?.OnPopupMessage(m, null));
}
