using System.Collections;
using System.Globalization;
using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.Tweening;
using Mivo.Engine.UI;
using Mivo.Contract;
using Mivo.Contract.Wire;
using Mivo.Game.Cards;
using Mivo.Game.Core;
using Mivo.Game.Shell;
using Mivo.Platform;

namespace Mivo.Game.Map;

/// <summary>The game canvas of the main scene: the current map, the slides between maps, the map's clock and requests.</summary>
public class MivoGameCanvas : MivoCanvas, IMapScreen
{
    /// <summary>How long a slide between two maps takes.</summary>
    public const float SlideSeconds = 0.2f;

    /// <summary>The object update waits in chunks of this many seconds, so a clock that jumps ahead is noticed.</summary>
    public const int UpdateWaitChunk = 5;

    /// <summary>Until the server has given a period, a failed object update is tried again after this many seconds.</summary>
    public const uint DefaultUpdatePeriod = 60;

    public const uint AttendanceContentStep = 68;
    public const string DecorationAnimation = "animation";

    /// <summary>The part of the current local second that has passed, read from the game clock.</summary>
    public float TimeChecker => (float)(GameContext.Current.Clock.LocalElapsed - TimeOffset);

    /// <summary>The whole seconds counted locally since the server time came, read from the game clock.</summary>
    public int TimeOffset => (int)GameContext.Current.Clock.LocalSeconds;
    public GameObject? MapPanel;
    public SkeletonGraphic? MapDecoration;
    /// <summary>The map templates by map id; index 0 is never used.</summary>
    public GameObject?[] MapList = new GameObject?[mivo_map.MapCount + 1];
    public GameObject? UI_Curtain;
    public MivoCatUpdater? catUpdater;
    public uint curMapID = 1;
    public MapObjectController? mapController;

    /// <summary>Draws the decoration's replay speeds; a test may seed it.</summary>
    public Random DecorationRandom = new();

    // the period the server gave last (object_tick minus now when it came), kept for a failed update's retry
    private uint _lastTick;
    private uint _lastPeriod;

    public MivoGameCanvas() => CurCanvasType = MIVO_CANVAS.GAME_CANVAS;

    protected override void Awake()
    {
        RegisterMethod(nameof(RunCatSystem), RunCatSystem);
        RegisterMethod(nameof(RefreshSpots), RefreshSpots);
        RegisterMethod(nameof(OnDecorationAnimation), OnDecorationAnimation);
        var net = NetworkManager.GetInstance();
        net.TimerReset = ResetTimer;
        net.Screens.RunCatSystem = RunCatSystem;
        net.Screens.RefreshFoodTruck = () => mapController?.RefreshFoodTruck();
        mivo_spot.RefreshItems();
        base.Awake();
        PendrelLauncher.OnGamePlayBeforeBannerAndNotice(() => PendrelLauncher.SetOnHideCallback(OnSdkScreenHidden));
        PendrelLauncher.SetCommandCallback(OnCommand);
        MarkSeen();
        GetUICanvas()?.RefreshMainMenuRedDot();
        mivo_cat.RedrawOnMap += RefreshCat;
    }

    protected override void OnDestroy()
    {
        mivo_cat.RedrawOnMap -= RefreshCat;
        var net = NetworkManager.GetInstance();
        if (net.TimerReset == ResetTimer) net.TimerReset = null;
        net.Screens.RunCatSystem = null;
        net.Screens.RefreshFoodTruck = null;
        base.OnDestroy();
    }

    protected override void OnEnable()
    {
        LoadMap();
        RunCatSystem();
    }

    protected override void OnApplicationFocus(bool focus)
    {
        if (!focus) return;
        RefreshSpots();
        RunCatSystem();
        catUpdater?.StartMivoCatUpdate();
        CheckAttendance();
    }

    // The SDK's screen went: the prologue resumes, and the back key is the game's again.
    private void OnSdkScreenHidden()
    {
        mapController?.CheckPrologueSeq();
        // cleared first: hiding the SDK's screen calls the hide callback, which is this one
        PendrelLauncher.SetOnHideCallback(null);
        PendrelLauncher.OnHideScreen();
        ClearSdkBackKey();
    }

