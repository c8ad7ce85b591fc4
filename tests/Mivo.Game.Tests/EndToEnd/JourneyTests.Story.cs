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

        PlayAndPhotograph(game, WalkTheFarmsGuides(game));
        FeedTheFirstCat(game);

        // the bars' album and photo buttons open the card album and the card shop's draw, each left by its close
        var root = EngineObject.FindObjectOfType<GameMain>()!;
        foreach (var (button, state) in new[] { ("Btn_Album", ZeltraState.ZELTRA_CARD), ("Btn_Photo", ZeltraState.ZELTRA_PHOTO) })
        {
            game.Until(() => p.CanPressPicture(button), $"the bar's {button}");
            p.PressPicture(button);
            game.Until(() => root.curState == state && p.CanPressPicture("Button_Close"), $"the screen of {button}");
            p.PressPicture("Button_Close");
            game.Until(() => root.curState == ZeltraState.ZELTRA_FARM && p.CanPressPicture(button), $"the farm after {button}'s screen");
        }

        // the back key asks whether to quit, once; staying closes the question
        p.Key(KeyCode.Escape);
        game.Until(() => p.SeesOnTop(GameMain.QuitQuestion) && p.CanPress("Cancel"), "the question whether to quit");
        Assert.Single(p.Texts(GameMain.QuitQuestion));
        p.Press("Cancel");
        game.Until(() => !p.Sees(GameMain.QuitQuestion), "the farm again after staying");
    }

    /// <summary>
    /// A new player's first steps on the story farm as its guides lead: the first cat met, raised to level 2 and its
    /// watching action opened, and the farm again.
    /// </summary>
    private static void TeachTheFirstCatToWatch(PlayedGame game)
    {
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
    }

    /// <summary>The farm's guides to the cat's info panel, a new action and the first bubble (the sequence at 6). The cards held before the bubble.</summary>
    private static int WalkTheFarmsGuides(PlayedGame game)
    {
        var p = game.Player;
        TeachTheFirstCatToWatch(game);

        // the first bubble the cat shows is the guide's last step on the farm; its touch does what the bubble offers
        var cards = Cards();
        ReadGuide(game, "When a bubble shows over a cat, it wants to do something with you. Tap it!");
        ReadGuide(game, "What you do together earns gold and experience.");
        game.Until(() => StorySequence() == 6, "the farm's guides done");
        return cards;
    }

    /// <summary>What the bubbles offer, played until the cat has watched the butterflies (paid, with a level-up) and been photographed (a card).</summary>
    private static void PlayAndPhotograph(PlayedGame game, int cards)
    {
        var p = game.Player;
        // the guide's end ran what the bubble offered; the other of the two comes with a later bubble (a bubble that changes
        // under the finger, or a photo asked too soon, does nothing: the player tries the next one)
        var played = false;
        var photographed = false;
        var tried = new List<string>();
        game.Until(() => p.Sees(WatchingLine) || Cards() > cards, "the bubble's action under way");
        for (var tries = 0; !(played && photographed) && tries < 8; tries++)
        {
            if (p.Sees(WatchingLine))
            {
                PlayAndGetPaid(game);
                played = true;
            }
            else if (Cards() > cards)
            {
                SeeTheCardInTheAlbum(game, cards);
                photographed = true;
                cards = Cards();
            }
            if (played && photographed) break;
            var wanted = played ? "Action_Camera" : "Action_Watch";
            game.Until(() => p.CanPressPicture(wanted), $"a bubble {wanted} over a cat", realSeconds: 90);
            p.PressPicture(wanted);
            // the server's answer comes in as slowly as it comes; then the clip, or nothing, follows
            game.Settle();
            var pressed = game.Game.Host.Clock.Seconds;
            game.Until(() => p.Sees(WatchingLine) || Cards() > cards || game.Game.Host.Clock.Seconds - pressed > 3, "the bubble's answer");
            tried.Add($"{wanted} at {pressed:0.00}: {(p.Sees(WatchingLine) ? "watching" : Cards() > cards ? "a card" : "nothing")} by {game.Game.Host.Clock.Seconds:0.00}");
        }
        Assert.True(played && photographed, $"Eight bubbles without both the watch and the photo ({string.Join("; ", tried)}). On screen:\n{p.Describe()}{p.Context?.Invoke()}");
    }

    private const string WatchingLine = "It's watching the butterflies.";

    private static int Cards() => GameDataManager.Instance.GetGameData(GameDataManager.DATA_TYPE.USER_CARD)?.Count ?? 0;

    /// <summary>The watching clip plays to its end, its pay shows, and its experience reaches level 2, which brings the second cat and its own reward.</summary>
    private static void PlayAndGetPaid(PlayedGame game)
    {
        var p = game.Player;
        game.Until(() => p.SeesOnTop("Well played!") && p.SeesOnTop("+20") && p.SeesOnTop("+100") && p.CanPress("OK"), "the clip's pay in the reward list", realSeconds: 60);
        p.Press("OK");
        // the gauge fills to the level's end: the new cat's appearance clip, then the level's reward
        game.Until(() => p.Sees("A little face peeks out of the grass."), "the second cat's appearance", realSeconds: 60);
        game.Until(() => p.SeesOnTop("Level up!") && p.SeesOnTop("+100") && p.CanPress("OK"), "the level's reward", realSeconds: 60);
        p.Press("OK");
        game.Until(() => p.Pictures(CatTag).Count() == 2 && p.SeesOnTop("2"), "the two cats on the farm at level 2", realSeconds: 30);
    }

    /// <summary>The first cat, hungrier after its action, eats a sardine of the level's reward: the panel closes and the cat eats for a while.</summary>
    private static void FeedTheFirstCat(PlayedGame game)
    {
        var p = game.Player;
        var before = user_cats.GetUserCatData(1)!.Getfullness();
        // the player knows the first cat by its coat: its tag is the one over it
        var farm = EngineObject.FindObjectOfType<StoryMode.WorldCatManager>()!;
        var first = farm.attachedCats.First(c => c.IsAlive() && c!.curCatData?.GetCatID() == 1)!;
        Vector2 FirstTag() => ScreenCentre((RectTransform)first.cursor!.catSelectButton!.transform);
        // the two cats walk over each other at times: the player waits until the first one's tag is clear, and when the
        // other walks over it as the finger comes down, waits for it to pass and presses again
        for (var presses = 0; ; presses++)
        {
            game.Until(() => first.cursor!.catSelectButton!.isActiveAndEnabled
                && p.Pictures(CatTag).MinBy(t => Vector2.Distance(t.Center, FirstTag())) is { } tag
                && Vector2.Distance(tag.Center, FirstTag()) < 20 && p.Covered(tag) == null, "the first cat's tag clear of the other", realSeconds: 60);
            try
            {
                p.PressPictureNear(CatTag, FirstTag());
                break;
            }
            catch (InvalidOperationException) when (presses < 5)
            {
            }
        }
        game.Until(() => p.Sees("보리"), "the first cat's info panel");
        p.Press("Food");
        var sardine = LocalizeData.GetText("items:name_kr:78");
        game.Until(() => p.CanPress(sardine), "the sardines in the feeding tab");
        p.Press(sardine);
        game.Until(() => p.CanPress("Feed"), "the feed button");
        p.Press("Feed");
        game.Until(() => !p.Sees("보리") && user_cats.GetUserCatData(1)!.Getfullness() == Math.Min(70u, before + 15), "the first cat fed");
        // the cat eats: its badge counts the meal down
        Assert.Contains(p.Pictures("Slider_Fill"), s => s.gameObject.name == "ProgressBar");
    }

    /// <summary>The photo's card opens in the album, which the player closes back to the farm.</summary>
    private static void SeeTheCardInTheAlbum(PlayedGame game, int before)
    {
        var p = game.Player;
        var card = GameDataManager.Instance.GetGameData(GameDataManager.DATA_TYPE.USER_CARD)!.Last();
        Assert.True(Cards() == before + 1, "the photo gave one card");
        // a card of the photo groups of the two cats
        Assert.Contains(card.GetUInt("card_id"), new uint[] { 11, 12, 13, 14 });
        bool AlbumOpen() => MivoCanvas.GetPopupCanvas()?.IsPopupOpen(Shell.POPUP_TYPE.CARD_LIST_POPUP) == true;
        game.Until(AlbumOpen, "the album with the new card");
        // the card shows in the album's viewer; its close, then the album's, lead back to the farm
        for (var presses = 0; AlbumOpen() && presses < 3; presses++)
        {
            game.Until(() => p.CanPressPicture("Button_Close") || !AlbumOpen(), "the album's close");
            if (!AlbumOpen()) break;
            p.PressPicture("Button_Close");
            game.Pass(1);
        }
        game.Until(() => !AlbumOpen() && p.CanPressPicture(CatTag), "the farm after the album");
    }
}
