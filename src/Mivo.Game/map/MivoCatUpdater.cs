using System.Collections;
using System.Globalization;
using Mivo.Contract;
using Mivo.Contract.Wire;
using Mivo.Engine;
using Mivo.Game.Core;
using Mivo.Game.Shell;

namespace Mivo.Game.Map;

/// <summary>
/// The cat visit scheduler: which map each of the player's cats hangs around, ticked about once a second.
/// It only picks the map; the server answers with the spot and slot a cat sits in.
/// </summary>
public class MivoCatUpdater : Behaviour
{
    /// <summary>A map takes cats while it holds fewer than this.</summary>
    public const int MaxCatsOnMap = 6;

    public const uint PlacedCountdown = 60;
    public const uint ForcedNoMapCountdown = 10;
    public const float TickSeconds = 1f;

    public readonly Dictionary<mivo_map, List<mivo_cat>> cat_position = new(ReferenceEqualityComparer.Instance);
    public readonly List<mivo_cat> gainCats = new();

    /// <summary>The uniform value in [0, 1] the countdowns draw from.</summary>
    public Func<float> RandomValue { get; set; } = static () => TableRandom.FloatRange(0f, 1f);

    /// <summary>A fresh generator for each shuffle.</summary>
    public Func<Random> ShuffleRandom { get; set; } = static () => new Random();

    public void StartMivoCatUpdate()
    {
        if (cat_position.Count == 0) BuildTable();
        StopAllCoroutines();
        StartCoroutine(MivoCatUpdate());
    }

    public bool IsCatOnMap(mivo_map map, mivo_cat cat) => ListFor(map)?.Contains(cat) == true;

    private void BuildTable()
    {
        for (uint id = 1; id <= mivo_map.MapCount; id++)
        {
            if (mivo_map.GetMivoMap(id) is { } map) cat_position[map] = new List<mivo_cat>();
            else Log.Error($"Map {id} has no row: its cats cannot visit it.");
        }
        foreach (var cat in CatTable()) TakeGained(cat);
    }

    private static List<mivo_cat> CatTable() => GameDataManager.Instance.GetRows<mivo_cat>(GameDataManager.DATA_TYPE.MIVO_CAT).ToList();

    // A cat seen gained for the first time comes in with a short countdown, on the map the server remembers.
    private void TakeGained(mivo_cat cat)
    {
        if (!cat.IsGainCat() || gainCats.Contains(cat)) return;
        gainCats.Add(cat);
        cat.updateRemainTime = Math.Max(cat.updateRemainTime, Draw(60));
        var mapId = cat.CurMap();
        if (mapId != 0) ListOf(mapId)?.Add(cat);
    }

    public IEnumerator MivoCatUpdate()
    {
        while (true)
        {
            var cats = CatTable();
            foreach (var cat in cats)
            {
                TakeGained(cat);
                FollowSpot(cat);
            }

            var needUpdate = new List<mivo_cat>(cats.Count);
            var idleCats = new List<mivo_cat>(cats.Count);
            foreach (var cat in gainCats)
            {
                if (cat.updateRemainTime == 0) needUpdate.Add(cat);
                else if (MapHolding(cat) == null) idleCats.Add(cat);
                if (cat.updateRemainTime != 0) cat.updateRemainTime--;
            }

            foreach (var (map, list) in cat_position)
            {
                if (HasFood(map))
                {
                    list.RemoveAll(needUpdate.Contains);
                    continue;
                }
                // an empty bowl sends its cats away now, whatever their countdown
                foreach (var cat in list)
                    if (cat.updateRemainTime != 0 && !needUpdate.Contains(cat)) needUpdate.Add(cat);
                list.Clear();
            }

            Shuffle(needUpdate);
            var doneUpdate = new List<mivo_cat>(needUpdate.Count);
            foreach (var cat in needUpdate)
                yield return PlaceOnAbleMap(cat, doneUpdate);
            Shuffle(idleCats);
            foreach (var cat in idleCats)
                yield return PlaceOnAbleMap(cat, null);

            needUpdate.RemoveAll(doneUpdate.Contains);
            foreach (var cat in needUpdate)
            {
                cat.updateRemainTime = Draw(30) + 10;
                MapHolding(cat)?.Remove(cat);
                yield return NetworkManager.GetInstance().SendSimplePostCorutine(MapRequest.MoveCat(cat.GetCatID(), 0), MoveReply(cat, null));
            }

            var controller = RefreshController();
            var timer = TickSeconds;
            do
            {
                timer -= Time.deltaTime;
                if (CurrentController() != controller) break;
                yield return WaitForEndOfFrame.Instance;
            } while (timer > 0);
        }
    }

    // The server seats cats itself (a call, a reload): the list follows the spot it reports.
    private void FollowSpot(mivo_cat cat)
    {
        if (!cat.IsOnSpot() || ListFor(cat.GetSpot()!.GetCurMapData()) is not { } list || list.Contains(cat)) return;
        MapHolding(cat)?.Remove(cat);
        list.Add(cat);
    }