    private static void ClearSdkBackKey()
    {
        if (PendrelStarter.Find() is { } starter) starter.OnBackKeyDown = null;
    }

    /// <summary>Everything the player holds now counts as seen, so the red dots speak only of what comes later.</summary>
    private static void MarkSeen()
    {
        var account = PendrelLauncher.GetAccountNo();
        foreach (var card in GameDataManager.Instance.GetRows<user_card>(GameDataManager.DATA_TYPE.USER_CARD))
            PlayerPrefs.SetInt(card.SeenKey(account), 1);
        foreach (var cat in mivo_user_cat.GetGainUserCatList() ?? [])
            foreach (var memory in cat.memories)
                PlayerPrefs.SetInt(string.Format(CultureInfo.InvariantCulture, "{0}_{1}", account, memory), 1);
    }

    // ---- maps ----

    public virtual void LoadMap(uint mapID) { curMapID = mapID; LoadMap(); }

    // a map's template is built the first time the map is shown
    private GameObject? Template(uint mapId)
        => mapId is > 0 and <= mivo_map.MapCount && mapId < MapList.Length
            ? MapList[mapId] ??= Resources.Load<GameObject>(MapTemplates.PathOf(mapId))
            : null;

    public virtual void LoadMap()
    {
        if (mapController != null) GetUICanvas()?.gameObject.SetActive(true);
        GetPopupCanvas()?.gameObject.SetActive(true);
        var mapData = mivo_map.GetMivoMap(curMapID);
        if (Template(curMapID) is not { } template || MapPanel == null)
        {
            Log.Error("이상한 맵아이디 발견 : " + curMapID);
            return;
        }
        var map = Instantiate(template, MapPanel.transform);
        map.transform.localPosition = Vector3.Zero;
        map.transform.localScale = Vector3.One;
        var previous = mapController;
        mapController = map.GetComponent<MapObjectController>();
        if (mapController != null && mapData != null) mapController.OnInitMap(mapData);

        if (previous == null) FirstLoad();
        else Slide(previous);
        PlayDecoration();
    }

    public void InitMap() => LoadMap();

    private void FirstLoad()
    {
        GetUICanvas()?.RefreshNewCatAlarm();
        if (GameDataManager.Instance.GetUserData() is { } user && user.GetUInt("contents") >= AttendanceContentStep) SendAttendance();
    }

    private void Slide(MapObjectController previous)
    {
        var ui = GetUICanvas();
        ui?.OnUIClose(UI_TYPE.NEW_CAT_ALARM);
        foreach (var button in previous.gameObject.GetComponentsInChildren<Button>(includeInactive: true)) button.interactable = false;

        var ring = MapRing.Build(IsOpen);
        var from = previous.GetMapData()?.GetMapID() ?? 0;
        var forward = MapRing.IsForward(ring, from, curMapID);
        var oldBack = previous.MapBackgroundImage;
        var h = oldBack == null ? 0f : oldBack.rect.Width * oldBack.localScale.X / 2f;
        var x = forward ? h : -h;
        if (mapController != null)
        {
            mapController.transform.localPosition = new Vector3(x, 0, 0);
            if (mapController.MapBackgroundImage is { } newBack)
                newBack.DOLocalMoveX(-x, SlideSeconds).OnComplete(() => newBack.localPosition = Vector3.Zero);
        }
        if (oldBack != null) oldBack.DOLocalMoveX(-x, SlideSeconds).OnComplete(ClearMapPanel);
        else ClearMapPanel();
        if (GetPopupCanvas() is { } popups && popups.MainCamBlur is not { enabled: true }) popups.BlurActionForMapChange();
        ui?.Invoke(nameof(MivoUICanvas.RefreshNewCatAlarm), 0.5f);
    }

