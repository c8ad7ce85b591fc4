using System.Globalization;
using System.Text.Json.Nodes;
using Mivo.Contract;
using Mivo.Contract.Wire;
using Mivo.Server.Core;
using Mivo.Server.Storage;

namespace Mivo.Server.Api;

/// <summary>
/// The state rows a reply carries beside its answer, built from the player's stored state: every
/// handler that changes a kind of state adds the row of that kind (<see cref="ApiReply.Push"/>), so
/// the client's copy follows the server's without a push channel. The login's state uses the same
/// element builders.
/// </summary>
internal static class PushedRows
{
    /// <summary>The op of a row that tells of a changed state; a second kind of one uri takes the next.</summary>
    public const int StateOp = 101;
    public const int NewOp = 102;

    // the "user" rows of the counters the client keeps in its user record
    public const int UserExp = UserApi.OpExp;
    public const int UserLevel = UserApi.OpLevel;
    public const int UserGold = UserApi.OpGold;
    public const int UserContents = UserApi.OpContents;
    public const int UserCatnip = UserApi.OpCatnip;
    public const int UserPoint = UserApi.OpPoint;

    // ---- rows ----

    /// <summary>"object" 101: the spots with their visiting cats, the next object tick, and the gift basket's booster.</summary>
    public static JsonObject Objects(IEnumerable<PlayerSpot> spots, IReadOnlyList<SpotVisit> visits, long? objectTick, PlayerFacility? basket)
    {
        var row = Row(ObjectApi.Name, ObjectApi.OpState);
        row[ObjectApi.Field.Objects] = List(spots, s => Spot(s, visits));
        if (objectTick is { } tick) row[ObjectApi.Field.ObjectTick] = tick;
        if (basket is { BoostEnd: > 0 })
        {
            row[ObjectApi.Field.GiftBoost] = basket.BoostEnd;
            row[ObjectApi.Field.GiftBoostType] = basket.BoostType;
        }
        return row;
    }

    /// <summary>"plant" 101: one facility's level, timers and booster.</summary>
    public static JsonObject Plant(PlayerFacility facility, GainState trapState)
    {
        var row = Row(PlantApi.Name, PlantApi.OpFacility);
        foreach (var (key, value) in PlantState(facility, trapState)) row[key] = value?.DeepClone();
        return row;
    }

    /// <summary>"plant" 102: one story farm plant.</summary>
    public static JsonObject StoryPlant(StoryFarm.Plant plant)
    {
        var row = Row(PlantApi.Name, PlantApi.OpStoryPlant);
        foreach (var (key, value) in StoryPlantState(plant)) row[key] = value?.DeepClone();
        return row;
    }

    /// <summary>A story farm plant as the login's "story_plants" and "plant" 102 carry it.</summary>
    public static JsonObject StoryPlantState(StoryFarm.Plant plant) => new()
    {
        [PlantApi.Field.Id] = plant.Id,
        [PlantApi.Field.Val] = plant.Val,
        [PlantApi.Field.Exp] = plant.Exp,
    };

    /// <summary>"item" 101: the item's amounts after the change.</summary>
    public static JsonObject Item(PlayerItem item)
    {
        var row = Row(ItemApi.Name, ItemApi.OpState);
        row[ItemApi.Field.After] = ItemState(item);
        return row;
    }

    /// <summary>"user": one counter of the player's record after the change (the content step as "val").</summary>
    public static JsonObject User(int op, long value)
    {
        var row = Row(UserApi.Name, op);
        row[UserApi.ValueField(op)] = value;
        return row;
    }

    /// <summary>The "user" rows of every counter that differs between two stored records of the player.</summary>
    public static IEnumerable<JsonObject> UserChanges(PlayerRecord before, PlayerRecord after)
    {
        if (before.Gold != after.Gold) yield return User(UserGold, after.Gold);
        if (before.Catnip != after.Catnip) yield return User(UserCatnip, after.Catnip);
        if (before.Point != after.Point) yield return User(UserPoint, after.Point);
        if (before.Contents != after.Contents) yield return User(UserContents, after.Contents);
    }

