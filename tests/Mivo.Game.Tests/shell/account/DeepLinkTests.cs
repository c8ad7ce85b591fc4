/*
 * Raises deep links before, during and after the life of the PendrelStarter object and counts the
 * log lines that result. Ensure makes the object, but it takes up links only once a step has run
 * its start, so the tests step between the two. A link raised while nobody listens is kept for the
 * next listener.
 */
using Mivo.Engine;
using Mivo.Platform;
using Mivo.Testing;

namespace Mivo.Game.Tests.shell.account;

/// <summary>Deep links reaching the SDK's persistent object: noted in the log, once, by the live run only.</summary>
public class DeepLinkTests
{
    private const string Link = "https://mivo.example/l/cat?id=7&from=share";

    /// <summary>
    /// Narrows the log to the link lines, so other messages do not disturb the counts.
    /// </summary>
    private static List<string> Received(LogCapture log)
        => log.Messages.Where(m => m.Level == LogLevel.Info && m.Message.StartsWith("Received dynamic link", StringComparison.Ordinal)).Select(m => m.Message).ToList();

    [Fact]
    public void A_link_after_the_start_is_logged_whole_once_and_none_after_the_object_is_gone()
    {
        using var game = new GameHarness();
        var starter = PendrelStarter.Ensure();
        game.Step();
        using var log = new LogCapture();
        DeepLinks.Raise(Link);
        Assert.Equal(["Received dynamic link " + Link], Received(log));

        EngineObject.Destroy(starter.gameObject);
        // The step lets the destruction take effect before the next link is raised.
        game.Step();
        DeepLinks.Raise(Link);
        Assert.Single(Received(log));
        // the link waits for the next listener instead
        PendrelStarter.Ensure();
        game.Step();
        Assert.Equal(2, Received(log).Count);
    }

    [Fact]
    public void The_link_that_opened_the_game_before_the_object_started_is_logged_when_it_starts()
    {
        using var game = new GameHarness();
        using var log = new LogCapture();
        DeepLinks.Raise(Link);
        PendrelStarter.Ensure();
        // Ensure alone logs nothing; the waiting link comes out with the step.
        Assert.Empty(Received(log));
        game.Step();
        Assert.Equal(["Received dynamic link " + Link], Received(log));
        // Further frames must not deliver the same link again.
        game.Step(3);
        Assert.Single(Received(log));
    }

    [Fact]
    public void A_later_run_in_the_same_process_logs_a_link_once()
    {
        using (var first = new GameHarness())
        {
            PendrelStarter.Ensure();
            first.Step();
        }
        // Were the first run's object still listening, the link below would be logged twice.
        using var game = new GameHarness();
        PendrelStarter.Ensure();
        game.Step();
        using var log = new LogCapture();
        DeepLinks.Raise(Link);
        Assert.Single(Received(log));
    }
}
