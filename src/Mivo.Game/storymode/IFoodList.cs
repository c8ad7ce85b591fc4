using Mivo.Game.Core;

namespace Mivo.Game.StoryMode;

/// <summary>A list of the player's foods whose entries choose themselves on a tap (the world's food list, the cat info panel's feeding tab).</summary>
public interface IFoodList
{
    void SetCursor(user_items? item);
}
