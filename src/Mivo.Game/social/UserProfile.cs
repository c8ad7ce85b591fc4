namespace Mivo.Game.Social;

/// <summary>Another player as the friend screens show them.</summary>
public sealed class UserProfile
{
    public enum FriendType
    {
        NONE = 0,
        FRIEND = 1,
        SENT = 2,
        DECLINED = 3,
        TAKEN = 4,
        RECOMMAND = 5,
        BLOCKED = 6,
    }

    // user numbers pass 32 bits on this server, so they are kept whole
    public long uno;
    public string nick = "";
    public uint level;
    public FriendType type;
    public uint gift_flag;
    public uint last_update;
    public string lastMessage = "";
}
