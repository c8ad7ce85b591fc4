using System.Collections;
using Mivo.Engine;
using Mivo.Engine.Media;
using Mivo.Game.Core;

namespace Mivo.Game.Shell;

/// <summary>
/// The loading screen between scenes: fades in, loads the next scene in the background while the
/// loading pictures light up one after the other, lets the new scene in only once it is ready and
/// the cycle is back at its first picture, then fades out. One per run, kept across scene loads.
/// </summary>
public sealed class SceneLoader : Behaviour
{
    public const string TemplatePath = "Prefabs/LoadingSceneCanvas";

    /// <summary>Seconds of each half of a fade: the backdrop's part, then the pictures' part.</summary>
    private const float FirstActionTime = 0.6f;
    private const float SecondActionTime = 0.9f;

    private static SceneLoader? instance { get => GameContext.Current.Peek<SceneLoader>(); set => GameContext.Current.Set(value); }

    public UITransitionEffect? background;
    public UITransitionEffect[] loadingImage = [];
    public UITransitionEffect? loadingText;
    public string loadSceneName = "";

    private Action<Scene, LoadSceneMode>? _loadedHandler;

    /// <summary>The picture being lit.</summary>
    public int curIndex { get; private set; }

    /// <summary>The background load in progress; none outside a load.</summary>
    public AsyncOperation? CurrentLoad { get; private set; }

    /// <summary>The live loader: the one already made, one found in the open scenes, or a new one from the template.</summary>
    public static SceneLoader Instance
    {
        get
        {
            if (instance.IsAlive()) return instance!;
            var found = FindObjectOfType<SceneLoader>();
            if (found != null) return instance = found;
            var template = Resources.Load<GameObject>(TemplatePath)
                ?? throw new InvalidOperationException($"The loading screen template '{TemplatePath}' is not registered.");
            var go = Instantiate(template);
            go.name = template.name;
            var made = go.GetComponent<SceneLoader>() ?? throw new InvalidOperationException("The loading screen template has no SceneLoader.");
            instance = made;
            go.SetActive(false);
            return made;
        }
    }

    /// <summary>What runs before each scene's load: the map's spots, which the composition points it at.</summary>
    public static Action BeforeLoad { get; set; } = static () => { };

    /// <summary>Forgets the loader (a new engine in the same process: tests).</summary>
    internal static void Reset() => instance = null;

    protected override void Awake()
    {
        if (instance.IsAlive() && instance != this)
        {
            Destroy(gameObject);
            return;
        }
        instance = this;
        DontDestroyOnLoad(gameObject);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
        Unsubscribe();
    }

    /// <summary>Shows the loading screen and loads the scene behind it.</summary>
    public void LoadScene(string sceneName)
    {
        gameObject.SetActive(true);
        // a load asked for during the last one's fade-out takes over: that fade must not end this one
        StopAllCoroutines();
        Unsubscribe();
        _loadedHandler = LoadSceneEnd;
        SceneManager.sceneLoaded += _loadedHandler;
        loadSceneName = sceneName;
        StartCoroutine(Load(sceneName));
    }

    private IEnumerator Load(string sceneName)
    {
        foreach (var image in loadingImage)
        {
            image.gameObject.SetActive(true);
            image.effectFactor = 0f;
        }
        yield return StartCoroutine(Fade(true));
        StartCoroutine(LoadVideoResourceAsync());
        // the spots' table is rebuilt from the object tables before any map scene reads it
        BeforeLoad();
        var op = SceneManager.LoadSceneAsync(sceneName);
        if (op == null) yield break;
        op.allowSceneActivation = false;
        CurrentLoad = op;
        curIndex = 0;
        var first = true;
        while (true)
        {
            yield return WaitForEndOfFrame.Instance;
            // the switch waits for the cycle's first picture, so the screen never jumps mid-cycle
            if (!first && op.progress >= 0.9f && curIndex == 0) op.allowSceneActivation = true;
            first = false;
            AnimatePictures(Time.deltaTime * 60f);
        }
    }

    /// <summary>The clips the map plays first, warmed into the resource cache ahead of use.</summary>
    public static readonly string[] WarmClips =
    [
        "beta_clips/2.gilm/pk_meet_01",
        "beta_clips/2.gilm/pk_run",
        "beta_clips/2.gilm/mixedfishfried",
        "beta_clips/2.gilm/nc_fishing",
    ];

    /// <summary>Starts one clip's load per frame; the clips are not kept here, the cache keeps them.</summary>
    public IEnumerator LoadVideoResourceAsync()
    {
        foreach (var path in WarmClips)
        {
            Resources.LoadAsync<VideoClip>(path);
            yield return null;
        }
    }

    private void AnimatePictures(float a)
    {
        if (loadingImage.Length == 0) return;
        for (var i = 0; i < loadingImage.Length; i++)
            if (i != curIndex) loadingImage[i].effectFactor -= a * 0.03f;
        var lit = loadingImage[curIndex];
        lit.effectFactor += a * 0.12f;
        if (lit.effectFactor >= 1f) curIndex = (curIndex + 1) % loadingImage.Length;
    }

    private void LoadSceneEnd(Scene scene, LoadSceneMode mode)
    {
        if (scene.name != loadSceneName) return;
        Unsubscribe();
        CurrentLoad = null;
        StartCoroutine(Fade(false));
    }

    private void Unsubscribe()
    {
        if (_loadedHandler == null) return;
        SceneManager.sceneLoaded -= _loadedHandler;
        _loadedHandler = null;
    }

    /// <summary>Fades the loading screen in or out over 1.5 s.</summary>
    public IEnumerator Fade(bool isFadeIn)
    {
        var fromValue = isFadeIn ? 0f : 1f;
        if (background != null)
        {
            background.effectFactor = fromValue;
            background.duration = 0.75f;
        }
        if (loadingText != null)
        {
            loadingText.effectFactor = fromValue;
            loadingText.duration = 1.5f;
        }
        if (isFadeIn)
        {
            loadingText?.Show();
            background?.Show();
        }
        else
        {
            loadingText?.Hide();
        }
        var time = FirstActionTime;
        while (time > 0f)
        {
            yield return WaitForEndOfFrame.Instance;
            time -= Time.deltaTime;
        }
        if (!isFadeIn) background?.Hide();
        time = SecondActionTime;
        while (time > 0f)
        {
            yield return WaitForEndOfFrame.Instance;
            var dt = Time.deltaTime;
            time -= dt;
            foreach (var image in loadingImage) image.effectFactor -= dt;
        }
        foreach (var image in loadingImage) image.effectFactor = 0f;
        if (background != null) background.effectFactor = 1f - fromValue;
        if (loadingText != null) loadingText.effectFactor = 1f - fromValue;
        if (!isFadeIn) gameObject.SetActive(false);
    }
}
