namespace Mivo.Game.Core;

/// <summary>
/// What the server grants and asks at a step of the prologue or the guide quests, as it serves it from its own rules:
/// the reward of a step claim made at that step ("gold", or "item" and "cnt"; none when all are 0) and how many
/// times the guide quest of that step asks for its action ("repeat"). A step without a row has neither.
/// </summary>
public sealed class guide_step : game_data
{
    private uint gold;
    private uint item;
    private uint cnt;
    private uint repeat;

    public static guide_step? Of(PrologueSeq seq) => TableQuery.ById<guide_step>(GameDataManager.DATA_TYPE.GUIDE_STEP, "step", (uint)seq);

    /// <summary>How many reports the guide quest of <paramref name="seq"/> needs: 1 for a step the table does not repeat.</summary>
    public static int RepeatsOf(PrologueSeq seq) => Of(seq)?.GetRepeat() is { } n and > 0 ? (int)Math.Min(n, int.MaxValue) : 1;

    public uint GetGold() => Kept.UInt(this, ref gold, "gold");
    public uint GetItem() => Kept.UInt(this, ref item, "item");
    public uint GetCnt() => Kept.UInt(this, ref cnt, "cnt");
    public uint GetRepeat() => Kept.UInt(this, ref repeat, "repeat");
}
