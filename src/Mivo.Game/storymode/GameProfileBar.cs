using System.Collections;
using System.Globalization;
using Mivo.Engine;
using Mivo.Engine.Media;
using Mivo.Engine.UI;
using Mivo.Game.Core;

namespace Mivo.Game.StoryMode;

/// <summary>
/// The game screen's profile bar: the nickname and level, the experience bar coloured by the level's band with its
/// percentage, the gold in the heart counter, the hunger gauge (fullness against the level's most) and the idle
/// reward: its rate, a progress bar 150 wide that fills until the next reward time, and its claim. Changes count up in
/// small steps; a gain past a level's end plays the level-up and its rewards, one level at a time.
/// </summary>
public sealed class GameProfileBar : Behaviour
{
    public const float StepSeconds = 0.1f, IdleWidth = 150f, IdleTweenSeconds = 1f, LevelUpSeconds = 1f;

    public Text? UI_NickName, UI_Level, UI_EXP, UI_Gold, Heart, UI_Dia, UI_GoldPerSec;
    public Image? ExpBar, HungerGauge;
    public RectTransform? IdleRewardProgress;
    public GameObject? IdlePanel, HungerIcon, LevelUpAnimation, IdleRewardButton, IdleRewardEffect, IdleRewardGetEffect;
    public GameCanvas? GameCanvas;

    public uint curLevel = 1;
    public uint curExp;
    public Coroutine? ExpAnimation, HeartAnimation, MoneyAnimation;

    // the idle bar's width on its way to the target, 1 s a move
    private float _idleFrom, _idleTo, _idleTime = IdleTweenSeconds;
    private float _hungerFrom, _hungerTo, _hungerTime, _hungerSeconds;

    public uint GetCurDisplayLevel() => curLevel;

    protected override void Awake()
    {
        RegisterMethod(nameof(IdleRewardGetEffectDone), IdleRewardGetEffectDone);
        // the bar follows the replies' counters, but a gain the reward list shows counts up once the list has closed
        Shell.RecordsFollower.Follow(this, PlayerRecords.Counters, () =>
        {
            if (GameCanvas?.RewardListUI?.isShow != true) RefreshProfileUI();
        });
    }

    /// <summary>The colour of a level's band, the one the chat's level badges wear.</summary>
    public static Color GetLevelColorTable(uint level) => Social.ChatUI.GetLevelColorTable(level);

    public void RefreshExpColor()
    {
        if (ExpBar != null) ExpBar.color = GetLevelColorTable(curLevel);
    }

    public void InitProfileUI()
    {
        if (GameDataManager.Instance.GetUserData() is not { } user) return;
        Set(UI_NickName, "-");
        Set(UI_Level, "-");
        Set(UI_EXP, "0%");
        curLevel = 1;
        curExp = 0;
        if (user.Has("nick")) Set(UI_NickName, user.GetText("nick"));
        if (user.TryGetUInt("level", out var level)) curLevel = level;
        if (user.TryGetUInt("exp", out var exp)) curExp = exp;
        var gold = user.TryGetUInt("gold", out var g) ? g : 0;
        RefreshExpColor();
        SetFill(ExpBar, 0f);
        if (TopUIGroup.Bounds(curLevel) is { } b)
        {
            var ratio = Ratio(curExp, b);
            SetFill(ExpBar, ratio);
            Set(UI_EXP, Percent(ratio));
        }
        Set(UI_Gold, gold.ToString(CultureInfo.InvariantCulture));
        Set(Heart, gold.ToString(CultureInfo.InvariantCulture));
        _hungerSeconds = 0f;
        SetFill(HungerGauge, HungerRatio(user) ?? 0f);
        Set(UI_Dia, "0");
        Set(UI_Level, curLevel.ToString(CultureInfo.InvariantCulture));
        Stop(ref ExpAnimation);
        Stop(ref MoneyAnimation);
    }

