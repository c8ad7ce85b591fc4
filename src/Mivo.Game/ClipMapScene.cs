using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.Media;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.Map;
using Mivo.Game.Shell;
using Mivo.Game.StoryMode;
using Mivo.Platform;

namespace Mivo.Game;

/// <summary>
/// The scene "ClipMap": the main map screen with its cat video screen and the video service, the video map view over the
/// map showing the map's background video (a wide drag moves to the neighbouring map), and the story sequence screen
/// over it at <see cref="StartStep"/>, from which all three target buttons play. The launch opens it, and so does the
/// intro's developer switch; its back key or button returns to the intro.
/// </summary>
public static class ClipMapScene
{
    public const string Name = intro_manager.MovieMapScene;
    public const string Folder = "Sprites/Mivo/ClipMap/";
    public const uint StartStep = 9;
    public const int Steps = 13;
    public const int SortingOrder = 12;
    public const string MapVideo = "Videos/Mivo/Cats/Clip_1000";
    public const string StepAnimation = "Animations/event_icon_pop";

    /// <summary>The target buttons: their clip and their words.</summary>
    public static readonly (uint Clip, string TextKey)[] Targets = [(1006, "CLIPMAP_TARGET_1"), (2006, "CLIPMAP_TARGET_2"), (3006, "CLIPMAP_TARGET_3")];

    /// <summary>The search button's face at each step, turn by turn.</summary>
    private static readonly string[] SearchFaces = ["Btn_Touch", "Btn_Play", "Btn_Feed", "Btn_Fishing"];

    public static void Build()
    {
        var camera = PrologueScene.Build(withUi: false);
        var canvas = UIBuilder.Canvas("ClipMapCanvas", sortingOrder: SortingOrder);
        canvas.renderMode = RenderMode.ScreenSpaceCamera;
        canvas.worldCamera = camera;
        var root = canvas.gameObject;
        root.SetActive(false);
        var rt = (RectTransform)root.transform;

        var view = GameObject.CreateUI("VideoMap", rt);
        UiKit.Centre((RectTransform)view.transform, Vector2.Zero, new Vector2(720, 1280));
        var control = view.AddComponent<VideoControl>();
        control.clip = Resources.Load<VideoClip>(MapVideo);
        control.targetTexture = new RenderTexture(720, 1280);

        // one video service, one background video: the step's video plays on the map's picture and the panel's
        BuildSequence(rt, control.targetTexture);
        StandAloneUi.BackButton(rt);
        root.SetActive(true);
    }

    private static void BuildSequence(RectTransform parent, RenderTexture videoTexture)
    {
        var host = UIBuilder.Rect(parent, "MainVideoCanvas");
        var screen = host.gameObject.AddComponent<MainVideoCanvas>();
        var content = UIBuilder.Rect(host, "Content");
        screen.Content = content.gameObject;
        screen.curSeqID = StartStep;
        // the map screen and the cat video screen give up the back key; the scene takes it back after them
        screen.Shown = LaunchedScene.TakeBackKey;
        screen.videoTexture = videoTexture;

        var panel = StandAloneUi.Picture(content, "SeqPanel", Folder + "Seq_Panel", new Vector2(0, -330), new Vector2(640, 220));
        var video = GameObject.CreateUI("SeqVideo", panel.transform).AddComponent<RawImage>();
        UiKit.Centre(video.rectTransform, new Vector2(-220, 0), new Vector2(108, 192));
        video.texture = screen.videoTexture;
        video.raycastTarget = false;
        screen.SeqText = StandAloneUi.Label(panel.transform, "SeqText", null, new Vector2(60, 30), new Vector2(420, 100), 28);
        var search = StandAloneUi.Picture(panel.transform, "SearchButton", ClipOverlayBuilder.Folder + SearchFaces[0], new Vector2(220, -60), new Vector2(96, 96));
        search.raycastTarget = true;
        search.gameObject.AddComponent<Button>().onClick.AddListener(screen.OnClipPlay);
        screen.Search_Btn = search;
        screen.SeqAnimation = search.gameObject.AddComponent<Animation>();
        screen.SeqAnimation.playAutomatically = false;
        StandAloneUi.Button(panel.transform, "PlayButton", "CLIPMAP_PLAY", new Vector2(40, -62), new Vector2(200, 72), screen.OnClipPlay);

        var step = LocalizeData.GetText("CLIPMAP_STEP");
        var animation = Resources.Load<AnimationClip>(StepAnimation);
        for (var i = 0; i < Steps; i++)
        {
            screen.SeqScript.Add(string.Format(System.Globalization.CultureInfo.InvariantCulture, step, i));
            screen.SeqAnimationClip.Add(animation);
            screen.SeqVideoClip.Add(Resources.Load<VideoClip>($"Videos/Mivo/Cats/Clip_{(i % 15 + 1) * 1000}"));
            screen.SeqStartClipID.Add((uint)(i % 15 + 1) * 1000);
            screen.ButtonType.Add(ClipOverlayBuilder.Sprite(SearchFaces[i % SearchFaces.Length]));
        }

        for (var i = 0; i < Targets.Length; i++)
        {
            var clip = Targets[i].Clip;
            StandAloneUi.Button(content, $"Target_{clip}", Targets[i].TextKey, new Vector2(-220 + 220 * i, -500), new Vector2(200, 80), () => screen.OnTargetPlay(clip), primary: false, fontSize: 26);
        }
        for (var i = 0; i < MainVideoCanvas.BadgeSteps.Length; i++)
        {
            var badge = UIBuilder.Rect(content, $"Badge_{i + 1}");
            UiKit.Centre(badge, new Vector2(-140 + 140 * i, -140), new Vector2(110, 110));
            StandAloneUi.Picture(badge, "Unearned", Folder + "Badge_Off", Vector2.Zero, new Vector2(110, 110));
            var earned = StandAloneUi.Picture(badge, "Earned", Folder + "Badge_On", Vector2.Zero, new Vector2(110, 110));
            earned.gameObject.SetActive(false);
            if (i == 0 && animation != null)
            {
                var pop = earned.gameObject.AddComponent<Animation>();
                pop.clip = animation;
                pop.playAutomatically = false;
            }
            screen.badge.Add(badge.gameObject);
        }
    }
}
