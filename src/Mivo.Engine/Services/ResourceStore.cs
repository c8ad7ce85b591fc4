namespace Mivo.Engine;

/// <summary>
/// Assets by path under the asset root: texts (<see cref="TextAsset"/>), sprites (SVG files), object
/// templates registered in code, and any other kind whose loader is registered. Loaded once and
/// cached by kind and path. Main thread only.
///
/// A path is relative, with '/' between folders; one that is rooted, holds "..", a backslash or a NUL,
/// or lands outside the root, is refused with a logged error. Loads never throw: a failure logs once
/// per path and gives null, and is not kept, so an asset that appears later still loads. Art the game
/// must ship comes through <see cref="LoadRequiredSprite"/>, which shows a magenta and white checker
/// in its place so the gap shows on screen.
/// </summary>
public sealed class ResourceStore
{
    public const string AssetFolderName = "assets";
    public const string SolutionFileName = "Mivo.slnx";

    private static readonly string[] TextExtensions = ["", ".txt", ".tsv", ".csv", ".json"];

    private readonly GameEngine _engine;
    private readonly Dictionary<Type, Func<string, object?>> _loaders = new();
    private readonly Dictionary<(Type Kind, string Path), object> _cache = new();
    private readonly Dictionary<string, Func<GameObject>> _templates = new(StringComparer.Ordinal);
    private readonly HashSet<(Type Kind, string Path)> _reportedMissing = new();
    private readonly string _rootWithSeparator;
    private GameObject? _templateRoot;
    private Sprite? _placeholder;

    /// <param name="assetRoot">The folder holding the assets; by default the one <see cref="FindAssetRoot"/> finds.</param>
    public ResourceStore(GameEngine engine, string? assetRoot = null)
    {
        _engine = engine;
        AssetRoot = Path.TrimEndingDirectorySeparator(Path.GetFullPath(assetRoot ?? FindAssetRoot()));
        _rootWithSeparator = AssetRoot + Path.DirectorySeparatorChar;
        _loaders[typeof(TextAsset)] = LoadText;
        _loaders[typeof(Sprite)] = LoadSprite;
    }

    public string AssetRoot { get; }

