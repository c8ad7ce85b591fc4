using System.Collections;
using System.Globalization;
using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.Media;
using Mivo.Engine.UI;
using Mivo.Game.Cards;
using Mivo.Game.Core;
using Mivo.Game.Shell;
using Mivo.Game.Social;

namespace Mivo.Game.StoryMode;

/// <summary>
/// The story mode's home, the game screen: a background taken from one of the player's cards (a picture panned
/// sideways, or a card video), the profile bar, the chat bar and the buttons of the touch, play, food and cook lists.
/// A touch or play chosen plays its clip as the background while the countdown runs; at its end the server is told
/// and the reward shows in the reward list. Its UI shows only in the root's game state; in the other states it stays
/// with its UI hidden and its background blurred, and on the farm it is switched off.
/// </summary>
public sealed class GameCanvas : CanvasControl, IContentGuideScreen
{
    public const string RootName = "Game_Canvas";
    public const string DefaultBackground = "CARDS/origin/default_bg";
    public const string BackgroundXKey = "Background_X";
    public const float BlurStep = 0.075f, TweenSeconds = 0.5f;

    private BackgroundType bgType = BackgroundType.NONE;

    public RawImage? BackgroundImage;
    public VideoPlayer? mainPlayer;
    public RenderTexture? mainTexture;
    public float nextDeckVideoTime = -1f;
    public Vector2 CONTENT_SIZE;

    public int currentMainFinger = -1, currentSecondFinger = -1;
    public Vector2 prevPoint, newPoint, screenTravel, posA, posB;
    public float previousDistance = -1f, distance, pinchDelta;

    public bool interactionMode;
    public uint interactionParam;
    public int interactionModeType;
    public ProgressControl? ProgressBar;
    public GameObject? CurTouchEffect;
    public GameObject? RewardEffectSample;
    public Transform? EffectLayer;

    public GameObject? EmptyUI;
    public Button? EmptyUIButton;
    /// <summary>What the show and hide of the UI switch: the profile bar, the buttons, the chat.</summary>
    public GameObject[] UIParts = [];
    public GameObject? InteractionGroup, StatusUIGroup, ToggleButtonGroup;
    public TouchListUI? TouchListUI;
    public PlayListUI? PlayListUI;
    public RewardListUI? RewardListUI;
    public GameProfileBar? ProfileBar;
    public ChatUI? Chat;
    public SuperBlur? superBlur;
    public Coroutine? BlurAnimation, videoFadeAnimation;

    /// <summary>The screen's food list (the world's kind), placed by the composition.</summary>
    public FoodListUI? FoodListUI;
    /// <summary>The screen's cooking panel (the farm's kind), placed by the composition.</summary>
    public CookListUI? CookListUI;

    /// <summary>The player closed the chat: it stays closed when the UI shows again.</summary>
    private bool _chatOff;
    private bool _started;

    public BackgroundType curBackgroundType
    {
        get => bgType;
        set
        {
            bgType = value;
            if (mainPlayer != null) mainPlayer.enabled = value == BackgroundType.VIDEO;
            BackgroundImage?.gameObject.SetActive(value != BackgroundType.NONE);
        }
    }

    /// <summary>Whether the UI counts as shown (the touch cover is off).</summary>
    public bool UIShown => EmptyUI != null && !EmptyUI.activeSelf;

    protected override void Awake()
    {
        RegisterMethod(nameof(OnCompleteTweenAnimation), OnCompleteTweenAnimation);
        ContentGuide.GameScreen = this;
    }

    /// <summary>The chat bar: the chat the player closed stays closed when the UI shows again.</summary>
    public void SetChat(ChatUI chat)
    {
        Chat = chat;
        chat.Toggled = open => _chatOff = !open;
    }

    protected override void OnDestroy()
    {
        if (ContentGuide.GameScreen == this) ContentGuide.GameScreen = null;
    }

