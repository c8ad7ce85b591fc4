using System.Globalization;
using System.Text.Json;
using Mivo.Contract.Wire;
using Mivo.Engine;
using Mivo.Game.Core;
using Mivo.Game.Shell;

namespace Mivo.Game.Map;

/// <summary>
/// The live state of a map spot: a map's food bowl (ids from 100 up) or an object spot (ids below
/// 100), with its level, its item, the bowl's food time, the durability and the cats in its three
/// slots. Filled from the server's spot objects.
/// </summary>
public sealed class mivo_spot : game_data, IServerKeyedRow
{
    public const int SlotCount = 3;

    /// <summary>The device's local date and time, for the appear check; a host may set another clock.</summary>
    public static Func<DateTime> LocalNow = static () => DateTime.Now;

    public uint id;
    public uint level;
    public readonly mivo_cat?[] curCats = new mivo_cat?[SlotCount];
    public SPOT_TYPE type;
    public SPOT_STATE state;
    public IMapSpotView? spotUI;
    public items? curItem;
    public uint itemRemainTick;
    public uint itemDurability;
    public mivo_map? parent_map;

    // ---- table ----

    public static mivo_spot? GetMivoSpot(uint spotId)
    {
        foreach (var spot in GameDataManager.Instance.GetRows<mivo_spot>(GameDataManager.DATA_TYPE.MIVO_SPOT))
            if (spot.id == spotId) return spot;
        return null;
    }

    /// <summary>The spot row of an id, made when missing; its type and map are set either way.</summary>
    public static mivo_spot AddDebugMivoSpot(uint spotId, SPOT_TYPE spotType, mivo_map? map)
    {
        var table = TableQuery.Ensure(GameDataManager.DATA_TYPE.MIVO_SPOT);
        var spot = GetMivoSpot(spotId);
        if (spot == null)
        {
            spot = new mivo_spot { id = spotId, state = SPOT_STATE.NOTHING };
            table.Add(spot);
        }
        spot.type = spotType;
        spot.parent_map = map;
        return spot;
    }

    /// <summary>A new spot row for a spot the server names.</summary>
    public static mivo_spot AddMivoSpot(uint spotId)
    {
        var spot = new mivo_spot();
        spot.SetServerId(spotId);
        TableQuery.Ensure(GameDataManager.DATA_TYPE.MIVO_SPOT).Add(spot);
        return spot;
    }

    uint IServerKeyedRow.ServerId => id;

    public void SetServerId(uint spotId)
    {
        id = spotId;
        type = spotId < mivo_map.FoodSpotBase ? SPOT_TYPE.OBJECT_SPOT : SPOT_TYPE.FOOD_SPOT;
    }

    /// <summary>The spot where the object of an item stands.</summary>
    public static mivo_spot? GetMivoSpotObjectByItemID(uint itemId)
        => TableQuery.First<mivo_spot>(GameDataManager.DATA_TYPE.MIVO_SPOT, s => objects.GetSpotItem(s.id) == itemId);

    // ---- the server's spot object ----

    /// <summary>
    /// Applies one spot object of the server: level, the bowl's food and its expiry, durability and
    /// the cats in the slots. A cat that left its slot is sent away unless it already stands elsewhere.
    /// </summary>
    public void UpdateData(JsonElement row)
    {
        var where = "spot " + id.ToString(CultureInfo.InvariantCulture);
        if (row.ValueKind != JsonValueKind.Object)
        {
            Log.Error(where + ": the spot state is not an object");
            return;
        }
        level = RowFields.Required(row, ObjectApi.Field.Level, where);
        if (type == SPOT_TYPE.FOOD_SPOT)
        {
            curItem = null;
            itemRemainTick = 0;
            if (RowFields.Optional(row, ObjectApi.Field.FoodId, where, out var foodId))
            {
                curItem = items.GetItem(foodId);
                if (RowFields.Optional(row, ObjectApi.Field.FoodExp, where, out var expiry)) itemRemainTick = expiry;
            }
        }
        itemDurability = RowFields.Required(row, ObjectApi.Field.Durability, where);

        var arrived = new mivo_cat?[SlotCount];
        if (row.TryGetProperty(ObjectApi.Field.Visit, out var visit))
        {
            if (visit.ValueKind == JsonValueKind.Array)
                foreach (var entry in visit.EnumerateArray()) PlaceVisitor(entry, arrived, where);
            else Log.Error(where + $": \"{ObjectApi.Field.Visit}\" is not an array");
        }

        for (var i = 0; i < SlotCount; i++)
        {
            var old = curCats[i];
            // a cat that only changed slots still sits here: its new visit state stays
            if (old != arrived[i] && old != null && old.GetSpot() == this && Array.IndexOf(arrived, old) < 0)
            {
                old.SetVisitState(CAT_VISIT_STATE.NONE, CAT_SUDDEN_STATE.NONE, null, 0, 0);
                GoneSpotCat(i);
            }
            curCats[i] = arrived[i];
        }
        Refresh();
    }

