using System.Globalization;
using Mivo.Contract;
using Mivo.Engine;
using Mivo.Game.Core;
using Mivo.Game.Shell;

namespace Mivo.Game.Map;

/// <summary>
/// A cat of the cat map: its static columns, the player's record of it, the maps it may visit and its
/// live visit state, which the spot state fills.
/// </summary>
public sealed class mivo_cat : game_data, ICatRow
{
    private static readonly GameEvent<mivo_cat> Redraws = new("cat redraw");

    /// <summary>Has the map screen redraw a cat; a map screen that comes later hears each cat's last change.</summary>
    public static event Action<mivo_cat>? RedrawOnMap
    {
        add => Redraws.Listen(value);
        remove => Redraws.Unlisten(value);
    }

    // Debug cats have a kept id and no columns: the index by column cannot see them.
    private static int _debugCats;

    // The maps each cat may visit, in the order they are added.
    private uint mivo_id;
    private uint sudden_ratio;
    private uint like_food;
    private uint firstMemory;
    private string icon_path = "";
    private string mivo_name = "";

    public mivo_spot? cur_spot;
    public CAT_VISIT_STATE visitState;
    public CAT_SUDDEN_STATE sudden;
    public uint outTime;
    public uint param;
    public uint updateRemainTime;
    public uint like_object;
    public IUserCatInfo? user_info;
    public readonly List<mivo_map> ableMap = new();
    public GameObject? silhouette;
    public bool isActionEnable;

    // ---- table ----

    public static mivo_cat? GetMivoCat(uint catId)
        => TableQuery.ById<mivo_cat>(GameDataManager.DATA_TYPE.MIVO_CAT, "mivo_id", catId)
            ?? (_debugCats > 0 ? TableQuery.First<mivo_cat>(GameDataManager.DATA_TYPE.MIVO_CAT, c => c.GetCatID() == catId) : null);

    public static int GetTotalMivoCatCount() => TableQuery.Count(GameDataManager.DATA_TYPE.MIVO_CAT);

    public static void ClearLocalizeData() => Kept.ClearTexts<mivo_cat>(GameDataManager.DATA_TYPE.MIVO_CAT, static c => c.mivo_name = "");

    /// <summary>Development aid: a cat row with no columns, only its id.</summary>
    public static mivo_cat AddDebugMivoCat(uint catId)
    {
        var cat = new mivo_cat { mivo_id = catId };
        _debugCats++;
        TableQuery.Ensure(GameDataManager.DATA_TYPE.MIVO_CAT).Add(cat);
        return cat;
    }

    // ---- columns ----

    public uint GetCatID() => Kept.UInt(this, ref mivo_id, "mivo_id");
    public uint GetSuddenRatio() => Kept.UInt(this, ref sudden_ratio, "sudden_ratio");
    public uint GetFirstMemory() => Kept.UInt(this, ref firstMemory, "first_memory");
    public string GetIconPath() => Kept.Text(this, ref icon_path, "icon");
    public string GetCatName() => Kept.Localized(ref mivo_name, "mivo_cat", "mivo_name", GetCatID());

    /// <summary>The favourite food, once the player has found it out; 0 before.</summary>
    public uint GetLikeFood() => IsDiscoverFavoriteFood() ? Kept.UInt(this, ref like_food, "like_food") : 0;

    /// <summary>
    /// The favourite object in the form the player owns: items 124/154 and 109/157 are one object
    /// each, and the owned one stands.
    /// </summary>
    public uint GetLikeObject()
    {
        uint swapped = like_object switch
        {
            124 when user_items.GetUserItemAmount(154) > 0 => 154,
            109 when user_items.GetUserItemAmount(157) > 0 => 157,
            154 when user_items.GetUserItemAmount(154) == 0 => 124,
            157 when user_items.GetUserItemAmount(157) == 0 => 109,
            _ => like_object,
        };
        like_object = swapped;
        return like_object;
    }

    public void SetLikeObject(uint itemId) => like_object = itemId;

    // ---- the player's record ----

    public IUserCatInfo? GetUserInfo() => user_info ??= mivo_user_cat.GetUserCatInfo(GetCatID());

    public uint GetCatState() => GetUserInfo()?.GetState() ?? 0;
    public bool IsReadyCat() => GetCatState() == 1;
    public bool IsGainCat() => GetCatState() > 1;
    public uint GetMivoVisitCount() => GetUserInfo()?.GetVisitCount() ?? 0;
    public int GetMemoryCount() => GetUserInfo()?.GetMemoryCount() ?? 0;
    public uint CurMap() => GetUserInfo()?.CurMap() ?? 0;
    public bool IsDiscoverFavoriteFood() => GetUserInfo()?.IsDiscoverFavoriteFood() ?? false;
    public bool IsDiscoverFavoriteObject() => GetUserInfo()?.IsDiscoverFavoriteObject() ?? false;
    public DateTime GetObtainDate() => GetUserInfo()?.GetObtainDate() ?? DateTime.MinValue;
    public items? GetCatGift(int index) => GetUserInfo()?.GetGavenItem(index);

    /// <summary>The maps this cat may visit. The visit scheduler shuffles the list in place, so only its members are fixed.</summary>
    public List<mivo_map> GetAbleMapList()
    {
        if (ableMap.Count > 0) return ableMap;
        var ids = CatMaps.Of(GetCatID());
        foreach (var id in ids)
            if (mivo_map.GetMivoMap(id) is { } map) ableMap.Add(map);
        return ableMap;
    }

    // ---- visit state ----

    public bool IsOnSpot() => cur_spot != null;
    public mivo_spot? GetSpot() => cur_spot;

    public void OnSpot(mivo_spot? spot)
    {
        cur_spot = spot;
        if (spot != null) GetUserInfo();
        Redraw();
    }

    public void OnSpotGone()
    {
        cur_spot = null;
        Redraw();
    }

    public void OnMivoVisit() => GetUserInfo();

    private void Redraw() => Redraws.Raise(this, GetCatID().ToString(CultureInfo.InvariantCulture));

    public void SetVisitState(CAT_VISIT_STATE state, CAT_SUDDEN_STATE suddenState, mivo_spot? spot, uint leaveTime, uint eventParam)
    {
        if (state == visitState && suddenState == sudden && spot == cur_spot && leaveTime == outTime && eventParam == param) return;
        visitState = state;
        outTime = leaveTime;
        sudden = suddenState;
        param = eventParam;
        // the new spot's refresh may place this cat; the old one then lets it go
        spot?.Refresh();
        cur_spot?.Refresh();
        cur_spot = spot;
        var now = MivoCanvas.GetCurTime();
        if (outTime > now) updateRemainTime = Math.Min(outTime - now + 60, 300);
    }

    public CAT_VISIT_STATE GetVisitState() => visitState;
    public CAT_SUDDEN_STATE GetSuddenType() => sudden;
    public uint GetVisitParam() => param;
    public uint GetLeaveTime() => outTime;
    public void ClearSuddenEvent() => sudden = CAT_SUDDEN_STATE.NONE;

    public bool IsActionEnable() => isActionEnable;
    public void SetActionDisable() => isActionEnable = false;

    /// <summary>Development aid: the last visit time kept in the preferences.</summary>
    public DateTime DELETE_DEBUG_DATA_GetLastVisitTime()
    {
        var text = PlayerPrefs.GetString("MivoVisit_" + GetCatID().ToString(CultureInfo.InvariantCulture), DateTime.MinValue.ToString(CultureInfo.InvariantCulture));
        return DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out var d) ? d : DateTime.MinValue;
    }
}