    protected override void OnEnable()
    {
        if (!_started) return;
        Chat?.zeltraChat?.ClearMsgList();
        PlayListUI?.gameObject.SetActive(false);
        SetBackground();
    }

    // the first activation
    protected override void Start()
    {
        _started = true;
        Chat?.zeltraChat?.ClearMsgList();
        PlayListUI?.gameObject.SetActive(false);
        if (ProfileBar != null)
        {
            ProfileBar.IdleRewardButton?.SetActive(false);
            ProfileBar.InitProfileUI();
        }
        ProgressBar?.SetNormalMode();
        SetBackground();
        interactionMode = false;
        OnShowUI();
        ClearListUI();
        if (ContentLocker.GetCurContentSeq() == 0) OnHideUI();
        if (Chat != null) Chat.ChatRoomID = Chat.ChatRoomID;
    }

    // ---- states and the UI ----

    public override void SetCanvasState(ZeltraState state)
    {
        if (state == ZeltraState.ZELTRA_FARM)
        {
            curBackgroundType = BackgroundType.NONE;
            gameObject.SetActive(false);
            return;
        }
        var covered = EmptyUI != null && EmptyUI.activeSelf;
        // a switch to the game state acts only while the UI is hidden, a switch elsewhere only while it shows
        if ((state == ZeltraState.ZELTRA_GAME) != covered) return;
        if (state != ZeltraState.ZELTRA_GAME)
        {
            gameObject.SetActive(true);
            OnHideUI();
            if (isActiveAndEnabled) StartBlur(OnBlur());
            Invoke(nameof(OnCompleteTweenAnimation), TweenSeconds);
            return;
        }
        SetBackground();
        gameObject.SetActive(true);
        OnShowUI();
        CancelInvoke(nameof(OnCompleteTweenAnimation));
    }

    public void OnShowUI()
    {
        if (Chat?.FriendAlarm is { activeSelf: false })
            NetworkManager.GetInstance().SendApiRequest(ApiCall.Of(Contract.Wire.FriendApi.Name, Contract.Wire.FriendApi.OpAlarms),
                _ => Chat?.Invoke(nameof(Social.ChatUI.OnFriendAlarmCheck), 0.1f), null, retry: false);
        if (GameManager?.curState != ZeltraState.ZELTRA_GAME)
        {
            OnHideUI();
            return;
        }
        SetUIShown(true);
        EmptyUI?.SetActive(false);
        if (Chat != null)
        {
            // the chat opens by itself once the content guides are done, unless the player closed it
            if (!_chatOff && ContentLocker.GetCurContentSeq() >= ContentLocker.ContentGuideDoneSeq - 1) Chat.OnShowChatUI();
            else if (Chat.IsChatUIActive()) Chat.OnHideChatUI();
        }
        ClearListUI();
    }

    public void OnHideUI()
    {
        if (Chat != null && Chat.IsChatUIActive()) Chat.OnHideChatUI();
        SetUIShown(false);
        // on the world screen the interaction and status groups stay
        if (GameManager?.curState == ZeltraState.ZELTRA_WORLD)
        {
            InteractionGroup?.SetActive(true);
            StatusUIGroup?.SetActive(true);
        }
        EmptyUI?.SetActive(true);
        ClearListUI();
    }

    private void SetUIShown(bool shown)
    {
        foreach (var part in UIParts) part.SetActive(shown);
    }

    public void OnToggleUI()
    {
        if (EmptyUI != null && EmptyUI.activeSelf) OnShowUI();
        else OnHideUI();
    }

    public void OnEmptyUITouch() => OnShowUI();

    public void OnToggleButtons() => ToggleButtonGroup?.SetActive(!ToggleButtonGroup.activeSelf);

    void IContentGuideScreen.OnGuideHidesUI() => OnHideUI();

    void IContentGuideScreen.OnGuideShowsUI() => OnShowUI();

