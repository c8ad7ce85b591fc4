using Mivo.Contract.Wire;

namespace Mivo.Game.Core;

/// <summary>The story farm's own calls, apart from the main mode's of the same apis: its plants, its chore objects and its cooking.</summary>
public static class StoryFarmRequest
{
    /// <summary>"plant" op 5: the plant harvested; the server pays what has grown.</summary>
    public static ApiCall Harvest(uint plant) => ApiCall.Of(PlantApi.Name, PlantApi.OpHarvest).With(PlantApi.Field.Id, plant);

    /// <summary>"chore" op 5: the farm's chore objects are shown; the server counts them from now.</summary>
    public static ApiCall ChoresShown() => ApiCall.Of(ChoreApi.Name, ChoreApi.OpFarmShown);

    /// <summary>"chore" op 6: the chore object on point <paramref name="point"/> tapped; the server decides the pay.</summary>
    public static ApiCall ChoreTap(uint point) => ApiCall.Of(ChoreApi.Name, ChoreApi.OpFarmTap).With(ChoreApi.Field.Point, point);

    /// <summary>"cook" op 2: case <paramref name="caseIndex"/> of the recipe cooked as many times as the count's text says, as the player typed it.</summary>
    public static ApiCall Cook(uint recipe, int caseIndex, string count)
        => ApiCall.Of(CraftApi.CookName, CraftApi.OpStoryCook).With(CraftApi.Field.Recipe, recipe).With(CraftApi.Field.Type, caseIndex).With(CraftApi.Field.Rep, count);
}
