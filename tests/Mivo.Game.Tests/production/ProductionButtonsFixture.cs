using Mivo.Engine;
using Mivo.Testing;
using static Mivo.Game.Tests.core.TableFixture;

namespace Mivo.Game.Tests.production;

/// <summary>
/// The main scene on a manual clock of quarter-second frames, texts in English, and a fake server that answers
/// every post with the rows <see cref="Rows"/> gives for it and the game's own time, so no answer moves the clock.
/// </summary>
internal sealed class ProductionButtonsFixture : IDisposable
{
    public const int T = 1_000_000;

    public readonly GameHarness Game = new(0.25f, realAssets: true);
    public readonly FakeHttpHandler Server;

    /// <summary>The "api" rows of the answer to a post, as JSON; none by default.</summary>
    public Func<FakeHttpHandler.Request, string> Rows = _ => "[]";

    /// <param name="state">Sets the player state before the scene is built, as a login would have.</param>
    public ProductionButtonsFixture(PrologueSeq step = PrologueSeq.제작대2레벨, Action? state = null)
    {
        LocalizeData.instance.SetLanguage(LocalizeData.LANG_ENGLISH);
        mivo_data.SetPrologueSeq(step, false);
        Server = Game.UseFakeServer();
        Server.Respond = r => (200, $$"""{"rs":0,"ts":{{GameClock.GetCurTime()}},"api":{{Rows(r)}}}""");
        PendrelStarter.Ensure();
        Now(T);
        // a farm of 10 gold a minute up to 100, a basket likewise, a trap of a catch a minute; the boosters of the table
        Table("mivo_level", "id:i type:s level:i value1:i value2:i tic:i",
            """[[1, "GOLD", 1, 10, 100, 60], [2, "GIFT", 1, 10, 100, 60], [3, "FISH", 1, 0, 10, 60]]""");
        Table("mivo_booster", "id:i price_type:s price:i effect:i effect_time:i",
            """[[1, "dia", 10, 150, 1800], [2, "gold", 500, 150, 1200], [3, "point", 30, 200, 600], [4, "", 0, 130, 900]]""");
        var player = mivo_data.Instance;
        (player.fishfarmLevel, player.fishtrapLevel, player.basketLevel) = (1, 1, 1);
        state?.Invoke();
        PrologueScene.Build();
        Game.Step();
    }

    public void Dispose() => Game.Dispose();

    public MivoPopupCanvas Popups => MivoCanvas.GetPopupCanvas()!;

    public MivoUICanvas UI => MivoCanvas.GetUICanvas()!;

    public MainMenuPanel Menu => UI.mainMenuPanel!;

    public T Button<T>() where T : MainMenuProductionButton => Menu.GetComponentInChildren<T>(includeInactive: true)!;

    public TopUIBoosterInfoPanel Strip => (TopUIBoosterInfoPanel)UI.GetTopInfoPanel()!.boosterInfoPanel!;

    /// <summary>The form fields of every post to an api, in order.</summary>
    public List<IReadOnlyList<KeyValuePair<string, string>>> Posts(string api)
        => Server.Requests.Where(r => r.Path == "/v4/" + api).Select(r => r.Form).ToList();

    /// <summary>The posts of "plant" with that op and "id".</summary>
    public int PlantPosts(int op, uint id)
        => Posts("plant").Count(f => Field(f, "op") == op.ToString() && Field(f, "id") == id.ToString());

    public static string Field(IReadOnlyList<KeyValuePair<string, string>> form, string key)
        => form.LastOrDefault(kv => kv.Key == key).Value ?? "";

    /// <summary>Runs frames until every post has its answer and what the answers call by name 0.1 s later has run.</summary>
    public void Settle()
    {
        Game.StepUntil(() => Popups.ServerWaitCount == 0 && Game.Engine.MainThread.PendingCount == 0);
        Game.StepSeconds(0.5);
    }

    public string Toast => Popups.PopupObject[(int)POPUP_TYPE.TOAST_POPUP]!.activeSelf
        ? Popups.PopupObject[(int)POPUP_TYPE.TOAST_POPUP]!.GetComponent<ToastPopup>()!.messageText!.text
        : "";

    public T Panel<T>(POPUP_TYPE type) where T : class => Popups.PopupObject[(int)type]!.GetComponent<T>()!;
}
