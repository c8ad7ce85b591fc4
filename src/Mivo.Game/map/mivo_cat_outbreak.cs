/*
 * Looks up sudden-event rows by their own id or by cat, the latter giving whole rows despite the
 * method's name. Each row's getters read its columns on demand and hold the result in a field. The
 * type text becomes a CAT_SUDDEN_STATE and the fractional rate a whole per mille.
 */
using Mivo.Game.Core;

namespace Mivo.Game.Map;

/// <summary>A sudden event a cat can show at a map object, with its chance and what it yields.</summary>
public sealed class mivo_cat_outbreak : game_data
{
    private uint outbreakID;
    private uint mivoOutBreakObjectID;
    private CAT_SUDDEN_STATE sudden_type;
    private float rate;
    private uint target;

    public static mivo_cat_outbreak? GetOutbreak(uint id)
        => TableQuery.ById<mivo_cat_outbreak>(GameDataManager.DATA_TYPE.MIVO_CAT_OUTBREAK, "id", id);

    public static List<mivo_cat_outbreak>? GetCatObjectIDList(uint catId)
        => TableQuery.Where<mivo_cat_outbreak>(GameDataManager.DATA_TYPE.MIVO_CAT_OUTBREAK, o => o.GetUInt("cat_id") == catId);

    public uint GetMivoOutBreakID() => Kept.UInt(this, ref outbreakID, "id");
    public uint GetMivoOutBreakObjectID() => Kept.UInt(this, ref mivoOutBreakObjectID, "object_id");
    public uint GetTarget() => Kept.UInt(this, ref target, "target");

    public CAT_SUDDEN_STATE GetMivoOutBreakType()
    {
        // NONE also marks a type not read yet, so a row with unmatched text is looked up again on
        // each call.
        if (sudden_type == CAT_SUDDEN_STATE.NONE)
        {
            sudden_type = GetText("type") switch
            {
                "touch" => CAT_SUDDEN_STATE.TOUCH,
                "photo" => CAT_SUDDEN_STATE.PHOTO,
                "observe" => CAT_SUDDEN_STATE.WATCH,
                _ => CAT_SUDDEN_STATE.NONE,
            };
        }
        return sudden_type;
    }

    /// <summary>The event's chance in per mille, truncated.</summary>
    public uint GetRate()
    {
        if (rate == 0) rate = GetFloat("rate");
        // 0.25 gives 250; below 0.001 truncates to 0, and negatives skip the cast.
        return rate > 0 ? (uint)(rate * 1000f) : 0;
    }
}
