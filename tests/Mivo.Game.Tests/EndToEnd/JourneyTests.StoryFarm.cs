using System.Numerics;
using Mivo.Game.Core;
using Mivo.Testing;

namespace Mivo.Game.Tests.EndToEnd;

/// <summary>
/// The story farm's own work after its guides: a chore object lying on the meadow is tapped and pays, a plant grown
/// on the server's clock is harvested from its bubble, and its produce is cooked into a dish in the cooking panel that
/// the bottom bar's cook button opens.
/// </summary>
public partial class JourneyTests
{
    private static readonly string[] ChoreLooks = ["Chore_Leaves", "Chore_Twigs", "Chore_Pebbles"];

    [Fact]
    public async Task On_the_story_farm_a_chore_object_pays_a_grown_plant_is_harvested_and_its_produce_cooked()
    {
        await using var run = await SceneRun.Start();
        using var game = run.Open("story");
        var p = game.Player;
        PlayAndPhotograph(game, WalkTheFarmsGuides(game));

        // a chore object on the meadow: its tap pays, the pay shows where it lay, and the object goes
        game.Until(() => ChoreLooks.Any(p.CanPressPicture), "a chore object to tap", realSeconds: 60);
        var look = ChoreLooks.First(p.CanPressPicture);
        var lying = p.Pictures(look).Count();
        var gold = Gold();
        p.PressPicture(look);
        game.Until(() => p.Sees("+ 10") && Gold() == gold + 10, "the chore object's pay");
        game.Until(() => p.Pictures(look).Count() < lying && !p.Sees("+ 10"), "the chore object gone");

        // the pond gathers 2 sardines a step of 15 minutes: its bubble shows once the first step has grown
        var sardines = user_items.GetUserItemAmount(62);
        game.Pass(15 * 60);
        // the pond's bubble is the one over it (the other plants' bubbles come at their own times)
        var pond = p.Pictures("Plant_2").Single().Center;
        bool PondBubble() => p.Pictures("Plant_Bubble").Any(b => Vector2.Distance(b.Center, pond) < 160 && p.Covered(b) == null);
        game.Until(PondBubble, "the sardine pond's bubble", realSeconds: 60);
        p.PressPictureNear("Plant_Bubble", pond);
        game.Until(() => user_items.GetUserItemAmount(62) == sardines + 2 && p.Sees("+ 2"), "the harvest's pay out of the bubble");
        game.Until(() => !p.Pictures("Plant_Bubble").Any(b => Vector2.Distance(b.Center, pond) < 160), "the harvested bubble gone", realSeconds: 10);

        // the bottom bar's cook button opens the cooking panel; its first dish is grilled from the two sardines
        var dishes = user_items.GetUserItemAmount(78);
        game.Until(() => p.CanPressPicture("Btn_Cook"), "the bottom bar's cook button");
        p.PressPicture("Btn_Cook");
        game.Until(() => p.CanPress("Cook") && p.Sees($"{sardines + 2}/2"), "the cooking panel with the first dish's materials");
        p.Press("Cook");
        game.Until(() => p.Sees("(0/1)"), "the cooking gauge");
        game.Until(() => p.SeesOnTop("Cooked!") && p.CanPress("OK"), "the dish in the reward list", realSeconds: 30);
        Assert.Equal((sardines, dishes + 1), (user_items.GetUserItemAmount(62), user_items.GetUserItemAmount(78)));
        p.Press("OK");
        game.Until(() => p.CanPressPicture("Button_Close") && !p.SeesOnTop("Cooked!"), "the cooking panel again");
        p.PressPicture("Button_Close");
        game.Until(() => !p.Sees("Cook") && p.CanPressPicture("Btn_Cook"), "the farm with its bars again");
    }
}
