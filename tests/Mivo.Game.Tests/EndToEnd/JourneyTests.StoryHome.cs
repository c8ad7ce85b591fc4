using Mivo.Engine;
using Mivo.Game.Core;
using Mivo.Game.StoryMode;
using Mivo.Testing;

namespace Mivo.Game.Tests.EndToEnd;

/// <summary>
/// The story mode's home: from the farm's guides and the first paid action (level 2, which opens two touches and a
/// play with its toy) the player goes to the game screen, runs a touch and a play with their countdowns, opens and
/// closes the cooking panel, claims the idle reward once its tick has come and says something in the chat bar.
/// </summary>
public partial class JourneyTests
{
    [Fact]
    public async Task The_story_home_plays_a_touch_and_a_play_pays_the_idle_reward_and_carries_the_chat()
    {
        await using var run = await SceneRun.Start();
        using var game = run.Open("story");
        var p = game.Player;
        PlayAndPhotograph(game, WalkTheFarmsGuides(game));

        // the farm's home button leads to the game screen
        var root = EngineObject.FindObjectOfType<GameMain>()!;
        game.Until(() => p.CanPressPicture("Btn_Home"), "the farm's home button");
        p.PressPicture("Btn_Home");
        game.Until(() => root.curState == ZeltraState.ZELTRA_GAME && p.CanPressPicture("Btn_Touch") && p.SeesOnTop("2"), "the game screen with the player at level 2");

        // a touch: its list shows the two open touches (the third is still locked), its clip runs out with the countdown
        var gold = Gold();
        p.PressPicture("Btn_Touch");
        game.Until(() => p.SeesOnTop("2/3") && p.CanPressPicture("Touch_1"), "the touch list");
        Assert.Contains(p.Pictures("Icon_Heart"), s => s.gameObject.name == "HeartIcon");
        p.PressPicture("Touch_1");
        game.Until(() => p.Pictures("Bar_Fill").Any(s => s.gameObject.name == "Gauge"), "the countdown of the touch");
        GetPaid(game, "+10");
        game.Until(() => Gold() == gold + 10, "the touch's gold");

        // a play with the toy that came with it
        p.PressPicture("Btn_Play");
        game.Until(() => p.SeesOnTop("1/2") && p.CanPressPicture("Play_1"), "the play list");
        p.PressPicture("Play_1");
        GetPaid(game, "+20");
        game.Until(() => Gold() == gold + 30, "the play's gold");

        // the cook button opens the cooking panel over the screen; its close takes it away, and a tap on the bare
        // screen brings the buttons back
        p.PressPicture("Btn_Cook");
        game.Until(() => p.SeesOnTop("Cooking") && p.SeesOnTop("Cook") && p.CanPressPicture("Button_Close"), "the cooking panel over the game screen");
        Assert.False(p.CanPressPicture("Btn_Touch"));
        p.PressPicture("Button_Close");
        game.Until(() => !p.Sees("Cooking"), "the cooking panel closed");
        p.Tap(new System.Numerics.Vector2(360, 640));
        game.Until(() => p.CanPressPicture("Btn_Touch") && p.CanPressPicture("Btn_Cook"), "the game screen's buttons again");

        // the idle reward fills over its cycle and is claimed once it is full
        game.Pass(601);
        game.Until(() => p.CanPressPicture("Btn_Claim"), "the idle reward's claim");
        p.PressPicture("Btn_Claim");
        // 601 s at 0.2 gold a second (0.1 a level) since the first login
        GetPaid(game, "+120");
        game.Until(() => Gold() > gold + 30 && !p.CanPressPicture("Btn_Claim"), "the idle reward paid and started again");

        // the chat bar carries a message to the open room
        SocialSteps.OpenChat(game);
        SocialSteps.Say(game, "hello from home");
        game.Until(() => p.SeesOnTop("hello from home"), "the message in the chat bar");
    }

    private static uint Gold() => GameDataManager.Instance.GetUserData()?.GetUInt("gold") ?? 0;

    /// <summary>The reward list shows the amount; its OK brings the game screen back.</summary>
    private static void GetPaid(PlayedGame game, string amount)
    {
        var p = game.Player;
        game.Until(() => p.SeesOnTop(amount) && p.CanPress("OK"), $"the reward {amount}", realSeconds: 60);
        p.Press("OK");
        game.Until(() => p.CanPressPicture("Btn_Touch"), "the game screen after the reward", realSeconds: 30);
    }
}
