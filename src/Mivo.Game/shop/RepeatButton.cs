using Mivo.Engine;
using Mivo.Engine.UI;

namespace Mivo.Game.Shop;

/// <summary>
/// Turns a press and hold into a stream of messages to <see cref="target"/> with a growing step: a tap sends
/// one message with 1; held, the button sends 1, 3, 9, 27, … after <see cref="trigerButtonCheckTick"/> and then
/// every <see cref="repeatButtonCheckTick"/>. The step stops growing at <see cref="maxRepeatCount"/>, the
/// largest count the receiving screen can use, so it never leaves its range and ten times it still fits an
/// unsigned 32-bit count.
/// </summary>
public sealed class RepeatButton : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>The largest step unless the screen sets its own: ten times it fits an unsigned 32-bit count.</summary>
    public const int SafeMaxRepeatCount = (int)(uint.MaxValue / 10);

    public float trigerButtonCheckTick = 0.5f;
    public float repeatButtonCheckTick = 0.1f;
    public GameObject? target;
    public string fuctionName = "";
    public bool isBtnDown;
    public float triger;
    public float repeater;
    public int repeatCount;

    /// <summary>The step never passes this (at least 1).</summary>
    public int maxRepeatCount = SafeMaxRepeatCount;

    // set once a repetition went out, so the release sends nothing more
    private bool repeated;

    public void OnPointerDown(PointerEventData e)
    {
        if (target == null || string.IsNullOrEmpty(fuctionName)) return;
        isBtnDown = true;
        triger = trigerButtonCheckTick;
        repeater = 0;
        repeatCount = 1;
        repeated = false;
    }

    public void OnPointerUp(PointerEventData e)
    {
        if (!isBtnDown) return;
        if (!repeated) Send(1);
        Release();
    }

    protected override void Update()
    {
        if (!isBtnDown) return;
        if (triger >= 0)
        {
            triger -= Time.deltaTime;
            return;
        }
        if (repeater >= 0)
        {
            repeater -= Time.deltaTime;
            return;
        }
        Send(repeatCount);
        repeated = true;
        repeater = repeatButtonCheckTick;
        repeatCount = NextStep(repeatCount, maxRepeatCount);
    }

    protected override void OnDisable() => Release();

    /// <summary>Three times the step, held at the cap (at least 1).</summary>
    public static int NextStep(int step, int cap)
    {
        var limit = Math.Max(cap, 1);
        return (int)Math.Min((long)step * 3, limit);
    }

    private void Send(int step)
    {
        if (target != null) target.SendMessage(fuctionName, step);
    }

    private void Release()
    {
        isBtnDown = false;
        triger = repeater = 0;
        repeatCount = 0;
        repeated = false;
    }
}
