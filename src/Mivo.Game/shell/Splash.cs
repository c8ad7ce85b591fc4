using System.Collections;
using System.Numerics;
using Mivo.Engine.Media;
using Mivo.Engine.UI;
using Mivo.Engine;
using Mivo.Game.Core;

namespace Mivo.Game.Shell;

/// <summary>
/// The maker's animated logo: 42 frames at 30 a second, a short hold, a one-second fade, then the
/// opening notice. Runs each time its object is made active (the SDK starter does that).
/// </summary>
public sealed class Splash : Behaviour
{
    public const int FrameCount = 42;
    public const string FramePath = "Sprites/Splash/";
    public const float LogoScale = 0.3888889f;

    public const string NoticeEnglish = "Network error occurred.\nPlease check your internet connection.";
    public const string NoticeKorean = "네트워크가 원활하지 않습니다.\n인터넷 연결을 확인하세요.";

    public PendrelStarter? pendrelStarter;
    public Image? SplashImage;
    public AudioSource? SplashAudio;
    public GameObject? Notice;
    public Text? NoticeText;
    public Text? RetryText;
    public Text? ExitText;
    public ZeltraOpening? opening;

    /// <summary>Whether the logo has finished and handed over to the opening.</summary>
    public bool LogoDone { get; private set; }

    protected override void OnEnable()
    {
        var korean = GameLanguage.Index() == GameLanguage.Korean;
        if (NoticeText != null) NoticeText.text = korean ? NoticeKorean : NoticeEnglish;
        if (RetryText != null) RetryText.text = korean ? "재시도" : "Retry";
        if (ExitText != null) ExitText.text = korean ? "종료" : "Exit";
        StopAllCoroutines();
        LogoDone = false;
        StartCoroutine(RunSplash());
    }

    public static string FrameName(int frame) => FramePath + frame.ToString("00", System.Globalization.CultureInfo.InvariantCulture);

    private IEnumerator RunSplash()
    {
        if (SplashImage == null) yield break;
        SplashImage.transform.localScale = new Vector3(LogoScale, LogoScale, 1f);
        var sprites = new List<Sprite?>(FrameCount);
        for (var i = 0; i < FrameCount; i++) sprites.Add(Resources.Load<Sprite>(FrameName(i)));
        if (PlayerPrefs.GetInt("Setting_SFX", 1) == 1) SplashAudio?.Play();
        // the frames keep real time, each on its own beat from the start: a paused game must not
        // stretch the maker's logo, and a late frame must not push every later one back
        var start = Time.realtimeSinceStartup;
        var frame = 0;
        Func<bool> due = () => Time.realtimeSinceStartup >= start + 0.1f + frame / 30f;
        var wait = new WaitUntil(due);
        for (; frame < sprites.Count; frame++)
        {
            yield return wait;
            SplashImage.sprite = sprites[frame];
        }
        // the last frame shows for its 1/30 s, then the hold
        var holdUntil = start + 0.1f + sprites.Count / 30f + 0.5f;
        yield return new WaitUntil(() => Time.realtimeSinceStartup >= holdUntil);
        var logocolor = SplashImage.color;
        var time = 1f;
        while (time > 0f)
        {
            yield return WaitForEndOfFrame.Instance;
            var dt = Time.deltaTime;
            time -= dt;
            logocolor = logocolor.WithAlpha(logocolor.a - dt);
            SplashImage.color = logocolor;
        }
        LogoDone = true;
        opening?.OnZeltraOpening();
    }

    /// <summary>Starts the opening notice at once.</summary>
    public void OpeningOn() => opening?.OnZeltraOpening();

    /// <summary>Starts the game over: the active scene goes and "Splash" is built again.</summary>
    public void RetryGameStart() => StartOver();

    public void ExitGame() => GameEngine.Current.Quit();

    /// <summary>Destroys every root object of the active scene and loads "Splash" directly.</summary>
    public static void StartOver()
    {
        GameEngine.Current.Scenes.DestroyAllRoots();
        SceneManager.LoadScene(SplashScene.Name);
    }
}
