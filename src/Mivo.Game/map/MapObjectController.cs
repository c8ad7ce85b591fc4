using System.Numerics;
using Mivo.Engine;
using Mivo.Game.Core;
using Mivo.Engine.Tweening;
using Mivo.Engine.UI;
using Mivo.Game.Shell;

namespace Mivo.Game.Map;

/// <summary>
/// The controller on the root of a map's template: binds the spots to their rows, fits the background,
/// shows the silhouettes of the cats the scheduler keeps here and drives the food truck and dispenser.
/// </summary>
public class MapObjectController : Behaviour
{
    /// <summary>Seconds the food truck takes to cross one map.</summary>
    public const int TruckPassSeconds = 15;

    /// <summary>The truck starts and ends this far beyond the background's edges, together.</summary>
    public const float TruckOverrun = 300f;

    public RectTransform? MapBackgroundImage;
    public RectTransform? MapSpotContainer;
    public MapObjectSpot[] MapObjectSpots = [];
    public Vector2 MaxSize = new(1440f, 1280f);
    public Vector2 MinSize = new(720f, 1280f);
    /// <summary>One silhouette per cat id; entries may be empty.</summary>
    public GameObject?[] Silhouette = [];
    public GameObject? MovableFoodTruck;
    public mivo_map? curMapData;
    public bool firstUpdate = true;

    // set when the map was given its data before it woke (laid under a panel not shown yet)
    private bool _initialisedAsleep;

    protected override void Awake()
    {
        // a cat that a reply readies shows its silhouette here, its first map, while the map shows
        RecordsFollower.Follow(this, PlayerRecords.Cats, ShowReadySilhouettes);
        RegisterMethod(nameof(RefreshFoodTruck), RefreshFoodTruck);
        RegisterMethod(nameof(CheckAutoFoodDispenser), CheckAutoFoodDispenser);
        _initialisedAsleep = curMapData != null;
    }

    // spots drawn before they woke lost their looks to their own creation step: draw them again now that all are awake
    protected override void Start()
    {
        if (_initialisedAsleep) InitSpots();
    }

    protected override void OnEnable() => ResetBackgroundSize();

    protected override void OnRectTransformDimensionsChange() => ResetBackgroundSize();

    public virtual void OnInitMap(mivo_map mapData)
    {
        curMapData = mapData;
        ClearSpotObject();
        InitSpots();
        RefreshCatSilhouettes(true);
        RefreshFoodTruck();
    }

    public virtual void OnCatSilhouetteIn() { }
    public virtual void OnCatSilhouetteOut() { }

    /// <summary>Resumes the player's stored step where the map guides one (the prologue's map); elsewhere nothing.</summary>
    public virtual void CheckPrologueSeq() { }

    public virtual void InitSpots()
    {
        foreach (var spot in MapObjectSpots)
        {
            if (spot == null) continue;
            spot.gameObject.SetActive(true);
            spot.OnInitSpot();
        }
    }

    public virtual void ClearSpotObject()
    {
        foreach (var spot in MapObjectSpots) spot?.gameObject.SetActive(false);
    }

    /// <summary>Scales the background between its smallest and largest shown size to fill the screen, and tells the canvases what shows.</summary>
    public virtual void ResetBackgroundSize()
    {
        if (!isActiveAndEnabled || MapBackgroundImage == null || MivoCanvas.GetGameCanvas() is not { } canvas) return;
        var screen = ((RectTransform)canvas.transform).rect;
        float w = screen.Width, h = screen.Height;
        if (w <= 0 || h <= 0) return;
        var k = MathF.Min(MathF.Max(MaxSize.X / w, MaxSize.Y / h), MathF.Max(MinSize.X / w, MinSize.Y / h));
        if (k <= 0) return;
        MapBackgroundImage.localScale = new Vector3(1f / k, 1f / k, 1f);
        if (transform is not RectTransform own || own.rect.Width == w && own.rect.Height == h) return;
        own.sizeDelta = new Vector2(w, h);
        var back = MapBackgroundImage.rect;
        var visible = new Vector2(MathF.Min(back.Width / k, w), MathF.Min(back.Height / k, h));
        canvas.ResetBackgroundSize(visible);
        MivoCanvas.GetUICanvas()?.ResetBackgroundSize(visible.X, visible.Y);
        MivoCanvas.GetPopupCanvas()?.ResetBackgroundSize(visible.X, visible.Y);
    }

