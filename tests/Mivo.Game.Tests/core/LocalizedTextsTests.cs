/*
 * Checks, for a list of table classes that give out localized text, that a second language load
 * replaces what the first one gave. Each case loads a one-row table, loads an English text, reads
 * it through TextOf, then does the same in Indonesian.
 */
using Mivo.Testing;
using static Mivo.Game.Tests.core.TableFixture;
using T = Mivo.Game.Core.GameDataManager.DATA_TYPE;

namespace Mivo.Game.Tests.core;

public class LocalizedTextsTests : IDisposable
{
    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Recipe is the default arm, so a table added to the theory without its own arm would be read
    /// as a recipe.
    /// </summary>
    private static string TextOf(string table) => table switch
    {
        "mivo_shop" => Row<mivo_shop>(T.MIVO_SHOP).GetMivoShopName(),
        "clip_event" => Row<clip_event>(T.CLIP_EVENT).GetClipTitle(),
        "items" => Row<items>(T.ITEMS).GetItemName(),
        "mivo_cat" => Row<mivo_cat>(T.MIVO_CAT).GetCatName(),
        "mivo_cat_memory" => Row<mivo_cat_memory>(T.MIVO_CAT_MEMORY).GetMivoMemoryTitle(),
        "mivo_mission" => Row<mivo_mission>(T.MIVO_MISSION).GetMivoMissionNameKr(),
        "mivo_package" => Row<mivo_package>(T.MIVO_PACKAGE).GetMivoPackageDesc(),
        "mivo_pass" => Row<mivo_pass>(T.MIVO_PASS).GetMivoPassMainTitle(),
        _ => Row<recipe>(T.RECIPE).GetRecipeName(),
    };

    /// <summary>
    /// The tables get only their ID column, so the text can come only from the text table, under
    /// table, column and row ID 1.
    /// </summary>
    [Theory]
    [InlineData("mivo_shop", "id:i", "mivo_shop:name:1")]
    [InlineData("clip_event", "event_id:i", "clip_event:title:1")]
    [InlineData("items", "item_id:i", "items:name_kr:1")]
    [InlineData("mivo_cat", "mivo_id:i", "mivo_cat:mivo_name:1")]
    [InlineData("mivo_cat_memory", "id:i", "mivo_cat_memory:title:1")]
    [InlineData("mivo_mission", "id:i", "mivo_mission:mission_name_kor:1")]
    [InlineData("mivo_package", "id:i", "mivo_package:package_desc:1")]
    [InlineData("mivo_pass", "id:i", "mivo_pass:title_main:1")]
    [InlineData("recipe", "recipe_id:i", "recipe:name_kr:1")]
    public void Each_table_that_keeps_texts_reads_them_again_after_a_language_load(string table, string columns, string key)
    {
        Table(table, columns, "[[1]]");
        Texts(LocalizeData.LANG_ENGLISH, key + "=Fish");
        // This read must come before the second load: it lets the row keep "Fish", so a stale copy
        // would show up below.
        Assert.Equal("Fish", TextOf(table));

        Texts(LocalizeData.LANG_INDONESIAN, key + "=Ikan");
        Assert.Equal("Ikan", TextOf(table));
    }
}
