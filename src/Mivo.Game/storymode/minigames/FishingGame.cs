using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.Media;
using Mivo.Engine.Tweening;
using Mivo.Engine.UI;

namespace Mivo.Game.StoryMode;

/// <summary>
/// The fishing gauge mini-game: a fish marker moves up and down a track at random; a finger held down pushes the
/// player's bar up against a steady pull down, and while the bar covers the marker the success meter grows, else it
/// shrinks: full wins, empty loses. Decorative fish swim round the screen all the while. The game moves in steps of
/// 1/60 s whatever the frame rate (a quiet screen is drawn more slowly), so it plays alike on every machine.
/// </summary>
public sealed class FishingGame : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public enum STATE
    {
        START = 0,
        PLAY = 1,
        OVER = 2,
        CLEAR = 3,
    }

    public const int StepsPerSecond = 60;
    public const float StepSeconds = 1f / StepsPerSecond;

    /// <summary>The hand's rest and its pull while the finger is down.</summary>
    public const float HandRest = -40f;
    public const float HandPull = -30f;

    /// <summary>How far above the marker's travel the line's top stands: its height is the marker's height and this.</summary>
    public const float LineReach = 450f;

    public STATE curState;
    public GameObject[] GameUI = [];

    public RectTransform? SuccessGuageBack;
    public RectTransform? SuccessGuage;
    public float successGuageMax;

    public RectTransform? FishingGuageBack;
    public RectTransform? FishingGuage;
    public float maxY;
    public float minY;

    public RectTransform? UserGuage;
    public bool touching;

    /// <summary>The bar's speed, in units a step.</summary>
    public float deltaPos;
    public float moveRate = 10f;

    public RectTransform? RightHand;
    public RectTransform? Line;
    public RectTransform[] Fish = [];

    public AudioSource? reelSound;
    public AudioSource? biteSound;
    public AudioSource? winSound;
    public AudioSource? loseSound;

    /// <summary>The game's draws: the marker's moves.</summary>
    public Random random = new();

    /// <summary>The decorative fish's own draws, so their swims (timed by the frames) leave the game's alone.</summary>
    public Random swimRandom = new();

    private double _played;
    private long _steps;
    private float _from, _to, _length, _along, _lineFrom, _lineTo;

    /// <summary>The steps played since the start.</summary>
    public long Steps => _steps;

    protected override void Awake() => SetUI(STATE.START);

    // the fish take their places once the game's rectangle is laid out
    protected override void Start()
    {
        var area = ((RectTransform)transform).rect;
        foreach (var fish in Fish)
        {
            fish.localPosition = RandomPoint(area);
            Swim(fish, area);
        }
    }

    private Vector3 RandomPoint(RectF area)
        => new(area.Width * (swimRandom.NextSingle() - 0.5f), area.Height * (swimRandom.NextSingle() - 0.5f), 0);

    private void Swim(RectTransform fish, RectF area)
    {
        fish.DOLocalRotate(360f * swimRandom.NextSingle(), 5f + 5f * swimRandom.NextSingle());
        fish.DOLocalMove(RandomPoint(area), 5f + 5f * swimRandom.NextSingle()).OnComplete(() => SwimOn(area));
    }

    // one swim's end starts a new swim for every fish that is still
    private void SwimOn(RectF area)
    {
        foreach (var fish in Fish)
            if (fish.IsAlive() && !Tweens.IsTweening(fish)) Swim(fish, area);
    }

    /// <summary>The state buttons: 0 starts a game, 2 and 3 (the loss's and the win's) go back to the start.</summary>
    public void OnUIButton(int index)
    {
        switch (index)
        {
            case 0:
                SetUI(STATE.PLAY);
                GameStart();
                break;
            case 2:
            case 3:
                SetUI(STATE.START);
                break;
        }
    }

    public void SetUI(STATE state)
    {
        curState = state;
        for (var i = 0; i < GameUI.Length; i++) GameUI[i].SetActive(i == (int)state);
        RightHand?.DOKill();
        if (RightHand != null) RightHand.localPosition = RightHand.localPosition with { Y = HandRest };
        if (state != STATE.PLAY) reelSound?.Stop();
    }

    /// <summary>A game from the start: the meter at 30 %, the bar at rest, the marker off on its first move.</summary>
    public void GameStart()
    {
        successGuageMax = SuccessGuageBack?.rect.Width ?? 0f;
        // 30 %, as 3/10 so a whole width gives a whole start (0.3f is a hair above 0.3)
        SetMeter(successGuageMax * 3f / 10f);
        moveRate = 10f;
        var track = FishingGuageBack?.rect.Height ?? 0f;
        var marker = FishingGuage?.rect.Height ?? 0f;
        maxY = track / 2f - marker / 2f;
        minY = marker / 2f - track / 2f;
        touching = false;
        deltaPos = 0f;
        _played = 0;
        _steps = 0;
        biteSound?.Play();
        MoveAnimation();
    }

    /// <summary>The marker's next move: to a random height of its travel over 1 to 6 s, the line following it.</summary>
    private void MoveAnimation()
    {
        _from = FishingGuage?.localPosition.Y ?? 0f;
        _to = minY + (maxY - minY) * random.NextSingle();
        _length = random.NextSingle() * 5f + 1f;
        _along = 0f;
        _lineFrom = Line?.sizeDelta.Y ?? 0f;
        _lineTo = _to + LineReach;
    }

    public void OnPointerDown(PointerEventData e)
    {
        touching = true;
        if (curState == STATE.PLAY) reelSound?.Play();
        if (RightHand == null) return;
        RightHand.DOKill();
        RightHand.DOLocalMoveY(HandPull, 0.25f).SetLoops(-1, LoopType.Yoyo);
    }

    public void OnPointerUp(PointerEventData e)
    {
        touching = false;
        reelSound?.Stop();
        if (RightHand == null) return;
        RightHand.DOKill();
        RightHand.localPosition = RightHand.localPosition with { Y = HandRest };
    }

    protected override void Update()
    {
        if (curState != STATE.PLAY) return;
        // the steps due by the time played, whatever the frames were
        _played += Time.deltaTime;
        var due = (long)Math.Floor(_played * StepsPerSecond + 1e-6);
        while (_steps < due && curState == STATE.PLAY)
        {
            _steps++;
            Step(StepSeconds);
        }
    }

    /// <summary>One step of the game: the marker along its move, the bar under the finger's push and the pull, the meter by whether the bar covers the marker.</summary>
    public void Step(float dt)
    {
        if (FishingGuage != null)
        {
            _along += dt;
            var f = EaseFunctions.Evaluate(Ease.OutQuad, _length > 0 ? Math.Min(1f, _along / _length) : 1f);
            FishingGuage.localPosition = FishingGuage.localPosition with { Y = _from + (_to - _from) * f };
            if (Line != null) Line.sizeDelta = Line.sizeDelta with { Y = _lineFrom + (_lineTo - _lineFrom) * f };
            if (_along >= _length) MoveAnimation();
        }
        deltaPos += touching ? dt * moveRate : -dt * moveRate;
        if (UserGuage == null) return;
        var y = UserGuage.localPosition.Y + deltaPos;
        if (y > maxY)
        {
            y = maxY;
            deltaPos = 0f;
        }
        else if (y < minY)
        {
            y = minY;
            deltaPos = 0f;
        }
        UserGuage.localPosition = UserGuage.localPosition with { Y = y };
        var height = UserGuage.rect.Height;
        var marker = FishingGuage?.localPosition.Y ?? 0f;
        var meter = SuccessGuage?.sizeDelta.X ?? 0f;
        if (Covers(marker, y, height))
        {
            meter += 1f;
            if (meter > successGuageMax)
            {
                SetMeter(successGuageMax);
                SetUI(STATE.CLEAR);
                winSound?.Play();
                return;
            }
        }
        else
        {
            meter -= 1f;
            if (meter < 0f)
            {
                SetMeter(0f);
                SetUI(STATE.OVER);
                loseSound?.Play();
                return;
            }
        }
        SetMeter(meter);
    }

    /// <summary>Whether a bar at <paramref name="barY"/> covers the marker: nearer to it than the bar's height, either way.</summary>
    public static bool Covers(float markerY, float barY, float barHeight) => markerY > barY - barHeight && markerY < barY + barHeight;

    private void SetMeter(float width)
    {
        if (SuccessGuage != null) SuccessGuage.sizeDelta = SuccessGuage.sizeDelta with { X = width };
    }
}
