/*
 * Ties a DATA_TYPE key of the data store to what is needed to fill that table: the server's name
 * for it, a factory for empty rows, an owner tag and, for some tables, a callback that clears
 * localised data. The list is plain data built once by the static initialiser; nothing here parses
 * or stores rows. Control enters through the module initialiser, which the runtime runs before the
 * first method call or static field access in this assembly, and which passes the whole list to
 * TableRegistry. Code that looks a table up goes through the registry and so needs no reference to
 * the row classes named here.
 */
using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using Mivo.Game.Cards;
using Mivo.Game.Core;
using Mivo.Game.Guidance;
using Mivo.Game.LiveOps;
using Mivo.Game.Map;
using Mivo.Game.Production;
using Mivo.Game.Shell;
using Mivo.Game.Shop;
using Mivo.Game.StoryMode;
using T = Mivo.Game.Core.GameDataManager.DATA_TYPE;

namespace Mivo.Game;

/// <summary>
/// The catalogue of the data store's tables: each table once, with the name the server sends it
/// under, its row class and the subsystem that owns it. It lives here, above core, because core
/// must not name the subsystems' row classes; it installs itself into <see cref="TableRegistry"/>
/// when the game assembly loads, so the game, its tests and the benchmarks all find it in place.
/// </summary>
public static class GameTables
{
    /// <summary>
    /// The server name is written out because it can't be derived from the key: T.MIVO_CHECK_REWARD
    /// is sent as "mivo_check_reward_new" and T.MIVO_MONTHLY_REWARD as "mivo_monthly_reward_new",
    /// while their row classes lack the "_new". The owner can't be guessed from a prefix either:
    /// user_items belongs to "core" but user_card to "cards". The factories are static lambdas, so
    /// they capture nothing and return a new row at each call. A fifth argument, as for items or
    /// recipe, is a method handed over uncalled; rows without it leave the parameter at its
    /// default. A new table needs its key, name and row class to agree here.
    /// </summary>
    public static readonly IReadOnlyList<TableDefinition> All =
    [
        new(T.CARD_GRADE, "card_grade", static () => new card_grade(), "cards"),
        new(T.CARD_DEFINE, "card_define", static () => new card_define(), "cards"),
        new(T.CARD_COLLECTION, "card_collection", static () => new card_collection(), "cards"),
        new(T.ITEMS, "items", static () => new items(), "core", items.ClearLocalizeData),
        new(T.ACHIEVEMENT, "achievement", static () => new achievement(), "shell"),
        new(T.ACHV_ACTION, "achv_action", static () => new achv_action(), "shell"),
        new(T.INTER_TOUCH, "inter_touch", static () => new inter_touch(), "storymode"),
        new(T.INTER_PLAY, "inter_play", static () => new inter_play(), "storymode"),
        new(T.FOOD, "food", static () => new food(), "storymode"),
        new(T.RECIPE, "recipe", static () => new recipe(), "production", recipe.ClearLocalizeData),
        new(T.COOK, "cook", static () => new cook(), "production"),
        new(T.USER_CARD, "user_card", static () => new user_card(), "cards"),
        new(T.USER_COLLECTION, "user_collection", static () => new user_collection(), "core"),
        new(T.USER_ITEMS, "user_items", static () => new user_items(), "core"),
        new(T.USER_ACHIEVEMENT, "user_achievement", static () => new user_achievement(), "core"),
        new(T.USER_ACHV_ACTION, "user_achv_action", static () => new user_achv_action(), "core"),
        new(T.USER_INTER_TOUCH, "user_inter_touch", static () => new user_inter_touch(), "core"),
        new(T.USER_INTER_PLAY, "user_inter_play", static () => new user_inter_play(), "core"),
        new(T.USER_FOOD, "user_food", static () => new user_food(), "core"),
        new(T.USERS, "users", static () => new users(), "core"),
        new(T.EXP, "exp", static () => new exp(), "core"),
        new(T.CONTENT_UNLOCK, "content_unlock", static () => new content_unlock(), "guidance"),
        new(T.GACHA_TYPE, "gacha_type", static () => new gacha_type(), "cards"),
        new(T.WALK_EVENT, "walk_event", static () => new walk_event(), "storymode"),
        new(T.WALK_AREA, "walk_area", static () => new walk_area(), "storymode"),
        new(T.CLIP_EVENT, "clip_event", static () => new clip_event(), "storymode", clip_event.ClearLocalizeData),
        new(T.FOOD_FULLNESS, "food_fullness", static () => new food_fullness(), "storymode"),
        new(T.ALBUM, "album", static () => new album(), "cards"),
        new(T.STAGE, "stage", static () => new stage(), "storymode"),
        new(T.LOCATION, "location", static () => new location(), "storymode"),
        new(T.USER_STAGE, "user_stage", static () => new user_stage(), "core"),
        new(T.CAT_DEF, "cat_def", static () => new cat_def(), "storymode"),
        new(T.CAT_LEVEL_DEF, "cat_level_def", static () => new cat_level_def(), "storymode"),
        new(T.CAT_ACTION_DEF, "cat_action_def", static () => new cat_action_def(), "storymode"),
        new(T.LOCATION_DEF, "location_def", static () => new location_def(), "storymode"),
        new(T.ANI_LIST, "ani_list", static () => new ani_list(), "storymode"),
        new(T.USER_CATS, "user_cats", static () => new user_cats(), "core"),
        new(T.PLANTS, "plants", static () => new plants(), "storymode"),
        new(T.PLANT_TYPES, "plant_types", static () => new plant_types(), "storymode"),
        new(T.MIVO_CAT, "mivo_cat", static () => new mivo_cat(), "map", mivo_cat.ClearLocalizeData),
        new(T.MIVO_MAP, "mivo_map", static () => new mivo_map(), "map"),
        new(T.MIVO_SPOT, "mivo_spot", static () => new mivo_spot(), "map"),
        new(T.MIVO_GIFT, "mivo_gift", static () => new mivo_gift(), "map"),
        new(T.MIVO_ACTION, "mivo_action", static () => new mivo_action(), "map"),
        new(T.MIVO_USER_CAT, "mivo_user_cat", static () => new mivo_user_cat(), "core"),
        new(T.MIVO_FOOD, "mivo_food", static () => new mivo_food(), "map"),
        new(T.MIVO_LEVEL, "mivo_level", static () => new mivo_level(), "core"),
        new(T.OBJECTS, "objects", static () => new objects(), "map"),
        new(T.MIVO_FISH_TRAP_RATE, "mivo_fish_trap_rate", static () => new mivo_fish_trap_rate(), "production"),
        new(T.MIVO_CAT_MEMORY, "mivo_cat_memory", static () => new mivo_cat_memory(), "core", mivo_cat_memory.ClearLocalizeData),
        new(T.MIVO_OBJECT_DURABILITY, "mivo_object_durability", static () => new mivo_object_durability(), "map"),
        new(T.MIVO_MISSION, "mivo_mission", static () => new mivo_mission(), "core", mivo_mission.ClearLocalizeData),
        new(T.MIVO_PASS, "mivo_pass", static () => new mivo_pass(), "liveops", mivo_pass.ClearLocalizeData),
        new(T.MIVO_PASS_REWARD, "mivo_pass_reward", static () => new mivo_pass_reward(), "core"),
        new(T.MIVO_SHOP, "mivo_shop", static () => new mivo_shop(), "shop", mivo_shop.ClearLocalizeData),
        new(T.MIVO_PACKAGE, "mivo_package", static () => new mivo_package(), "shop", mivo_package.ClearLocalizeData),
        new(T.MIVO_MARKET, "mivo_market", static () => new mivo_market(), "shop"),
        new(T.MIVO_CAT_OUTBREAK, "mivo_cat_outbreak", static () => new mivo_cat_outbreak(), "map"),
        new(T.MIVO_OBJECT_MAPS, "mivo_object_maps", static () => new mivo_object_maps(), "map"),
        new(T.MIVO_OBJECT_SLOTS, "mivo_object_slots", static () => new mivo_object_slots(), "map"),
        new(T.MIVO_BOOSTER, "mivo_booster", static () => new mivo_booster(), "production"),
        new(T.MIVO_PHOTO_POOL_DATA, "mivo_photo_pool_data", static () => new mivo_photo_pool_data(), "map"),
        new(T.MIVO_CHECK_REWARD, "mivo_check_reward_new", static () => new mivo_check_reward(), "liveops"),
        new(T.MIVO_MONTHLY_REWARD, "mivo_monthly_reward_new", static () => new mivo_monthly_reward(), "liveops"),
        new(T.MIVO_GIFT_BASKET, "mivo_gift_basket", static () => new mivo_gift_basket(), "production"),
        new(T.MIVO_BOX, "mivo_box", static () => new mivo_box(), "shop"),
        new(T.GAME_CONFIG, "game_config", static () => new game_config(), "core"),
        new(T.CARD_DEFINE_SUB, "card_define_sub", static () => new card_define_sub(), "cards"),
        new(T.MIVO_SUBSCRIBE, "mivo_subscribe", static () => new mivo_subscribe(), "shop"),
        new(T.MIVO_FISH_TRADE, "mivo_fish_trade", static () => new mivo_fish_trade(), "production"),
        new(T.MIVO_EVENT_THANKS_SHOP, "mivo_event_thanks_shop", static () => new mivo_event_thanks_shop(), "liveops"),
        new(T.MIVO_EVENT_THANKS_ATTENDANCE, "mivo_event_thanks_attendance", static () => new mivo_event_thanks_attendance(), "liveops"),
        new(T.FISHING_REWARD, "fishing_reward", static () => new fishing_reward(), "production"),
        new(T.MIVO_EVENT_HALLOWEEN_ATTENDANCE, "mivo_event_halloween_attendance", static () => new mivo_event_halloween_attendance(), "liveops"),
        new(T.CATNIP_FARM, "catnip_farm", static () => new catnip_farm(), "map"),
        new(T.GUIDE_STEP, "guide_step", static () => new guide_step(), "core"),
    ];

    /// <summary>
    /// Reading All forces the static list to be built first, so the registry receives it complete.
    /// The attribute demands a static, parameterless, void method that the module can reach, which
    /// is why this is internal and takes nothing; making it private or giving it a parameter stops
    /// the build. No code has to call it, but loading the assembly without touching a member of it
    /// doesn't run it yet. Keep the body this small: it runs ahead of the game's own start, when no
    /// run or engine exists, and an exception here surfaces as a type initialisation failure at
    /// whatever code first touched the assembly.
    /// </summary>
    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "The catalogue lives above core, which must not name it.")]
    internal static void Install() => TableRegistry.Install(All);
}
