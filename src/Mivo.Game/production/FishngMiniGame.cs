using System.Collections;
using System.Globalization;
using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.Device;
using Mivo.Engine.Media;
using Mivo.Engine.Tweening;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.Shell;
using Mivo.Platform;

namespace Mivo.Game.Production;

/// <summary>
/// The popup <see cref="POPUP_TYPE.FISHING_POPUP"/>: the fishing mini-game. It opens with its intro clip, lets
/// the player pick one of three baits, casts, and swims the cast's fish (the kind and size the server drew) to
/// the hook among paler decoys. At the hook the fish nibbles (a tap is too early) or bites (a tap within the
/// window catches it; no tap is too late). The server decides the baits, the fish and what a catch yields;
/// the screen shows the catch with its length and reward.
/// </summary>
public sealed class FishngMiniGame : Behaviour, IPopupPanel
{
    public const string VibrationKey = "Setting_Vibration";
    public const string StartAnimation = "start", WaitAnimation = "wait", NibbleAnimation = "yamyam", BiteAnimation = "catch",
        FightAnimation = "fight", FinishAnimation = "finish", FailAnimation = "fail", SwimAnimation = "fish1", SparkleAnimation = "fish_sparkle";
    public const string HookBone = "pivot";

    /// <summary>The three baits' description texts, by slot: earthworm, shrimp, mackerel.</summary>
    public static readonly string[] BaitTexts = ["미끼설명_지렁이", "미끼설명_새우", "미끼설명_고등어"];

    /// <summary>The OK button while no usable bait is marked, and once one is.</summary>
    public static readonly Color OkGrey = new(0.6f, 0.6352941f, 0.6509804f, 1f);
    public static readonly Color OkBlue = new(0.5254902f, 0.8431373f, 0.9921569f, 1f);

    /// <summary>The size bands of the fish, by size class 1 to 4 (both ends included).</summary>
    public static readonly (float Low, float High)[] SizeBands = [(0.5f, 0.7f), (1.0f, 1.2f), (1.5f, 1.7f), (2.0f, 2.2f)];

    /// <summary>The decoys' eases, by the index drawn.</summary>
    public static readonly Ease[] DecoyEases = [Ease.InQuad, Ease.OutQuad, Ease.Linear, Ease.InOutQuad];

    /// <summary>The chance that the fish at the hook only nibbles; a bite otherwise.</summary>
    public const double NibbleChance = 0.7;

    /// <summary>The amplitudes of the bite's vibration pattern, one pulse of 0.1 s each, repeated.</summary>
    public static readonly int[] BitePulses = [20, 40, 80, 40, 20, 10];

    // ---- the template's references ----

    public bool TestMode;
    public GameObject? BackGround, Wave;
    public GameObject? Sky;
    public SkeletonGraphic? Game;
    public RectTransform? FishLayer;
    public GameObject? FishSample;
    public BoneFollowerGraphic? FishingHook;
    public GameObject? UIGameOver_fast, UIGameOver_late, UIGameClear;
    public RectTransform?[] BaitItem = new RectTransform?[3];
    public GameObject? UIBaitSelect;
    public GameObject? HelpPopup;
    public Sprite?[] BaitSprites = new Sprite?[3];
    public AudioClip? BGMAudio, HitAudio, GetAudio;
    public RawImage? VideoIntro;
    public VideoClip? IntroClip;
    public GameObject? UITouchGuide;

    /// <summary>Where the weekly ranking stands on the bait panel.</summary>
    public RectTransform? rankArea;

    /// <summary>Opens a ranking tab; set by the builder that fills <see cref="rankArea"/> with the weekly ranking.</summary>
    public Action<int>? RankingTab;

    // ---- the state of an attempt ----

    public uint fish_type, fish_scale, fish_len;
    public bool HitFish, ReadyFish, GamePlaying, IsTouched;
    public Coroutine? UICoroutine, VibrateControlCoroutine;
    public Vector3 hookPos;

    /// <summary>The draws of the cast (counts, positions, times, the nibble or bite); a test gives its own.</summary>
    public Random Dice = new();

    internal IVibration Vibration { get; set; } = DeviceServices.Vibration;

    private bool _introPlaying;

    public FishngMiniGame()
    {
        RegisterMethod(nameof(IntroDone), IntroDone);
        RegisterMethod(nameof(OnFail), OnFail);
    }

    private static MivoPopupCanvas? Popups => MivoCanvas.GetPopupCanvas();

