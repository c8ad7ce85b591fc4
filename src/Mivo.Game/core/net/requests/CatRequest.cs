using Mivo.Contract.Wire;

namespace Mivo.Game.Core;

/// <summary>The cat's own actions from the video screen: an action the cat does, and the camera.</summary>
public static class CatRequest
{
    /// <summary>"cat" op 1: the cat does an action of its own; the server checks that the player has the cat and the action is open.</summary>
    public static ApiCall Action(uint catId, uint actionId) => ApiCall.Of(CatApi.Name, CatApi.OpAction).With(CatApi.Field.Cat, catId).With(CatApi.Field.Act, actionId);

    /// <summary>"cat" op 6: a photo of the cat; the server decides whether it gives a card.</summary>
    public static ApiCall Camera(uint catId) => ApiCall.Of(CatApi.Name, CatApi.OpCamera).With(CatApi.Field.Cat, catId);
}