    /// <summary>Closes each list that shows (the touch, play, food, cook and reward lists), and takes the blur away in the game state.</summary>
    public void ClearListUI()
    {
        Clear(TouchListUI, l => l.isShow, l => l.CloseTouchList());
        Clear(PlayListUI, l => l.isShow, l => l.ClosePlayList());
        Clear(FoodListUI, l => l.isShow, l => l.CloseFoodList());
        Clear(CookListUI, l => l.isShow, l => l.CloseCookList());
        Clear(RewardListUI, l => l.isShow, l => l.CloseRewardList());
        if (isActiveAndEnabled && GameManager?.curState == ZeltraState.ZELTRA_GAME) StartBlur(OffBlur());
    }

    // a list that shows closes with its own animation; one that does not is switched off
    private static void Clear<T>(T? list, Func<T, bool> shown, Action<T> close) where T : Behaviour
    {
        if (list == null) return;
        if (shown(list)) close(list);
        else list.gameObject.SetActive(false);
    }

    /// <summary>The touch cover on and the background blurred (a list or a reward over the screen).</summary>
    public void CoverAndBlur()
    {
        EmptyUI?.SetActive(true);
        StartBlur(OnBlur());
    }

    public void Uncover() => EmptyUI?.SetActive(false);

    // ---- the list buttons ----

    public void OnTouchButton()
    {
        CoverAndBlur();
        TouchListUI?.ShowTouchList(this);
    }

    public void OnPlayButton()
    {
        CoverAndBlur();
        PlayListUI?.ShowPlayList(this);
    }

    /// <summary>The food list: a food fed from it starts the feeding on the world screen; without a list the button says it is not ready.</summary>
    public void OnFoodButton()
    {
        if (FoodListUI == null)
        {
            GameManager?.PopupControl?.OnPopupMessage(FarmMessages.NotReady, null);
            return;
        }
        CoverAndBlur();
        FoodListUI.ShowFoodList();
    }

    public void OnCookButton()
    {
        if (CookListUI == null)
        {
            GameManager?.PopupControl?.OnPopupMessage(FarmMessages.NotReady, null);
            return;
        }
        CoverAndBlur();
        CookListUI.ShowCookList();
    }

    /// <summary>Back to the farm.</summary>
    public void OnFarmButton() => GameManager?.SetState(ZeltraState.ZELTRA_FARM);

    // ---- the background ----

    /// <summary>The card the user record's "background_cardid" names, with its pan or its video; without one the default picture.</summary>
    public void SetBackground()
    {
        if (GameDataManager.Instance.GetUserData() is not { } user)
        {
            DefaultPicture();
            return;
        }
        if (!user.TryGetUInt("background_cardid", out var uid) || uid == 0)
        {
            user.SetUInt("background_cardid", 0);
            DefaultPicture();
            return;
        }
        var card = user_card.OfUid(uid, last: true);
        var define = card == null ? null : card_define.GetCardDefine(card.GetCardID());
        if (card == null || define == null)
        {
            DefaultPicture();
            return;
        }
        if (define.IsVideo())
        {
            curBackgroundType = BackgroundType.VIDEO;
            PlayVideo(define.GetResourcePath());
            Release(-1);
            return;
        }
        ClearClip();
        curBackgroundType = BackgroundType.IMAGE;
        var sprite = define.GetSprite();
        var uv = card.GetShownUVRect();
        var size = define.GetFullSize() * uv.Size;
        if (BackgroundImage != null)
        {
            BackgroundImage.texture = sprite?.texture;
            BackgroundImage.uvRect = sprite == null ? uv : Within(sprite.uv, uv);
            BackgroundImage.rectTransform.sizeDelta = size;
            BackgroundImage.rectTransform.anchoredPosition = new Vector2(PlayerPrefs.GetFloat(BackgroundXKey, 0f), 0f);
        }
        CONTENT_SIZE = size;
        FitHeight();
        Release(-1);
    }