    /// <summary>"mivo" 101: the cats whose record changed.</summary>
    public static JsonObject Cats(IEnumerable<PlayerCat> cats)
    {
        var row = Row(MivoApi.Name, MivoApi.OpCats);
        row[MivoApi.Field.Cats] = List(cats, Cat);
        return row;
    }

    /// <summary>"mivo" 102: a cat met for the first time.</summary>
    public static JsonObject NewCat(PlayerCat cat)
    {
        var row = Row(MivoApi.Name, MivoApi.OpNewCat);
        row[MivoApi.Field.New] = Cat(cat);
        return row;
    }

    /// <summary>"card" 101: a card the player got.</summary>
    public static JsonObject Card(PlayerCard card)
    {
        var row = Row(CardApi.Name, CardApi.OpAdded);
        foreach (var (key, value) in CardState(card)) row[key] = value?.DeepClone();
        return row;
    }

    /// <summary>"card" 103: the album's flags that changed, group id in decimal → flag.</summary>
    public static JsonObject Album(IReadOnlyDictionary<long, int> flags)
    {
        var row = Row(CardApi.Name, CardApi.OpAlbum);
        row[CardApi.Field.Album] = AlbumState(flags);
        return row;
    }

    /// <summary>A shown-off card's description as the chat takes it: "date" only for a card with a time.</summary>
    public static JsonObject Share(CardShare share, long getTime)
    {
        var o = new JsonObject
        {
            [CardApi.Share.CardNo] = share.CardNo, [CardApi.Share.X] = share.X, [CardApi.Share.Y] = share.Y, [CardApi.Share.W] = share.W,
            [CardApi.Share.H] = share.H, [CardApi.Share.Memo] = share.Memo,
        };
        if (getTime > 0) o[CardApi.Share.Date] = getTime;
        return o;
    }

    /// <summary>"upgrade" 1: a facility's new level.</summary>
    public static JsonObject Upgrade(PlayerFacility facility)
    {
        var row = Row(UpgradeApi.Name, UpgradeApi.OpUpgrade);
        row[UpgradeApi.Field.What] = facility.FacilityId;
        row[UpgradeApi.Field.Level] = facility.Level;
        return row;
    }

    /// <summary>"mission" 101: the pass's experience, with its level when <paramref name="levelReached"/>.</summary>
    public static JsonObject PassExp(PlayerPass pass, bool levelReached)
    {
        var row = Row(MissionApi.Name, MissionApi.OpPassExp);
        row[MissionApi.Field.Exp] = pass.Exp;
        if (levelReached) row[MissionApi.Field.Level] = pass.Level;
        return row;
    }

    /// <summary>"mission" 102: the progress of the missions that moved.</summary>
    public static JsonObject Missions(IEnumerable<PlayerMission> missions)
    {
        var row = Row(MissionApi.Name, MissionApi.OpMissionsMoved);
        row[MissionApi.Field.Missions] = List(missions, m => new JsonObject { [MissionApi.Field.Id] = m.MissionId, [MissionApi.Field.State] = m.State, [MissionApi.Field.Cur] = m.Cur });
        return row;
    }

    // ---- elements, shared with the login's state ----

    public static JsonObject ItemState(PlayerItem i)
        => new() { [ItemApi.Field.Id] = i.ItemId, [ItemApi.Field.GetAmount] = i.GetAmount, [ItemApi.Field.UsedAmount] = i.UsedAmount, [ItemApi.Field.GetTime] = i.GetTime };

    public static JsonObject Cat(PlayerCat cat) => new()
    {
        [MivoApi.Field.Id] = cat.CatId,
        [MivoApi.Field.Obtain] = cat.Obtain,
        [MivoApi.Field.Memory] = cat.Memories.Count,
        [MivoApi.Field.Visits] = cat.Visits,
        [MivoApi.Field.FavFood] = cat.FavFood ? 1 : 0,
        [MivoApi.Field.FavToy] = cat.FavToy ? 1 : 0,
        [MivoApi.Field.Map] = cat.Map,
        [MivoApi.Field.State] = cat.State,
        [MivoApi.Field.Rewards] = cat.Rewards,
        [MivoApi.Field.Mem] = new JsonArray(cat.Memories.Select(m => (JsonNode)JsonValue.Create(m)).ToArray()),
    };

