/*
 * Checks the growing waits DueRefresh hands out between repeated requests, and how their period is
 * chosen from the mivo_level rows.
 */
using Mivo.Testing;
using static Mivo.Game.Tests.core.TableFixture;

namespace Mivo.Game.Tests.production;

public class DueRefreshTests : IDisposable
{
    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void After_the_first_second_the_waits_double_from_the_period_up_to_a_ceiling_and_a_reset_starts_them_again()
    {
        var due = new DueRefresh();
        // The ceiling for a 60 s period is 480 s, so the fourth doubling stays there.
        Assert.Equal([1f, 60f, 120f, 240f, 480f, 480f, 480f], Enumerable.Range(0, 7).Select(_ => due.Next(60)));
        due.Reset();
        Assert.Equal([1f, 90f], Enumerable.Range(0, 2).Select(_ => due.Next(90)));
    }

    [Theory]
    [InlineData(30u, 60f)]
    [InlineData(300u, 300f)]
    [InlineData(0u, 60f)]
    public void The_period_is_the_object_updates_or_the_facilitys_tick_when_that_is_longer(uint tick, float period)
    {
        Table("mivo_level", "id:i type:s level:i tic:i", $$"""[[1,"FISH",2,{{tick}}]]""");
        Assert.Equal(period, DueRefresh.Period("FISH", 2));
        // No row is loaded for level 3, so the period falls back to 60.
        Assert.Equal(60f, DueRefresh.Period("FISH", 3));
    }
}
