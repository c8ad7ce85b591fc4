using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.Tweening;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.Shell;

namespace Mivo.Game.StoryMode;

/// <summary>
/// The overlay over a playing clip: its subtitles on their timers, its branch buttons and progress bar
/// at the moments the clip names, the frame lines that pulse once as a clip starts. A pressed button
/// goes to the screen that set the clip (<see cref="videoCanvas"/>, the cat video screen unless another screen sets
/// itself after showing the overlay), which carries on with the branch of that kind.
/// </summary>
public sealed class InteractionUIControl : Behaviour
{
    public List<Image> lines = new();
    public List<GameObject?> InteractionUIObjects = new();
    public IVideoScreen? videoCanvas;
    public Text? ScriptTextUI;
    public FontFace? HoonminFont;
    public FontFace? JapFont;
    public clip_event? curData;
    public Slider? sliderHorizontal;
    public Slider? sliderVertical;
    public RawImage? videoRenderRawImage;

    private ClipCues? _cues;

    private ClipCues Cues => _cues ??= new ClipCues(this) { Objects = InteractionUIObjects, Script = ScriptTextUI };

    protected override void OnEnable()
    {
        videoCanvas = MivoCanvas.GetVideoCanvas();
        if (ScriptTextUI != null)
        {
            var font = LocalizeData.instance.CurLanguage() == LocalizeData.LANG_JAPANESE ? JapFont : HoonminFont;
            if (font != null) ScriptTextUI.font = font;
        }
        InitSlider();
        OnSlideChange();
    }

    protected override void OnDisable()
    {
        sliderHorizontal?.gameObject.SetActive(false);
        sliderVertical?.gameObject.SetActive(false);
        Cues.Clear();
        ScriptTextUI?.gameObject.SetActive(false);
        foreach (var line in lines)
        {
            line.DOKill();
            line.color = line.color.WithAlpha(0f);
        }
        curData = null;
    }

    /// <summary>Shows the overlay for a clip that has just started.</summary>
    public void SetClipData(clip_event clip)
    {
        Cues.StopButtons();
        curData = clip;
        Cues.ClearScript();
        gameObject.SetActive(true);
        Cues.StartScript(clip.GetScriptList());
        Cues.StartButtons(clip.GetUIInfoList(), OwnSize(), fade: true);
        foreach (var line in lines)
        {
            line.DOKill();
            var seq = Tweens.Sequence();
            seq.Append(line.DOFade(0f, 1f));
            seq.Append(line.DOFade(1f, 2f));
        }
    }

    /// <summary>The clip is ending: everything off the overlay; the clip stays recorded.</summary>
    public void OnVideoFadeOut()
    {
        foreach (var line in lines)
        {
            line.DOKill();
            line.DOFade(0f, 0.5f);
        }
        Cues.Clear();
        ScriptTextUI?.gameObject.SetActive(false);
    }

    /// <summary>Whether the overlay shows the button of that kind now.</summary>
    public bool ShowsButton(UI_TYPE type) => Cues.Shows(type);

    public bool IsParticleInteraction() => curData != null && curData.GetInteractionType() == CLIP_INTERACTION_TYPE.TOUCHABLE;

    public void OnTouchButton() => Send(CLIP_EVENT_TYPE.TOUCH);

    public void OnPlayButton() => Send(CLIP_EVENT_TYPE.PLAY);

    public void OnFeedButton() => Send(CLIP_EVENT_TYPE.FEED);

    public void OnFishingButton() => Send(CLIP_EVENT_TYPE.FISH);

    /// <summary>The video image becomes a square as high as the canvas, centred; the video screen fits its movie image again.</summary>
    public void OnSlideChange()
    {
        if (videoRenderRawImage != null)
        {
            var side = ClipCues.CanvasHeight(this);
            videoRenderRawImage.rectTransform.sizeDelta = new Vector2(side, side);
            videoRenderRawImage.rectTransform.localPosition = Vector3.Zero;
        }
        videoCanvas?.ResizedMovieRawImage();
    }

    public void InitSlider()
    {
        if (sliderHorizontal != null) sliderHorizontal.value = 0.5f;
        if (sliderVertical != null) sliderVertical.value = 1f;
        OnSlideChange();
    }

    // the buttons go to the screen that set the clip: it takes the field after the overlay shows (which sets the main video screen)
    private void Send(CLIP_EVENT_TYPE kind) => videoCanvas?.SendTryInteraction((int)kind);

    private Vector2 OwnSize() => transform is RectTransform rt ? rt.rect.Size : new Vector2(720, 1280);

}
