using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Testing;
using static Mivo.Game.Tests.core.TableFixture;

namespace Mivo.Game.Tests.map;

/// <summary>The main scene with its real map screen on a manual clock at 60 frames a second, a fake server, texts in English.</summary>
internal sealed class MapFixture : IDisposable
{
    public const float Frame = 1f / 60f;

    public readonly GameHarness Game = new(Frame, realAssets: true);
    public readonly FakeHttpHandler Server;
    public readonly LogCapture Logs = new();

    /// <param name="open">Maps 7 and 8 open only while their bowl has food or an object of theirs is held: the ones listed get food that lasts.</param>
    /// <param name="reply">The server's answer to every request, from the first.</param>
    public MapFixture(PrologueSeq step = PrologueSeq.프리플레이, uint[]? open = null, Action? tables = null, string? reply = null)
    {
        LocalizeData.instance.SetLanguage(LocalizeData.LANG_ENGLISH);
        Texts(LocalizeData.LANG_ENGLISH, "LOCALIZE_278=Notice", "LOCALIZE_313=No food", "LOCALIZE_258=Dispenser off",
            "LOCALIZE_330=Feeding", "LOCALIZE_333=Try later", "LOCALIZE_316=Already", "LOCALIZE_499=Bad map");
        mivo_data.SetPrologueSeq(step, false);
        Server = Game.UseFakeServer();
        if (reply != null) Server.Respond = _ => (200, reply);
        PendrelStarter.Ensure();
        Now(1_000_000);
        tables?.Invoke();
        mivo_map.TmpMivoMapData();
        foreach (var id in open ?? [])
        {
            var bowl = mivo_map.GetMivoMap(id)!.GetFoodSpot()!;
            bowl.SetItem(new items());
            bowl.SetItemRemainTick(uint.MaxValue);
        }
        PrologueScene.Build();
        Game.Step();
    }

    /// <summary>The main scene over the server's own tables of the maps, objects, foods and cats, with the media loaders of a run (the cats' skeletons carry the event icon's bone).</summary>
    public static MapFixture WithContent(Action? tables = null) => new(tables: () =>
    {
        EngineSetup.Configure(GameEngine.Current, ResourceStore.FindAssetRoot());
        ServerContent.Load("items", "objects", "mivo_object_maps", "mivo_food", "mivo_cat");
        tables?.Invoke();
    });

    /// <summary>A waiting cat's silhouette fully shown, offering its gift.</summary>
    public static void OfferGift(GameObject silhouette)
    {
        silhouette.SetActive(true);
        silhouette.GetComponent<Image>()!.color = Color.white;
        silhouette.GetComponent<MivoSilhouetteButton>()!.SetState(MivoSilhouetteButton.STATE.STATE_GIFT, false);
    }

    public void Dispose()
    {
        Logs.Dispose();
        Game.Dispose();
    }

    public MivoGameCanvas Canvas => MivoCanvas.GetGameCanvas()!;

    public MapObjectController Controller => Canvas.mapController!;

    public MapSwiper Swiper => Canvas.GetComponentInChildren<MapSwiper>()!;

    public MivoPopupCanvas Popups => MivoCanvas.GetPopupCanvas()!;

    public SystemPopupPanel Message => Popups.PopupObject[(int)POPUP_TYPE.MESSAGE_POPUP]!.GetComponent<SystemPopupPanel>()!;

    /// <summary>The maps under the map panel, by their map id.</summary>
    public List<uint> Shown => Canvas.MapPanel!.GetComponentsInChildren<MapObjectController>().Select(c => c.GetMapData()!.GetMapID()).ToList();

    /// <summary>Loads a map and lets its slide end.</summary>
    public void Show(uint map)
    {
        Canvas.LoadMap(map);
        Game.StepSeconds(0.3);
    }

    public float BackX => Controller.MapBackgroundImage!.localPosition.X;

    public void Press(int finger, float x) => Swiper.OnPointerDown(new PointerEventData { pointerId = finger, position = new Vector2(x, 600) });

    public void Drag(int finger, float x) => Swiper.OnDrag(new PointerEventData { pointerId = finger, position = new Vector2(x, 600) });

    public void Release(int finger, float x) => Swiper.OnPointerUp(new PointerEventData { pointerId = finger, position = new Vector2(x, 600) });

    /// <summary>Puts the background at its right or left edge, so a drag's travel is all swipe.</summary>
    public void AtEdge(int side)
    {
        var back = Controller.MapBackgroundImage!;
        var overflow = back.rect.Width * back.localScale.X / 2f - ((RectTransform)Canvas.transform).rect.Width / 2f;
        back.localPosition = new Vector3(side * overflow, 0, 0);
    }

    /// <summary>The form fields of every request to an api, in order.</summary>
    public List<IReadOnlyList<KeyValuePair<string, string>>> Posts(string api)
        => Server.Requests.Where(r => r.Path == "/v4/" + api).Select(r => r.Form).ToList();

    public void StepUntilPosts(string api, int count) => Game.StepUntil(() => Posts(api).Count >= count);

    public static string Field(IReadOnlyList<KeyValuePair<string, string>> form, string key) => form.Last(kv => kv.Key == key).Value;
}
