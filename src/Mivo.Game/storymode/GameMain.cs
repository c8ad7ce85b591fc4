using Mivo.Engine;
using Mivo.Engine.Media;
using Mivo.Game.Core;
using Mivo.Game.Shell;

namespace Mivo.Game.StoryMode;

/// <summary>
/// The story mode's root: its current screen, told to each of its six canvases in a fixed order when it changes; its
/// own popups and settings panel; the mode's clock (the last server time and the whole seconds counted since); the
/// back key. It starts on the farm and goes on to where the player's content sequence resumes.
/// </summary>
public sealed class GameMain : Behaviour, IConfigUIHost
{
    public const string QuitQuestion = "게임을 종료하시겠습니까?";

    public ZeltraState curState = ZeltraState.ZELTRA_INIT;
    public ZeltraState preState = ZeltraState.ZELTRA_INIT;
    public CanvasControl? GameCanvas;
    public CanvasControl? WorldCanvas;
    public CanvasControl? CardCanvas;
    public CanvasControl? PendrelCanvas;
    public CanvasControl? ShopCanvas;
    public FarmCanvas? FarmCanvas;
    public PopupControl? PopupControl;
    public ConfigUI? ConfigUI;
    public float TimeChecker;
    public int TimeOffset;

    /// <summary>The world screen's own entries (its world state, a food's walk); the world screen sets them.</summary>
    public Action? OnWorldMapState;
    public Action<uint>? OnFeedState;

    /// <summary>The main mode's popups the scene holds: they take the back key first while one of theirs is open (true when they took it).</summary>
    public Func<bool>? OtherPopupsBackKey;

    /// <summary>Quits the game from the back key's question; the application's quit unless a test sets it.</summary>
    public Action Quit = static () => GameEngine.Current.Quit();

    /// <summary>The canvases in the order every change is told.</summary>
    public IEnumerable<CanvasControl?> Canvases => [GameCanvas, CardCanvas, PendrelCanvas, ShopCanvas, WorldCanvas, FarmCanvas];

    protected override void Awake()
    {
        var net = NetworkManager.GetInstance();
        net.SendApiRequest(ApiCall.Of(Contract.Wire.FriendApi.Name, Contract.Wire.FriendApi.OpFriends), null, null, retry: false);
        // the cats of the player's level come with the mode's first start
        net.SendApiRequest(CatRequest.Start(), null, null, retry: true);
        net.Screens.UpdateUnlockSeq = ContentLocker.UpdateUnlockSeq;
        if (PendrelStarter.Find() is { } starter) starter.OnBackKeyDown = OnBackKeyDown;
    }

    protected override void OnDestroy()
    {
        var net = NetworkManager.GetInstance();
        if (net.Screens.UpdateUnlockSeq == (Action)ContentLocker.UpdateUnlockSeq) net.Screens.UpdateUnlockSeq = null;
        if (net.TimerReset == (NetworkManager.Callback)ResetTimer) net.TimerReset = null;
    }

    protected override void Start()
    {
        ApplySoundConfig();
        var cur = ContentLocker.GetCurContentSeq();
        var pivot = ContentLocker.GetCurPivotSeq(cur);
        if (pivot != cur) ContentLocker.SendContentSeq((int)pivot);
        NetworkManager.GetInstance().TimerReset = ResetTimer;
        PendrelLauncher.ResizeWebViewRect(0, 0, 0, 0);
        curState = ZeltraState.ZELTRA_INIT;
        SetState(ZeltraState.ZELTRA_FARM);
        GoToPivot(pivot);
        PopupControl?.Clear();
    }

    /// <summary>Where a resumed sequence opens the mode: the world map for the world's steps, the photo screen for the photos', else the farm.</summary>
    public void GoToPivot(uint pivot)
    {
        switch (pivot)
        {
            // the world's steps resume on the world map (29 stands for the steps 28 to 39 that resume there)
            case 6 or 9 or 18 or 25 or 29:
                // a scene without a world screen stays on the farm
                if (OnWorldMapState != null) OnWorldMapButton();
                break;
            case 43 or 45:
                SetState(ZeltraState.ZELTRA_PHOTO);
                break;
        }
    }

    private void ApplySoundConfig()
    {
        var on = PlayerPrefs.GetInt(Shell.ConfigUI.EffectSoundKey, 1) != 0;
        var volume = PlayerPrefs.GetInt(Shell.ConfigUI.EffectVolumeKey, Shell.ConfigUI.DefaultVolume) / 9f;
        foreach (var root in SceneManager.GetActiveScene().GetRootGameObjects())
        {
            if (root.GetComponent<Mivo.Engine.UI.Canvas>() == null) continue;
            foreach (var source in root.GetComponentsInChildren<AudioSource>(true))
            {
                source.mute = !on;
                source.volume = volume;
            }
        }
    }

    public void SetState(ZeltraState state)
    {
        if (state == curState) return;
        preState = curState;
        curState = state;
        foreach (var canvas in Canvases)
            if (canvas.IsAlive()) canvas!.SetCanvasState(curState);
    }

    public void OnGameButton() => SetState(ZeltraState.ZELTRA_GAME);

    public void OnWorldMapButton()
    {
        OnWorldMapState?.Invoke();
        SetState(ZeltraState.ZELTRA_WORLD);
    }

    public void OnFeedButton(uint itemID)
    {
        OnFeedState?.Invoke(itemID);
        SetState(ZeltraState.ZELTRA_WORLD);
    }

    public void OnPendrelButton() => SetState(ZeltraState.ZELTRA_PENDREL);

    public void OnChatButton() => SetState(ZeltraState.ZELTRA_CHAT);

    public void OnCardButton() => SetState(ZeltraState.ZELTRA_CARD);

    public void OnCloseCardButton()
    {
        if (curState == ZeltraState.ZELTRA_CARD) SetState(preState);
    }

    public void OnShopButton() => SetState(ZeltraState.ZELTRA_PHOTO);

    public void OnPrevState() => SetState(preState);

    // the page closed: back to the screen before it, told to every canvas so none stays on the page
    void IConfigUIHost.OnPendrelScreenHidden()
    {
        if (curState == ZeltraState.ZELTRA_PENDREL) SetState(preState);
    }

    public void ResetTimer()
    {
        TimeChecker = 0;
        TimeOffset = 0;
    }

    public int GetCurTime() => NetworkManager.GetInstance().ServerTime + TimeOffset;

    protected override void Update() => Tick(Time.deltaTime);

    /// <summary>The clock's step of one frame: at most one whole second is counted a frame.</summary>
    public void Tick(float frame)
    {
        TimeChecker += frame;
        if (TimeChecker <= 1f) return;
        TimeChecker -= 1f;
        TimeOffset++;
    }

    /// <summary>The back key: the settings panel closes, else what the popups close, else the question whether to quit.</summary>
    public void OnBackKeyDown()
    {
        if (OtherPopupsBackKey?.Invoke() == true) return;
        if (ConfigUI != null && ConfigUI.gameObject.activeInHierarchy)
        {
            ConfigUI.OnHideConfigUI();
            return;
        }
        if (PopupControl == null || PopupControl.TryCancel()) return;
        PopupControl.OnPopupMessageYN(QuitQuestion, () => Quit(), null);
    }
}
