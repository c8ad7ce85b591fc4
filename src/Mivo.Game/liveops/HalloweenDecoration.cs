using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.Tweening;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.Shell;

namespace Mivo.Game.LiveOps;

/// <summary>
/// Halloween's decoration among the popups: as a popup opens while Halloween runs, a few little ghosts fly up from both
/// sides of the screen and are gone in 1.5 s. In the Halloween popup they always fly; over another popup three times in
/// ten, and not before the tutorial's end. One flight at a time. They fly right under the popup on top, over the dim and
/// the popups beneath it, so they never hide what the player reads or presses.
/// </summary>
public sealed class HalloweenDecoration : Behaviour
{
    public const float FlightTime = 1.5f;

    public GameObject? Sample;
    public bool enableAction;
    public mivo_event? curEventData;
    public Random Dice = Random.Shared;

    public HalloweenDecoration()
    {
        RegisterMethod(nameof(OnDecorationAction), OnDecorationAction);
        RegisterMethod(nameof(Clear), Clear);
    }

    protected override void Start()
    {
        OnDecoration();
        curEventData = mivo_data.Instance.events.LastOrDefault(e => e.GetEventID() == mivo_event.HALLOWEEN);
    }

    public void OnDecoration()
    {
        if (enableAction) return;
        CancelInvoke(nameof(OnDecorationAction));
        Invoke(nameof(OnDecorationAction), 0.1f);
    }

    /// <summary>Whether a popup's opening starts a flight: Halloween's time running, and in its popup always, elsewhere from the tutorial's end three times in ten.</summary>
    public static bool Flies(mivo_event? halloween, bool inItsPopup, PrologueSeq step, double roll)
    {
        if (!inItsPopup && step < PrologueSeq.제작대2레벨) return false;
        if (halloween == null || !halloween.IsEventTime()) return false;
        return inItsPopup || roll > 0.7;
    }

    public void OnDecorationAction()
    {
        CancelInvoke(nameof(OnDecorationAction));
        Clear();
        if (MivoCanvas.GetPopupCanvas() is not { } popups || Sample == null) return;
        var halloween = mivo_data.Instance.events.LastOrDefault(e => e.GetEventID() == mivo_event.HALLOWEEN);
        var inItsPopup = popups.IsPopupOpen(POPUP_TYPE.HALLOWEEN_POPUP);
        if (!Flies(halloween, inItsPopup, mivo_data.GetPrologueSeq(), inItsPopup ? 1 : Dice.NextDouble())) return;
        curEventData = halloween;
        enableAction = true;
        Restack(popups);
        Sample.SetActive(true);
        var screen = ((RectTransform)transform).rect.Size;
        var figure = ((RectTransform)Sample.transform).rect.Size;
        Group(screen, figure, fromLeft: true);
        Group(screen, figure, fromLeft: false);
        Sample.SetActive(false);
        Invoke(nameof(Clear), FlightTime);
    }

    protected override void Update()
    {
        if (enableAction && MivoCanvas.GetPopupCanvas() is { } popups) Restack(popups);
    }

    /// <summary>Stands the figures right under the popup on top of the popups' group (over everything when none is open).</summary>
    private void Restack(MivoPopupCanvas popups)
    {
        if (popups.PopupGroup is not { } group) return;
        if (transform.parent != group) transform.SetParent(group, false);
        Transform? top = null;
        for (var i = group.childCount - 1; i >= 0 && top == null; i--)
            if (group.GetChild(i) is { } child && child != transform && child.gameObject.activeSelf && popups.PopupObject.Contains(child.gameObject)) top = child;
        if (top == null)
        {
            transform.SetAsLastSibling();
            return;
        }
        var at = top.GetSiblingIndex();
        if (transform.GetSiblingIndex() < at) at--;
        if (transform.GetSiblingIndex() != at) transform.SetSiblingIndex(at);
    }

    /// <summary>How many figures a side sends: a fresh draw in 3..5 before each, so 3, 4 or 5.</summary>
    public static int GroupSize(Random dice)
    {
        var k = 0;
        while (k < dice.Next(3, 6)) k++;
        return k;
    }

    private void Group(Vector2 screen, Vector2 figure, bool fromLeft)
    {
        var count = GroupSize(Dice);
        for (var k = 0; k < count; k++)
        {
            var copy = Instantiate(Sample!, transform);
            var s = 0.5f + Dice.NextSingle();
            copy.transform.localScale = new Vector3(s, s, 1);
            var side = fromLeft ? -1 : 1;
            copy.transform.localPosition = new Vector3(side * (screen.X / 2 + figure.X * s), screen.Y * (Dice.NextSingle() - 0.5f), 0);
            var x = fromLeft ? Dice.NextSingle() * screen.X / 2 : -Dice.NextSingle() * screen.X / 2;
            copy.transform.DOLocalMoveX(x, 1f + Dice.NextSingle() * 0.5f);
            copy.transform.DOLocalMoveY(screen.Y / 2 + figure.Y * s, 1f + Dice.NextSingle() * 0.5f).SetEase(Ease.InCubic);
            if (!fromLeft) copy.transform.localScale = new Vector3(-s, s, 1);
        }
    }

    public void Clear()
    {
        CancelInvoke(nameof(Clear));
        enableAction = false;
        Sample?.SetActive(false);
        for (var i = transform.childCount - 1; i >= 0; i--)
            if (transform.GetChild(i).gameObject is { } child && child != Sample)
            {
                child.transform.DOKill();
                Destroy(child);
            }
    }
}