    // a card's part of its sprite's part of the texture
    private static RectF Within(RectF outer, RectF inner)
        => new(outer.X + inner.X * outer.Width, outer.Y + inner.Y * outer.Height, inner.Width * outer.Width, inner.Height * outer.Height);

    private void DefaultPicture()
    {
        ClearClip();
        curBackgroundType = BackgroundType.IMAGE;
        var picture = Resources.Load<Sprite>(DefaultBackground);
        if (BackgroundImage != null)
        {
            BackgroundImage.texture = picture?.texture;
            BackgroundImage.uvRect = picture?.uv ?? new RectF(0, 0, 1, 1);
            BackgroundImage.rectTransform.sizeDelta = picture?.size ?? new Vector2(720, 1280);
        }
        CONTENT_SIZE = picture?.size ?? new Vector2(720, 1280);
        FitHeight();
        Release(-1);
    }

    private void ClearClip()
    {
        if (mainPlayer == null) return;
        mainPlayer.Stop();
        mainPlayer.clip = null;
    }

    /// <summary>Plays a card video as the background; the clip that plays already (the same file name in any folder) goes on.</summary>
    public void PlayVideo(string name)
    {
        if (bgType != BackgroundType.VIDEO || mainPlayer == null) return;
        if (mainPlayer.clip is { } playing && BaseName(playing.name) == BaseName(name)) return;
        var clip = Resources.Load<VideoClip>(name);
        StartClip(clip, looping: mainPlayer.isLooping);
    }

    /// <summary>The part of a clip path after its last "/", cut at its first ".".</summary>
    public static string BaseName(string path)
    {
        var file = path[(path.LastIndexOf('/') + 1)..];
        var dot = file.IndexOf('.');
        return dot < 0 ? file : file[..dot];
    }

    // the clip into the player and its texture into the background; false when it does not load
    private bool StartClip(VideoClip? clip, bool looping)
    {
        if (mainPlayer == null) return false;
        mainPlayer.Stop();
        mainPlayer.clip = null;
        mainTexture?.Clear(Color.clear);
        if (clip == null) return false;
        mainPlayer.clip = clip;
        mainPlayer.isLooping = looping;
        mainPlayer.targetTexture = mainTexture;
        mainPlayer.Play();
        nextDeckVideoTime = clip.length;
        if (BackgroundImage != null)
        {
            BackgroundImage.texture = mainTexture;
            BackgroundImage.uvRect = new RectF(0, 0, 1, 1);
        }
        CONTENT_SIZE = mainTexture == null ? new Vector2(clip.width, clip.height) : new Vector2(mainTexture.width, mainTexture.height);
        return true;
    }

    // ---- panning ----

    private RectTransform? View => BackgroundImage?.rectTransform.parent as RectTransform;

    private Vector2 Local(Vector2 screen)
    {
        if (View is not { } view) return screen;
        var p = view.InverseTransformPoint(new Vector3(screen, 0));
        return new Vector2(p.X, p.Y);
    }

    public void OnPointerDown(PointerEventData e)
    {
        if (currentMainFinger == -1)
        {
            currentMainFinger = e.pointerId;
            prevPoint = posA = Local(e.position);
        }
        else if (currentSecondFinger == -1)
        {
            currentSecondFinger = e.pointerId;
            posB = Local(e.position);
            distance = Vector2.Distance(posA, posB);
            previousDistance = distance;
        }
        else Log.Info("third+ finger! (ignore)");
    }

    public void OnDrag(PointerEventData e)
    {
        var at = Local(e.position);
        if (e.pointerId == currentMainFinger && currentSecondFinger == -1)
        {
            newPoint = at;
            screenTravel = newPoint - prevPoint;
            prevPoint = newPoint;
            Swipe();
            posA = at;
            return;
        }
        if (currentSecondFinger == -1) return;
        if (e.pointerId == currentMainFinger) posA = at;
        else if (e.pointerId == currentSecondFinger) posB = at;
        else return;
        distance = Vector2.Distance(posA, posB);
        pinchDelta = distance - previousDistance;
        previousDistance = distance;
        // two fingers never zoom: the picture keeps its fitted size
        FitHeight();
    }

