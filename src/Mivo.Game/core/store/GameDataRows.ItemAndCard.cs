/*
 * Fills the slots of a factory array that turn a DATA_TYPE into a new row object, here for item,
 * cooking, achievement, story, card and user tables. BuildFactories allocates the array with one
 * slot per table type and passes it in once, while the static Factories field is being
 * initialised. Create later uses the enum value as the index and invokes the delegate it finds
 * there. A slot left null is no error: Create then returns a plain_row carrying that type.
 */
using Mivo.Game.Cards;
using Mivo.Game.Guidance;
using Mivo.Game.Production;
using Mivo.Game.Shell;
using Mivo.Game.StoryMode;

namespace Mivo.Game.Core;

internal static partial class GameDataRows
{
    /// <summary>
    /// Writes into the caller's array and returns nothing, so the array must already hold
    /// DATA_TYPE_COUNT slots. An index outside it would throw during static initialisation, and
    /// every later use of GameDataRows would then fail too.
    /// </summary>
    static partial void AddItemAndCardTables(Func<game_data>?[] factories)
    {
        // The enum member and the class must be paired by hand, since the compiler accepts any
        // game_data subclass here. With another class in this slot,
        // GetRows<items>(DATA_TYPE.ITEMS) would skip the rows without an error.
        factories[(int)GameDataManager.DATA_TYPE.ITEMS] = static () => new items();
        factories[(int)GameDataManager.DATA_TYPE.GAME_CONFIG] = static () => new game_config();
        factories[(int)GameDataManager.DATA_TYPE.RECIPE] = static () => new recipe();
        factories[(int)GameDataManager.DATA_TYPE.EXP] = static () => new exp();
        factories[(int)GameDataManager.DATA_TYPE.COOK] = static () => new cook();
        factories[(int)GameDataManager.DATA_TYPE.FOOD] = static () => new food();
        factories[(int)GameDataManager.DATA_TYPE.FOOD_FULLNESS] = static () => new food_fullness();
        factories[(int)GameDataManager.DATA_TYPE.GACHA_TYPE] = static () => new gacha_type();
        factories[(int)GameDataManager.DATA_TYPE.CONTENT_UNLOCK] = static () => new content_unlock();
        factories[(int)GameDataManager.DATA_TYPE.ACHIEVEMENT] = static () => new achievement();
        factories[(int)GameDataManager.DATA_TYPE.ACHV_ACTION] = static () => new achv_action();
        factories[(int)GameDataManager.DATA_TYPE.ALBUM] = static () => new album();

        // User records are registered the same way as the static tables. USERS is absent from this
        // group because BuildFactories sets that slot itself before calling this method.
        factories[(int)GameDataManager.DATA_TYPE.USER_ITEMS] = static () => new user_items();
        factories[(int)GameDataManager.DATA_TYPE.MIVO_USER_CAT] = static () => new mivo_user_cat();
        factories[(int)GameDataManager.DATA_TYPE.USER_CATS] = static () => new user_cats();
        factories[(int)GameDataManager.DATA_TYPE.USER_COLLECTION] = static () => new user_collection();
        factories[(int)GameDataManager.DATA_TYPE.USER_INTER_TOUCH] = static () => new user_inter_touch();
        factories[(int)GameDataManager.DATA_TYPE.USER_INTER_PLAY] = static () => new user_inter_play();
        factories[(int)GameDataManager.DATA_TYPE.USER_STAGE] = static () => new user_stage();
        factories[(int)GameDataManager.DATA_TYPE.USER_ACHIEVEMENT] = static () => new user_achievement();
        factories[(int)GameDataManager.DATA_TYPE.USER_ACHV_ACTION] = static () => new user_achv_action();
        factories[(int)GameDataManager.DATA_TYPE.USER_FOOD] = static () => new user_food();

        factories[(int)GameDataManager.DATA_TYPE.LOCATION] = static () => new location();
        factories[(int)GameDataManager.DATA_TYPE.WALK_AREA] = static () => new walk_area();
        factories[(int)GameDataManager.DATA_TYPE.WALK_EVENT] = static () => new walk_event();
        factories[(int)GameDataManager.DATA_TYPE.INTER_TOUCH] = static () => new inter_touch();
        factories[(int)GameDataManager.DATA_TYPE.INTER_PLAY] = static () => new inter_play();

        factories[(int)GameDataManager.DATA_TYPE.CAT_DEF] = static () => new cat_def();
        factories[(int)GameDataManager.DATA_TYPE.CAT_LEVEL_DEF] = static () => new cat_level_def();
        factories[(int)GameDataManager.DATA_TYPE.CAT_ACTION_DEF] = static () => new cat_action_def();
        factories[(int)GameDataManager.DATA_TYPE.LOCATION_DEF] = static () => new location_def();
        factories[(int)GameDataManager.DATA_TYPE.ANI_LIST] = static () => new ani_list();
        factories[(int)GameDataManager.DATA_TYPE.STAGE] = static () => new stage();
        factories[(int)GameDataManager.DATA_TYPE.PLANTS] = static () => new plants();
        factories[(int)GameDataManager.DATA_TYPE.PLANT_TYPES] = static () => new plant_types();
        factories[(int)GameDataManager.DATA_TYPE.CLIP_EVENT] = static () => new clip_event();

        // A slot holds a delegate rather than a row, so two Create calls for CARD_GRADE give two
        // distinct card_grade objects, and a table can hold many rows.
        factories[(int)GameDataManager.DATA_TYPE.CARD_GRADE] = static () => new card_grade();
        factories[(int)GameDataManager.DATA_TYPE.CARD_DEFINE] = static () => new card_define();
        factories[(int)GameDataManager.DATA_TYPE.CARD_DEFINE_SUB] = static () => new card_define_sub();
        factories[(int)GameDataManager.DATA_TYPE.CARD_COLLECTION] = static () => new card_collection();
        factories[(int)GameDataManager.DATA_TYPE.USER_CARD] = static () => new user_card();
    }
}
