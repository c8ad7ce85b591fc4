/*
 * Checks how ResourceStore turns a path such as "Data/cats" into an asset: text, sprites,
 * templates and kinds with a registered loader. The constructor fills a temporary folder, builds a
 * store over its assets subfolder and sets it as a service of a headless engine, so the tests can
 * call the static Resources and reach that store. xUnit makes a new instance of the class for each
 * test case, so the files and the store start afresh. Tests that need a file to turn up late write
 * it into the same folder and load again.
 */
using System.Collections;
using Mivo.Engine;
using Mivo.Testing;

namespace Mivo.Engine.Tests.Services;

public sealed class ResourceStoreTests : IDisposable
{
    private readonly TempFolder _temp = new();
    private readonly HeadlessHost _host = new();
    private readonly ResourceStore _store;

    public ResourceStoreTests()
    {
        // The names matter to the lookups below: string and Version have no extension, cats has
        // one that the tests leave out, and secret.txt lies beside the assets folder as the target
        // for paths that climb out.
        _temp.Write("assets/Data/string", "key\ten\tja\tko\tid\n");
        _temp.Write("assets/Version", "1.0.3");
        _temp.Write("assets/Data/cats.json", "[]");
        _temp.Write("assets/Sprites/Ui/Icon_chur.svg", "<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 48 32\"><rect width=\"48\" height=\"32\"/></svg>");
        _temp.Write("secret.txt", "outside");
        _store = new ResourceStore(_host.Engine, _temp["assets"]);
        // Resources is static and finds its store through the engine, so this must come before the
        // first load in a test.
        _host.Engine.SetService(_store);
    }

    public void Dispose()
    {
        // The engine goes first, while the folder its store was built on still exists.
        _host.Dispose();
        _temp.Dispose();
    }

    [Theory]
    [InlineData("Data/string", "key\ten\tja\tko\tid\n")]
    [InlineData("Version", "1.0.3")]
    [InlineData("Data/cats", "[]")]
    public void Text_assets_load_with_or_without_an_extension(string path, string text)
    {
        var asset = Resources.Load<TextAsset>(path);
        Assert.NotNull(asset);
        Assert.Equal(text, asset.text);
        // A second load must hand back the same object, not a new one with equal text.
        Assert.Same(asset, Resources.Load<TextAsset>(path));
    }

    [Fact]
    public void A_sprite_comes_from_its_svg()
    {
        var sprite = Resources.Load<Sprite>("Sprites/Ui/Icon_chur");
        Assert.NotNull(sprite);
        Assert.Equal("Icon_chur", sprite.name);
        // The svg's root has no width or height, so the size comes from its viewBox of 48 by 32.
        Assert.Equal(new System.Numerics.Vector2(48, 32), sprite.size);
        Assert.Equal(_temp["assets/Sprites/Ui/Icon_chur.svg"], sprite.texture.SourcePath);
        Assert.Same(sprite, Resources.Load<Sprite>("Sprites/Ui/Icon_chur"));
    }

    [Fact]
    public void A_missing_sprite_is_none_logged_once_and_not_kept()
    {
        using var log = new LogCapture();
        Assert.Null(Resources.Load<Sprite>("Sprites/Ui/Nothing"));
        Assert.Null(Resources.Load<Sprite>("Sprites/Ui/Nothing"));
        // Two failed loads give one warning, so the store has to remember which misses it has
        // reported.
        Assert.Equal(1, log.Count(LogLevel.Warning));

        // The file turns up after two misses. If the null had been kept for this path, the next
        // load would still return it.
        _temp.Write("assets/Sprites/Ui/Nothing.svg", "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"8\" height=\"8\"/>");
        Assert.Equal("Nothing", Resources.Load<Sprite>("Sprites/Ui/Nothing")!.name);
    }

    /// <summary>
    /// LoadRequiredSprite differs from Load on a miss: it returns the store's shared placeholder
    /// instead of null and logs an error, not a warning.
    /// </summary>
    [Fact]
    public void Missing_required_art_shows_a_checker_until_it_is_there()
    {
        using var log = new LogCapture();
        var sprite = Resources.LoadRequiredSprite("Sprites/Ui/Frame");
        Assert.Same(_store.Placeholder, sprite);
        Assert.Same(_store.Placeholder, Resources.LoadRequiredSprite("Sprites/Ui/Frame"));
        Assert.Equal(1, log.Count(LogLevel.Error));
        var t = sprite.texture;
        Assert.Equal((64f, 64f, 64, 64), (t.width, t.height, t.PixelWidth, t.PixelHeight));
        Assert.Equal(new byte[] { 255, 0, 255, 255 }, t.Pixels![..4]);
        // Pixels holds four bytes for each pixel, so bytes 32 to 35 are pixel 8 of the first row.
        // It is white where pixel 0 is magenta, which shows the checker has changed colour by
        // then.
        Assert.Equal(new byte[] { 255, 255, 255, 255 }, t.Pixels[(8 * 4)..(9 * 4)]);

        Assert.Equal("Icon_chur", Resources.LoadRequiredSprite("Sprites/Ui/Icon_chur").name);
        // The placeholder must not be kept under the missing path, or the real art would stay
        // hidden once its file exists.
        _temp.Write("assets/Sprites/Ui/Frame.svg", "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"8\" height=\"8\"/>");
        Assert.Equal("Frame", Resources.LoadRequiredSprite("Sprites/Ui/Frame").name);
    }

    [Fact]
    public void A_missing_text_is_null()
    {
        Assert.Null(Resources.Load<TextAsset>("Data/none"));
    }

