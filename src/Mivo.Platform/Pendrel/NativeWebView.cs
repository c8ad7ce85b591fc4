using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.UI;

namespace Mivo.Platform;

/// <summary>
/// The web view over the game, as this desktop gives it: a persistent canvas above every screen whose
/// page is drawn natively. It has what the account SDK needs of a web view: load an address,
/// margins in pixels, visibility, script calls into the page, and a message channel back (JSON texts),
/// with load and HTTP-error reports. Messages from the page arrive in a later frame, never inside the
/// call that caused them.
/// </summary>
public sealed class NativeWebView : Behaviour
{
    public const string ObjectName = "PENDREL_WEBVIEW";
    public const int SortingOrder = 1000;

    private readonly Queue<string> _outbox = new();
    private RectTransform? _pageRect;

    /// <summary>A message of the page, the text of a JSON object.</summary>
    public Action<string>? MessageReceived;

    /// <summary>The page at this address has loaded.</summary>
    public Action<string>? Loaded;

    /// <summary>The page could not be loaded (its server did not answer).</summary>
    public Action<string>? HttpError;

    public PendrelPage Page { get; private set; } = null!;

    public bool Visible { get; private set; }

    /// <summary>Makes the web view's object, kept across scene loads, hidden.</summary>
    public static NativeWebView Create(Func<string, string>? texts = null)
    {
        var canvas = UIBuilder.Canvas(ObjectName, SortingOrder);
        DontDestroyOnLoad(canvas.gameObject);
        var view = canvas.gameObject.AddComponent<NativeWebView>();
        view._pageRect = UIBuilder.Rect(canvas.transform, "Page");
        view.Page = new PendrelPage(view, view._pageRect, texts);
        view.SetVisibility(false);
        return view;
    }

    /// <summary>Loads the page; <paramref name="headers"/> go with every request of the page to its server, as a web view's extra headers do.</summary>
    public void LoadUrl(string url, IReadOnlyDictionary<string, string>? headers = null) => Page.Load(url, headers);

    /// <summary>Runs a script call in the page; unknown calls are logged and do nothing.</summary>
    public void EvaluateJS(string script) => Page.Evaluate(script);

    public void SetVisibility(bool visible)
    {
        Visible = visible;
        _pageRect!.gameObject.SetActive(visible);
    }

    /// <summary>Insets of the page from the screen's edges, in screen units (pixels of the 720 x 1280 reference).</summary>
    public void SetMargins(int left, int top, int right, int bottom)
    {
        _pageRect!.offsetMin = new Vector2(left, bottom);
        _pageRect.offsetMax = new Vector2(-right, -top);
    }

    /// <summary>The page's side of the channel: queues a message for the next frame.</summary>
    internal void Post(string json) => _outbox.Enqueue(json);

    internal void ReportLoaded(string url) => Loaded?.Invoke(url);

    internal void ReportHttpError(string text) => HttpError?.Invoke(text);

    protected override void Update()
    {
        Page.Tick();
        // only what was waiting when the frame began: a message handled here may make the page post again
        var count = _outbox.Count;
        for (var i = 0; i < count; i++) MessageReceived?.Invoke(_outbox.Dequeue());
    }
}