    /// <summary>
    /// The "assets" folder next to the executable, else the one beside Mivo.slnx found walking up from
    /// the current directory (a run from the source tree), else the first.
    /// </summary>
    public static string FindAssetRoot(string? baseDirectory = null, string? currentDirectory = null)
    {
        var besideExe = Path.Combine(baseDirectory ?? AppContext.BaseDirectory, AssetFolderName);
        if (Directory.Exists(besideExe)) return besideExe;
        for (var dir = new DirectoryInfo(currentDirectory ?? Directory.GetCurrentDirectory()); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, SolutionFileName))) return Path.Combine(dir.FullName, AssetFolderName);
        }
        return besideExe;
    }

    /// <summary>
    /// Registers the code that builds a template ("Prefabs/LoadingSceneCanvas"). It is built on its first
    /// load and kept inactive under a hidden persistent root, so Instantiate clones it. A builder may make
    /// its root inactive to keep its behaviours from waking on the template; the store activates it
    /// once it is hidden, so clones come out active.
    /// </summary>
    public void RegisterTemplate(string path, Func<GameObject> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        _templates[path] = build;
        if (_cache.Remove((typeof(GameObject), path), out var old)) EngineObject.Destroy((GameObject)old);
    }

    /// <summary>Adds or replaces the loader of a kind; it gets the full path without extension and returns null when there is nothing.</summary>
    public void RegisterLoader<T>(Func<string, T?> loader) where T : class
    {
        ArgumentNullException.ThrowIfNull(loader);
        _loaders[typeof(T)] = full => loader(full);
        foreach (var key in _cache.Keys.Where(k => k.Kind == typeof(T)).ToList()) _cache.Remove(key);
    }

    public T? Load<T>(string path) where T : class
    {
        var asset = LoadOrNull<T>(path, out var missing);
        if (missing) ReportMissing(typeof(T), path, LogLevel.Warning, "");
        return asset;
    }

    /// <summary>
    /// A sprite the game ships (fixed UI art): when it loads nothing the error is logged once and the
    /// placeholder stands in, not kept, so the real one is used once it is there.
    /// </summary>
    public Sprite LoadRequiredSprite(string path)
    {
        if (LoadOrNull<Sprite>(path, out var missing) is { } sprite) return sprite;
        if (missing) ReportMissing(typeof(Sprite), path, LogLevel.Error, "; showing the placeholder");
        return Placeholder;
    }

    // missing: the path was valid and the kind known, but nothing was found there.
    private T? LoadOrNull<T>(string path, out bool missing) where T : class
    {
        missing = false;
        var kind = typeof(T);
        if (!TryResolve(path, out var full)) return null;
        if (_cache.TryGetValue((kind, path), out var cached) && cached is not GameObject { IsDestroyed: true }) return (T)cached;

        object? asset;
        if (kind == typeof(GameObject))
        {
            asset = BuildTemplate(path);
        }
        else if (_loaders.TryGetValue(kind, out var loader))
        {
            asset = Guarded(kind, path, () => loader(full));
        }
        else
        {
            Log.Error($"Resources: no loader for {kind.Name} ('{path}').");
            return null;
        }

        if (asset == null)
        {
            missing = true;
            return null;
        }
        _cache[(kind, path)] = asset;
        return (T)asset;
    }

    // Once per kind and path: a getter called every frame must not fill the log.
    private void ReportMissing(Type kind, string path, LogLevel level, string consequence)
    {
        if (!_reportedMissing.Add((kind, path))) return;
        Log.Write(level, $"Resources: {kind.Name} '{path}' not found under {AssetRoot}{consequence}.");
    }

    /// <summary>Loads at the start of the next frame; yield the request to wait for it.</summary>
    public ResourceRequest<T> LoadAsync<T>(string path) where T : class
    {
        var request = new ResourceRequest<T>(path);
        _engine.MainThread.Post(() => request.Complete(Load<T>(path)));
        return request;
    }

    /// <summary>The sprite shown for missing required art: a 64 x 64 magenta and white checker.</summary>
    public Sprite Placeholder => _placeholder ??= Sprite.Whole(CheckerTexture(64, 8), default, "Missing");

    private bool TryResolve(string path, out string full)
    {
        full = "";
        string? refusal = null;
        if (string.IsNullOrEmpty(path)) refusal = "it is empty";
        else if (path.Contains('\0') || path.Contains('\\')) refusal = "it holds a NUL or a backslash";
        else if (path.Contains("..", StringComparison.Ordinal)) refusal = "it holds \"..\"";
        else if (Path.IsPathRooted(path)) refusal = "it is rooted";
        else
        {
            full = Path.TrimEndingDirectorySeparator(Path.GetFullPath(Path.Combine(AssetRoot, path)));
            if (!full.StartsWith(_rootWithSeparator, StringComparison.Ordinal)) refusal = "it is outside the asset root";
        }
        if (refusal == null) return true;
        Log.Error($"Resources: path '{path.Replace("\0", "\\0")}' refused: {refusal}.");
        return false;
    }

    private GameObject? BuildTemplate(string path)
    {
        if (!_templates.TryGetValue(path, out var build)) return null;
        var go = Guarded(typeof(GameObject), path, build);
        if (go == null) return null;
        go.transform.SetParent(TemplateRoot.transform, false);
        if (!go.activeSelf) go.SetActive(true);
        return go;
    }

    private GameObject TemplateRoot
    {
        get
        {
            if (_templateRoot.IsAlive()) return _templateRoot!;
            var root = new GameObject("[Templates]");
            root.SetActive(false);
            EngineObject.DontDestroyOnLoad(root);
            return _templateRoot = root;
        }
    }

    private static T? Guarded<T>(Type kind, string path, Func<T?> load) where T : class
    {
        try { return load(); }
        catch (Exception e)
        {
            Log.Error($"Resources: loading {kind.Name} '{path}' failed: {e}");
            return null;
        }
    }

    private static TextAsset? LoadText(string full)
    {
        foreach (var ext in TextExtensions)
        {
            var file = full + ext;
            if (File.Exists(file)) return new TextAsset(Path.GetFileName(full), File.ReadAllText(file));
        }
        return null;
    }

    private static Sprite? LoadSprite(string full)
    {
        var file = full + ".svg";
        if (SvgInfo.Read(file) is not { } info) return null;
        return Sprite.Whole(new Texture(info.Width, info.Height, file), info.Border, Path.GetFileName(full));
    }

    private static Texture CheckerTexture(int size, int cell)
    {
        var pixels = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var magenta = ((x / cell) + (y / cell)) % 2 == 0;
                var i = (y * size + x) * 4;
                pixels[i] = 255;
                pixels[i + 1] = magenta ? (byte)0 : (byte)255;
                pixels[i + 2] = 255;
                pixels[i + 3] = 255;
            }
        }
        return new Texture(size, size) { Pixels = pixels, PixelWidth = size, PixelHeight = size, Version = 1 };
    }
}
