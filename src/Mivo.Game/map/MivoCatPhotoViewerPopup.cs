using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.Media;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.Shell;

namespace Mivo.Game.Map;

/// <summary>
/// The popup <see cref="POPUP_TYPE.CAT_PHOTO_VIEWER_POPUP"/>: a photo, or an animation looping silent, over
/// the whole screen, under the fingers as <see cref="PictureGestures"/> says. A picture let go far enough past
/// its side edge gives way to the memory before (dragged right) or after (dragged left) in the viewer's list,
/// which runs round at its ends.
/// </summary>
public sealed class MivoCatPhotoViewerPopup : PictureGestures, IPopupPanel
{
    /// <summary>The pictures' design size; every memory's picture has this shape.</summary>
    public static readonly Vector2 ContentSize = new(1200, 900);

    /// <summary>Shows the picture or the animation's texture.</summary>
    public RawImage? CardDetailImage;
    public VideoPlayer? videoPlayer;
    public Text? TitleText;
    /// <summary>Played when another memory comes; none is fine.</summary>
    public AudioSource? audioSource;

    public List<mivo_cat_memory> viewList = new();
    public mivo_cat_memory? curCatMemory;

    private bool _hidTopLayer;

    protected override RectTransform? Picture => CardDetailImage?.rectTransform;

    /// <summary>The show's arguments: the memory and the list to swipe through (none: the memory alone).</summary>
    public void Receive(object?[] args)
    {
        if (args is [var memory, var list, ..]) OnShowCatPhoto(memory as mivo_cat_memory, list as List<mivo_cat_memory>);
        else if (args is [var only]) OnShowCatPhoto(only as mivo_cat_memory, null);
    }

    public void OnShowCatPhoto(mivo_cat_memory? memory, List<mivo_cat_memory>? memories)
    {
        ClearLimits();
        curCatMemory = memory;
        viewList = memories is { Count: > 0 } ? memories : memory == null ? [] : [memory];
        ClearPicture(CardDetailImage, videoPlayer);
        if (memory == null) return;

        if (memory.GetMivoMemoryType() == "ani") PlayLoop(CardDetailImage, videoPlayer, memory.GetMivoMemorySource());
        else ShowStill(CardDetailImage, videoPlayer, TableSprites.Load(memory.GetMivoMemorySource()));

        Fit(ViewSize(), ContentSize);
        gameObject.SetActive(true);
        PictureFixPosCheck(false);
        if (TitleText != null) TitleText.text = memory.GetMivoMemoryTitle();
    }

    /// <summary>The screen's width and the frame's height: what the picture may fill.</summary>
    private Vector2 ViewSize()
    {
        var screen = ((RectTransform)transform).rect;
        var frame = Frame?.rect ?? screen;
        return new Vector2(screen.Width, frame.Height);
    }

    // ---- touches ----

    protected override bool Step(int way)
    {
        if (curCatMemory == null) return false;
        var at = viewList.IndexOf(curCatMemory);
        if (at < 0) return false;
        var next = viewList[(at + way + viewList.Count) % viewList.Count];
        if (next == curCatMemory)
        {
            PictureFixPosCheck(false);
            return false;
        }
        OnShowCatPhoto(next, viewList);
        if (audioSource is { clip: not null }) audioSource.Play();
        return true;
    }

    public void OnClickCloseButton() => Close();

    public void OnExitViewer() => Close();

    private static void Close() => MivoCanvas.GetPopupCanvas()?.OnPopupClose(POPUP_TYPE.CAT_PHOTO_VIEWER_POPUP);

    // the whole screen is the viewer's: the top bar over the popups makes way while it is open
    protected override void OnEnable()
    {
        var popups = MivoCanvas.GetPopupCanvas();
        _hidTopLayer = popups?.topUIInfoLayer is { activeSelf: true };
        if (_hidTopLayer) popups!.OffTopUIInfoLayer();
    }

    protected override void OnDisable()
    {
        videoPlayer?.Stop();
        ReleaseFingers();
        if (!_hidTopLayer) return;
        _hidTopLayer = false;
        // back over the popup the viewer was opened from; with every popup closed it stays away
        var popups = MivoCanvas.GetPopupCanvas();
        if (popups != null && popups.IsPopupOpen(POPUP_TYPE.MIVO_POPUP_ALL)) popups.OnTopUIInfoLayer([]);
    }
}