    private static fishing_data Baits => mivo_data.Instance.FishingData();

    public void Receive(object?[] args) => InitFishingUI();

    /// <summary>The popup canvas's show: the screen's becoming active runs the opening.</summary>
    public void InitFishingUI() => gameObject.SetActive(true);

    protected override void OnEnable() => Opening();

    protected override void OnDisable()
    {
        SetBGM(false);
        if (_introPlaying) VideoManager.GetInstance()?.StopVideo(true);
        _introPlaying = false;
        StopAllCoroutines();
        CancelInvoke();
        StopFish();
        ClearDecoys();
        Vibration.Cancel();
        HitFish = ReadyFish = GamePlaying = false;
        UICoroutine = VibrateControlCoroutine = null;
    }

    // ---- opening ----

    private void Opening()
    {
        UIClear();
        BackGround?.SetActive(false);
        Game?.gameObject.SetActive(false);
        Sky?.SetActive(false);
        VideoIntro?.gameObject.SetActive(true);
        var manager = VideoManager.GetInstance();
        if (manager == null || IntroClip == null)
        {
            IntroDone();
            return;
        }
        _introPlaying = true;
        var length = (float)IntroClip.length;
        manager.PlayVideo(IntroClip, VideoIntro?.texture as RenderTexture, false, true, () =>
        {
            // a load superseded after the intro ended (the map's own clip coming back) starts nothing here
            if (!isActiveAndEnabled || !_introPlaying) return;
            if (manager.LastLoadFailed) IntroDone();
            else Invoke(nameof(IntroDone), length);
        });
    }

    /// <summary>The end of the intro: the scenery and the music, then the first attempt.</summary>
    public void IntroDone()
    {
        CancelInvoke(nameof(IntroDone));
        if (_introPlaying)
        {
            // the map's own clip and the music come back behind the screen
            _introPlaying = false;
            VideoManager.GetInstance()?.StopVideo(true);
        }
        if (HelpPopup?.transform.Find("Background/ContentsInfoText")?.GetComponent<Text>() is { } help) help.text = PopupText.Get("낚시도움말");
        BackGround?.SetActive(true);
        Sky?.SetActive(true);
        VideoIntro?.gameObject.SetActive(false);
        SetBGM(true);
        BaitSet();
    }

    public void SetBGM(bool on) => AudioManager.GetInstance()?.PlayBackgroundAudio(on ? BGMAudio : null);

    // ---- the bait panel ----

    /// <summary>A new attempt: the cast's values cleared, then the free baits asked for.</summary>
    public void BaitSet()
    {
        fish_type = fish_scale = fish_len = 0;
        IsTouched = false;
        UIClear();
        if (TestMode)
        {
            OnBaitInfo();
            return;
        }
        Send(FishingRequest.BaitInfo(), body =>
        {
            if (FishingReply.ReadBaitInfo(body) is not { } info)
            {
                Refused();
                return;
            }
            if (info.Baits is { } baits) Baits.Baits = baits;
            OnBaitInfo();
        });
    }

    /// <summary>How many of the bait of <paramref name="slot"/> the player may cast with.</summary>
    public static uint BaitCount(int slot) => slot switch
    {
        0 => mivo_data.Instance.FishingData().Baits,
        1 or 2 => user_items.GetUserItemAmount(FishingRequest.BaitItems[slot]),
        _ => 0,
    };

    public void OnBaitInfo()
    {
        UIBaitSelect?.SetActive(true);
        Unmark();
        SetInfoText(PopupText.Get("미끼선택오류"));
        for (var slot = 0; slot < BaitItem.Length; slot++)
            if (BaitItem[slot]?.Find("ItemCount_Text")?.GetComponent<Text>() is { } count)
                count.text = BaitCount(slot).ToString(CultureInfo.InvariantCulture);
        SetRankingUI(0);
        TintOk(OkGrey);
    }

    public void OnBaitSelected(int slot)
    {
        if (slot < 0 || slot >= BaitItem.Length) return;
        Unmark();
        TintOk(OkGrey);
        var count = BaitCount(slot);
        BaitItem[slot]?.Find("Select_Image")?.gameObject.SetActive(true);
        SetInfoText(PopupText.Get(BaitTexts[slot]));
        if (count == 0) return;
        if (HookImage is { } hook)
        {
            hook.enabled = true;
            hook.sprite = BaitSprites[slot];
            hook.SetNativeSize();
        }
        TintOk(OkBlue);
    }

