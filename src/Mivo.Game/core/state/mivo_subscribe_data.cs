namespace Mivo.Game.Core;

/// <summary>The player's state of one subscription: days received and whether today's share is due.</summary>
public sealed class mivo_subscribe_data
{
    public uint prod_id;
    public uint cur_day;
    public uint max_day;
    public bool enable_recive;
    public uint next_day_time;
}