    /// <summary>The end of a slide: only the current map stays, at rest.</summary>
    private void ClearMapPanel()
    {
        if (MapPanel == null) return;
        var keep = mapController?.gameObject;
        for (var i = MapPanel.transform.childCount - 1; i >= 0; i--)
        {
            var child = MapPanel.transform.GetChild(i).gameObject;
            if (child != keep) Destroy(child);
        }
        if (mapController == null) return;
        mapController.transform.localPosition = Vector3.Zero;
        mapController.transform.localScale = Vector3.One;
        if (mapController.MapBackgroundImage is { } back) back.localPosition = Vector3.Zero;
    }

    private void PlayDecoration()
    {
        if (MapDecoration == null) return;
        MapDecoration.Initialize(false);
        CancelInvoke(nameof(OnDecorationAnimation));
        if (MapDecoration.AnimationState?.SetAnimation(0, DecorationAnimation, false) is { } track) track.timeScale = 1f;
        Invoke(nameof(OnDecorationAnimation), 0.6f);
    }

    /// <summary>Plays the decoration once more at a slow random speed, and again when that pass is over (every 2 to 12 s).</summary>
    public void OnDecorationAnimation()
    {
        CancelInvoke(nameof(OnDecorationAnimation));
        var scale = 0.05f + (float)DecorationRandom.NextDouble() * 0.25f;
        if (MapDecoration?.AnimationState?.SetAnimation(0, DecorationAnimation, false) is { } track) track.timeScale = scale;
        Invoke(nameof(OnDecorationAnimation), 0.6f / scale);
    }

    private static bool IsOpen(uint mapId) => mivo_map.GetMivoMap(mapId)?.IsOpened() ?? false;

    public virtual void OnMoveLeftMap() => Move(-1);
    public virtual void OnMoveRightMap() => Move(1);

    private void Move(int dir)
    {
        if (!MivoUICanvas.IsMapMovable() || mapController is { } c && !c.IsMovableMap()) return;
        var next = GetNextMovableMap(dir);
        if (next == curMapID) return;
        LoadMap(next);
        GetUICanvas()?.RefreshNewCatAlarm();
    }

    public bool IsMovableLeft() => GetNextMovableMap(-1) != curMapID;
    public bool IsMovableRight() => GetNextMovableMap(1) != curMapID;
    public virtual uint GetNextMovableMap(int dir) => MapRing.Next(MapRing.Build(IsOpen), curMapID, dir);
    public MapObjectController? GetCurMapController() => mapController;

    void IMapScreen.StartCatVisits() => catUpdater?.StartMivoCatUpdate();

    void IMapScreen.TellMap(string message, object? argument) => mapController?.SendMessage(message, argument, SendMessageOptions.DontRequireReceiver);
    public void RefreshCat(mivo_cat cat) => mapController?.RefreshCat(cat);

    /// <summary>Redraws the spots of the current map (also after popups close).</summary>
    public virtual void RefreshSpots()
    {
        foreach (var spot in mivo_map.GetMivoMap(curMapID)?.GetSpots() ?? []) spot.Refresh();
    }

    /// <summary>Keeps the decoration at the top of the visible background, at the background's scale.</summary>
    public virtual void ResetBackgroundSize(Vector2 size)
    {
        if (MapDecoration == null) return;
        var h = size.Y;
        var scale = h / 1280f;
        MapDecoration.transform.DOLocalMoveY(h * 0.5f - scale * 100f, 0.1f);
        MapDecoration.transform.DOScale(scale, 0.1f);
    }

    /// <summary>The black curtain over the UI while the cat video plays.</summary>
    public virtual void OnUICurtain(bool on)
    {
        if (UI_Curtain == null) return;
        UI_Curtain.SetActive(true);
        var image = UI_Curtain.GetComponent<Image>();
        image?.DOKill();
        if (on)
        {
            image?.DOColor(Color.black, 0.1f);
            GetUICanvas()?.gameObject.SetActive(false);
            return;
        }
        if (image == null)
        {
            UI_Curtain.SetActive(false);
            GetUICanvas()?.gameObject.SetActive(true);
            return;
        }
        image.DOColor(Color.clear, 0.1f).OnComplete(() =>
        {
            UI_Curtain.SetActive(false);
            GetUICanvas()?.gameObject.SetActive(true);
        });
    }

    // ---- attendance ----

