using Mivo.Engine;
using Mivo.Engine.Media;
using Mivo.Engine.UI;
using Mivo.Game.Social;
using Mivo.Game.Tests.shell.popups;
using Mivo.Testing;
using static Mivo.Game.Tests.core.TableFixture;

namespace Mivo.Game.Tests.map;

/// <summary>
/// The main scene's canvases with one spot of three built cat slots, a map controller that records the
/// prologue's messages, and a fake server; the clock starts at server time 10 000.
/// </summary>
internal sealed class CatSlotFixture : IDisposable
{
    public const int Start = 10_000;

    public readonly PopupFixture Popups;
    public readonly FakeHttpHandler Server;
    public readonly MivoCatSpotContainer[] Slots;
    public readonly Heard Heard;
    private readonly SlotsView _view;

    public CatSlotFixture(PrologueSeq step = PrologueSeq.배틀패스보상받기, uint spotId = 3)
    {
        Popups = new PopupFixture(step);
        SkeletonAnimator.DataLoader = path => SkeletonData.Load(Path.Combine(Game.AssetRoot, path));
        Now(Start);
        Items(501, 900);
        Table("mivo_cat", "mivo_id:i", "[[1], [2], [3]]");
        Table("mivo_food", "id:i duration:i", "[[501, 3600]]");
        Table("objects", "object_id:i item_id:i", "[[3, 900]]");
        Table("mivo_cat_memory", "id:i cat_id:i type:s", """[[102001, 1, "photo"], [102002, 1, "photo"], [102003, 2, "photo"]]""");
        CatSlotBuilder.Register();
        Server = Game.UseFakeServer();
        PendrelStarter.Ensure();

        var canvas = MivoCanvas.GetGameCanvas()!;
        var map = GameObject.CreateUI("Map_1", canvas.transform);
        canvas.mapController = map.AddComponent<MapObjectController>();
        Heard = map.AddComponent<Heard>();
        var spotObject = GameObject.CreateUI("Spot_" + spotId, map.transform);
        Slots = [.. Enumerable.Range(1, 3).Select(i => CatSlotBuilder.Build(spotObject.transform, (uint)i))];
        _view = spotObject.AddComponent<SlotsView>();
        _view.Slots = Slots;
        Spot = mivo_spot.GetMivoSpot(spotId) ?? mivo_spot.AddMivoSpot(spotId);
        _view.Spot = Spot;
        Game.Step();
    }

    public void Dispose() => Popups.Dispose();

    public GameHarness Game => Popups.Game;

    public mivo_spot Spot { get; }

    public static mivo_cat Cat(uint id) => mivo_cat.GetMivoCat(id)!;

    /// <summary>The server's spot row with these visits ("slot,cat,sudden,leave,param"); a bowl gets food for an hour.</summary>
    public void Visit(params string[] visits)
    {
        var food = Spot.GetSpotType() == SPOT_TYPE.FOOD_SPOT ? """, "food_id": 501, "food_exp": 20000""" : "";
        var list = string.Join(",", visits.Select(v => "\"" + v + "\""));
        Spot.UpdateData(Json($$"""{"lvl": 1, "dur": 10{{food}}, "visit": [{{list}}]}"""));
    }

    /// <summary>Links the spot to its scene object, which draws every slot now and at each change.</summary>
    public void Link() => Spot.SetUI(_view);

    public void Unlink() => Spot.SetUI(null);

    public GameObject Figure(int slot, uint cat) => Slots[slot - 1].CatObjects[cat]!;

    public GameObject Icon(int slot) => Slots[slot - 1].EventIcon!.gameObject;

    private int _answered;

    /// <summary>What the server answers from now on; each answer's time is one second after the last, so a test can wait for it.</summary>
    public void Answer(string rows) => Server.Respond = _ =>
    {
        var ts = Start + Interlocked.Increment(ref _answered);
        return (200, "{\"rs\":0,\"ts\":" + ts + ",\"api\":[" + rows + "]}");
    };

    public GameObject Popup(POPUP_TYPE type) => Popups.Popup(type);

    public bool IsOpen(POPUP_TYPE type) => Popup(type).activeSelf;

    public CatTouchEffectPopup Touch => Popup(POPUP_TYPE.TOUCH_CAT_EFFECT_POPUP).GetComponent<CatTouchEffectPopup>()!;

    public CatPhotoPopup Photo => Popup(POPUP_TYPE.CAT_PHOTO_GET_POPUP).GetComponent<CatPhotoPopup>()!;

    /// <summary>The line the touch effect shows under the cat.</summary>
    public string TouchLine(uint cat) => Touch.Cat[cat]!.GetComponentInChildren<Text>(includeInactive: true)!.text;

    /// <summary>Taps the touch effect's cat once it has popped up.</summary>
    public void TapTouchedCat(uint cat)
    {
        Game.StepSeconds(CatTouchEffectPopup.PopTime + 0.1);
        Touch.Cat[cat]!.GetComponent<Button>()!.Press();
    }

    /// <summary>Taps the photo popup <paramref name="times"/> times.</summary>
    public void TapPhoto(int times)
    {
        for (var i = 0; i < times; i++) Popup(POPUP_TYPE.CAT_PHOTO_GET_POPUP).GetComponent<Button>()!.Press();
    }

    public MivoRewardPopup Reward => Popup(POPUP_TYPE.REWARD_POPUP).GetComponent<MivoRewardPopup>()!;

    public SuccessEffectPanel Effect => Popup(POPUP_TYPE.SUCCESS_EFFECT_POPUP).GetComponent<SuccessEffectPanel>()!;

    /// <summary>Runs frames until <paramref name="count"/> answers have reached the game.</summary>
    public void AwaitAnswers(int count)
    {
        Game.StepUntil(() => NetworkManager.GetInstance().ServerTime >= Start + count);
        Game.Step(2);
    }
}

/// <summary>The spot's scene object as far as the slots need it: every change of the row redraws the three.</summary>
internal sealed class SlotsView : Behaviour, IMapSpotView
{
    public MivoCatSpotContainer[] Slots = [];
    public mivo_spot? Spot;

    public void RefreshSpot()
    {
        if (Spot == null) return;
        foreach (var slot in Slots) slot.RefreshCat(Spot);
    }
}

/// <summary>What the prologue would hear from the map controller's object.</summary>
internal sealed class Heard : Behaviour
{
    public readonly List<string> Messages = new();

    public Heard()
    {
        foreach (var name in new[] { "열번만지기시키기완료", "길막이낚시만지기돌발체크", "길막이낚시돌발완료", "길막이낚시돌발등장" })
            RegisterMethod(name, () => Messages.Add(name));
        RegisterMethod("OnGuideQuestCheckOut", step => Messages.Add("OnGuideQuestCheckOut " + step));
    }
}