    public void OnPointerUp(PointerEventData e) => Release(e.pointerId);

    private void Swipe()
    {
        if (BackgroundImage == null || View is not { } view) return;
        var image = BackgroundImage.rectTransform;
        var at = image.anchoredPosition + screenTravel * 0.5f;
        image.anchoredPosition = Clamp(at, image.sizeDelta, view.rect.Size, view.rect.Width < image.sizeDelta.X);
        PlayerPrefs.SetFloat(BackgroundXKey, image.anchoredPosition.X);
    }

    /// <summary>A position kept within the pan's limits: sideways by half the difference of the widths; up and down the same with the heights when the picture was wider than the view, else 0.</summary>
    public static Vector2 Clamp(Vector2 at, Vector2 picture, Vector2 view, bool wider)
    {
        var x = Math.Abs(picture.X * 0.5f - view.X * 0.5f);
        var y = Math.Abs(picture.Y * 0.5f - view.Y * 0.5f);
        return new Vector2(Math.Clamp(at.X, -x, x), wider ? Math.Clamp(at.Y, -y, y) : 0f);
    }

    private void FitHeight()
    {
        if (BackgroundImage == null || View is not { } view || CONTENT_SIZE.Y <= 0) return;
        BackgroundImage.rectTransform.sizeDelta = CONTENT_SIZE * (view.rect.Height / CONTENT_SIZE.Y);
    }

    private void Release(int pointer)
    {
        if (pointer == currentMainFinger) currentMainFinger = -1;
        else if (pointer == currentSecondFinger) currentSecondFinger = -1;
        if (BackgroundImage == null || View is not { } view) return;
        var image = BackgroundImage.rectTransform;
        var wider = image.sizeDelta.X > view.rect.Width;
        FitHeight();
        image.anchoredPosition = Clamp(image.anchoredPosition, image.sizeDelta, view.rect.Size, wider);
    }

    // ---- interactions ----

    public void OnTouchItemSelect(inter_touch row) => StartInteraction(row, 1, "touch_id");

    public void OnPlayItemSelect(inter_play row) => StartInteraction(row, 2, "play_id");

    private void StartInteraction(game_data row, int type, string idColumn)
    {
        ClearListUI();
        interactionParam = 0;
        interactionModeType = type;
        var clipName = row.GetText("clip_file");
        interactionParam = row.GetUInt(idColumn);
        var runs = row.GetUInt("loop_on") != 0 && row.GetUInt("run_time") != 0 ? row.GetUInt("run_time") : 1u;
        if (clipName.Length == 0 || interactionParam == 0) return;
        var clip = Resources.Load<VideoClip>(clipName);
        if (clip == null) return;
        curBackgroundType = BackgroundType.VIDEO;
        StartClip(clip, looping: runs > 1);
        FitHeight();
        Release(-1);
        var duration = runs * clip.length;
        nextDeckVideoTime = duration;
        interactionMode = true;
        SetUIShown(false);
        if (EmptyUIButton != null) EmptyUIButton.interactable = false;
        // a clip of no length ends the countdown at once
        ProgressBar?.SetInteractionMode(duration, OnInteractionDone);
    }

    public void OnInteractionDone()
    {
        SetUIShown(true);
        if (EmptyUIButton != null) EmptyUIButton.interactable = true;
        CurTouchEffect = null;
        if (EffectLayer != null)
            for (var i = EffectLayer.childCount - 1; i >= 0; i--) GameObject.Destroy(EffectLayer.GetChild(i).gameObject, 3f);
        CoverAndBlur();
        var op = interactionModeType;
        var id = interactionParam;
        NetworkManager.GetInstance().SendApiRequest(InterRequest.Run(op, id), body =>
        {
            if (RewardListUI?.ShowTouchRewardList(body) != true) Uncover();
        }, null, retry: true);
        interactionMode = false;
        SetBackground();
        interactionParam = 0;
        interactionModeType = 0;
    }

