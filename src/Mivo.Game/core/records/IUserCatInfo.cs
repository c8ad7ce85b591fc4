namespace Mivo.Game.Core;

/// <summary>What a cat row reads of the player's record of that cat.</summary>
public interface IUserCatInfo
{
    uint GetState();
    uint GetVisitCount();
    int GetMemoryCount();
    uint CurMap();
    bool IsDiscoverFavoriteFood();
    bool IsDiscoverFavoriteObject();
    DateTime GetObtainDate();

    /// <summary>The item row of the gift at that position, or none.</summary>
    items? GetGavenItem(int index);
}