    public void RefreshProfileUI()
    {
        if (GameDataManager.Instance.GetUserData() is not { } user) return;
        if (user.Has("nick")) Set(UI_NickName, user.GetText("nick"));
        if (user.TryGetUInt("exp", out var exp) && exp != curExp)
        {
            Stop(ref ExpAnimation);
            ExpAnimation = StartCoroutine(PlayExpAnimation(exp));
        }
        Set(UI_Level, curLevel.ToString(CultureInfo.InvariantCulture));
        if (!user.TryGetUInt("gold", out var gold)) Set(Heart, "-");
        else if (Shown(Heart) != gold)
        {
            Stop(ref HeartAnimation);
            HeartAnimation = StartCoroutine(PlayHeartAnimation(gold));
        }
        if (HungerRatio(user) is { } r)
        {
            // the gauge moves to its fill over as many seconds as the fill
            _hungerFrom = HungerGauge?.fillAmount ?? 0f;
            _hungerTo = r;
            _hungerTime = 0f;
            _hungerSeconds = r;
            if (HungerIcon != null && HungerIcon.GetComponent<Animation>() is { } animation) animation.Play();
            if (r <= 0f) SetFill(HungerGauge, 0f);
        }
        else
        {
            _hungerSeconds = 0f;
            SetFill(HungerGauge, 0f);
        }
    }

    /// <summary>Fullness over the most the player's level holds; null without the level, the fullness or a most.</summary>
    private static float? HungerRatio(game_data user)
    {
        if (!user.TryGetUInt("level", out var level)) return null;
        var most = (GameDataManager.Instance.GetGameData(GameDataManager.DATA_TYPE.EXP) ?? []).LastOrDefault(r => r.GetUInt("level") == level)?.GetUInt("max_fullness") ?? 0;
        if (most == 0 || !user.TryGetUInt("fullness", out var full)) return null;
        return (float)full / most;
    }

    public IEnumerator PlayExpAnimation(uint target)
    {
        var goal = target;
        var fill = ExpBar?.fillAmount ?? 0f;
        var targetRatio = fill;
        var bounds = TopUIGroup.Bounds(curLevel);
        if (bounds is { } b)
        {
            targetRatio = Ratio(target, b);
            if (targetRatio >= 1f)
            {
                targetRatio = 1f;
                target = b.End;
            }
            Set(UI_EXP, Percent(Ratio(curExp, b)));
        }
        RefreshExpColor();
        var fillStep = (targetRatio - fill) * 0.1f;
        var expStep = (long)Math.Round(((long)target - curExp) * 0.1);
        while (fill < targetRatio && fillStep > 0f)
        {
            fill += fillStep;
            curExp = (uint)Math.Max(0, curExp + expStep);
            if (fill >= targetRatio)
            {
                fill = targetRatio;
                curExp = target;
            }
            SetFill(ExpBar, fill);
            Set(UI_EXP, Percent(fill));
            yield return new WaitForSeconds(StepSeconds);
        }
        SetFill(ExpBar, targetRatio);
        curExp = target;
        Set(UI_EXP, Percent(targetRatio));
        if (targetRatio < 1f || bounds == null)
        {
            ExpAnimation = null;
            RefreshProfileUI();
            yield break;
        }
        // a level reached: its animation, then its rewards, then the rest of the gain in the new level
        curLevel++;
        Set(UI_Level, curLevel.ToString(CultureInfo.InvariantCulture));
        RefreshExpColor();
        if (LevelUpAnimation != null)
        {
            LevelUpAnimation.SetActive(true);
            yield return new WaitForSecondsRealtime(LevelUpSeconds);
            LevelUpAnimation.SetActive(false);
        }
        var list = GameCanvas?.RewardListUI;
        if (list != null && list.ShowLevelUpRewardList(curLevel))
            while (list.isShow) yield return new WaitForSeconds(0.01f);
        SetFill(ExpBar, 0f);
        Set(UI_EXP, "0.0%");
        yield return PlayExpAnimation(goal);
    }

    public IEnumerator PlayHeartAnimation(uint target) => Count(Heart, target, () => HeartAnimation = null);

    /// <summary>The gold text's counter; nothing on the screen starts it.</summary>
    public IEnumerator PlayMoneyAnimation(uint target) => Count(UI_Gold, target, () => MoneyAnimation = null);

    // a counter: a tenth of the way each 0.1 s, at once when a tenth is below 1 (a loss too, its difference taken unsigned)
    private IEnumerator Count(Text? text, uint target, Action ended)
    {
        var value = Shown(text);
        var step = (uint)(target - value) * 0.1;
        if (step < 1) value = target;
        while (true)
        {
            if (value == target)
            {
                Set(text, value.ToString(CultureInfo.InvariantCulture));
                ended();
                RefreshProfileUI();
                yield break;
            }
            value = (uint)Math.Min(target, Math.Floor(value + step));
            Set(text, value.ToString(CultureInfo.InvariantCulture));
            yield return new WaitForSeconds(StepSeconds);
        }
    }

