/*
 * Runs the opening notice as one coroutine, started by Splash once the logo has faded. The two
 * effects animate themselves in their own Update, while the coroutine sets their durations, starts
 * them and waits alongside. Its three waits of 2 s make about 6 s before the scene changes.
 */
using System.Collections;
using Mivo.Engine.Media;
using Mivo.Engine.UI;
using Mivo.Engine;
using Mivo.Game.Core;

namespace Mivo.Game.Shell;

/// <summary>The opening notice after the logo: the picture fades in, then the text, both fade out, and "Intro" loads.</summary>
public sealed class ZeltraOpening : Behaviour
{
    public const float ActionTime = 2f;

    public const string NoticeEnglish = "A portion of the proceeds from the ‘Tovix’ will be used to protect organic cats.";
    public const string NoticeKorean = "‘Tovix’ 수익금 일부는\n유기묘 보호를 위해 사용됩니다.";

    public UITransitionEffect? OpeningImage;
    public UITransitionEffect? OpeningText;
    public AudioSource? effectAudioPlayer;

    protected override void Start()
    {
        var text = OpeningText?.GetComponent<Text>();
        if (text != null) text.text = GameLanguage.Index() == GameLanguage.Korean ? NoticeKorean : NoticeEnglish;
    }

    public void OnZeltraOpening() => StartCoroutine(Play());

    private IEnumerator Play()
    {
        // Both effects are required: without either, the coroutine ends here and never reaches the
        // scene load.
        if (OpeningImage == null || OpeningText == null) yield break;
        var actionTime = ActionTime;
        OpeningImage.effectFactor = 0f;
        OpeningImage.duration = actionTime;
        OpeningText.effectFactor = 0f;
        yield return WaitForEndOfFrame.Instance;

        OpeningImage.Show();
        yield return CountDown(actionTime);

        if (effectAudioPlayer != null && PlayerPrefs.GetInt("Setting_SFX", 1) == 1) effectAudioPlayer.Play();
        // Half of 2 s: the text is in after 1 s and stays readable for the rest of the wait.
        OpeningText.duration = actionTime * 0.5f;
        OpeningText.Show();
        // Settles the picture at full in case its own fade is still a frame short of the wait.
        OpeningImage.effectFactor = 1f;
        actionTime = ActionTime;
        yield return CountDown(actionTime);

        OpeningText.effectFactor = 1f;
        OpeningImage.duration = OpeningText.duration = actionTime;
        OpeningImage.Hide();
        OpeningText.Hide();
        yield return CountDown(actionTime);

        OpeningImage.effectFactor = 0f;
        OpeningText.effectFactor = 0f;
        SceneManager.LoadScene(IntroScene.Name);
    }

    /// <summary>Counts game time down at the end of each frame.</summary>
    private static IEnumerator CountDown(float seconds)
    {
        var time = seconds;
        // Ends on the first frame that reaches zero, so it can overrun by part of a frame: 2 s in
        // 0.3 s frames takes seven, or 2.1 s.
        while (time > 0f)
        {
            yield return WaitForEndOfFrame.Instance;
            time -= Time.deltaTime;
        }
    }
}