    // One "visit" entry: "slot,cat,sudden,leave time,param".
    private void PlaceVisitor(JsonElement entry, mivo_cat?[] arrived, string where)
    {
        var fields = entry.ValueKind == JsonValueKind.String ? entry.GetString()!.Split(ObjectApi.Field.VisitSeparator) : [];
        if (fields.Length != 5) return;
        if (!int.TryParse(fields[0], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var slot)
            || !TryUInt(fields[1], out var catNo) || !TryUInt(fields[2], out var sudden)
            || !TryUInt(fields[3], out var leaveTime) || !TryUInt(fields[4], out var param))
        {
            Log.Error($"{where}: visit entry \"{fields[0]},{fields[1]},...\" is not five numbers");
            return;
        }
        if (slot is < 1 or > SlotCount || sudden > (uint)CAT_SUDDEN_STATE.PHOTO)
        {
            Log.Error($"{where}: visit entry names slot {slot}, sudden event {sudden}");
            return;
        }
        if (mivo_cat.GetMivoCat(catNo) is not { } cat)
        {
            Log.Error($"{where}: visit entry names cat {catNo}, which the cat table lacks");
            return;
        }
        cat.SetVisitState(CAT_VISIT_STATE.VISIT, (CAT_SUDDEN_STATE)sudden, this, leaveTime, param);
        arrived[slot - 1] = cat;
    }

    private static bool TryUInt(string text, out uint value) => uint.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value);

    // ---- view and state ----

    public void SetUI(IMapSpotView? ui)
    {
        spotUI = ui;
        RefreshItem();
        Refresh();
    }

    public IMapSpotView? GetUI() => spotUI;

    public void Refresh()
    {
        CheckState();
        spotUI?.RefreshSpot();
    }

    /// <summary>An object spot takes its object once the player holds the item that is that object.</summary>
    public void RefreshItem()
    {
        if (curItem != null || type == SPOT_TYPE.FOOD_SPOT) return;
        var itemId = objects.GetSpotItem(id);
        if (itemId == 0) return;
        foreach (var row in GameDataManager.Instance.GetGameData(GameDataManager.DATA_TYPE.USER_ITEMS) ?? [])
        {
            if (row.GetUInt("item_id") != itemId) continue;
            curItem = items.GetItem(itemId);
            Refresh();
            return;
        }
    }

    /// <summary>Every object spot takes up the object the player now holds for it.</summary>
    public static void RefreshItems()
    {
        foreach (var spot in GameDataManager.Instance.GetRows<mivo_spot>(GameDataManager.DATA_TYPE.MIVO_SPOT)) spot.RefreshItem();
    }

    /// <summary>
    /// Empty; with an object, or a bowl with food time left, set; and with a cat in a slot, on cat.
    /// A bowl whose food ran out is empty even while cats are listed.
    /// </summary>
    public void CheckState()
    {
        var next = SPOT_STATE.NOTHING;
        if (curItem != null && (type == SPOT_TYPE.OBJECT_SPOT || GetItemRemain() > 0))
            next = Array.Exists(curCats, static c => c != null) ? SPOT_STATE.ON_CAT : SPOT_STATE.OBJECT_SET;
        foreach (var cat in curCats) cat?.OnSpot(this);
        state = next;
    }

    /// <summary>Seconds of food left in the bowl by the game's clock.</summary>
    public uint GetItemRemain()
    {
        if (curItem == null) return 0;
        var now = MivoCanvas.GetCurTime();
        return Math.Max(itemRemainTick, now) - now;
    }

    public uint GetItemMaxDuration() => curItem == null ? 0 : mivo_food.GetFoodDuration(curItem.GetUInt("item_id"));

    public mivo_cat? GetCurSpotCat(int index) => curCats[index];

    public void GoneSpotCat(int index)
    {
        curCats[index]?.OnSpotGone();
        curCats[index] = null;
        Refresh();
    }

    public items? GetCurItem() => curItem;
    public void SetItem(items? item) => curItem = item;
    public void SetItemRemainTick(uint time) => itemRemainTick = time;
    public uint GetSpotID() => id;
    public SPOT_TYPE GetSpotType() => type;
    public SPOT_STATE GetSpotState() => state;
    public mivo_map? GetCurMapData() => parent_map;

    // Spots 25 and 26 are second looks of the objects on spots 20 and 5.
    public uint GetSpotLevel() => SharedLook()?.level ?? level;
    public uint GetSpotItemDurability() => SharedLook()?.itemDurability ?? itemDurability;

    private mivo_spot? SharedLook() => id switch
    {
        25 => GetMivoSpot(20),
        26 => GetMivoSpot(5),
        _ => this,
    };

    // ---- appear check ----

    private string AppearCheckKey => "AppearCheck_" + id.ToString(CultureInfo.InvariantCulture);

    public void RefreshCatAppearCheck() => PlayerPrefs.SetString(AppearCheckKey, LocalNow().ToString("o", CultureInfo.InvariantCulture));

    public DateTime GetCatAppearCheckTime()
    {
        var text = PlayerPrefs.GetString(AppearCheckKey, "");
        return DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var d) ? d : DateTime.MinValue;
    }
}
