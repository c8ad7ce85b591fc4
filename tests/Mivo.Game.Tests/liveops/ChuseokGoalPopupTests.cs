/*
 * Hands the dice board the rewards of a finished lap as JSON and looks at what its goal popup then
 * shows.
 */
using Mivo.Game.LiveOps;
using Mivo.Game.Shell;
using Mivo.Game.Tests.production;
using static Mivo.Game.Tests.core.TableFixture;

namespace Mivo.Game.Tests.liveops;

/// <summary>The dice board's goal popup as the event window builds it: the lap's first two rewards in its two slots.</summary>
public class ChuseokGoalPopupTests : IDisposable
{
    private readonly ProductionFixture _f = new();

    public void Dispose() => _f.Dispose();

    private ChuseokMarbleGamePanel Board => _f.Panel<ChuseokUI>(POPUP_TYPE.CHUSEOK_EVENT).marbleGamePanel!;

    [Fact]
    public void The_goal_shows_its_first_two_rewards_and_one_alone_ends_the_lap_without_it()
    {
        var board = Board;
        // Three kinds of reward meet two slots, so the points are left out; inactive slots are
        // read too, which proves there are only two.
        board.OnGoalEffect(Json("""{"gold": 500, "catnip": 3, "point": 7}"""));
        Assert.True(board.GoalRewardPopup!.activeSelf);
        var shown = board.GoalRewardPopup.GetComponentsInChildren<RewardInfo>(includeInactive: true).Select(r => r.rewardCountText!.text).ToList();
        Assert.Equal(["500", "3"], shown);

        // Closing first matters: the popup staying hidden afterwards then shows that a single
        // reward never opened it.
        board.OnGoalRewardClose();
        Assert.False(board.GoalRewardPopup.activeSelf);
        board.OnGoalEffect(Json("""{"gold": 500}"""));
        Assert.False(board.GoalRewardPopup.activeSelf);
    }
}
