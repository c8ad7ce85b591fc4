using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.Media;
using Mivo.Engine.UI;
using Mivo.Game.Shell;
using Mivo.Platform;
using Animation = Mivo.Engine.Media.Animation;

namespace Mivo.Game.StoryMode;

/// <summary>
/// Builds the clip overlays that every screen playing clips puts over them (the cat video screen, the farm): the
/// interaction overlay with its subtitle band, branch buttons and progress bar, the search overlay with its scenes,
/// the title panel, the touch particle, and a scene's one video player.
/// </summary>
public static class ClipOverlayBuilder
{
    public const string Folder = "Sprites/Mivo/Video/";
    public const float ButtonSize = 160f;

    /// <summary>The search scenes by their number in a "prefab:N" clip: the picture set and the animation of the cat.</summary>
    public static readonly (string Name, string Animation)[] SearchScenes =
    [
        ("Search_0", "Animations/Search_0_peek"),
        ("Search_1", "Animations/Search_1_popout"),
    ];


    /// <summary>The scene's video player: an object of its own, so it goes on while the video screen is hidden.</summary>
    public static void BuildVideoManager()
    {
        var go = new GameObject("VideoManager");
        go.AddComponent<VideoPlayer>();
        var sound = go.AddComponent<AudioSource>();
        sound.playOnAwake = false;
        go.AddComponent<VideoManager>().videoAudioSource = sound;
    }

    public static Sprite? Sprite(string name) => Resources.Load<Sprite>(Folder + name);

    public static Image Picture(Transform parent, string name, string sprite, Vector2 position, Vector2 size)
    {
        var image = UIBuilder.Panel(parent, name, Sprite(sprite));
        image.preserveAspect = true;
        image.raycastTarget = false;
        UiKit.Centre(image.rectTransform, position, size);
        return image;
    }

    public static GameObject TouchParticle(Transform parent)
    {
        var go = GameObject.CreateUI("TouchParticle", parent);
        go.SetActive(false);
        var particles = go.AddComponent<ParticleSystem>();
        particles.sprite = Sprite("Touch_Paw");
        particles.loop = true;
        particles.rateOverTime = 24f;
        particles.startLifetime = 0.9f;
        particles.startSpeedMin = 40f;
        particles.startSpeedMax = 120f;
        particles.startSizeMin = 30f;
        particles.startSizeMax = 52f;
        particles.endSizeMultiplier = 0.4f;
        particles.raycastTarget = false;
        return go;
    }

    public static InteractionUIControl BuildInteraction(Transform parent)
    {
        var root = UIBuilder.Rect(parent, "InteractionUI");
        var overlay = root.gameObject.AddComponent<InteractionUIControl>();
        overlay.lines.Add(Picture(root, "LineTop", "Frame_Line", new Vector2(0, 600), new Vector2(720, 12)));
        overlay.lines.Add(Picture(root, "LineBottom", "Frame_Line", new Vector2(0, -600), new Vector2(720, 12)));
        overlay.ScriptTextUI = Subtitle(root);
        overlay.InteractionUIObjects = Buttons(root, overlay.OnTouchButton, overlay.OnPlayButton, overlay.OnFishingButton, overlay.OnFeedButton);
        root.gameObject.SetActive(false);
        return overlay;
    }

    public static SearchAttachPanel BuildSearch(Transform parent)
    {
        var root = UIBuilder.Rect(parent, "SearchAttach");
        var panel = root.gameObject.AddComponent<SearchAttachPanel>();
        panel.AttachTarget = UIBuilder.Rect(root, "AttachTarget");
        panel.ScriptTextUI = Subtitle(root);
        panel.InteractionUIObjects = Buttons(root, panel.OnTouchButton, panel.OnPlayButton, panel.OnFishingButton, panel.OnFeedButton);
        var templates = UIBuilder.Rect(parent, "SearchTemplates");
        templates.gameObject.SetActive(false);
        foreach (var (name, animation) in SearchScenes) panel.SearchCase.Add(SearchScene(templates, name, animation));
        root.gameObject.SetActive(false);
        return panel;
    }

