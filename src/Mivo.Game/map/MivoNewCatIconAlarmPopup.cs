using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.Tweening;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.Shell;

namespace Mivo.Game.Map;

/// <summary>
/// The new-cat alarm over the map: the icon of each cat ready to appear, at the screen edge toward the cat's first
/// map, rocking; a tap moves the map screen there. The way is counted round the fixed ring of the ten maps, open or
/// not (the server readies a cat only while its first map is open, and a tap loads the map straight away); the
/// shorter way wins and a tie goes right.
/// </summary>
public class MivoNewCatIconAlarmPopup : Behaviour, IRefreshable
{
    public enum PASS_STATE { HERE = 0, LEFT = 1, RIGHT = 2 }

    /// <summary>One cat's icon: the icon with its button, and the new mark inside it.</summary>
    public sealed class NewCatObject
    {
        public GameObject? catObject;
        public GameObject? newIconObject;
    }

    /// <summary>How far an icon rocks sideways and how long one way takes.</summary>
    public const float RockDistance = 10f, RockSeconds = 0.5f;

    /// <summary>The turn of the new mark inside a mirrored icon.</summary>
    public const float MirroredMarkDegrees = 40f;

    public const string ToastKey = "LOCALIZE_402";

    /// <summary>The icons by cat id; an id without an icon shows none.</summary>
    public NewCatObject[] Cats = new NewCatObject[13];
    public Transform? catListLayer;
    public RectTransform? leftLayoutObject;
    public RectTransform? rightLayoutObject;
    public mivo_map? curMapData;

    protected override void Awake()
    {
        InitButtonState();
        // a cat met or readied elsewhere: the strip shows the ready list of now, and goes once none is left
        RecordsFollower.Follow(this, PlayerRecords.Cats, () =>
        {
            if (MivoCanvas.GetUICanvas() is { } ui) ui.RefreshNewCatAlarm();
            else RefreshNewCatAlarm();
        });
    }

    // the strip shows again (after the cat video, over a new map): its icons follow the ready list of now
    protected override void OnEnable() => RefreshNewCatAlarm();

    /// <summary>The first button of each icon calls <see cref="OnClickNewCatAlarm"/> with its cat.</summary>
    public void InitButtonState()
    {
        for (var i = 0; i < Cats.Length; i++)
        {
            if (Cats[i]?.catObject is not { } icon || icon.GetComponentInChildren<Button>(includeInactive: true) is not { } button) continue;
            var cat = (uint)i;
            button.onClick.AddListener(() => OnClickNewCatAlarm(cat));
        }
    }

    void IRefreshable.Refresh() => RefreshNewCatAlarm();

    public virtual void RefreshNewCatAlarm()
    {
        ResetIcon();
        var controller = MivoCanvas.GetGameCanvas()?.GetCurMapController();
        if (controller?.GetMapData() is { } map) curMapData = map;
        var state = mivo_data.Instance;
        foreach (var id in state.GetReadyCatList())
        {
            if (mivo_cat.GetMivoCat(id) is { } cat && cat.IsGainCat()) continue;
            var way = CalculateShortPass(state.FirstAppearCatMapID(id));
            SetNewCatIcon(id, way);
            // a cat that became ready on the map shown waits there now
            if (way == PASS_STATE.HERE) controller?.ShowReadySilhouette(id);
        }
        if (leftLayoutObject != null) LayoutRebuilder.ForceRebuildLayoutImmediate(leftLayoutObject);
        if (rightLayoutObject != null) LayoutRebuilder.ForceRebuildLayoutImmediate(rightLayoutObject);
        // the rocking starts from where the layout put each icon
        foreach (var o in Cats)
            if (o?.catObject is { activeSelf: true } icon) Rock(icon);
    }

    /// <summary>Every icon hidden, parked and still.</summary>
    public void ResetIcon()
    {
        foreach (var o in Cats)
        {
            if (o?.catObject is not { } icon || o.newIconObject == null) continue;
            icon.transform.DOKill();
            if (catListLayer != null) icon.transform.SetParent(catListLayer, false);
            icon.SetActive(false);
        }
    }

    /// <summary>The way from the shown map to <paramref name="mapID"/> round the ring of maps.</summary>
    public PASS_STATE CalculateShortPass(uint mapID) => ShortPass(curMapData?.GetMapID() ?? MivoCanvas.GetGameCanvas()?.curMapID ?? 0, mapID);

    /// <summary>
    /// The shorter way round the ring of maps from <paramref name="current"/> to <paramref name="target"/>, a tie to
    /// the right; HERE when they are the same map, or when either is not a map.
    /// </summary>
    public static PASS_STATE ShortPass(uint current, uint target)
    {
        var ring = MapRing.Order;
        int i = MapRing.IndexOf(ring, current), j = MapRing.IndexOf(ring, target), n = ring.Count;
        if (i < 0 || j < 0 || i == j) return PASS_STATE.HERE;
        var right = ((j - i) % n + n) % n;
        return n - right < right ? PASS_STATE.LEFT : PASS_STATE.RIGHT;
    }

    public void SetNewCatIcon(uint catID, PASS_STATE direction)
    {
        if (catID >= Cats.Length || Cats[catID] is not { catObject: { } icon } o) return;
        var side = direction switch { PASS_STATE.RIGHT => rightLayoutObject, PASS_STATE.LEFT => leftLayoutObject, _ => null };
        if (side == null)
        {
            icon.SetActive(false);
            return;
        }
        // the left edge shows the icon mirrored; its new mark is turned back so it reads the right way round
        var mirror = direction == PASS_STATE.LEFT ? -1f : 1f;
        icon.transform.SetParent(side, false);
        icon.transform.localScale = new Vector3(mirror, 1, 1);
        icon.SetActive(true);
        if (o.newIconObject is { } mark)
        {
            mark.transform.localEulerAngles = new Vector3(0, 0, direction == PASS_STATE.LEFT ? MirroredMarkDegrees : 0f);
            mark.transform.localScale = new Vector3(mirror, 1, 1);
        }
        icon.transform.DOKill();
    }

    // rocks toward the middle of the screen and back, without end
    private static void Rock(GameObject icon)
    {
        var inward = icon.transform.localScale.X < 0 ? RockDistance : -RockDistance;
        icon.transform.DOLocalMoveX(inward, RockSeconds).SetRelative().SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo);
    }

    public void OnClickNewCatAlarm(uint catID)
    {
        if (mivo_data.GetPrologueSeq() == PrologueSeq.스와이프가이드)
        {
            MivoCanvas.GetPopupCanvas()?.OnToastPopupShow(LocalizeData.GetText(ToastKey), 2f);
            return;
        }
        var map = mivo_data.Instance.FirstAppearCatMapID(catID);
        if (map == 0 || MivoCanvas.GetGameCanvas() is not { } canvas || canvas.curMapID == map) return;
        canvas.LoadMap(map);
    }
}