    /// <summary>The idle reward's frame step: the panel shows while it runs; the bar fills towards the next reward time, full and claimable once it has passed.</summary>
    public void IdleStep(float frame, int now)
    {
        if (GameDataManager.Instance.GetUserData() is not { } user) return;
        StepHunger(frame);
        if (user.TryGetUInt("is_active", out var active))
        {
            IdlePanel?.SetActive(active != 0);
            if (active == 0) return;
        }
        var last = user.TryGetUInt("last_reward_time", out var l) ? l : 0;
        if (user.TryGet("rate", DataKind.Double, out var rate)) Set(UI_GoldPerSec, string.Format(CultureInfo.InvariantCulture, "{0:0.0}/초", rate.AsDouble));
        var next = user.TryGetUInt("next_tick", out var n) ? n : 0;
        var ready = next < now;
        IdleRewardButton?.SetActive(ready);
        IdleRewardEffect?.SetActive(ready);
        if (IdleRewardProgress == null) return;
        if (_idleTime < IdleTweenSeconds)
        {
            _idleTime = Math.Min(IdleTweenSeconds, _idleTime + frame);
            SetIdleWidth(_idleFrom + (_idleTo - _idleFrom) * (_idleTime / IdleTweenSeconds));
            if (!ready) return;
        }
        var target = ready ? IdleWidth : IdleProgress(last, next, now) * IdleWidth;
        if (Math.Abs(target - IdleRewardProgress.sizeDelta.X) < 0.01f) return;
        _idleFrom = IdleRewardProgress.sizeDelta.X;
        _idleTo = target;
        _idleTime = 0f;
    }

    /// <summary>How far the idle bar has filled: the part of the time from the last reward to the next tick gone by; full when the two times are one.</summary>
    public static float IdleProgress(uint last, uint next, int now)
        => next <= last ? 1f : Math.Clamp(1f - (float)((long)next - now) / ((long)next - last), 0f, 1f);

    private void SetIdleWidth(float width)
    {
        if (IdleRewardProgress != null) IdleRewardProgress.sizeDelta = IdleRewardProgress.sizeDelta with { X = width };
    }

    private void StepHunger(float frame)
    {
        if (_hungerSeconds <= 0f || HungerGauge == null) return;
        _hungerTime = Math.Min(_hungerSeconds, _hungerTime + frame);
        SetFill(HungerGauge, _hungerFrom + (_hungerTo - _hungerFrom) * (_hungerTime / _hungerSeconds));
        if (_hungerTime >= _hungerSeconds) _hungerSeconds = 0f;
    }

    /// <summary>The claim: the screen covered and blurred while "inter" op 4 asks; its reward shows in the reward list, or a short effect.</summary>
    public void OnRewardBtn()
    {
        GameCanvas?.CoverAndBlur();
        NetworkManager.GetInstance().SendApiRequest(InterRequest.IdleReward(), body =>
        {
            if (GameCanvas?.RewardListUI?.ShowIdleRewardList(body) == true) return;
            // a claim refused (its tick not come yet on the server's clock) shows nothing
            if (Reply.Of(body).Rows<InterAnswerRow>().Any(static r => r.Rs == Contract.Wire.InterApi.OK))
            {
                IdleRewardGetEffect?.SetActive(true);
                Invoke(nameof(IdleRewardGetEffectDone), 1f);
            }
            GameCanvas?.Uncover();
        }, null, retry: true);
    }

    public void IdleRewardGetEffectDone() => IdleRewardGetEffect?.SetActive(false);

    private static float Ratio(uint exp, (uint Start, uint End) b) => b.End == b.Start ? 1f : (exp - (float)b.Start) / (b.End - b.Start);

    private static string Percent(float ratio) => string.Format(CultureInfo.InvariantCulture, "{0:0.0}%", ratio * 100f);

    private static uint Shown(Text? text) => uint.TryParse(text?.text, NumberStyles.None, CultureInfo.InvariantCulture, out var v) ? v : 0;

    private static void Set(Text? text, string value)
    {
        if (text != null) text.text = value;
    }

    private static void SetFill(Image? image, float fill)
    {
        if (image != null) image.fillAmount = fill;
    }

    private void Stop(ref Coroutine? routine)
    {
        if (routine != null) StopCoroutine(routine);
        routine = null;
    }
}
