using System.Globalization;
using Mivo.Engine;
using Mivo.Engine.Media;
using Mivo.Engine.Tweening;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.Shell;

namespace Mivo.Game.Map;

/// <summary>
/// The popup <see cref="POPUP_TYPE.CAT_PHOTO_GET_POPUP"/>: a memory the player has just got, walked through
/// on taps: the introduction (the cat in the camera's shutter), the memory itself (a photo, or an "ani"
/// loop playing silent), and for a new memory a result page with the count and the way to the cat's details.
/// </summary>
public sealed class CatPhotoPopup : Behaviour, IPopupPanel
{
    public delegate void Callback();

    public enum PHOTO_STATE
    {
        INTRODUCE = 0,
        ANIMATION_EFFECT = 1,
        RESULT = 2,
    }

    public const string ShutterSoundPath = "Sounds/Mivo/Effect_Shutter";
    public const string InfoButtonName = "CatInfoButton";
    public const string ProfileGuideKey = "사진찍기프로필가이드";
    public const float FillDelay = 0.1f;
    public const float PulseScale = 1.2f;
    public const float PulseTime = 0.5f;
    public const float FlashTime = 0.35f;

    /// <summary>One object for each state, in the order of <see cref="PHOTO_STATE"/>; the result's holds "CatInfoButton".</summary>
    public GameObject?[] PHOTO_STATE_OBJECT = new GameObject?[3];
    public GameObject?[] CatList = new GameObject?[(int)CAT_NAME.CAT_MAX];
    public AudioSource? catSoundAudioSource;
    public AudioClip?[]? catSoundList;
    public FontFace? HoonminFont;
    public FontFace? JapFont;
    public RawImage? PhotoImage;
    public Image? PhotoIcon;
    public Text? PhotoTitle;
    public Text? PhotoCountText;
    public Text? PhotoTargetName;
    public Text? ResultTargetName;
    public VideoPlayer? videoPlayer;
    public Image? catPhotoButtonImage;
    /// <summary>The camera's flash over the memory as it comes.</summary>
    public Image? shutterFlash;

    public PHOTO_STATE curState;
    public mivo_cat? curCat;
    public mivo_cat_memory? curMemory;
    public bool isNew;
    public Callback? callback;

    private Tween? _buttonPulse;
    private Tween? _infoPulse;

    private static MivoPopupCanvas? Popups => MivoCanvas.GetPopupCanvas();

    private static bool InPhotoStep => mivo_data.GetPrologueSeq() == PrologueSeq.사진찍기돌발대사;

    /// <summary>The result page's button to the cat's details.</summary>
    public Transform? InfoButton => PHOTO_STATE_OBJECT[(int)PHOTO_STATE.RESULT]?.transform.Find(InfoButtonName);

    protected override void Awake() => RegisterMethod(nameof(SetUI), SetUI);

    protected override void OnDisable()
    {
        // a fill still pending would play the cat's sound over whatever comes next
        CancelInvoke(nameof(SetUI));
        videoPlayer?.Stop();
        StopPulse(ref _buttonPulse, catPhotoButtonImage?.transform);
        StopPulse(ref _infoPulse, InfoButton);
        if (shutterFlash != null)
        {
            Tweens.Kill(shutterFlash);
            shutterFlash.color = shutterFlash.color.WithAlpha(0f);
        }
    }

    /// <summary>The show's arguments: cat, memory, new flag and done call, or (box opening) cat, memory and close call.</summary>
    public void Receive(object?[] args)
    {
        switch (args)
        {
            case [var cat, var memory, bool newMemory, var done]:
                OnShowPhotoPoup(cat as mivo_cat, memory as mivo_cat_memory, newMemory, AsCallback(done));
                break;
            case [var cat, var memory, var done]:
                OnShowPhotoBoxPoup(cat as mivo_cat, memory as mivo_cat_memory, AsCallback(done));
                break;
        }
    }

    private static Callback? AsCallback(object? done) => done is Action act ? () => act() : done as Callback;

    /// <summary>A memory got from a cat or a reward: from its introduction.</summary>
    public void OnShowPhotoPoup(mivo_cat? cat, mivo_cat_memory? memory, bool newMemory, Callback? cb)
    {
        callback = cb;
        isNew = newMemory;
        Show(cat, memory, PHOTO_STATE.INTRODUCE);
    }

