using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Tests.shell.popups;
using Mivo.Testing;
using static Mivo.Game.Tests.core.TableFixture;

namespace Mivo.Game.Tests.production;

/// <summary>
/// The main scene's popup canvas with the level-up and repair popups, a fake server, a map screen whose map
/// controller records the messages it is sent, and a player with gold and catnip.
/// </summary>
internal sealed class LevelupFixture : IDisposable
{
    public const string Ok = """{"rs":0,"ts":1000,"api":[]}""";

    private readonly PopupFixture _f;
    public readonly FakeHttpHandler Server;
    public readonly Listener Map;

    public LevelupFixture(PrologueSeq step = PrologueSeq.배틀패스보상받기)
    {
        _f = new PopupFixture(step);
        Server = _f.Game.UseFakeServer();
        PendrelStarter.Ensure();
        Texts(LocalizeData.LANG_ENGLISH,
            "LOCALIZE_284=Level", "LOCALIZE_290=New fish: {0}", "LOCALIZE_291=New dish: {0}", "LOCALIZE_292=New toy: {0}",
            "LOCALIZE_458=New gifts: {0}", "수리권보유량=Owned: {0}", "수리=Repair", "수리완료=Repaired",
            "items:name_kr:62=Carp", "items:name_kr:65=Mackerel", "items:name_kr:56=Scrap", "items:name_kr:58=Yarn", "items:name_kr:106=Fishing Toy",
            "recipe:name_kr:31=Sky Tower", "recipe:name_kr:30=Tuna Tower", "recipe:name_kr:40=Bass Stew");
        var canvas = new GameObject("GameCanvas").AddComponent<MivoGameCanvas>();
        Map = new GameObject("MapController").AddComponent<Listener>();
        canvas.mapController = Map;
        GameDataManager.Instance.SetUserData(new users());
        Money(10_000, 50);
        Owns("[]");
        Table("items", "item_id:i item_type:s", """[[56,"M_MATERIAL"],[58,"M_MATERIAL"],[62,"FISH"],[65,"FISH"],[106,"TOY"],[148,"S_MATERIAL"]]""");
    }

    public void Dispose() => _f.Dispose();

    /// <summary>A map controller that keeps the messages it hears, with their argument.</summary>
    internal sealed class Listener : MapObjectController
    {
        public readonly List<string> Heard = [];

        public Listener()
        {
            foreach (var message in new[] { "OnNewCat", "OnGuideQuestCheckOut", "길막이2레벨낚시장난감연출", "조리대레벨업완료" })
                RegisterMethod(message, (object? value) => Heard.Add(value == null ? message : $"{message} {value}"));
        }
    }

    public GameEngine Engine => _f.Game.Engine;

    public MivoPopupCanvas Popups => _f.Popups;

    public GameObject Popup(POPUP_TYPE type) => _f.Popup(type);

    public MivoLevelupUIPanel Levelup => Popup(POPUP_TYPE.LEVELUP_POPUP).GetComponent<MivoLevelupUIPanel>()!;

    public MivoLevelupSuccessPanel Success => Levelup.successPopupObject!.GetComponent<MivoLevelupSuccessPanel>()!;

    public RepairPopup Repair => Popup(POPUP_TYPE.REPAIR_POPUP).GetComponent<RepairPopup>()!;

    public SystemConfirmPanel Confirm => Popup(POPUP_TYPE.SYSTEM_CONFIRM_POPUP).GetComponent<SystemConfirmPanel>()!;

    public SystemPopupPanel Message => Popup(POPUP_TYPE.MESSAGE_POPUP).GetComponent<SystemPopupPanel>()!;

    /// <summary>The toast's text while one shows, else none.</summary>
    public string? Toast => Popup(POPUP_TYPE.TOAST_POPUP).activeSelf ? Popup(POPUP_TYPE.TOAST_POPUP).GetComponent<ToastPopup>()!.messageText!.text : null;

    public static void Money(uint gold, uint catnip)
    {
        var user = GameDataManager.Instance.GetUserData()!;
        user.SetUInt("gold", gold);
        user.SetUInt("catnip", catnip);
    }

    /// <summary>The player's items: a JSON array of [item, got, used].</summary>
    public static void Owns(string rows) => Table("user_items", "item_id:i get_amount:i used_amount:i", rows);

    /// <summary>A spot the server has sent, with its level and durability.</summary>
    public static mivo_spot Spot(uint id, uint level, uint durability)
    {
        var spot = mivo_spot.GetMivoSpot(id) ?? mivo_spot.AddMivoSpot(id);
        spot.UpdateData(Json($$"""{"lvl": {{level}}, "dur": {{durability}}}"""));
        return spot;
    }

    /// <summary>The rows of the popup or the panel as they show: "label before>after" or the one line.</summary>
    public static List<string> Shown(RectTransform container, GameObject template)
        => container.GetComponentsInChildren<LevelupTextInfo>(includeInactive: true)
            .Where(r => r.gameObject != template)
            .Select(r => r.arrowInfoLayer!.activeSelf
                ? $"{r.InfoText!.text} {r.beforeLevelInfoText!.text}>{r.afterLevelInfoText!.text}"
                : r.commonInfoText!.text)
            .ToList();

    public List<string> Rows => Shown(Levelup.levelupInfoContainer!, Levelup.levelupInfoCloneObject!);

    public List<RecipeMaterialInfo> Materials
        => Levelup.materialListScrollContainer!.GetComponentsInChildren<RecipeMaterialInfo>(includeInactive: true)
            .Where(m => m.gameObject != Levelup.materialCloneObject).ToList();

    /// <summary>The material cells by what they stand for: "gold", "catnip" or the item id.</summary>
    public List<string> MaterialKinds => Materials.Select(m => m.IsMoneyData ? "gold" : m.IsCatnipData ? "catnip" : m.input.ItemID.ToString()).ToList();

    public void Open(SUPPLY_UI_TYPE type, Action? close = null, recipe? recipeRow = null)
    {
        Popups.OnLevelupPopupShow(type, close, recipeRow);
        _f.Game.Step();
    }

    /// <summary>The form fields of every request to an api, in order.</summary>
    public List<IReadOnlyList<KeyValuePair<string, string>>> Posts(string api)
        => Server.Requests.Where(r => r.Path == "/v4/" + api).Select(r => r.Form).ToList();

    public static string Field(IReadOnlyList<KeyValuePair<string, string>> form, string key) => form.Last(kv => kv.Key == key).Value;

    /// <summary>Answers the next requests with <paramref name="reply"/>, runs <paramref name="press"/> and waits until the reply and 0.1 s after it are done.</summary>
    public void Answer(string reply, Action press)
    {
        var before = Server.Requests.Count;
        Server.Respond = _ => (200, reply);
        press();
        _f.Game.StepUntil(() => Server.Requests.Count > before && Popups.ServerWaitCount == 0);
        _f.Game.StepSeconds(0.2);
    }

    public static string UpgradeReply(int op, int rs, string extra = "")
        => $$"""{"rs":0,"ts":1000,"api":[{"uri":"upgrade","op":{{op}},"rs":{{rs}}{{extra}}}]}""";

    public void Step(int frames = 1) => _f.Game.Step(frames);

    public void Back() => _f.Back();
}