    /// <summary>The last slot whose mark shows, or −1.</summary>
    public int MarkedSlot()
    {
        var marked = -1;
        for (var slot = 0; slot < BaitItem.Length; slot++)
            if (BaitItem[slot]?.Find("Select_Image") is { } mark && mark.gameObject.activeSelf) marked = slot;
        return marked;
    }

    public void OnStartGame()
    {
        var slot = MarkedSlot();
        if (TestMode)
        {
            UIBaitSelect?.SetActive(false);
            GameStart();
            return;
        }
        if (slot < 0)
        {
            Popups?.OnToastPopupShow(PopupText.Get("미끼선택오류"), 2f);
            return;
        }
        if (BaitCount(slot) == 0)
        {
            Popups?.OnToastPopupShow(PopupText.Get("미끼수량부족"), 2f);
            return;
        }
        UIBaitSelect?.SetActive(false);
        Send(FishingRequest.Cast(slot), body =>
        {
            if (FishingReply.ReadCast(body) is not { } draw)
            {
                Refused();
                return;
            }
            if (draw.Baits is { } baits) Baits.Baits = baits;
            (fish_type, fish_scale) = (draw.Type, draw.Scale);
            GameStart();
        });
    }

    /// <summary>Opens a ranking tab of the bait panel; the help goes away.</summary>
    public void SetRankingUI(int tab)
    {
        HelpPopup?.SetActive(false);
        RankingTab?.Invoke(tab);
    }

    public void OnHelpPopup() => HelpPopup?.SetActive(!HelpPopup.activeSelf);

    private void Unmark()
    {
        foreach (var slot in BaitItem) slot?.Find("Select_Image")?.gameObject.SetActive(false);
    }

    private void SetInfoText(string text)
    {
        if (UIBaitSelect?.transform.Find("Background/MiddleUI_Panel/Bait/BaitIcon/BaitInfo/MessageText_1")?.GetComponent<Text>() is { } info) info.text = text;
    }

    private void TintOk(Color colour)
    {
        if (UIBaitSelect?.transform.Find("Background/BottomUI_Panel/OkButtonLayer/OkButton")?.GetComponent<Image>() is { } ok) ok.color = colour;
    }

    private Image? HookImage => FishingHook?.GetComponent<Image>();

    // ---- closing and panels ----

    public void onClickCloseButton()
    {
        if (GamePlaying)
        {
            Popups?.OnSystemConfirmPopupShow(new ConfirmPopupData
            {
                titleText = PopupText.Get("LOCALIZE_250"),
                titleMessageText = PopupText.Get("낚시중지"),
                messageText_1 = PopupText.Get("낚시중지메시지"),
            }, CONFIRM_POPUP_TYPE.COMMON, () =>
            {
                GamePlaying = false;
                onClickCloseButton();
            });
            return;
        }
        MivoCanvas.GetUICanvas()?.OnFishingAlarm();
        Popups?.OnPopupClose(POPUP_TYPE.FISHING_POPUP);
    }

    /// <summary>Every panel over the water hidden, the vibration and a pending miss screen stopped.</summary>
    public void UIClear()
    {
        StopVibration();
        if (UICoroutine != null) StopCoroutine(UICoroutine);
        UICoroutine = null;
        UIGameOver_fast?.SetActive(false);
        UIGameOver_late?.SetActive(false);
        UIGameClear?.SetActive(false);
        UIBaitSelect?.SetActive(false);
        UITouchGuide?.SetActive(false);
    }

    /// <summary>A refused or unreadable answer: the screen closes with the message that fishing could not be synchronised.</summary>
    private void Refused()
    {
        var popups = Popups;
        popups?.OnPopupClose(POPUP_TYPE.FISHING_POPUP);
        popups?.OnSystemMessagePopupShow(PopupText.Get("error"), PopupText.Get("낚시정보동기화오류"), null);
    }

    // an answer that arrives after the screen closed changes nothing on it
    private void Send(ApiCall call, Action<string> answered)
        => NetworkManager.GetInstance().SendApiRequest(call, body =>
        {
            if (isActiveAndEnabled) answered(body);
        }, null, true);

    // ---- the catch and its result ----