    /// <summary>A search scene: its back, the cat that moves on the animation, its front.</summary>
    public static GameObject SearchScene(Transform parent, string name, string animation)
    {
        var root = GameObject.CreateUI(name, parent);
        ((RectTransform)root.transform).sizeDelta = new Vector2(720, 720);
        // the cat hides below the scene's edge between its moves
        root.AddComponent<RectMask2D>();
        Picture(root.transform, "Back", name + "_Back", Vector2.Zero, new Vector2(720, 720));
        Picture(root.transform, "Cat", name + "_Cat", Vector2.Zero, new Vector2(720, 720));
        Picture(root.transform, "Front", name + "_Front", Vector2.Zero, new Vector2(720, 720));
        if (Resources.Load<AnimationClip>(animation) is { } clip)
        {
            var a = root.AddComponent<Animation>();
            a.clip = clip;
            a.playAutomatically = false;
        }
        return root;
    }

    public static Text Subtitle(RectTransform parent)
    {
        var band = Picture(parent, "SubtitleBand", "Subtitle_Band", new Vector2(0, -470), new Vector2(720, 140));
        band.preserveAspect = false;
        var text = UIBuilder.Label(band.transform, "Script", "", 34, TextAnchor.MiddleCenter, Color.white);
        text.rectTransform.offsetMin = new Vector2(40, 10);
        text.rectTransform.offsetMax = new Vector2(-40, -10);
        text.raycastTarget = false;
        // the band shows with its text: a clip without subtitles shows none
        var follower = band.gameObject.AddComponent<BandFollowsText>();
        follower.text = text;
        return text;
    }

    /// <summary>The buttons in the order of the clip's button kinds: touch, play, fishing, feed, then the progress bar.</summary>
    public static List<GameObject?> Buttons(RectTransform parent, Action touch, Action play, Action fishing, Action feed)
    {
        var list = new List<GameObject?>
        {
            Branch(parent, "TouchButton", "Btn_Touch", touch),
            Branch(parent, "PlayButton", "Btn_Play", play),
            Branch(parent, "FishingButton", "Btn_Fishing", fishing),
            Branch(parent, "FeedButton", "Btn_Feed", feed),
        };
        var bar = Picture(parent, "ProgressBar", "Progress_Back", new Vector2(0, 520), new Vector2(420, 36));
        bar.preserveAspect = false;
        var fill = Picture(bar.transform, "Fill", "Progress_Fill", Vector2.Zero, new Vector2(420, 36));
        fill.preserveAspect = false;
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillOrigin = 0;
        bar.gameObject.SetActive(false);
        list.Add(bar.gameObject);
        return list;
    }

    public static GameObject Branch(RectTransform parent, string name, string sprite, Action onClick)
    {
        var button = UIBuilder.Button(parent, name, "", new Vector2(ButtonSize, ButtonSize), onClick, Sprite(sprite));
        UiKit.Centre(button.GetComponent<RectTransform>()!, Vector2.Zero, new Vector2(ButtonSize, ButtonSize));
        button.gameObject.SetActive(false);
        return button.gameObject;
    }

    public static (GameObject Panel, Text Title) BuildTitle(Transform parent)
    {
        var panel = Picture(parent, "InteractionTitlePanel", "Title_Panel", new Vector2(0, 80), new Vector2(600, 160));
        var title = UIBuilder.Label(panel.transform, "InteractionTitle", "", 44, TextAnchor.MiddleCenter, UiPalette.BrownDeep);
        title.rectTransform.offsetMin = new Vector2(60, 20);
        title.rectTransform.offsetMax = new Vector2(-60, -20);
        title.raycastTarget = false;
        panel.gameObject.SetActive(false);
        return (panel.gameObject, title);
    }

    /// <summary>The picture a clip plays into: its own texture of the given size, black until the clip fades in.</summary>
    public static (RawImage Picture, RenderTexture Texture) MovieTexture(Transform parent, int width, int height)
    {
        var movie = GameObject.CreateUI("MovieTexture", parent).AddComponent<RawImage>();
        UiKit.Centre(movie.rectTransform, Vector2.Zero, new Vector2(width, height));
        var texture = new RenderTexture(width, height);
        movie.texture = texture;
        movie.color = Color.black;
        movie.raycastTarget = false;
        return (movie, texture);
    }
}
