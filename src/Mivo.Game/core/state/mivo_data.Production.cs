using System.Globalization;
using System.Text.Json;
using Mivo.Contract.Wire;
using Mivo.Engine;

namespace Mivo.Game.Core;

// Production timers of the fish farm, gift basket and fish trap. All time arithmetic is unsigned
// 32-bit and wraps, as the server's times do.
public sealed partial class mivo_data
{
    private bool _zeroFishTickLogged;

    public void SetGoldFullTick(uint fullTime)
    {
        goldFullUpdate = fullTime;
        LivePanel()?.RefreshGoldButton();
    }

    public GAIN_STATE CurGoldState() => FillState(goldFullUpdate, "GOLD", fishfarmLevel);

    /// <summary>Seconds to the fish farm's next change: to full while filling, to the first tick's gold while empty.</summary>
    public uint NextGoldUpdate() => NextFillUpdate(goldFullUpdate, "GOLD", fishfarmLevel);

    public void SetGiftFullTick(uint fullTime)
    {
        giftFullUpdate = fullTime;
        LivePanel()?.RefreshGiftButton();
    }

    public GAIN_STATE CurGiftState() => FillState(giftFullUpdate, "GIFT", basketLevel);

    public uint NextGiftUpdate() => NextFillUpdate(giftFullUpdate, "GIFT", basketLevel);

    public void SetFishState(GAIN_STATE state)
    {
        curFishState = state;
        LivePanel()?.RefreshFishButton();
        if (state == GAIN_STATE.FULL) RaiseBadge("trapfull", "trapfull");
    }

    /// <summary>Whether the trap's next fish is past, so it holds a catch not yet shown; a trap with no next fish (0) has none.</summary>
    public bool IsFishTrapNeedUpdate() => curFishState != GAIN_STATE.FULL && fishNextUpdate != 0 && fishNextUpdate < GameClock.GetCurTime();

    /// <summary>
    /// Seconds to the trap's next fish. A next-fish time in the past is moved on by whole ticks past
    /// now and kept. Without a tick (no level row, or a tick of 0) nothing can move it: 0.
    /// </summary>
    public uint GetFishNextUpdateRemain()
    {
        if (fishNextUpdate == 0) return 0;
        var now = GameClock.GetCurTime();
        if (fishNextUpdate < now)
        {
            var tick = mivo_level.GetMivoLevelData("FISH", fishtrapLevel)?.GetMivoLevelTick() ?? 0;
            if (tick == 0)
            {
                if (!_zeroFishTickLogged) Log.Error($"fish trap level {fishtrapLevel} has no tick: its next fish cannot be timed");
                _zeroFishTickLogged = true;
                return 0;
            }
            var behind = now - fishNextUpdate;
            var ticks = behind / tick + (behind % tick == 0 ? 0u : 1u);
            fishNextUpdate = unchecked(fishNextUpdate + ticks * tick);
        }
        return fishNextUpdate > now ? fishNextUpdate - now : 0;
    }

    /// <summary>A production row ("plant" op 101, an element of the login's "plants"): level, timers and booster of one facility.</summary>
    public void UpdatePlant(JsonElement row)
    {
        if (row.ValueKind != JsonValueKind.Object || !row.TryGetProperty(PlantApi.Field.Id, out _)) return;
        var id = (SUPPLY_UI_TYPE)JsonRead.RequireUInt(row, PlantApi.Field.Id);
        var level = JsonRead.RequireUInt(row, PlantApi.Field.Level);
        // every value is read before any is taken, so a malformed row changes nothing; the whole row is
        // stored before the main menu's button redraws from it
        var booster = Booster(row);
        switch (id)
        {
            case SUPPLY_UI_TYPE.CAT_GIFT:
                var giftFull = JsonRead.RequireUInt(row, PlantApi.Field.Full);
                basketLevel = level;
                (giftBooster, giftBoostType) = booster;
                SetGiftFullTick(giftFull);
                RaiseBadge("giftfull", "giftfull" + giftFull.ToString(CultureInfo.InvariantCulture));
                break;
            case SUPPLY_UI_TYPE.FISH_TRAP:
                var trapState = (GAIN_STATE)JsonRead.RequireUInt(row, PlantApi.Field.State);
                var next = JsonRead.RequireUInt(row, PlantApi.Field.Next);
                fishtrapLevel = level;
                fishNextUpdate = next;
                (trapBooster, trapBoostType) = booster;
                SetFishState(trapState);
                break;
            case SUPPLY_UI_TYPE.FISH_FARM:
                var farmFull = JsonRead.RequireUInt(row, PlantApi.Field.Full);
                fishfarmLevel = level;
                (farmBooster, farmBoostType) = booster;
                SetGoldFullTick(farmFull);
                RaiseBadge("farmfull", "farmfull" + farmFull.ToString(CultureInfo.InvariantCulture));
                break;
        }
    }

    public void SetFarmBoostTime(uint endTime, BOOST_TYPE type) => (farmBooster, farmBoostType) = (endTime, type);

    public void SetTrapBoostTime(uint endTime, BOOST_TYPE type) => (trapBooster, trapBoostType) = (endTime, type);

    public void SetGiftBoostTime(uint endTime, BOOST_TYPE type) => (giftBooster, giftBoostType) = (endTime, type);

    /// <summary>The booster kind of a "btype" value: 1 catnip, anything else an advert.</summary>
    public static BOOST_TYPE BoostTypeOf(uint btype) => btype == 1 ? BOOST_TYPE.CATNIP_BOOST : BOOST_TYPE.AD_BOOST;

    // ---- gift basket ----

    public void Clear() => gift_list.Clear();

    public void AddGift(mivo_gift_info gift) => gift_list.Add(gift);

    // ---- fill arithmetic ----

    private static GAIN_STATE FillState(uint fullTime, string kind, uint level)
    {
        var now = GameClock.GetCurTime();
        if (fullTime == 0 || now > fullTime) return GAIN_STATE.FULL;
        var (tick, steps) = Production(kind, level);
        var emptied = unchecked(fullTime - tick * steps);
        return now > emptied ? GAIN_STATE.SOME : GAIN_STATE.NONE;
    }

    private static uint NextFillUpdate(uint fullTime, string kind, uint level)
    {
        var now = GameClock.GetCurTime();
        switch (FillState(fullTime, kind, level))
        {
            case GAIN_STATE.SOME:
                return unchecked(fullTime - now);
            case GAIN_STATE.NONE:
                // with steps 0 this wraps to the full time plus one tick
                var (tick, steps) = Production(kind, level);
                return unchecked(fullTime - tick * (steps - 1) - now);
            default:
                return 0;
        }
    }

    // The tick and the ticks from empty to full; a level without a row makes nothing in steps (0, 0).
    private static (uint Tick, uint Steps) Production(string kind, uint level)
    {
        var row = mivo_level.GetMivoLevelData(kind, level);
        if (row == null) return (0, 0);
        var amount = row.GetMivoLevelValue1();
        return (row.GetMivoLevelTick(), amount == 0 ? 0 : row.GetMivoLevelValue2() / amount);
    }

    private static (uint End, BOOST_TYPE Type) Booster(JsonElement row)
    {
        if (!JsonRead.OptionalUInt(row, PlantApi.Field.Boost, out var end)) return (0, BOOST_TYPE.NONE);
        return (end, JsonRead.OptionalUInt(row, PlantApi.Field.BoostType, out var btype) ? BoostTypeOf(btype) : BOOST_TYPE.NONE);
    }
}