    /// <summary>
    /// A memory out of a box: straight at the memory, and a tap on it closes the popup, so the box's own
    /// close step (the points of a memory already owned) follows at once. The flag of an earlier show
    /// does not carry over.
    /// </summary>
    public void OnShowPhotoBoxPoup(mivo_cat? cat, mivo_cat_memory? memory, Callback? cb)
    {
        callback = cb;
        isNew = false;
        Show(cat, memory, PHOTO_STATE.ANIMATION_EFFECT);
    }

    private void Show(mivo_cat? cat, mivo_cat_memory? memory, PHOTO_STATE state)
    {
        CancelInvoke(nameof(SetUI));
        if (cat == null || memory == null)
        {
            Close();
            return;
        }
        InitCardData(cat, memory);
        SetPhotoPopupState(state);
        StopPulse(ref _buttonPulse, catPhotoButtonImage?.transform);
        if (catPhotoButtonImage != null) _buttonPulse = Pulse(catPhotoButtonImage.transform);
    }

    public void InitCardData(mivo_cat cat, mivo_cat_memory memory)
    {
        curCat = cat;
        curMemory = memory;
        foreach (var entry in CatList)
            if (entry.IsAlive()) entry!.SetActive(false);
        ClearPicture();
        Invoke(nameof(SetUI), FillDelay);
    }

    /// <summary>Stops and unloads the animation and leaves the picture transparent until the memory is filled in.</summary>
    private void ClearPicture()
    {
        if (videoPlayer != null)
        {
            videoPlayer.Stop();
            videoPlayer.clip = null;
            videoPlayer.url = null;
            videoPlayer.targetTexture?.Clear();
        }
        if (PhotoImage == null) return;
        PhotoImage.texture = videoPlayer?.targetTexture;
        PhotoImage.uvRect = new RectF(0, 0, 1, 1);
    }

    public void SetUI()
    {
        if (curCat is not { } cat || curMemory is not { } memory) return;
        var catId = cat.GetCatID();
        if (catId < CatList.Length && CatList[catId] is { } shown && shown.IsAlive())
        {
            foreach (var part in shown.GetComponentsInChildren<Transform>(includeInactive: true)) part.gameObject.SetActive(true);
            LayoutRebuilder.ForceRebuildLayoutImmediate((RectTransform)transform);
        }
        PlayCatSound(catId);

        var kind = memory.GetMivoMemoryType();
        switch (kind)
        {
            case "photo":
                ShowPicture(TableSprites.Load(memory.GetMivoMemorySource()));
                break;
            case "ani":
                ShowAnimation(LoadClip(memory.GetMivoMemorySource()));
                break;
            default:
                Log.Warning($"cat photo: memory {memory.GetMivoMemoryID()} is a \"{kind}\", which this popup does not show.");
                Close();
                return;
        }

        var font = LocalizeData.instance.CurLanguage() == LocalizeData.LANG_JAPANESE ? JapFont : HoonminFont;
        if (PhotoTitle != null)
        {
            PhotoTitle.font = font;
            PhotoTitle.text = memory.GetMivoMemoryTitle();
        }
        if (PhotoIcon != null) PhotoIcon.sprite = TableSprites.Load(memory.GetMivoMemoryThumbnail());
        if (PhotoTargetName != null) PhotoTargetName.text = cat.GetCatName();
        if (ResultTargetName != null) ResultTargetName.text = cat.GetCatName();
        if (PhotoCountText != null)
        {
            var owned = mivo_user_cat.GetUserCatInfo(catId)?.GetPhotoMemoryCount() ?? 0;
            PhotoCountText.text = string.Format(CultureInfo.InvariantCulture, "({0}/{1})", owned, memory.GetTotalMivoMemroyCountByType(kind));
        }

        StopPulse(ref _infoPulse, InfoButton);
        if (InPhotoStep && InfoButton is { } info) _infoPulse = Pulse(info);
    }

    private static VideoClip? LoadClip(string path) => path.Length == 0 ? null : Resources.Load<VideoClip>(path);

    private void ShowPicture(Sprite? sprite)
    {
        if (PhotoImage == null || sprite == null) return;
        PhotoImage.texture = sprite.texture;
        PhotoImage.uvRect = sprite.uv;
    }