    /// <summary>
    /// The cases cover a rooted path, climbing out directly and through a subfolder, a backslash, a
    /// NUL character, and paths that name the root itself. Data\string is refused although
    /// Data/string exists.
    /// </summary>
    [Theory]
    [InlineData("/etc/passwd")]
    [InlineData("../secret")]
    [InlineData("Data/../../secret")]
    [InlineData("Data\\string")]
    [InlineData("Data/str\0ing")]
    [InlineData("")]
    [InlineData(".")]
    public void Paths_that_leave_the_asset_root_are_refused(string path)
    {
        using var log = new LogCapture();
        Assert.Null(Resources.Load<TextAsset>(path));
        Assert.Null(Resources.Load<Sprite>(path));
        // One error for each of the two loads. A refusal is logged, so it can be told from a plain
        // miss, which also gives null.
        Assert.Equal(2, log.Count(LogLevel.Error));
    }

    [Fact]
    public void An_unknown_kind_is_refused()
    {
        using var log = new LogCapture();
        // The file exists, but no loader has been registered for Texture in this test, so the kind
        // is what gets refused.
        Assert.Null(Resources.Load<Texture>("Version"));
        Assert.Equal(1, log.Count(LogLevel.Error));
    }

    [Fact]
    public void Other_kinds_load_through_registered_loaders_with_the_full_path()
    {
        string? asked = null;
        Resources.RegisterLoader<Texture>(full =>
        {
            asked = full;
            return new Texture(1, 1, full);
        });
        var t = Resources.Load<Texture>("Video/intro");
        // No such file was written, so the store passes the full path on without looking for the
        // file or adding an extension.
        Assert.Equal(_temp["assets/Video/intro"], asked);
        // The loader makes a new Texture on each call, so getting the same one shows that the
        // first result was kept.
        Assert.Same(t, Resources.Load<Texture>("Video/intro"));
    }

    [Fact]
    public void A_template_is_built_once_kept_inactive_and_cloned_active()
    {
        var builds = 0;
        Resources.RegisterTemplate("Prefabs/LoadingSceneCanvas", () =>
        {
            builds++;
            var root = new GameObject("LoadingSceneCanvas");
            // Switching the root off before adding the component keeps Awake from running while
            // the template is being built.
            root.SetActive(false);
            root.AddComponent<Counter>();
            new GameObject("Bar", root.transform);
            return root;
        });

        var template = Resources.Load<GameObject>("Prefabs/LoadingSceneCanvas");
        Assert.NotNull(template);
        Assert.Same(template, Resources.Load<GameObject>("Prefabs/LoadingSceneCanvas"));
        Assert.Equal(1, builds);
        // The factory left the root inactive, yet activeSelf is true here: the store switches it
        // on beneath an inactive parent. The template therefore stays asleep and out of reach of
        // Find, while a clone made outside that parent is active at once.
        Assert.True(template.activeSelf);
        Assert.False(template.activeInHierarchy);
        Assert.Equal(0, template.GetComponent<Counter>()!.Awakes);
        Assert.Null(GameObject.Find("LoadingSceneCanvas"));

        var copy = EngineObject.Instantiate(template);
        Assert.True(copy.activeInHierarchy);
        // Awake runs on the clone, and just once. The template's own counter was still 0 above.
        Assert.Equal(1, copy.GetComponent<Counter>()!.Awakes);
        Assert.NotNull(copy.transform.Find("Bar"));

        // the hidden root lives across scene loads
        _host.Engine.Scenes.Register("Next", _ => { });
        _host.Engine.Scenes.LoadSceneNow("Next");
        Assert.False(template.IsDestroyed);
        Assert.Same(template, Resources.Load<GameObject>("Prefabs/LoadingSceneCanvas"));
    }

    [Fact]
    public void An_unregistered_template_is_null()
    {
        Assert.Null(Resources.Load<GameObject>("Prefabs/Nothing"));
    }

    [Fact]
    public void An_async_load_completes_on_the_next_frame_and_can_be_yielded()
    {
        var request = Resources.LoadAsync<TextAsset>("Version");
        Assert.False(request.isDone);
        var owner = new GameObject("Loader").AddComponent<Counter>();
        string? seen = null;
        owner.StartCoroutine(Wait());
        // One step must both complete the request and resume the coroutine waiting on it, since
        // seen is checked without a second step.
        _host.Step();
        Assert.True(request.isDone);
        Assert.Equal("1.0.3", request.asset!.text);
        Assert.Equal("1.0.3", seen);

        IEnumerator Wait()
        {
            yield return request;
            seen = request.asset?.text;
        }
    }

    [Fact]
    public void The_asset_root_is_beside_the_executable_else_beside_the_solution()
    {
        _temp.Write("repo/Mivo.slnx", "<Solution />");
        Directory.CreateDirectory(_temp["repo/src/Mivo.App/bin"]);
        Directory.CreateDirectory(_temp["install/assets"]);

        // The second folder lies inside the repo, so the solution could be found as well. The
        // assets folder beside the executable wins.
        Assert.Equal(_temp["install/assets"], ResourceStore.FindAssetRoot(_temp["install"], _temp["repo/src/Mivo.App"]));
        // The bin folder has no assets folder, so the search goes up to the folder with Mivo.slnx.
        // The repo's assets folder was never created, so the result is a path that need not exist.
        Assert.Equal(_temp["repo/assets"], ResourceStore.FindAssetRoot(_temp["repo/src/Mivo.App/bin"], _temp["repo/src/Mivo.App"]));
    }

    /// <summary>
    /// Counts its Awake calls, and serves as a plain behaviour to run a coroutine on.
    /// </summary>
    private sealed class Counter : Behaviour
    {
        public int Awakes;

        protected internal override void Awake() => Awakes++;
    }
}
