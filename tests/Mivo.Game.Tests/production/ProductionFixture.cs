using Mivo.Engine;
using Mivo.Game.Tests.shell.popups;
using Mivo.Testing;
using static Mivo.Game.Tests.core.TableFixture;

namespace Mivo.Game.Tests.production;

/// <summary>
/// The main scene's popups with the production tables, a fake server whose answers the test writes (the
/// envelope carries the game's own time, so a reply never turns the clock back), and a map controller that
/// records the prologue's cues. Texts in English; a key without a text shows as itself.
/// </summary>
internal sealed class ProductionFixture : IDisposable
{
    public const uint Start = 1_000_000;

    public readonly PopupFixture Ui;
    public readonly FakeHttpHandler Server;
    public readonly Cues Map;

    /// <summary>The "api" rows of the answer to a request, as JSON; none by default.</summary>
    public Func<FakeHttpHandler.Request, string> Rows = _ => "[]";

    public ProductionFixture(PrologueSeq step = PrologueSeq.배틀패스보상받기)
    {
        Ui = new PopupFixture(step);
        Server = Ui.Game.UseFakeServer();
        Server.Respond = r => (200, $$"""{"rs":0,"ts":{{GameClock.GetCurTime()}},"api":{{Rows(r)}}}""");
        PendrelStarter.Ensure();
        GameDataManager.Instance.SetUserData(new users());
        Now((int)Start);
        Texts(LocalizeData.LANG_ENGLISH,
            "LOCALIZE_265=M{0}", "LOCALIZE_266=G{0}", "LOCALIZE_281=s{0}", "LOCALIZE_282=m{0}s{1}", "booster_01=L{0}", "booster_02=B{0}");
        Table("items", "item_id:i item_type:s", """[[56,"FOOD"],[62,"FISH"],[63,"FISH"],[65,"FISH"],[66,"FISH"],[99,"T_MATERIAL"],[104,"T_MATERIAL"]]""");
        Table("mivo_level", "id:i type:s level:i value1:i value2:i tic:i",
            """[[3,"GOLD",3,10,100,60],[10,"GOLD",10,100,6000,60],[11,"FISH",1,1,5,60],[12,"FISH",2,1,8,60],[13,"FISH",3,1,10,60],[20,"FISH",10,1,40,60],[23,"GIFT",3,1,30,60],[30,"GIFT",10,1,90,60]]""");
        Table("mivo_fish_trap_rate", "level:i fish_id:i", "[[1,62],[2,62],[3,62],[3,63],[3,65],[10,62]]");
        Table("mivo_booster", "id:i price_type:s price:i effect:i effect_time:i",
            """[[1,"dia",20,200,1800],[2,"gold",12345,150,3600],[3,"point",30,300,600],[4,"dia",0,150,900]]""");
        var state = mivo_data.Instance;
        (state.fishfarmLevel, state.fishtrapLevel, state.basketLevel) = (3, 3, 3);
        Map = new GameObject("MapController").AddComponent<Cues>();
        MivoCanvas.GetGameCanvas()!.mapController = Map;
    }

    public void Dispose() => Ui.Dispose();

    public MivoPopupCanvas Popups => Ui.Popups;

    public GameHarness Game => Ui.Game;

    public T Panel<T>(POPUP_TYPE type) where T : class => Ui.Popup(type).GetComponent<T>()!;

    /// <summary>The requests of one api, in order.</summary>
    public List<FakeHttpHandler.Request> Calls(string api) => Server.Requests.Where(r => r.Path == "/v4/" + api).ToList();

    /// <summary>The toast's text while one shows, else none.</summary>
    public string? Toast => Ui.Popup(POPUP_TYPE.TOAST_POPUP).activeSelf ? Panel<ToastPopup>(POPUP_TYPE.TOAST_POPUP).messageText!.text : null;

    /// <summary>The message popup's title and text while it shows, else none.</summary>
    public (string Title, string Text)? Message
        => Ui.Popup(POPUP_TYPE.MESSAGE_POPUP).activeSelf
            ? (Panel<SystemPopupPanel>(POPUP_TYPE.MESSAGE_POPUP).titleText!.text, Panel<SystemPopupPanel>(POPUP_TYPE.MESSAGE_POPUP).guideText!.text)
            : null;

    public MivoRewardPopup Reward => Panel<MivoRewardPopup>(POPUP_TYPE.REWARD_POPUP);

    /// <summary>The rewards the reward popup lists, as "id x count" for items and "gold n" for gold.</summary>
    public List<string> Rewarded => Reward.Cells().Select(c => c.curRewardData!).Select(r => r.gold != 0 ? $"gold {r.gold}" : $"{r.itemData?.GetItemID()} x{r.count}").ToList();

    /// <summary>Runs frames until no request waits for its answer and the answers are handled.</summary>
    public void Settle()
    {
        Game.StepUntil(() => Popups.ServerWaitCount == 0 && Game.Engine.MainThread.PendingCount == 0);
        Game.Step(2);
    }

    /// <summary>Lets game time pass a second at a time, each request answered before the next second.</summary>
    public void Pass(int seconds)
    {
        for (var i = 0; i < seconds; i++)
        {
            Game.StepSeconds(1);
            Settle();
        }
    }

    /// <summary>The map controller's stand-in: it hears the prologue's cues and the guide quest's check-outs.</summary>
    public sealed class Cues : MapObjectController
    {
        public readonly List<string> Heard = [];

        public Cues()
        {
            foreach (var cue in new[] { "양어장골드연출", "양어장골드수급완료", "통발수급완료", "첫보은받기성공", "상점배스구매완료" })
                RegisterMethod(cue, () => Heard.Add(cue));
            RegisterMethod("OnGuideQuestCheckOut", step => Heard.Add($"OnGuideQuestCheckOut {step}"));
        }
    }
}