    /// <summary>The loop plays silent into the player's own texture; a clip that is not there leaves the picture empty.</summary>
    private void ShowAnimation(VideoClip? clip)
    {
        if (clip == null || videoPlayer == null) return;
        // the engine's clips carry no sound: nothing to mute
        videoPlayer.clip = clip;
        videoPlayer.isLooping = true;
        if (PhotoImage != null)
        {
            PhotoImage.texture = videoPlayer.targetTexture;
            PhotoImage.uvRect = new RectF(0, 0, 1, 1);
        }
        videoPlayer.enabled = true;
        videoPlayer.Prepare();
        // shown straight away (a box opening), it plays now that it has its clip
        if (curState == PHOTO_STATE.ANIMATION_EFFECT) videoPlayer.Play();
    }

    public void SetPhotoPopupState(PHOTO_STATE state)
    {
        curState = state;
        foreach (var page in PHOTO_STATE_OBJECT)
            if (page.IsAlive()) page!.SetActive(false);
        if ((int)state < PHOTO_STATE_OBJECT.Length) PHOTO_STATE_OBJECT[(int)state]?.SetActive(true);
        if (state != PHOTO_STATE.ANIMATION_EFFECT) return;
        if (videoPlayer is { clip: not null }) videoPlayer.Play();
        PlayShutter();
    }

    private void PlayShutter()
    {
        // a missing sound is only logged, by the loader
        if (Resources.Load<AudioClip>(ShutterSoundPath) is { } shutter) AudioManager.GetInstance()?.PlayEffectAudio(shutter);
        if (shutterFlash == null) return;
        Tweens.Kill(shutterFlash);
        shutterFlash.color = shutterFlash.color.WithAlpha(1f);
        shutterFlash.DOFade(0f, FlashTime).SetTarget(shutterFlash);
    }

    /// <summary>A tap anywhere on the popup: on to the next state, or closed after the last.</summary>
    public void OnTouchPanel()
    {
        switch (curState)
        {
            case PHOTO_STATE.INTRODUCE:
                SetPhotoPopupState(PHOTO_STATE.ANIMATION_EFFECT);
                break;
            case PHOTO_STATE.ANIMATION_EFFECT when isNew:
                SetPhotoPopupState(PHOTO_STATE.RESULT);
                break;
            default:
                OnClosePhotoPopup();
                break;
        }
    }

    /// <summary>Closes, but not in the prologue's photo step, where the player is led on to the cat's details.</summary>
    public void OnClosePhotoPopup()
    {
        if (InPhotoStep)
        {
            Popups?.OnToastPopupShow(PopupText.Get(ProfileGuideKey), 2f);
            return;
        }
        Close();
    }

    /// <summary>
    /// Closes and runs the callback once. It also serves a show that has nothing to show, in every step:
    /// in the photo step an empty popup kept open would hold the player for good.
    /// </summary>
    private void Close()
    {
        Popups?.OnPopupClose(POPUP_TYPE.CAT_PHOTO_GET_POPUP);
        StopPulse(ref _buttonPulse, catPhotoButtonImage?.transform);
        // cleared first: the callback may show the popup again with a callback of its own
        var done = callback;
        callback = null;
        done?.Invoke();
    }

    /// <summary>The cat info button: every popup closed, then the cat's details with only this cat to page through.</summary>
    public void OnCatDetail()
    {
        var popups = Popups;
        if (popups == null) return;
        popups.OnPopupClose(POPUP_TYPE.MIVO_POPUP_ALL);
        // this road leads away from whoever opened the photo: its callback is not run
        callback = null;
        if (curCat is { } cat) popups.OnCatDetailShow(cat, [cat], false);
    }

    public void PlayCatSound(uint catId) => CatSound.Play(catSoundAudioSource, catSoundList, catId);

    private static Tween Pulse(Transform target)
        => target.DOScale(PulseScale, PulseTime).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo).SetTarget(target);

    /// <summary>Back to rest and stopped.</summary>
    private static void StopPulse(ref Tween? pulse, Transform? target)
    {
        pulse?.Rewind();
        pulse?.Kill();
        pulse = null;
        if (target != null) Tweens.Kill(target);
    }
}