    /// <summary>The tap caught the fish: the server is told, and its answer is shown.</summary>
    public void ReportCatch()
    {
        if (TestMode)
        {
            StartCoroutine(ResultAfter(null));
            return;
        }
        Send(FishingRequest.Catch(), body =>
        {
            if (FishingReply.ReadCatch(body) is not { } caught)
            {
                Refused();
                return;
            }
            UIClear();
            fish_len = caught.Length;
            StartCoroutine(ResultAfter(caught.Reward));
        });
    }

    private IEnumerator ResultAfter(RewardData? reward)
    {
        yield return new WaitForSeconds(1f);
        Game?.gameObject.SetActive(false);
        OnGameResult(reward);
    }

    public void OnGameResult(RewardData? reward)
    {
        UIGameClear?.SetActive(true);
        var background = UIGameClear?.transform.Find("background")?.gameObject;
        background?.SetActive(false);
        GamePlaying = false;
        if (background != null) StartCoroutine(ShowAfter(background, 1f));
        if (reward == null || UIGameClear?.transform.Find("fishingSuccess/fishInfoLayer/IconLayer") is not { } layer) return;
        var (sprite, count, name) = ResultLine(reward, fish_len);
        if (layer.Find("RecipeIcon")?.GetComponent<Image>() is { } icon && sprite != null) icon.sprite = sprite;
        if (layer.Find("Count_Text")?.GetComponent<Text>() is { } countText) countText.text = count;
        if (layer.Find("RecipeNameText")?.GetComponent<Text>() is { } nameText) nameText.text = name;
    }

    /// <summary>The result's icon, count text ("x" and the amount above 1, else empty) and name; a fish with a length has it first in cm.</summary>
    public static (Sprite? Icon, string Count, string Name) ResultLine(RewardData reward, uint lengthTenths)
    {
        if (reward.gold != 0) return (Resources.Load<Sprite>(RewardInfo.CoinSprite), CountText(reward.gold), PopupText.Get("LOCALIZE_229"));
        if (reward.catnip != 0) return (Resources.Load<Sprite>(CatnipSprite), CountText(reward.catnip), PopupText.Get("LOCALIZE_348"));
        var item = reward.itemData;
        var name = item?.GetItemName() ?? "";
        if (lengthTenths != 0) name = LengthText(lengthTenths) + " " + name;
        return (item?.GetItemIcon(), CountText(reward.count), name);
    }

    public const string CatnipSprite = "Sprites/Mivo/Ui/Icon_Material_catleaf";

    /// <summary>
    /// A length in tenths of a centimetre as the result and the ranking show it: one decimal, group separators, "cm",
    /// in the game's language (1234 is "123.4cm" in English, "123,4cm" in Indonesian).
    /// </summary>
    public static string LengthText(long tenths) => (tenths / 10m).ToString("n1", LocalizeData.Culture) + "cm";

    private static string CountText(uint amount) => amount > 1 ? "x" + amount.ToString(CultureInfo.InvariantCulture) : "";

    private static IEnumerator ShowAfter(GameObject target, float seconds)
    {
        yield return new WaitForSeconds(seconds);
        target.SetActive(true);
    }

    /// <summary>Places the fish at the hook at once.</summary>
    public void TEST()
    {
        if (FishSample != null) FishSample.transform.localPosition = hookPos;
    }

    // ---- the cast ----

    public void GameSet() => GameStart();

    public void GameInit()
    {
        if (Game == null) return;
        Game.gameObject.SetActive(true);
        Play(Game, StartAnimation, false);
        Game.AnimationState?.AddAnimation(0, WaitAnimation, true, 0f);
        FollowHook();
    }

    /// <summary>The hook rides on the rod's line: the bone's place and turn, not its scale nor the skeleton's flip.</summary>
    public void FollowHook()
    {
        if (FishingHook == null || Game == null) return;
        FishingHook.SetBone(Game, HookBone);
        FishingHook.followBoneRotation = true;
    }

