using Mivo.Contract.Wire;

namespace Mivo.Game.Core;

/// <summary>The story cats' calls: an action the cat does and its outcome, the camera, a new action, a level-up, feeding and the mode's start.</summary>
public static class CatRequest
{
    /// <summary>"cat" op 1: the cat does an action of its own; the server checks that the player has the cat and the action is open.</summary>
    public static ApiCall Action(uint catId, uint actionId) => ApiCall.Of(CatApi.Name, CatApi.OpAction).With(CatApi.Field.Cat, catId).With(CatApi.Field.Act, actionId);

    /// <summary>"cat" op 6: a photo of the cat; the server decides whether it gives a card.</summary>
    public static ApiCall Camera(uint catId) => ApiCall.Of(CatApi.Name, CatApi.OpCamera).With(CatApi.Field.Cat, catId);

    /// <summary>"cat" op 2: the outcome of the action whose clip has played; the server pays it once.</summary>
    public static ApiCall Outcome() => ApiCall.Of(CatApi.Name, CatApi.OpOutcome);

    /// <summary>"cat" op 3: the cat's next action opened for its price.</summary>
    public static ApiCall OpenAction(uint catId) => ApiCall.Of(CatApi.Name, CatApi.OpOpenAction).With(CatApi.Field.Cat, catId);

    /// <summary>"cat" op 4: the cat's level raised for its level's price.</summary>
    public static ApiCall LevelUp(uint catId) => ApiCall.Of(CatApi.Name, CatApi.OpLevelUp).With(CatApi.Field.Cat, catId);

    /// <summary>"cat" op 5: one of the food fed to the cat.</summary>
    public static ApiCall Feed(uint catId, uint food) => ApiCall.Of(CatApi.Name, CatApi.OpFeed).With(CatApi.Field.Cat, catId).With(CatApi.Field.Food, food);

    /// <summary>"cat" op 7: the story mode starts; the cats of the player's level come.</summary>
    public static ApiCall Start() => ApiCall.Of(CatApi.Name, CatApi.OpStart);
}