    public virtual void CheckAttendance()
    {
        var popups = GetPopupCanvas();
        if (popups == null || mivo_data.GetPrologueSeq() < PrologueSeq.프리플레이) return;
        if (popups.GetPanel<IPopupPanel>(POPUP_TYPE.ATTENDANCE_POPUP)?.EnableAttendance() == true)
        {
            popups.OnPopupClose(POPUP_TYPE.MIVO_POPUP_ALL);
            popups.OnPopupShow(POPUP_TYPE.ATTENDANCE_POPUP);
        }
        else if (popups.GetPanel<IPopupPanel>(POPUP_TYPE.HALLOWEEN_POPUP)?.EnableAttendance() == true)
        {
            popups.OnPopupClose(POPUP_TYPE.MIVO_POPUP_ALL);
            popups.OnCheckEventAttendance(false);
        }
    }

    private void SendAttendance()
        => NetworkManager.GetInstance().SendApiRequest(AttendanceRequest.State(), OnAttendanceReply, null, true);

    private static void OnAttendanceReply(string body)
    {
        foreach (var state in Reply.Of(body).Rows<AttendanceRow>())
        {
            var popups = GetPopupCanvas();
            if (popups == null) continue;
            if (state.Rs != AttendanceApi.OK)
            {
                MapRefusal.Show(MapRefusal.AttendanceText(state.Rs));
                continue;
            }
            if (state.Today)
            {
                popups.OnPopupShow(POPUP_TYPE.ATTENDANCE_POPUP);
                continue;
            }
            popups.GetPanel<IPopupPanel>(POPUP_TYPE.ATTENDANCE_POPUP)?.Receive([body]);
            popups.OnCheckEventAttendance(false);
        }
    }

    /// <summary>The Pendrel SDK's page commands, once the prologue is over: the package shop, and the page's chat, which is the game's own.</summary>
    public virtual void OnCommand(string command)
    {
        if (command is not ("package_shop_open" or PendrelPage.ChatCommand) || mivo_data.GetPrologueSeq() < PrologueSeq.프리플레이) return;
        PendrelLauncher.SetOnHideCallback(null);
        PendrelLauncher.OnHideScreen();
        ClearSdkBackKey();
        if (command == PendrelPage.ChatCommand) GetUICanvas()?.Chat?.OpenChat();
        else GetPopupCanvas()?.OnShopListPopupShow(1, null);
    }

    public void LoadForegroundMap() { }

    // ---- the clock ----

    /// <summary>The map clock as the map reads it: the game clock's server seconds, as an int.</summary>
    public new int GetCurTime() => (int)MivoCanvas.GetCurTime();

    /// <summary>Restarts the local count from now; the game clock counts, <see cref="TimeOffset"/> and <see cref="TimeChecker"/> read it.</summary>
    public virtual void ResetTimer()
    {
        var clock = GameContext.Current.Clock;
        if (clock.LocalElapsed > 0) clock.SetServerTime(clock.ServerTime);
    }

    // ---- the object update ----

    /// <summary>Restarts the object update, which waits for the server's next tick.</summary>
    public virtual void RunCatSystem()
    {
        Log.Info("RunCatSystem");
        StopAllCoroutines();
        var next = mivo_data.Instance.nextUpdate;
        if (next == 0) return;
        if (next != _lastTick)
        {
            var now = MivoCanvas.GetCurTime();
            if (next > now) _lastPeriod = next - now;
            _lastTick = next;
        }
        StartCoroutine(ObjectUpdate());
    }

    private IEnumerator ObjectUpdate()
    {
        var state = mivo_data.Instance;
        if (state.nextUpdate == 0) yield break;
        while (Remain(state) > UpdateWaitChunk)
        {
            Log.Info("Object next update Remain : " + Remain(state) + " Sec..");
            yield return new WaitForSeconds(UpdateWaitChunk);
        }
        var last = Remain(state);
        Log.Info("Object next update Remain : " + last + " Sec..");
        if (last > 0) yield return new WaitForSeconds(last);
        state.nextUpdate = 0;
        Log.Info("Object update now !");
        NetworkManager.GetInstance().SendPostSimple(MapRequest.ObjectUpdate(), OnObjectUpdateReply, OnObjectUpdateFailed);
    }