    /// <summary>A cast of the fish the server drew: the decoys set off, and the fish swims to the hook after a while.</summary>
    public void GameStart()
    {
        GameInit();
        HitFish = ReadyFish = false;
        GamePlaying = true;
        if (FishSample == null || FishLayer == null) return;
        var fish = FishSample.transform;
        StopFish();
        fish.SetParent(FishLayer, false);
        fish.localRotationZ = 0;
        var band = fish_scale is >= 1 and <= 4 ? SizeBands[fish_scale - 1] : (1f, 1f);
        fish.localScale = Uniform(Between(band));
        Play(FishSample, SwimAnimation);
        ClearDecoys();

        var (w, h) = (FishLayer.rect.Width, FishLayer.rect.Height);
        var (halfW, halfH) = (w * 0.5f, h * 0.5f);
        var decoys = Dice.Next(5, 7);
        for (var i = 0; i < decoys; i++) Decoy(i, halfW, halfH);

        if (hookPos == Vector3.Zero) MeasureHook();

        var width = ((RectTransform)fish).rect.Width;
        var scaleX = fish.localScale.X;
        float x;
        if (Dice.NextDouble() > 0.5) x = halfW + width * scaleX;
        else
        {
            Mirror(fish);
            x = -halfW - width * scaleX;
        }
        fish.localPosition = new Vector3(x, halfH * (float)(Dice.NextDouble() - 0.5), 0);
        var move = 5f + 10f * (float)Dice.NextDouble();
        var delay = 5f + 5f * (float)Dice.NextDouble();
        fish.DOLocalMove(hookPos, move).SetDelay(delay).SetTarget(fish).OnComplete(OnApproach);
        Play(FishSample, fish_type > 1 ? SparkleAnimation : SwimAnimation);
    }

    private void Decoy(int i, float halfW, float halfH)
    {
        var decoy = GameObject.Instantiate(FishSample!, FishLayer!);
        decoy.name = "Decoy" + i.ToString(CultureInfo.InvariantCulture);
        var t = decoy.transform;
        if (decoy.GetComponent<SkeletonGraphic>() is { } graphic)
        {
            graphic.color = Color.white.WithAlpha(0.2f + 0.08f * i);
            Play(graphic, SwimAnimation, true);
        }
        var band = SizeBands[Dice.Next(0, 3)];
        t.localScale = Uniform(Between(band));
        var upper = band.High;
        var wait = (float)Dice.NextDouble() * 5f;
        var v = Dice.NextDouble();
        var ease = DecoyEases[Dice.Next(0, 4)];
        var width = ((RectTransform)t).rect.Width;
        float startX, endX;
        if (v > 0.5)
        {
            (startX, endX) = (upper * (halfW + width), upper * (-halfW - width));
        }
        else
        {
            Mirror(t);
            (startX, endX) = (upper * (-halfW - width), upper * (halfW + width));
        }
        t.localPosition = new Vector3(startX, halfH * (float)(Dice.NextDouble() - 0.5), 0);
        var cross = 5f + 10f * (float)Dice.NextDouble();
        Tweens.Sequence().AppendInterval(wait).Append(t.DOLocalMoveX(endX, cross).SetEase(ease)).SetLoops(-1, LoopType.Restart).SetTarget(t);
    }

    /// <summary>The fish is at the hook: it nibbles (and comes again) or bites, and the bite's window opens.</summary>
    public void OnApproach()
    {
        if (!GamePlaying || FishSample == null) return;
        var fish = FishSample.transform;
        StopFish();
        HitFish = false;
        ReadyFish = true;
        if (hookPos == Vector3.Zero) MeasureHook();
        if (Dice.NextDouble() < NibbleChance) Nibble(fish);
        else Bite(fish);
    }

    private void Nibble(Transform fish)
    {
        var d = 50f + 100f * (float)Dice.NextDouble();
        if (fish.localScale.X <= 0) d = -d;
        Tweens.Sequence()
            .Append(fish.DOLocalMove(hookPos, 1f))
            .Append(fish.DOLocalMove(hookPos + new Vector3(d, 0, 0), 1f))
            .SetTarget(fish)
            .OnComplete(OnApproach);
        if (Game != null)
        {
            Play(Game, NibbleAnimation, false);
            Game.AnimationState?.AddAnimation(0, WaitAnimation, true, 0f);
        }
        FollowHook();
        if (VibrationOn) Vibration.Vibrate(0.3f, 10);
    }

    private void Bite(Transform fish)
    {
        AudioManager.GetInstance()?.PlayEffectAudio(HitAudio);
        Invoke(nameof(OnFail), 1f + 2f * (float)Dice.NextDouble());
        if (Game != null)
        {
            Play(Game, BiteAnimation, false);
            Game.AnimationState?.AddAnimation(0, FightAnimation, true, 0f);
        }
        if (FishingHook != null)
        {
            fish.SetParent(FishingHook.transform, false);
            fish.localPosition = Vector3.Zero;
        }
        FollowHook();
        HitFish = true;
        HookImage?.enabled = false;
        StopVibration();
        if (VibrationOn) VibrateControlCoroutine = StartCoroutine(ViberateControl());
        UITouchGuide?.SetActive(true);
    }

