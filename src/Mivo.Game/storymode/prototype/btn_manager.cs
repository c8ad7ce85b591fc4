using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.UI;

namespace Mivo.Game.StoryMode;

/// <summary>
/// The prototype's action buttons by name (the button object's name; a later registration of a name replaces the
/// earlier). A state's clip record names the buttons it shows; between states all are switched off but the three that
/// always stay: back to the cat, find the cat, the cards.
/// </summary>
public sealed class btn_manager : Behaviour
{
    public const string IdleButton = "btn_idle";
    public const string FindButton = "btn_find";
    public const string CardButton = "btn_card";
    public const string SkipButton = "btn_skip";

    private static readonly string[] AlwaysShown = [IdleButton, FindButton, CardButton];

    private readonly Dictionary<string, GameObject> _pool = [];

    protected override void Start() => Log.Info("btn_manager");

    public void Register(string name, GameObject button) => _pool[name] = button;

    public IReadOnlyCollection<string> Names => _pool.Keys;

    /// <summary>Hides every button but the three that always stay.</summary>
    public void Off_All()
    {
        foreach (var button in _pool.Values)
            if (!AlwaysShown.Contains(button.name)) button.SetActive(false);
    }

    public void ON_All()
    {
        foreach (var button in _pool.Values) button.SetActive(true);
    }

    /// <summary>Shows the button of that name at (x, y) on its parent; the idle button keeps its place. An unknown name is passed over.</summary>
    public void ON(string name, float x, float y)
    {
        if (!_pool.TryGetValue(name, out var button)) return;
        button.SetActive(true);
        if (name != IdleButton) button.transform.localPosition = new Vector3(x, y, 0);
    }

    public void OFF(string name)
    {
        if (_pool.TryGetValue(name, out var button)) button.SetActive(false);
    }

    public GameObject? GetObject(string name) => _pool.GetValueOrDefault(name);

    public Button? GetButton(string name) => GetObject(name)?.GetComponent<Button>();

    /// <summary>
    /// Shows the skip button near the screen's bottom right corner, at (width − width / 15, 70) in screen pixels, and
    /// moves the idle button directly above it.
    /// </summary>
    public void OnSkipBtn()
    {
        if (!_pool.TryGetValue(SkipButton, out var skip)) return;
        skip.SetActive(true);
        skip.transform.position = new Vector3(Screen.width - Screen.width / 15, 70, 0);
        if (!_pool.TryGetValue(IdleButton, out var idle)) return;
        var local = skip.transform.localPosition;
        var height = idle.transform is RectTransform rt ? rt.rect.Height : 0f;
        idle.transform.localPosition = new Vector3(local.X, local.Y + height, 0);
    }
}