    /// <summary>A copy of the score effect under the effect layer, gone 2 s later.</summary>
    public void ShowScoreGainEffect()
    {
        if (RewardEffectSample == null || EffectLayer == null) return;
        var effect = GameObject.Instantiate(RewardEffectSample, EffectLayer);
        effect.SetActive(true);
        GameObject.Destroy(effect, 2f);
    }

    // ---- the frame ----

    protected override void Update() => Step(Time.deltaTime);

    /// <summary>One frame: a card video's time runs out into a new choice of the background; the countdown; the idle reward.</summary>
    public void Step(float frame)
    {
        if (bgType == BackgroundType.VIDEO && nextDeckVideoTime > 0f)
        {
            nextDeckVideoTime -= frame;
            if (nextDeckVideoTime < 0f && !interactionMode) SetBackground();
        }
        ProgressBar?.UpdateProgressBar(frame);
        ProfileBar?.IdleStep(frame, GameManager?.GetCurTime() ?? NetworkManager.GetInstance().ServerTime);
    }

    // ---- the blur ----

    private void StartBlur(IEnumerator routine)
    {
        if (BlurAnimation != null) StopCoroutine(BlurAnimation);
        BlurAnimation = StartCoroutine(routine);
    }

    /// <summary>The blur grows a step each 0.075 s up to downsample 2, iterations 5, interpolation 0.5.</summary>
    public IEnumerator OnBlur()
    {
        if (superBlur == null) yield break;
        superBlur.enabled = true;
        if (superBlur is { downsample: > 1, iterations: > 4, interpolation: >= 0.5f }) yield return null;
        while (true)
        {
            if (superBlur.iterations > 4)
            {
                (superBlur.downsample, superBlur.iterations, superBlur.interpolation) = (2, 5, 0.5f);
                BlurAnimation = null;
                yield break;
            }
            superBlur.iterations++;
            superBlur.downsample = superBlur.iterations / 2;
            superBlur.interpolation = superBlur.downsample * 0.25f;
            yield return new WaitForSeconds(BlurStep);
        }
    }

    /// <summary>The blur shrinks a step each 0.075 s down to nothing, then is switched off.</summary>
    public IEnumerator OffBlur()
    {
        if (superBlur == null) yield break;
        if (superBlur is { downsample: 0, iterations: 1, interpolation: 0f }) yield return null;
        while (true)
        {
            if (superBlur.iterations <= 1)
            {
                (superBlur.downsample, superBlur.iterations, superBlur.interpolation) = (0, 1, 0f);
                superBlur.enabled = false;
                BlurAnimation = null;
                yield break;
            }
            superBlur.iterations--;
            superBlur.downsample = superBlur.iterations / 2;
            superBlur.interpolation = superBlur.downsample * 0.25f;
            yield return new WaitForSeconds(BlurStep);
        }
    }

    /// <summary>The background comes out of its blur (waiting for it).</summary>
    public void RunBackgroundFadeIn() => RunBackgroundFade(OffBlur());

    /// <summary>The background goes into its blur (waiting for it).</summary>
    public void RunBackgroundFadeOut() => RunBackgroundFade(OnBlur());

    private void RunBackgroundFade(IEnumerator blur)
    {
        if (videoFadeAnimation != null) StopCoroutine(videoFadeAnimation);
        videoFadeAnimation = StartCoroutine(Fade(blur));
    }

    private IEnumerator Fade(IEnumerator blur)
    {
        StartBlur(blur);
        while (BlurAnimation != null) yield return null;
        videoFadeAnimation = null;
    }

    public void OnCompleteTweenAnimation()
    {
        if (videoFadeAnimation != null) StopCoroutine(videoFadeAnimation);
        videoFadeAnimation = null;
    }
}