    /// <summary>The tap on the water: in the bite's window it catches the fish, in a nibble it scares it off; otherwise nothing.</summary>
    public void OnTouch()
    {
        if (IsTouched || UICoroutine != null || UIBaitSelect is { activeSelf: true } || !ReadyFish) return;
        StopVibration();
        fish_len = 0;
        StopFish();
        if (HitFish)
        {
            CancelInvoke(nameof(OnFail));
            if (Game != null) Play(Game, FinishAnimation, false);
            IsTouched = true;
            FollowHook();
            if (FishSample != null && FishingHook != null)
            {
                var fish = FishSample.transform;
                fish.SetParent(FishingHook.transform, false);
                fish.localPosition = Vector3.Zero;
                fish.localRotationZ = 0;
                if (fish.localScale.X < 0) Mirror(fish);
            }
            AudioManager.GetInstance()?.PlayEffectAudio(GetAudio);
            UIClear();
            ReportCatch();
        }
        else OnGameOver(false);
        HitFish = ReadyFish = false;
    }

    /// <summary>The bite's window closed without a tap.</summary>
    public void OnFail()
    {
        CancelInvoke(nameof(OnFail));
        HookImage?.enabled = false;
        OnGameOver(true);
    }

    /// <summary>A lost cast: the fish swims off and, a second later, the miss screen says whether the tap came too early or too late.</summary>
    public void OnGameOver(bool late)
    {
        GamePlaying = false;
        CancelInvoke(nameof(OnFail));
        UIClear();
        HookImage?.enabled = false;
        if (FishSample != null && FishLayer != null)
        {
            var fish = FishSample.transform;
            StopFish();
            fish.SetParent(FishLayer, true);
            fish.localRotationZ = 0;
            var away = new Vector3(FishLayer.rect.Width * (FishLayer.localScale.X < 0 ? -1 : 1), 0, 0);
            fish.DOLocalMove(away, 1f).SetTarget(fish).OnComplete(() => fish.localPosition = away);
        }
        if (Game != null) Play(Game, FailAnimation, false);
        UICoroutine = StartCoroutine(ShowMiss(late));
    }

    private IEnumerator ShowMiss(bool late)
    {
        yield return new WaitForSeconds(1f);
        (late ? UIGameOver_late : UIGameOver_fast)?.SetActive(true);
    }

    /// <summary>The bite's pulses, stronger and weaker in turn, until stopped.</summary>
    public IEnumerator ViberateControl()
    {
        while (true)
            foreach (var amplitude in BitePulses)
            {
                Vibration.Vibrate(0.1f, amplitude);
                yield return new WaitForSeconds(0.1f);
            }
    }

    private static bool VibrationOn => PlayerPrefs.GetInt(VibrationKey, 1) > 0;

    private void StopVibration()
    {
        if (VibrateControlCoroutine != null) StopCoroutine(VibrateControlCoroutine);
        VibrateControlCoroutine = null;
    }

    private void MeasureHook()
    {
        if (FishingHook == null || FishLayer == null) return;
        hookPos = FishLayer.InverseTransformPoint(FishingHook.transform.position) with { Z = 0 };
    }

    private void StopFish()
    {
        if (FishSample != null) Tweens.Kill(FishSample.transform);
    }

    private void ClearDecoys()
    {
        if (FishLayer == null) return;
        for (var i = FishLayer.childCount - 1; i >= 0; i--)
        {
            var child = FishLayer.GetChild(i);
            if (child.gameObject == FishSample || child == FishingHook?.transform) continue;
            Tweens.Kill(child);
            GameObject.Destroy(child.gameObject);
        }
    }

    private float Between((float Low, float High) band) => band.Low + (band.High - band.Low) * (float)Dice.NextDouble();

    private static Vector3 Uniform(float scale) => new(scale, scale, 1f);

    private static void Mirror(Transform t)
    {
        var s = t.localScale;
        t.localScale = s with { X = -s.X };
    }

    private static void Play(GameObject holder, string animation)
    {
        if (holder.GetComponent<SkeletonGraphic>() is { } graphic) Play(graphic, animation, true);
    }

    private static void Play(SkeletonGraphic graphic, string animation, bool loop)
    {
        graphic.startingAnimation = animation;
        graphic.startingLoop = loop;
        graphic.Initialize(true);
    }
}