    // ---- silhouettes ----

    private mivo_cat? SilhouetteCat(int index, out GameObject? silhouette)
    {
        silhouette = index < Silhouette.Length ? Silhouette[index] : null;
        return silhouette == null ? null : mivo_cat.GetMivoCat((uint)index);
    }

    private static void SetChildren(GameObject silhouette, bool active)
    {
        for (var i = 0; i < silhouette.transform.childCount; i++) silhouette.transform.GetChild(i).gameObject.SetActive(active);
    }

    private static readonly Color Hidden = new(1, 1, 1, 0);

    /// <summary>The silhouettes of cats ready to be adopted, each on the map where it first shows.</summary>
    public virtual void RefreshCatSilhouettes(bool bFirstInit)
    {
        for (var n = 0; n < Silhouette.Length; n++)
        {
            var cat = SilhouetteCat(n, out var silhouette);
            if (silhouette == null || StagesSilhouette((uint)n)) continue;
            if (cat != null && cat.IsReadyCat())
            {
                if (IsFirstMapOf((uint)n)) ShowReady(silhouette);
                else
                {
                    silhouette.SetActive(false);
                    SetChildren(silhouette, false);
                }
            }
            else if (bFirstInit)
            {
                silhouette.SetActive(false);
                SetChildren(silhouette, false);
            }
        }
    }

    /// <summary>
    /// The touch of a ready cat's silhouette on its first map, whichever map that is: the cat's meeting clip (cat id ×
    /// 1000) plays, and when it ends the cat is called to the player ("mivo" op 1). Once the server has met it, it
    /// leaves the ready list, its silhouette comes alive and the new-cat alarm is redrawn; a call the server refuses
    /// leaves the cat ready. A touch while its clip plays does nothing.
    /// </summary>
    public virtual void OnSilhouetteTouch(uint id)
    {
        if (!_meeting.Add(id)) return;
        MivoVideoCanvas.Play(id * MeetingClipFactor, () =>
        {
            _meeting.Remove(id);
            MivoCanvas.GetGameCanvas()?.CallCat(id, 0, 0, 0, () => OnCatMet(id));
        });
    }

    /// <summary>A cat's meeting clip is its id times this.</summary>
    public const uint MeetingClipFactor = 1000;

    // the cats whose meeting clip plays now
    private readonly HashSet<uint> _meeting = [];

    private void OnCatMet(uint id)
    {
        mivo_data.Instance.CatAppear(id);
        if (id < Silhouette.Length && Silhouette[id]?.GetComponent<MivoSilhouetteButton>() is { } button) button.enabled = true;
        MivoCanvas.GetUICanvas()?.RefreshNewCatAlarm();
    }

    private bool IsFirstMapOf(uint cat) => curMapData != null && mivo_data.Instance.FirstAppearCatMapID(cat) == curMapData.GetMapID();

    // a ready cat waits to be met where it first shows: fully shown, its behaviour off until it is met
    private static void ShowReady(GameObject silhouette)
    {
        silhouette.SetActive(true);
        var image = silhouette.GetComponent<Image>();
        if (image != null) image.DOColor(Color.white, 1f).OnComplete(() => { if (silhouette.IsAlive()) SetChildren(silhouette, true); });
        else SetChildren(silhouette, true);
        if (silhouette.GetComponent<MivoSilhouetteButton>() is { } button) button.enabled = false;
    }

    /// <summary>Shows the silhouette of a cat that became ready while this, its first map, is shown; one shown already stays as it is.</summary>
    public void ShowReadySilhouette(uint id)
    {
        if (id >= Silhouette.Length || SilhouetteCat((int)id, out var silhouette) is not { } cat || silhouette == null || silhouette.activeSelf) return;
        if (!StagesSilhouette(id) && cat.IsReadyCat() && IsFirstMapOf(id)) ShowReady(silhouette);
    }

