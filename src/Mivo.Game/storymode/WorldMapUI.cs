using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.Media;
using Mivo.Engine.Tweening;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.Shell;

namespace Mivo.Game.StoryMode;

/// <summary>
/// The world screen's map panel: its entries (walk areas, the adventure's area map, cooking, feeding, a place in
/// preparation), the selected one's description with the start button, and the area map that opens in place of the
/// entries with the background zoomed in. Opening the panel plays the map's music, leaving it the mode's own again;
/// a muted music stays muted through the switch.
/// </summary>
public sealed class WorldMapUI : Behaviour
{
    public const uint AdventureType = 1, FishingType = 2, CookType = 99, FeedType = 100, ReadyType = 101;
    public const string MapMusic = "Sounds/Mivo/Bgm_World";
    public const float MusicFade = 0.3f, ZoomSeconds = 0.5f, AreaZoom = 1.2f;

    public List<WorldMapItem> setupObject = [];
    public TweenAnimation? tween;
    public WorldCanvas? worldCanvas;
    public FoodListUI? foodListUI;
    /// <summary>The cooking panel's show; without one the cook entry starts nothing.</summary>
    public Action? ShowCookList;
    public Text? worldDesc;
    public uint curSelected;
    public RectTransform? backgroundUI;
    public GameObject? setupUI;
    /// <summary>The adventure's area map and its scroll view, placed here and filled by the adventure's side.</summary>
    public GameObject? areaUI;
    public ScrollRect? mapScroller;
    public TweenAnimation?[] ToggleTweens = [];
    /// <summary>The mode's music (the root's audio source) and the clip it plays outside the world map.</summary>
    public AudioSource? Music;
    public string OwnMusic = FarmBuilder.MusicPath;
    /// <summary>Where the switch runs: an object that stays on while the panel and its screen are switched off.</summary>
    public Behaviour? MusicHost;

    private bool _shown;
    private Coroutine? _music;
    private Behaviour? _musicHost;

    protected override void OnEnable()
    {
        _shown = true;
        OnAreaUIClose();
        InitUI();
    }

    protected override void OnDisable()
    {
        if (!_shown) return;
        _shown = false;
        SwitchMusic(OwnMusic);
    }

    public void InitUI()
    {
        tween?.gameObject.SetActive(false);
        setupUI?.SetActive(true);
        areaUI?.SetActive(false);
        if (ContentLocker.GetCurContentSeq() < ContentLocker.ContentGuideDoneSeq) curSelected = 0;
        SwitchMusic(MapMusic);
        foreach (var item in setupObject)
        {
            item.gameObject.SetActive(true);
            item.SetParentWorldMapPanel(this);
        }
        if (curSelected == AdventureType) curSelected = 0;
        OnSelect(curSelected);
    }

    public void OnSelect(uint index)
    {
        if (index == 0)
        {
            tween?.gameObject.SetActive(false);
            curSelected = 0;
        }
        else
        {
            if (tween != null && !tween.gameObject.activeSelf)
            {
                tween.gameObject.SetActive(true);
                tween.DORewind();
                tween.DOPlayForward();
            }
            curSelected = index;
            if (index == AdventureType)
            {
                OnAreaUIOpen();
                return;
            }
        }
        foreach (var item in setupObject) item.SetCursor(curSelected == item.world_type);
        if (worldDesc != null) worldDesc.text = DescKey(curSelected) is { } key ? LocalizeData.GetText(key) : "";
    }

    /// <summary>The text key of an entry type's description; none for a walk area of its own.</summary>
    public static string? DescKey(uint type) => type switch
    {
        AdventureType => WorldTexts.AdventureDesc,
        FishingType => WorldTexts.FishingDesc,
        CookType => WorldTexts.CookDesc,
        FeedType => WorldTexts.FeedDesc,
        ReadyType => WorldTexts.ReadyDesc,
        _ => null,
    };

