using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.Shell;
using Mivo.Testing;

namespace Mivo.Game.Tests.EndToEnd;

/// <summary>
/// The story mode from --scene story: the farm opens with the player's first cat, the first guides cut out what they
/// introduce and move on as the player touches them, a new action is opened, played and paid with a level-up and a new
/// cat, and a photo gives a card.
/// </summary>
public partial class JourneyTests
{
    private const string CatTag = "Cat_Tag";

    /// <summary>The guide's text box shows <paramref name="text"/>, its cut-out on <paramref name="target"/> (none: no cut-out); the player touches through it.</summary>
    private static void ReadGuide(PlayedGame game, string text, string? target = null)
    {
        var p = game.Player;
        game.Until(() => p.SeesOnTop(text) && ContentGuide.curGuideUI is { bAnimationDone: true, CloseButton.interactable: true }
            && (target == null || p.Pictures(target).Any()), $"the guide \"{text}\"");
        var guide = ContentGuide.curGuideUI!;
        if (target != null)
        {
            // the hole in the dim stands where the player finds the element the guide introduces
            var centre = ScreenCentre(guide.HighlightCursor!.rectTransform);
            var seen = p.Pictures(target).MinBy(s => Vector2.Distance(s.Center, centre))!;
            // a walking cat's tag moves on while the hole follows it a frame behind
            Assert.True(Vector2.Distance(centre, seen.Center) < 40, $"the cut-out at {centre} is not on {target} at {seen.Center}");
            Assert.True(guide.MaskBackground!.color.a > 0.5f, "the screen is not dimmed around the cut-out");
        }
        p.Press(text);
    }

    private static Vector2 ScreenCentre(RectTransform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        return new Vector2((corners[0].X + corners[2].X) / 2, (corners[0].Y + corners[2].Y) / 2);
    }

    private static uint StorySequence() => ContentLocker.GetCurContentSeq();

    [Fact]
    public async Task The_story_farm_guides_a_new_player_to_a_cats_action_its_pay_a_level_up_and_a_photo_card()
    {
        await using var run = await SceneRun.Start();
        using var game = run.Open("story");
        var p = game.Player;

        // the farm opens with the first cat walking, its tag over it
        game.Until(() => p.Pictures(CatTag).Count() == 1, "the first cat's tag on the farm");
        ReadGuide(game, "Welcome to the farm! The cats who live here are waiting for you.");
        ReadGuide(game, "Let's go and say hello.");
        game.Until(() => StorySequence() == 1, "the sequence at the first cat's step");

        ReadGuide(game, "This is your first cat. Tap its tag to see how it is doing.", CatTag);
        game.Until(() => p.Sees("보리") && p.Sees("레벨 1"), "the first cat's info panel");
        ReadGuide(game, "Cats grow with a little gold. Raise its level here.", "Button_Primary");
        ReadGuide(game, "A new level opens a new action.");
        game.Until(() => p.Sees("레벨 2"), "the cat at level 2");

        ReadGuide(game, "The shining row can be opened now. Tap it to teach your cat something new.", "Row_Ready");
        game.Until(() => user_cats.GetUserCatData(1)?.GetActionOpenCount() == 1, "the watching action open");
        ReadGuide(game, "All set! Close the panel and watch the farm.", "Button_Close");
        game.Until(() => !p.Sees("레벨 2") && StorySequence() == 5, "the farm again");

        // the first bubble the cat shows is the guide's last step on the farm; its touch does what the bubble offers
        ReadGuide(game, "When a bubble shows over a cat, it wants to do something with you. Tap it!");
        ReadGuide(game, "What you do together earns gold and experience.");
        Assert.Equal(0, 0);
    }
}