    public static JsonObject CardState(PlayerCard c)
        => new()
        {
            [CardApi.Field.Id] = c.CardId, [CardApi.Field.Uid] = c.Uid, [CardApi.Field.Rct] = c.Rect, [CardApi.Field.Memo] = c.Memo,
            [CardApi.Field.GetTime] = c.GetTime, [CardApi.Field.Lv] = c.Level,
        };

    /// <summary>"cat" 101: a story cat's whole state.</summary>
    public static JsonObject StoryCatRow(PlayerStoryCat c)
    {
        var row = Row(CatApi.Name, CatApi.OpState);
        foreach (var (key, value) in StoryCat(c)) row[key] = value?.DeepClone();
        return row;
    }

    /// <summary>"cat" 102 to 105: one value of a story cat ("after" for experience and level, "val" for fullness and affection).</summary>
    public static JsonObject StoryCatValue(int op, long cat, long value)
    {
        var row = Row(CatApi.Name, op);
        row[CatApi.Field.Id] = cat;
        row[op is CatApi.OpExp or CatApi.OpLevel ? CatApi.Field.After : CatApi.Field.Val] = value;
        return row;
    }

    /// <summary>
    /// The rows of a gain of the player's: "user" 1 with the experience after it, per level reached "user" 2 with the
    /// level and its reward as "rew" ("gold", "item" as {"id", "amount"}), the gold's "user" 3, the items given, the cats
    /// that came.
    /// </summary>
    public static IEnumerable<JsonObject> Gain(PlayerRecord before, PlayerLevels.Gain gain)
    {
        if (gain.Player.Exp != before.Exp) yield return User(UserExp, gain.Player.Exp);
        foreach (var up in gain.Levels)
        {
            var row = User(UserLevel, up.Level);
            if (up.Reward is { } r)
            {
                var rew = new JsonObject();
                if (r.Gold > 0) rew[WireReward.Gold] = r.Gold;
                if (r.Item != 0 && r.Count > 0) rew[WireReward.Item] = new JsonArray(new JsonObject { [WireReward.Id] = r.Item, [WireReward.Amount] = r.Count });
                row[UserApi.Field.Rew] = rew;
            }
            yield return row;
        }
        if (gain.Player.Gold != before.Gold) yield return User(UserGold, gain.Player.Gold);
        foreach (var item in gain.Items) yield return Item(item);
        foreach (var cat in gain.Cats) yield return StoryCatRow(cat);
    }

    /// <summary>A touch or play as "inter" 101 or 102 (and as an element of the login's "touch" and "play").</summary>
    public static JsonObject Interaction(PlayerInteraction x)
    {
        var row = Row(InterApi.Name, x.Kind == InteractionKind.Touch ? InterApi.OpTouchRow : InterApi.OpPlayRow);
        foreach (var (k, v) in InteractionState(x)) row[k] = v?.DeepClone();
        return row;
    }

    public static JsonObject InteractionState(PlayerInteraction x) => new()
    {
        [AuthApi.State.RunId] = x.Id, [AuthApi.State.RunGetTime] = x.GetTime, [AuthApi.State.RunLastDay] = x.LastRunDay, [AuthApi.State.RunTodayCount] = x.TodayRunCount,
    };

    /// <summary>The idle reward as "inter" 103.</summary>
    public static JsonObject Ticker(InterService.Idle idle)
    {
        var row = Row(InterApi.Name, InterApi.OpTicker);
        foreach (var (k, v) in IdleState(idle)) row[k] = v?.DeepClone();
        return row;
    }

