using System.Collections;
using Mivo.Engine;
using Mivo.Engine.Media;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.Shell;

namespace Mivo.Game.StoryMode;

/// <summary>
/// Plays a newly come cat's appearance clip: its title faded in and out, the clip with its subtitles over the held
/// background, the panel hidden again at its end. A cat without a clip, or a clip that cannot be loaded, hides the
/// panel and ends the routine at once, so its caller never waits for nothing.
/// </summary>
public sealed class AppearPanel : Behaviour
{
    public RawImage? movieImage;
    public RenderTexture? movieTexture;
    /// <summary>The game screen's background clip, held while the panel plays; none on a mode with no game screen.</summary>
    public VideoPlayer? gameVideoPlayer;
    public GameObject? TitlePanel;
    public Image? TitleBackground;
    public Text? TitleText;
    public Text? ScriptText;

    private ClipCues? _cues;

    private ClipCues Cues => _cues ??= new ClipCues(this) { Script = ScriptText };

    /// <summary>Whether the last movie's clip could not be loaded.</summary>
    public bool LastFailed { get; private set; }

    public IEnumerator PlayAppearMovie(cat_def cat)
    {
        LastFailed = false;
        gameObject.SetActive(true);
        movieTexture?.Clear(Color.clear);
        var clip = cat.GetAppearClip();
        if (TitleText != null) TitleText.text = "";
        if (ScriptText != null)
        {
            ScriptText.text = "";
            ScriptText.gameObject.SetActive(false);
        }
        if (clip == null)
        {
            LastFailed = true;
            gameObject.SetActive(false);
            yield break;
        }
        yield return Title(clip.GetClipTitle());

        var manager = VideoManager.GetInstance();
        var video = Resources.Load<VideoClip>(clip.GetClipPath());
        if (manager != null) yield return manager.SetVideoCoroutine(video, movieTexture);
        if (manager == null || video == null || manager.LastLoadFailed)
        {
            Log.Error($"The appearance clip {clip.GetEventID()} (\"{clip.GetClipPath()}\") cannot be played.");
            LastFailed = true;
            gameObject.SetActive(false);
            yield break;
        }
        var held = gameVideoPlayer != null && gameVideoPlayer.gameObject.activeInHierarchy && gameVideoPlayer.clip != null;
        if (held)
        {
            gameVideoPlayer!.Stop();
            gameVideoPlayer.targetTexture?.Clear(Color.clear);
        }
        if (ScriptText != null)
        {
            ScriptText.text = "";
            ScriptText.gameObject.SetActive(true);
        }
        Cues.StartScript(clip.GetScriptList());
        yield return new WaitForSeconds((float)video.length);
        manager.StopVideo(false);
        Cues.ClearScript();
        if (held) gameVideoPlayer!.Play();
        gameObject.SetActive(false);
    }

    // ten steps up (the background full after five), half a second held, steps of 0.2 down
    private IEnumerator Title(string title)
    {
        if (TitlePanel == null) yield break;
        if (title.Length == 0)
        {
            TitlePanel.SetActive(false);
            yield break;
        }
        TitlePanel.SetActive(true);
        if (TitleText != null) TitleText.text = title;
        var text = 0f;
        var back = 0f;
        Apply(text, back);
        while (text < 1f - 1e-4f)
        {
            yield return new WaitForSeconds(0.1f);
            text = MathF.Min(1f, text + 0.1f);
            if (back < 1f) back = MathF.Min(1f, back + 0.2f);
            Apply(text, back);
        }
        yield return new WaitForSeconds(0.5f);
        while (text > 0f)
        {
            yield return new WaitForSeconds(0.1f);
            text -= 0.2f;
            Apply(MathF.Max(0f, text), back);
        }
        TitlePanel.SetActive(false);
    }

    private void Apply(float text, float back)
    {
        if (TitleText != null) TitleText.color = TitleText.color.WithAlpha(text);
        if (TitleBackground != null) TitleBackground.color = TitleBackground.color.WithAlpha(back);
    }
}
