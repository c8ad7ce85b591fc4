/*
 * Supplies the row factories for the cat, food, facility, shop, mission, event and map tables, in
 * the same array that the item and card tables go into. BuildFactories calls it last, and Create
 * reads the finished array by enum value. The two registration methods name different tables, so
 * neither depends on the other having run first.
 */
using Mivo.Game.LiveOps;
using Mivo.Game.Map;
using Mivo.Game.Production;
using Mivo.Game.Shop;
using T = Mivo.Game.Core.GameDataManager.DATA_TYPE;

namespace Mivo.Game.Core;

internal static partial class GameDataRows
{
    /// <summary>
    /// T is this file's alias for GameDataManager.DATA_TYPE, not a generic parameter. A later
    /// assignment to the same slot would silently replace the earlier one, so a table should be
    /// registered in one place.
    /// </summary>
    static partial void AddMapAndShopTables(Func<game_data>?[] factories)
    {
        factories[(int)T.MIVO_CAT] = static () => new mivo_cat();
        factories[(int)T.MIVO_CAT_MEMORY] = static () => new mivo_cat_memory();
        factories[(int)T.MIVO_CAT_OUTBREAK] = static () => new mivo_cat_outbreak();
        factories[(int)T.MIVO_ACTION] = static () => new mivo_action();

        factories[(int)T.MIVO_FOOD] = static () => new mivo_food();
        factories[(int)T.MIVO_GIFT] = static () => new mivo_gift();
        factories[(int)T.MIVO_GIFT_BASKET] = static () => new mivo_gift_basket();
        factories[(int)T.MIVO_PHOTO_POOL_DATA] = static () => new mivo_photo_pool_data();

        // Without this line Create(T.MIVO_LEVEL) would still return a row, but a plain_row:
        // GetDataType would answer MIVO_LEVEL, while GetRows<mivo_level> would yield nothing.
        factories[(int)T.MIVO_LEVEL] = static () => new mivo_level();
        factories[(int)T.MIVO_OBJECT_DURABILITY] = static () => new mivo_object_durability();
        factories[(int)T.MIVO_BOOSTER] = static () => new mivo_booster();
        factories[(int)T.MIVO_FISH_TRAP_RATE] = static () => new mivo_fish_trap_rate();
        factories[(int)T.MIVO_FISH_TRADE] = static () => new mivo_fish_trade();
        factories[(int)T.CATNIP_FARM] = static () => new catnip_farm();
        factories[(int)T.FISHING_REWARD] = static () => new fishing_reward();

        factories[(int)T.MIVO_SHOP] = static () => new mivo_shop();
        factories[(int)T.MIVO_PACKAGE] = static () => new mivo_package();
        factories[(int)T.MIVO_BOX] = static () => new mivo_box();
        factories[(int)T.MIVO_SUBSCRIBE] = static () => new mivo_subscribe();
        factories[(int)T.MIVO_MARKET] = static () => new mivo_market();

        factories[(int)T.MIVO_MISSION] = static () => new mivo_mission();
        factories[(int)T.MIVO_PASS] = static () => new mivo_pass();
        factories[(int)T.MIVO_PASS_REWARD] = static () => new mivo_pass_reward();

        factories[(int)T.MIVO_EVENT_HALLOWEEN_ATTENDANCE] = static () => new mivo_event_halloween_attendance();
        factories[(int)T.MIVO_EVENT_THANKS_ATTENDANCE] = static () => new mivo_event_thanks_attendance();
        factories[(int)T.MIVO_EVENT_THANKS_SHOP] = static () => new mivo_event_thanks_shop();
        factories[(int)T.MIVO_MONTHLY_REWARD] = static () => new mivo_monthly_reward();

        // The order of these lines carries no meaning, because the enum value alone picks the
        // slot.
        factories[(int)T.MIVO_MAP] = static () => new mivo_map();
        factories[(int)T.MIVO_SPOT] = static () => new mivo_spot();
        factories[(int)T.OBJECTS] = static () => new objects();
        factories[(int)T.MIVO_OBJECT_MAPS] = static () => new mivo_object_maps();
        factories[(int)T.MIVO_OBJECT_SLOTS] = static () => new mivo_object_slots();
    }
}
