namespace Mivo.Game.Shell;

/// <summary>The account SDK's state, as its page reports it ("init", "need_login" ... "chat_custom").</summary>
public enum Pendrel_State
{
    NONE = 0,
    INIT = 1,
    NEED_LOGIN = 2,
    PASS_LOGIN = 3,
    BANNER = 4,
    MAIN = 5,
    HIDE = 6,
    CHAT_LEFT = 7,
    CHAT_RIGHT = 8,
    CHAT_CUSTOM = 9,
}
