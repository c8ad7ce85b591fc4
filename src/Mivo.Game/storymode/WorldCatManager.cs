using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.Shell;

namespace Mivo.Game.StoryMode;

/// <summary>
/// The farm map's cat layer: one walking cat with its badge for every cat the player has, made anew each time the
/// farm shows and joined by the cats that come while it shows; a finger on the map scrolls it, two fingers zoom the
/// layer between 1 and four times the farm's height over its own; taps on a cat or its action go to the farm screen.
/// </summary>
public sealed class WorldCatManager : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler, IBeginDragHandler, IEndDragHandler
{
    public FarmCanvas? FarmCanvas;
    public ScrollRect? scrollRect;
    public CatSkeletonGraphic? catAnimationSample;
    public CatFollowerGraphic? catCursorSample;
    public List<CatSkeletonGraphic?> attachedCats = [];
    public int currentMainFinger = -1;
    public int currentSecondFinger = -1;
    public Vector2 posA, posB;
    public float previousDistance = -1f;
    public float distance;
    public float pinchDelta;

    /// <summary>The map points (location_def ids) where the cats walk, in the layer's own space.</summary>
    public Dictionary<uint, Vector2> Points = [];

    protected override void Awake()
    {
        Clear();
        RecordsFollower.Follow(this, PlayerRecords.Cats, AddMissing);
    }

    protected override void OnEnable()
    {
        Clear();
        Init();
    }

    public void Clear()
    {
        catAnimationSample?.gameObject.SetActive(false);
        catCursorSample?.gameObject.SetActive(false);
        foreach (var cat in attachedCats)
            if (cat.IsAlive()) GameObject.Destroy(cat!.gameObject);
        attachedCats.Clear();
    }

    public void Init()
    {
        foreach (var row in GameDataManager.Instance.GetGameData(GameDataManager.DATA_TYPE.USER_CATS) ?? [])
            if (cat_def.GetCatInfo(row.GetUInt("id")) is { } cat) SetCatAnimation(cat);
    }

    // a cat the server gave while the farm shows (the mode's start, a level-up) joins the ones walking
    private void AddMissing()
    {
        if (!isActiveAndEnabled) return;
        foreach (var row in GameDataManager.Instance.GetGameData(GameDataManager.DATA_TYPE.USER_CATS) ?? [])
            if (cat_def.GetCatInfo(row.GetUInt("id")) is { } cat && !Has(cat)) SetCatAnimation(cat);
    }

    private bool Has(cat_def cat) => attachedCats.Any(c => c.IsAlive() && c!.curCatData?.GetCatID() == cat.GetCatID());

    public void SetCatAnimation(cat_def cat)
    {
        if (catAnimationSample == null || catCursorSample == null || Has(cat)) return;
        var sample = catAnimationSample.transform;
        var copy = GameObject.Instantiate(catAnimationSample.gameObject, sample.parent);
        copy.transform.position = sample.position;
        copy.transform.localScale = sample.localScale;
        copy.transform.SetSiblingIndex(sample.GetSiblingIndex());
        copy.name = "Cat_" + cat.GetCatID();
        copy.SetActive(true);
        var badgeSample = catCursorSample.transform;
        var badge = GameObject.Instantiate(catCursorSample.gameObject, badgeSample.parent);
        badge.transform.position = badgeSample.position;
        badge.transform.localScale = badgeSample.localScale;
        badge.SetActive(false);
        var skeleton = copy.GetComponent<CatSkeletonGraphic>()!;
        skeleton.PointOf = id => Points.TryGetValue(id, out var p) ? p : null;
        var cursor = badge.GetComponent<CatFollowerGraphic>()!;
        cursor.Init(skeleton, this);
        skeleton.InitAnimation(cat, cursor);
        attachedCats.Add(skeleton);
    }

    public void OnPointerDown(PointerEventData e)
    {
        if (currentMainFinger == -1)
        {
            currentMainFinger = e.pointerId;
            posA = e.position;
            if (currentSecondFinger == -1)
            {
                scrollRect?.OnBeginDrag(e);
                FarmCanvas?.FarmUIPanel?.OnDragStartMap();
            }
        }
        else if (currentSecondFinger == -1)
        {
            currentSecondFinger = e.pointerId;
            posB = e.position;
            distance = Vector2.Distance(posA, posB);
            previousDistance = distance;
        }
        else Log.Info("third+ finger! (ignore)");
    }

    public void OnBeginDrag(PointerEventData e) { }

    public void OnEndDrag(PointerEventData e) { }

    public void OnDrag(PointerEventData e)
    {
        if (e.pointerId == currentMainFinger) posA = e.position;
        if (currentSecondFinger == -1)
        {
            if (e.pointerId == currentMainFinger) scrollRect?.OnDrag(e);
            return;
        }
        if (e.pointerId == currentSecondFinger) posB = e.position;
        distance = Vector2.Distance(posA, posB);
        pinchDelta = distance - previousDistance;
        previousDistance = distance;
        Zoom();
    }

    public void OnPointerUp(PointerEventData e)
    {
        if (e.pointerId == currentMainFinger)
        {
            currentMainFinger = -1;
            scrollRect?.OnEndDrag(e);
            FarmCanvas?.FarmUIPanel?.OnDragEndMap();
        }
        else if (e.pointerId == currentSecondFinger) currentSecondFinger = -1;
    }

    /// <summary>The layer's new scale for a pinch: s + s·delta/W, at least 1 and at most H·4/h.</summary>
    public static float ZoomedScale(float scale, float pinch, float farmWidth, float farmHeight, float ownHeight)
        => Math.Clamp(scale + scale * pinch / farmWidth, 1f, MathF.Max(1f, farmHeight * 4f / ownHeight));

    private void Zoom()
    {
        if (FarmCanvas?.transform is not RectTransform farm || transform is not RectTransform own) return;
        var s = ZoomedScale(transform.localScale.Y, pinchDelta, farm.rect.Width, farm.rect.Height, own.rect.Height);
        transform.localScale = new Vector3(s, s, 1f);
    }

    public void OnSelectCat(CatSkeletonGraphic? cat)
    {
        if (cat.IsAlive() && cat!.curCatData != null) FarmCanvas?.OnCatInfoUI(cat);
    }

    public void OnSelectAction(CatSkeletonGraphic? cat)
    {
        if (cat.IsAlive() && cat!.curAnimationData != null) FarmCanvas?.OnCatInteraction(cat.cursor?.GetActionData());
    }
}
