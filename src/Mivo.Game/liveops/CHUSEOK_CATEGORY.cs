namespace Mivo.Game.LiveOps;

/// <summary>The tabs of the Chuseok event window.</summary>
public enum CHUSEOK_CATEGORY
{
    MARBLE_GAME = 0,
    PACKAGE_SHOP = 1,
    SONGPYEON_SHOP = 2,
    ATTENDANCE = 3,
}
