using Mivo.Contract;

namespace Mivo.Game.Core;

/// <summary>The cat's own actions from the video screen: an action the cat does, and the camera.</summary>
public static class CatRequest
{
    public const int OpAction = 1;
    public const int OpCamera = 6;

    /// <summary>"cat" op 1: the cat does an action of its own; the server checks that the player has the cat and the action is open.</summary>
    public static ApiCall Action(uint catId, uint actionId) => ApiCall.Of(ApiName.Cat, OpAction).With("cat", catId).With("act", actionId);

    /// <summary>"cat" op 6: a photo of the cat; the server decides whether it gives a card.</summary>
    public static ApiCall Camera(uint catId) => ApiCall.Of(ApiName.Cat, OpCamera).With("cat", catId);
}