    public void OnStartWorld()
    {
        switch (curSelected)
        {
            case CookType:
                if (ShowCookList == null) return;
                worldCanvas?.SetWorldState(STATE_WORLD.WORLD_COOK);
                ShowCookList();
                return;
            case FeedType:
                worldCanvas?.SetWorldState(STATE_WORLD.WORLD_FEED);
                foodListUI?.ShowFoodList();
                return;
            case ReadyType:
                worldCanvas?.GameManager?.PopupControl?.OnPopupMessage(LocalizeData.GetText(WorldTexts.ProductReady), null);
                return;
            case 0:
                return;
            default:
                worldCanvas?.OnWorldMapSelect(curSelected);
                return;
        }
    }

    /// <summary>The world screen's close on the map: the entries go back to the mode's home, the area map back to the entries.</summary>
    public void OnClose()
    {
        if (setupUI == null || setupUI.activeSelf) worldCanvas?.GameManager?.OnGameButton();
        else OnAreaUIClose();
    }

    public void OnAreaUIOpen()
    {
        tween?.gameObject.SetActive(false);
        setupUI?.SetActive(false);
        areaUI?.SetActive(true);
        OnBackgroundIn();
        if (worldCanvas != null) worldCanvas.curWorldUI = STATE_WORLD.WORLD_STAGE;
        if (mapScroller != null) mapScroller.normalizedPosition = new Vector2(0.5f, 0f);
        foreach (var item in setupObject) item.gameObject.SetActive(false);
    }

    public void OnAreaUIClose()
    {
        InitUI();
        OnBackgroundOut();
        if (worldCanvas != null) worldCanvas.curWorldUI = STATE_WORLD.WORLD_MAP;
        if (mapScroller != null) mapScroller.normalizedPosition = new Vector2(0.5f, 0f);
        foreach (var item in setupObject) item.gameObject.SetActive(true);
    }

    public void OnBackgroundIn() => Zoom(AreaZoom, OnUIHide);

    public void OnBackgroundOut() => Zoom(1f, OnUIShow);

    private void Zoom(float scale, Action then)
    {
        if (backgroundUI == null)
        {
            then();
            return;
        }
        backgroundUI.DOKill();
        backgroundUI.DOScale(new Vector3(scale, scale, 1f), ZoomSeconds).OnComplete(then);
    }

    public void OnUIShow()
    {
        foreach (var t in ToggleTweens)
            if (t != null && t.gameObject.activeInHierarchy) t.DOPlayForward();
    }

    public void OnUIHide()
    {
        foreach (var t in ToggleTweens)
            if (t != null && t.gameObject.activeInHierarchy) t.DOPlayBackwards();
    }

    public void OnUIRefresh(bool show)
    {
        if (show) OnUIShow();
        else OnUIHide();
    }

    /// <summary>
    /// The music fades out, takes the clip and fades back in to the settings' volume. It switches whether the music is
    /// heard or muted; a muted music takes the clip and stays muted.
    /// </summary>
    public void SwitchMusic(string clipPath)
    {
        if (Music == null) return;
        var host = MusicHost != null && MusicHost.isActiveAndEnabled ? MusicHost : this;
        if (_music != null) (_musicHost ?? host).StopCoroutine(_music);
        _musicHost = host;
        _music = host.StartCoroutine(Switch(Music, clipPath));
    }

    private System.Collections.IEnumerator Switch(AudioSource source, string clipPath)
    {
        var from = source.volume;
        for (var t = 0f; t < MusicFade; t += Time.deltaTime)
        {
            source.volume = from * (1f - t / MusicFade);
            yield return new WaitForEndOfFrame();
        }
        source.volume = 0f;
        source.clip = Resources.Load<AudioClip>(clipPath);
        source.mute = PlayerPrefs.GetInt(ConfigUI.BackgroundSoundKey, 1) == 0;
        source.Play();
        var to = PlayerPrefs.GetInt(ConfigUI.BackgroundVolumeKey, ConfigUI.DefaultVolume) / 9f;
        for (var t = 0f; t < MusicFade; t += Time.deltaTime)
        {
            source.volume = to * (t / MusicFade);
            yield return new WaitForEndOfFrame();
        }
        source.volume = to;
        _music = null;
    }
}