    private static long Remain(mivo_data state) => Math.Max(0, (long)state.nextUpdate - MivoCanvas.GetCurTime());

    // A lost update keeps the schedule: the next one comes a period later, and the server's reply sets it right.
    private void OnObjectUpdateFailed()
    {
        if (!this.IsAlive()) return;
        var state = mivo_data.Instance;
        if (state.nextUpdate != 0) return;
        var period = _lastPeriod > 0 ? _lastPeriod : DefaultUpdatePeriod;
        state.nextUpdate = MivoCanvas.GetCurTime() + period;
        _lastTick = state.nextUpdate;
        RunCatSystem();
    }

    private void OnObjectUpdateReply(string body)
    {
        ApplyRows(body, ObjectApi.Name, UserApi.Name);
        foreach (var rs in Reply.Of(body).Rows<ObjectUpdateRow>().Select(static r => r.Rs))
        {
            if (rs != ObjectApi.OK) MapRefusal.Show(MapRefusal.ObjectText(rs));
            else RunCatSystem();
        }
    }

    // ---- feeding and cat calls ----

    public virtual void OnSetFood(mivo_spot spot, uint item)
    {
        if (mivo_map.GetMivoMap(curMapID) == null) return;
        NetworkManager.GetInstance().SendApiRequest(MapRequest.Feed(item, spot.GetSpotID()), body =>
        {
            foreach (var answer in Reply.Of(body).Rows<FeedRow>()) OnFeedResult(answer.Rs);
        }, null, true);
    }

    public virtual void OnSetFoods(List<mivo_spot> spots, uint item, Action? callback)
    {
        NetworkManager.GetInstance().SendPostSimple(MapRequest.AutoFeed(item, spots.Select(static s => s.GetSpotID())), body =>
        {
            foreach (var answer in Reply.Of(body).Rows<FeedRow>())
            {
                OnFeedResult(answer.Rs);
                if (answer is { Rs: FeedApi.OK, Gold: { } gold }) GetUICanvas()?.OnCatVisitCoin(0, gold);
            }
            ApplyRows(body, UserApi.Name, ItemApi.Name, ObjectApi.Name);
            callback?.Invoke();
        });
    }

    private void OnFeedResult(int rs)
    {
        if (rs == FeedApi.OK)
        {
            Invoke(nameof(RunCatSystem), 0.1f);
            mapController?.RefreshCatSilhouettes(false);
            return;
        }
        var text = rs == FeedApi.NoFood ? LocalizeData.GetText("LOCALIZE_313") : rs.ToString(CultureInfo.InvariantCulture);
        if (PlayerPrefs.GetInt(NetworkManager.AutoDispenserKey, 0) > 0)
        {
            PlayerPrefs.SetInt(NetworkManager.AutoDispenserKey, 0);
            text += "\n" + LocalizeData.GetText("LOCALIZE_258");
        }
        GetPopupCanvas()?.OnSystemMessagePopupShow(LocalizeData.GetText("LOCALIZE_330"), text, null);
    }

    public virtual void CallCat(uint catid, uint spotid, uint slotid, uint sudden, Action? cb)
    {
        NetworkManager.GetInstance().SendApiRequest(MapRequest.CallCat(catid, spotid, slotid, sudden), body =>
        {
            foreach (var answer in Reply.Of(body).Rows<MivoCallRow>())
            {
                if (answer.Rs != MivoApi.OK)
                {
                    MapRefusal.Show(MapRefusal.CatCallText(answer.Rs));
                    continue;
                }
                Invoke(nameof(RefreshSpots), 0.1f);
                Invoke(nameof(RunCatSystem), 0.1f);
                cb?.Invoke();
            }
        }, null, true);
    }

    // ---- reply rows ----

    /// <summary>The rows of <paramref name="uris"/> a quiet post brought, applied as the server client applies rows.</summary>
    private static void ApplyRows(string body, params string[] uris) => NetworkManager.HandleApiRows(body, uris);
}
