/*
 * Runs the intro from SDK start to login against a scripted server. The constructor routes
 * requests to Answer, which reads the public fields at the time of the request, so a test can
 * change an outcome midway, for instance before a retry. A test normally calls OpenIntro, then
 * TouchStart, then steps the game until a scene or popup appears. Count and Posted look back over
 * the recorded requests.
 */
using System.Text.Json;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Testing;

namespace Mivo.Game.Tests.shell;

/// <summary>
/// The SDK started and the intro open, against a fake game server whose answers each test sets:
/// the account service, "auth" (ops 1 and 3), "data" and the text table download.
/// </summary>
internal sealed class IntroFixture : IDisposable
{
    public const string TextTablePath = "/download/string.tsv";

    public readonly GameHarness Game = new(1f / 60f, realAssets: true);
    public readonly FakeHttpHandler Server;

    public bool HealthUp = true;
    public bool AccountKnown = true;
    /// <summary>
    /// While this is null the op-based answers apply; a function that returns null instead stands
    /// for a request that gets no answer.
    /// </summary>
    public Func<(int Status, string Body)?>? Auth;
    public int AuthOp3Rs;

    /// <summary>When set, the account has no player yet: op 1 answers rs 4 and op 2 this rs.</summary>
    public int? AuthOp2Rs;
    public Func<(int Status, string Body)?> Data = () => (200, Reply("""{"uri":"data","rs":0,"data":[]}"""));
    /// <summary>
    /// The table has MARK but no LOADING, which lets a test tell the downloaded table from the
    /// built-in one.
    /// </summary>
    public Func<(int Status, string Body)?> TextTable = () => (200, "key\ten\tja\tko\tid\nMARK\tdownloaded\t\t\t\n");

    public IntroFixture()
    {
        Server = Game.UseFakeServer();
        Server.Respond = Answer;
        SplashScene.Register(Game.Engine);
        IntroScene.Register(Game.Engine);
        PrologueScene.Register(Game.Engine);
        LoadingSceneCanvas.Register();
    }

    public void Dispose() => Game.Dispose();

    public UiDriver Ui => new(Game.Host);

    public intro_manager Intro => intro_manager.Find()!;

    public string Scene => SceneManager.GetActiveScene().name;

    /// <summary>
    /// The envelope always says rs 0, so a refusal placed in a row differs from one in the
    /// envelope, which a test must write out itself.
    /// </summary>
    public static string Reply(params string[] rows) => "{\"rs\":0,\"ts\":100,\"api\":[" + string.Join(",", rows) + "]}";

    /// <summary>Starts the SDK (its page loads) and opens the intro, as the splash would at its end.</summary>
    public void OpenIntro(bool waitForPage = true, Action? beforeIntro = null)
    {
        PendrelStarter.Ensure().RunPendrel();
        if (waitForPage) Game.StepUntil(() => PendrelLauncher.IsPendrelReady());
        // Runs once the page is ready, if that was waited for, but before the intro exists, so a
        // test can change the server's state between the page's check and the intro.
        beforeIntro?.Invoke();
        SceneManager.LoadScene(IntroScene.Name);
        Game.Step();
    }

    /// <summary>Waits out the title reveal and touches the start button.</summary>
    public void TouchStart()
    {
        // The button is still inert at 2.9 seconds, so a shorter wait would click in vain.
        Game.StepSeconds(3.2);
        Ui.Click("Canvas/btn_start");
    }

    public void StepUntilScene(string name) => Game.StepUntil(() => Scene == name);

    public bool Shown(string popup) => Ui.IsActive("Canvas/" + popup);

    /// <summary>
    /// A negative op counts every request to the path; otherwise the form's op must match as whole
    /// text, so 1 does not match 101.
    /// </summary>
    public int Count(string path, int op = -1) => Server.Requests.Count(r => r.Path == path && (op < 0 || r.Form.Any(f => f.Key == "op" && f.Value == op.ToString())));

    public IEnumerable<string> Posted(string path, string field) => Server.Requests.Where(r => r.Path == path).Select(r => r.Form.FirstOrDefault(f => f.Key == field).Value);

    /// <summary>Sets the game configuration as a cache of an earlier start would hold it.</summary>
    public static void Config(string stringVer)
        => GameDataManager.Instance.SetGameDataArray("game_config", ["key", "value", "version"], ["s", "s", "s"],
            JsonDocument.Parse($$"""[["string_ver","{{stringVer}}","1"],["string","download/string.tsv","1"]]""").RootElement.Clone());

    private (int Status, string Body)? Answer(FakeHttpHandler.Request r)
    {
        string Field(string name) => r.Form.FirstOrDefault(f => f.Key == name).Value ?? "";
        switch (r.Path)
        {
            case "/health":
                return HealthUp ? (200, """{"status":"ok"}""") : null;
            case "/account/guest":
                return (200, """{"rs":0,"ts":1,"ano":1000001,"nick":"Guest1234","token":"account-token"}""");
            case "/account/jwt":
                // The request being answered is already counted, so the first token issued is
                // web-token-1 and a second would be web-token-2.
                return AccountKnown && Field("token") == "account-token"
                    ? (200, """{"rs":0,"ts":1,"jwt":"web-token-""" + Count("/account/jwt") + "\"}")
                    : (200, """{"rs":4,"ts":1}""");
            case "/v4/auth":
                if (Auth != null) return Auth();
                // Guarded cases must come before the plain ones for the same op. With AuthOp2Rs at
                // 5, op 1 answers rs 4 and op 2 answers rs 5; left null, op 1 answers rs 0. A
                // successful op 3 returns two rows, the session and the player.
                return Field("op") switch
                {
                    "1" when AuthOp2Rs != null => (200, Reply("""{"uri":"auth","op":1,"rs":4}""")),
                    "1" => (200, Reply("""{"uri":"auth","op":1,"rs":0}""")),
                    "2" => (200, Reply($$"""{"uri":"auth","op":2,"rs":{{AuthOp2Rs ?? 0}}}""")),
                    "3" when AuthOp3Rs != 0 => (200, Reply($$"""{"uri":"auth","op":3,"rs":{{AuthOp3Rs}}}""")),
                    "3" => (200, Reply("""{"uri":"auth","op":101,"rs":0,"tk":"session"}""",
                        """{"uri":"auth","op":102,"rs":0,"char":{"un":"70000001","nick":"Guest1234","gold":1000,"catnip":10,"point":0,"reg_date":1,"contents":0,"max_cards":20}}""")),
                    _ => (200, """{"rs":1}"""),
                };
            case "/v4/data":
                return Data();
            case TextTablePath:
                return TextTable();
            default:
                return (404, "");
        }
    }
}