    /// <summary>The idle reward as the login's "idle" object.</summary>
    public static JsonObject IdleState(InterService.Idle idle) => new()
    {
        [AuthApi.State.IdleActive] = idle.Active, [AuthApi.State.IdleLastReward] = idle.LastReward, [AuthApi.State.IdleRate] = idle.Rate,
        [AuthApi.State.IdleTickCycle] = idle.TickCycle, [AuthApi.State.IdleNextTick] = idle.NextTick,
    };

    public static JsonObject AlbumState(IReadOnlyDictionary<long, int> flags)
    {
        var album = new JsonObject();
        foreach (var (card, flag) in flags) album[card.ToString(CultureInfo.InvariantCulture)] = flag;
        return album;
    }

    /// <summary>A story cat as the client's "user_cats" row takes it.</summary>
    public static JsonObject StoryCat(PlayerStoryCat c) => new()
    {
        [CatApi.Field.Id] = c.CatId, [CatApi.Field.Exp] = c.Exp, [CatApi.Field.Lvl] = c.Level, [CatApi.Field.Full] = c.Full,
        [CatApi.Field.Aff] = c.Affection, [CatApi.Field.Act] = c.Actions,
    };

    /// <summary>A spot as the client's spot reader takes it: "visit" entries are "slot,cat,sudden,leave time,param".</summary>
    public static JsonObject Spot(PlayerSpot spot, IReadOnlyList<SpotVisit> visits)
    {
        var o = new JsonObject { [ObjectApi.Field.Id] = spot.SpotId, [ObjectApi.Field.Level] = spot.Level, [ObjectApi.Field.Durability] = spot.Durability };
        if (spot.FoodId != 0)
        {
            o[ObjectApi.Field.FoodId] = spot.FoodId;
            o[ObjectApi.Field.FoodExp] = spot.FoodExp;
        }
        var here = visits.Where(v => v.SpotId == spot.SpotId).ToList();
        if (here.Count > 0)
            o[ObjectApi.Field.Visit] = new JsonArray(here.Select(v => (JsonNode)JsonValue.Create(
                string.Join(ObjectApi.Field.VisitSeparator, new[] { v.Slot, v.CatId, v.Sudden, v.OutTime, v.Param }.Select(n => n.ToString(CultureInfo.InvariantCulture))))).ToArray());
        return o;
    }

    /// <summary>A facility as the client's production reader takes it: the trap with its state and next catch, the others with their full time.</summary>
    public static JsonObject PlantState(PlayerFacility f, GainState trapState)
    {
        var plant = new JsonObject { [PlantApi.Field.Id] = f.FacilityId, [PlantApi.Field.Level] = f.Level };
        if (f.FacilityId == FacilityId.FishTrap)
        {
            plant[PlantApi.Field.State] = (int)trapState;
            plant[PlantApi.Field.Next] = f.NextAt;
        }
        else plant[PlantApi.Field.Full] = f.FullAt;
        if (f.BoostEnd > 0)
        {
            plant[PlantApi.Field.Boost] = f.BoostEnd;
            plant[PlantApi.Field.BoostType] = f.BoostType;
        }
        return plant;
    }

    /// <summary>"adventure" 102, a stage's flag.</summary>
    public static JsonObject AdventureStage(long stage, long flag)
    {
        var row = Row(AdventureApi.Name, AdventureApi.OpStage);
        row[AdventureApi.Field.Stage] = stage;
        row[AdventureApi.Field.Progress] = flag;
        return row;
    }

    /// <summary>"adventure" 103, an area opened.</summary>
    public static JsonObject AdventureArea(long location)
    {
        var row = Row(AdventureApi.Name, AdventureApi.OpArea);
        row[AdventureApi.Field.Loc] = location;
        row[AdventureApi.Field.State] = 1;
        return row;
    }

    private static JsonObject Row(string uri, int op) => new() { [WireRow.Uri] = uri, [WireRow.Op] = op };

    private static JsonArray List<T>(IEnumerable<T> items, Func<T, JsonObject> write) => new(items.Select(i => (JsonNode)write(i)).ToArray());
}