    // The walk goes on after the cat is placed, so it is left on no other of its maps. It walks a copy:
    // a forced move may shuffle the same list while a request is awaited.
    private IEnumerator PlaceOnAbleMap(mivo_cat cat, List<mivo_cat>? doneUpdate)
    {
        var able = cat.GetAbleMapList();
        if (able.Count == 0) yield break;
        Shuffle(able);
        var placed = false;
        foreach (var map in able.ToArray())
        {
            if (ListFor(map) is not { } list) continue;
            list.Remove(cat);
            if (placed || !TakesCat(map, list)) continue;
            list.Add(cat);
            cat.updateRemainTime = PlacedCountdown;
            doneUpdate?.Add(cat);
            yield return NetworkManager.GetInstance().SendSimplePostCorutine(MapRequest.MoveCat(cat.GetCatID(), map.GetMapID()), MoveReply(cat, map));
            LogPlaced(cat, map);
            placed = true;
        }
    }

    /// <summary>Moves one cat off its map now, never back onto it; false for an unknown cat or before the first start.</summary>
    public bool ForceMoveCat(uint catID)
    {
        var cat = mivo_cat.GetMivoCat(catID);
        if (cat == null || cat_position.Count == 0) return false;
        var old = MapHolding(cat);
        old?.Remove(cat);
        var able = cat.GetAbleMapList();
        Shuffle(able);
        foreach (var map in able.ToArray())
        {
            if (ListFor(map) is not { } list || ReferenceEquals(list, old) || !TakesCat(map, list)) continue;
            list.Add(cat);
            cat.updateRemainTime = PlacedCountdown;
            NetworkManager.GetInstance().SendPostSimple(MapRequest.MoveCat(catID, map.GetMapID()), MoveReply(cat, map));
            RefreshController();
            LogPlaced(cat, map);
            return true;
        }
        cat.updateRemainTime = ForcedNoMapCountdown;
        NetworkManager.GetInstance().SendPostSimple(MapRequest.MoveCat(catID, 0), MoveReply(cat, null));
        RefreshController();
        return true;
    }

    /// <summary>Fisher-Yates from the end, with a fresh generator.</summary>
    public void Shuffle<T>(IList<T>? list)
    {
        if (list == null) return;
        var random = ShuffleRandom();
        var n = list.Count;
        while (n > 1)
        {
            var k = random.Next(n);
            n--;
            (list[k], list[n]) = (list[n], list[k]);
        }
    }

    // The reply to moving <cat> onto <map> (null: off every map).
    private NetworkManager.SuccessCallback MoveReply(mivo_cat cat, mivo_map? map) => body => OnMoveCatReply(body, cat, map);

    // A move's reply carries the spots the cat may now sit on and what it earned. A move the server refused takes the
    // cat off the map it was put on, unseen; its countdown runs on and the scheduler places it again.
    private void OnMoveCatReply(string body, mivo_cat cat, mivo_map? map)
    {
        if (map != null && Reply.Of(body).Rows<MivoMoveRow>().Any(static r => r.Rs != MivoApi.OK)) TakeOff(cat, map);
        NetworkManager.HandleApiRows(body, ObjectApi.Name, UserApi.Name);
    }

    private void TakeOff(mivo_cat cat, mivo_map map)
    {
        if (ListFor(map) is not { } list || !list.Remove(cat)) return;
        RefreshController();
        Log.Info("Move refused : map " + map.GetMapID().ToString(CultureInfo.InvariantCulture) + " no longer holds mivo cat :" + cat.GetCatID().ToString(CultureInfo.InvariantCulture));
    }

    // ---- helpers ----

    private uint Draw(int range) => (uint)Math.Truncate(RandomValue() * range);

    private static bool HasFood(mivo_map map) => map.GetFoodSpot()?.GetItemRemain() > 0;

    private static bool TakesCat(mivo_map map, List<mivo_cat> list) => map.IsOpened() && HasFood(map) && list.Count < MaxCatsOnMap;

    private static MapObjectController? CurrentController() => MivoCanvas.GetGameCanvas()?.mapController;

    // The map on screen shows the cats its list holds now.
    private MapObjectController? RefreshController()
    {
        var controller = CurrentController();
        if (controller != null && ListFor(controller.curMapData) is { } list) controller.RefreshCat(list);
        return controller;
    }

    // the first list in map order that holds the cat
    private List<mivo_cat>? MapHolding(mivo_cat cat)
    {
        foreach (var list in cat_position.Values)
            if (list.Contains(cat)) return list;
        return null;
    }

    // The maps are looked up by id as well: a map table rebuilt since the start holds new rows for the same maps.
    private List<mivo_cat>? ListFor(mivo_map? map)
        => map == null ? null : cat_position.TryGetValue(map, out var list) ? list : ListOf(map.GetMapID());

    private List<mivo_cat>? ListOf(uint mapId)
    {
        foreach (var (map, list) in cat_position)
            if (map.GetMapID() == mapId) return list;
        return null;
    }

    private static void LogPlaced(mivo_cat cat, mivo_map map)
        => Log.Info("Set map : " + map.GetMapID().ToString(CultureInfo.InvariantCulture) + " in mivo cat :" + cat.GetCatID().ToString(CultureInfo.InvariantCulture));
}
