/*
 * Looks up rows of the memory table by their own id or by cat, and reads their columns. The id
 * lookup goes through the table's index, while the per-cat queries walk the rows with a filter and
 * build a new list on each call. Filters and counts read rows through the getters, which hand the
 * private fields by ref to the keeping helper, so a field read directly may still hold its initial
 * 0 or "".
 */
namespace Mivo.Game.Core;

/// <summary>A memory of a cat the player can collect: a photo, an animated photo ("ani") or a video ("movie").</summary>
public sealed class mivo_cat_memory : game_data
{
    private uint mivoMemoryID;
    private uint mivoMemoryCatID;
    private string mivoMemoryType = "";
    private string mivoMemoryThumbnail = "";
    private string source = "";
    private string mivoMemeoryTitle = "";

    /// <summary>
    /// Null when the table is not loaded or no row matches; a row without an "id" column is indexed
    /// as 0, so asking for 0 can find it.
    /// </summary>
    public static mivo_cat_memory? GetMivoMemory(uint memoryId)
        => TableQuery.ById<mivo_cat_memory>(GameDataManager.DATA_TYPE.MIVO_CAT_MEMORY, "id", memoryId);

    /// <summary>
    /// Null means the table is not loaded; a loaded table without a match gives an empty list.
    /// </summary>
    public static List<mivo_cat_memory>? GetMivoMemoryByCatID(uint catId)
        => TableQuery.Where<mivo_cat_memory>(GameDataManager.DATA_TYPE.MIVO_CAT_MEMORY, m => m.GetMivoMemoryCatID() == catId);

    /// <summary>
    /// The kind must match exactly, so "photo" leaves out the "ani" rows that the photo-only query
    /// includes.
    /// </summary>
    public static List<mivo_cat_memory>? GetMivoMemoryByType(uint catId, string kind)
        => TableQuery.Where<mivo_cat_memory>(GameDataManager.DATA_TYPE.MIVO_CAT_MEMORY, m => m.GetMivoMemoryCatID() == catId && m.GetMivoMemoryType() == kind);

    public static List<mivo_cat_memory>? GetMivoMemoryPhotoOnly(uint catId)
        => TableQuery.Where<mivo_cat_memory>(GameDataManager.DATA_TYPE.MIVO_CAT_MEMORY, m => m.GetMivoMemoryCatID() == catId && m.IsPhoto());

    public static List<mivo_cat_memory>? GetMivoMemoryMovieOnly(uint catId)
        => TableQuery.Where<mivo_cat_memory>(GameDataManager.DATA_TYPE.MIVO_CAT_MEMORY, m => m.GetMivoMemoryCatID() == catId && m.GetMivoMemoryType() == "movie");

    /// <summary>
    /// Gives 0 both for an unloaded table and for a cat without memories.
    /// </summary>
    public static int GetMivoMemoryCount(uint catId) => GetMivoMemoryByCatID(catId)?.Count ?? 0;

    public static void ClearLocalizeData()
        => Kept.ClearTexts<mivo_cat_memory>(GameDataManager.DATA_TYPE.MIVO_CAT_MEMORY, static m => m.mivoMemeoryTitle = "");

    public uint GetMivoMemoryID() => Kept.UInt(this, ref mivoMemoryID, "id");
    public uint GetMivoMemoryCatID() => Kept.UInt(this, ref mivoMemoryCatID, "cat_id");
    public string GetMivoMemoryType() => Kept.Text(this, ref mivoMemoryType, "type");
    public string GetMivoMemoryThumbnail() => Kept.Text(this, ref mivoMemoryThumbnail, "thumbnail");
    public string GetMivoMemorySource() => Kept.Text(this, ref source, "source");
    public string GetMivoMemoryTitle() => Kept.Localized(ref mivoMemeoryTitle, "mivo_cat_memory", "title", GetMivoMemoryID());

    /// <summary>How many memories of this memory's kind (photos with animated photos, or videos) its cat has.</summary>
    public int GetTotalMivoMemroyCountByType(string kind) => kind switch
    {
        "photo" or "ani" => GetMivoMemoryPhotoOnly(GetMivoMemoryCatID())?.Count ?? 0,
        "movie" => GetMivoMemoryMovieOnly(GetMivoMemoryCatID())?.Count ?? 0,
        _ => 0,
    };

    private bool IsPhoto() => GetMivoMemoryType() is "photo" or "ani";
}