    private void ShowReadySilhouettes()
    {
        for (var id = 0u; id < Silhouette.Length; id++) ShowReadySilhouette(id);
    }

    /// <summary>One cat's silhouette after the cat came to a spot or left it.</summary>
    /// <summary>Whether this map's own story shows the cat's silhouette, so the visits leave it alone.</summary>
    protected virtual bool StagesSilhouette(uint catId) => false;

    public virtual void RefreshCat(mivo_cat cat)
    {
        var n = (int)cat.GetCatID();
        if (StagesSilhouette((uint)n)) return;
        if (n >= Silhouette.Length || Silhouette[n] is not { } silhouette) return;
        var image = silhouette.GetComponent<Image>();
        var button = silhouette.GetComponent<MivoSilhouetteButton>();
        if (cat.IsOnSpot())
        {
            if (image != null)
            {
                if (image.color == Color.white) button?.SetVisitObject();
                image.DOKill();
                Tweens.Sequence().AppendInterval(0.5f).Append(image.DOColor(Hidden, 0.5f)).SetTarget(image);
            }
        }
        else
        {
            var full = curMapData?.GetFoodSpot()?.GetItemRemain() > 0;
            var updater = MivoCanvas.GetGameCanvas()?.catUpdater;
            var show = full && cat.IsGainCat() && curMapData != null && updater != null && updater.IsCatOnMap(curMapData, cat);
            if (!silhouette.activeSelf && image != null) image.color = Hidden;
            silhouette.SetActive(show);
            if (show && image != null)
            {
                if (image.color != Color.white) button?.SetState();
                image.DOKill();
                image.DOColor(Color.white, 1f).OnComplete(OnCatSilhouetteIn);
            }
        }
        SetChildren(silhouette, false);
    }

    /// <summary>All silhouettes from the scheduler's list of cats that hang around this map.</summary>
    public virtual void RefreshCat(List<mivo_cat> cats)
    {
        var updater = MivoCanvas.GetGameCanvas()?.catUpdater;
        for (var n = 0; n < Silhouette.Length; n++)
        {
            var cat = SilhouetteCat(n, out var silhouette);
            if (cat == null || silhouette == null || cat.IsReadyCat() || StagesSilhouette((uint)n)) continue;
            var image = silhouette.GetComponent<Image>();
            var target = Hidden;
            var listed = cats.Contains(cat);
            if (cat.IsOnSpot())
            {
                image?.DOKill();
                if (image != null) image.color = target;
            }
            else
            {
                var show = cat.IsGainCat() && listed && curMapData != null && updater != null && updater.IsCatOnMap(curMapData, cat);
                if (!silhouette.activeSelf && image != null) image.color = Hidden;
                silhouette.SetActive(show);
                if (show) target = Color.white;
            }
            if (!silhouette.activeSelf || image == null) continue;
            if (firstUpdate)
            {
                image.DOKill();
                image.color = target;
                continue;
            }
            if (!listed) silhouette.GetComponent<MivoSilhouetteButton>()?.SetExitMap();
            // a silhouette already at its colour keeps its tweens: the tick comes every second
            if (image.color == target) continue;
            image.DOKill();
            image.DOColor(target, 1f);
        }
        firstUpdate = false;
    }

    // ---- the food truck and the dispenser ----

    /// <summary>Whether the automatic dispenser runs: its item owned and switched on.</summary>
    internal static bool DispenserOn()
        => user_items.GetUserItemAmount(NetworkManager.AutoDispenserItem) > 0 && PlayerPrefs.GetInt(NetworkManager.AutoDispenserKey, 0) > 0;

    /// <summary>The first food of the food table the player owns, with how many.</summary>
    private static mivo_food? FirstOwnedFood(out uint amount)
    {
        foreach (var food in GameDataManager.Instance.GetRows<mivo_food>(GameDataManager.DATA_TYPE.MIVO_FOOD))
        {
            amount = user_items.GetUserItemAmount(food.GetFoodID());
            if (amount > 0) return food;
        }
        amount = 0;
        return null;
    }

