using System.Diagnostics;
using Mivo.Engine;
using Mivo.Engine.UI;

namespace Mivo.Bench.StartUp;

/// <summary>
/// One start of the game in this process, headless on the real clock at 60 frames a second, until
/// the main scene is active. The player's touches (the start button for everyone, the guest login for
/// a new player) are made as soon as the screen takes them.
/// Prints the seconds since this process started at the first frame, the intro and the main scene.
/// </summary>
public static class StartUpRun
{
    public static int Run(string server, string data, bool newPlayer)
    {
        AppPaths.UseRoot(data);
        var clock = new RealClock();
        using var engine = new GameEngine(clock);
        engine.SetService<IRenderer>(new NullRenderer());
        EngineSetup.Configure(engine);
        MivoGame.Start(engine, ServerAddresses.At(server));

        double? firstFrame = null, intro = null;
        var frame = 1.0 / 60;
        var next = clock.Seconds;
        var limit = clock.Seconds + 60;
        while (clock.Seconds < limit)
        {
            engine.Step();
            firstFrame ??= SinceProcessStart();
            var scene = SceneManager.GetActiveScene().name;
            if (scene == IntroScene.Name) intro ??= SinceProcessStart();
            if (scene == PrologueScene.Name)
            {
                Console.WriteLine(FormattableString.Invariant($"first-frame {firstFrame:F3} intro {intro:F3} main {SinceProcessStart():F3}"));
                return 0;
            }
            Touch(newPlayer);
            next += frame;
            var wait = next - clock.Seconds;
            if (wait > 0) Thread.Sleep(TimeSpan.FromSeconds(wait));
        }
        Console.Error.WriteLine("the main scene did not come within a minute");
        return 1;
    }

    private static double SinceProcessStart() => (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;

    internal static void Touch(bool newPlayer)
    {
        if (intro_manager.Find()?.btn_start is { interactable: true } start && start.gameObject.activeInHierarchy) start.Press();
        if (newPlayer && GameObject.Find("PENDREL_WEBVIEW/Page/Login/Panel/GuestButton")?.GetComponent<Button>() is { interactable: true } guest) guest.Press();
    }
}