    /// <summary>Where the truck is at <paramref name="now"/>: the map of its pass and how far along it is (0 to 1).</summary>
    public static (uint Map, float Fraction)? TruckAt(IReadOnlyList<uint> route, long now)
    {
        if (route.Count == 0) return null;
        var period = (long)TruckPassSeconds * route.Count;
        var t = ((now % period) + period) % period;
        return (route[(int)(t / TruckPassSeconds)], (t % TruckPassSeconds) / (float)TruckPassSeconds);
    }

    /// <summary>Shows the truck while its round of the open maps passes here, and (re)starts the dispenser.</summary>
    public virtual void RefreshFoodTruck()
    {
        CancelInvoke(nameof(RefreshFoodTruck));
        if (MovableFoodTruck == null) return;
        MovableFoodTruck.SetActive(false);
        if (!DispenserOn()) return;
        if (FirstOwnedFood(out _) != null
            && TruckAt(MapRing.Build(static m => mivo_map.GetMivoMap(m)?.IsOpened() ?? false), MivoCanvas.GetGameCanvas()?.GetCurTime() ?? (int)MivoCanvas.GetCurTime()) is var (map, f))
        {
            var left = TruckPassSeconds - TruckPassSeconds * f;
            if (map == curMapData?.GetMapID())
            {
                var truck = MovableFoodTruck;
                truck.SetActive(true);
                var length = (MapBackgroundImage?.rect.Width ?? 720f) + TruckOverrun;
                var p = truck.transform.localPosition;
                truck.transform.DOKill();
                truck.transform.localPosition = new Vector3(f * length - length / 2f, p.Y, p.Z);
                truck.transform.DOLocalMoveX(length / 2f, left).OnComplete(() => { if (truck.IsAlive()) truck.SetActive(false); });
            }
            Invoke(nameof(RefreshFoodTruck), left);
        }
        Invoke(nameof(CheckAutoFoodDispenser), 1f);
    }

    /// <summary>Fills the empty bowls of the open maps with the first owned food, as many as the player has.</summary>
    public virtual void CheckAutoFoodDispenser()
    {
        CancelInvoke(nameof(CheckAutoFoodDispenser));
        var food = FirstOwnedFood(out var amount);
        var canvas = MivoCanvas.GetGameCanvas();
        if (food == null || canvas == null)
        {
            Invoke(nameof(CheckAutoFoodDispenser), 1f);
            return;
        }
        var item = food.GetFoodID();
        var duration = food.GetFoodDuration();
        var next = uint.MaxValue;
        var bowls = new List<mivo_spot>();
        if (GameDataManager.Instance.GetGameData(GameDataManager.DATA_TYPE.MIVO_MAP) != null && PlayerPrefs.GetInt(NetworkManager.AutoDispenserKey, 0) > 0)
        {
            foreach (var map in GameDataManager.Instance.GetRows<mivo_map>(GameDataManager.DATA_TYPE.MIVO_MAP))
            {
                if (!map.IsOpened()) continue;
                var bowl = map.GetFoodSpot();
                if (amount == 0)
                {
                    // the food ran out: the feed reply's callback brings the truck and the next check back
                    if (bowls.Count > 0) canvas.OnSetFoods(bowls, item, RefreshFoodTruck);
                    return;
                }
                if (bowl == null) continue;
                var left = bowl.GetItemRemain();
                if (left == 0)
                {
                    bowls.Add(bowl);
                    next = Math.Min(next, duration);
                    amount--;
                }
                else
                {
                    next = Math.Min(next, left);
                }
            }
        }
        if (bowls.Count > 0) canvas.OnSetFoods(bowls, item, null);
        Invoke(nameof(CheckAutoFoodDispenser), next == uint.MaxValue ? 1f : next);
    }

    public virtual bool IsMovableMap() => true;
    public mivo_map? GetMapData() => curMapData;
}
