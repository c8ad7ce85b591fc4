/*
 * Assembles the interactive-video prototype in code, as one tree of objects under a single root.
 * Build creates that root inactive, adds the managers, and then calls one helper per part in the
 * order the parts are layered. Helpers receive the state machine or button manager they must link
 * to, and write their own panels back into the state machine where it needs them. The clip player
 * is added last, because it looks up parts by name, and is then passed to the recorder and the
 * touch panel. Activating the root starts the wired scene.
 */
using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.Media;
using Mivo.Engine.UI;
using Mivo.Platform;
using static Mivo.Game.StoryMode.state_manager;

namespace Mivo.Game.StoryMode;

/// <summary>
/// The scene of the interactive-video prototype: the calico's video over the whole screen with its lamp, the touch
/// panel and the touch-path recorder over it, the subtitle, the progress bar, the affection panel, the action
/// buttons, the recorder's tools, the card list and the messages. Everything hangs under the main UI root "cnv_main",
/// which holds the state machine, the clip table, the clip player and the button set. No screen of the game opens it; a launch does.
/// </summary>
public static class PrototypeScene
{
    public const string Name = "StoryPrototype";
    public const string RootName = "cnv_main";
    /// <summary>
    /// Sprite folder of the prototype. It ends in a slash because names are appended to it
    /// directly, here and in PrototypeCardsBuilder.
    /// </summary>
    public const string Folder = "Sprites/Mivo/Prototype/";
    public const string TouchGuideSkeleton = "Skeletons/TouchGuide";
    public const string StepSound = "Sounds/Mivo/Effect_Step";
    public const string TapSound = "Sounds/Mivo/Effect_Pop";

    /// <summary>The buttons' layout: each name with its label, its icon, the state it asks for (or the timer's buttons), and, for the three that always stay, its place; a clip places the others.</summary>
    public static readonly (string Name, string Label, string Icon, Action<state_manager> Press, Vector2 At)[] Buttons =
    [
        (btn_manager.IdleButton, "PROTOTYPE_BTN_IDLE", Folder + "Icon_Cat", s => s.external_event((int)GAME_STATE.GO_MAIN), new Vector2(312, -434)),
        (btn_manager.FindButton, "PROTOTYPE_BTN_FIND", Folder + "Icon_Find", s => s.external_event((int)GAME_STATE.GO_FIND), new Vector2(300, 380)),
        (btn_manager.CardButton, "PROTOTYPE_BTN_CARD", Folder + "Icon_Cards", s => s.external_event((int)GAME_STATE.GO_CARD), new Vector2(300, 240)),
        ("btn_touch", "PROTOTYPE_BTN_TOUCH", "Sprites/Mivo/Video/Btn_Touch", s => s.external_event((int)GAME_STATE.TOUCH), default),
        ("btn_eat", "PROTOTYPE_BTN_EAT", "Sprites/Mivo/Video/Btn_Feed", s => s.external_event((int)GAME_STATE.EAT), default),
        ("btn_play", "PROTOTYPE_BTN_PLAY", "Sprites/Mivo/Video/Btn_Play", s => s.external_event((int)GAME_STATE.PLAY), default),
        ("btn_search", "PROTOTYPE_BTN_SEARCH", Folder + "Icon_Watch", s => s.run_search(), default),
        (btn_manager.SkipButton, "PROTOTYPE_BTN_SKIP", Folder + "Icon_Skip", s => s.Time_Advance(), default),
    ];

    /// <summary>
    /// Size of each action button, also used to derive the width of its label.
    /// </summary>
    public static readonly Vector2 ButtonSize = new(124, 136);

    /// <summary>
    /// Creates the whole scene in one call. The order matters in three places: the root is inactive
    /// before any component is added, the managers exist before the parts that refer to them, and
    /// vpr_manager comes after the parts it searches for. Object names passed to the helpers are
    /// part of that lookup, so renaming one can break it.
    /// </summary>
    public static void Build()
    {
        var canvas = UIBuilder.Canvas(RootName);
        var root = canvas.gameObject;
        // wired while asleep, so every part wakes with its links set
        root.SetActive(false);
        var rt = (RectTransform)root.transform;
        // The button manager and the state machine are kept in locals because the helpers below
        // wire them into buttons and panels. The clip table is added without a local, since
        // nothing here links to it directly.
        var buttons = root.AddComponent<btn_manager>();
        root.AddComponent<clip_manager>();
        var state = root.AddComponent<state_manager>();

        // Black backing behind the video. It ignores touches, as the video view and the blank
        // panel do, leaving input to the touch panel and the buttons.
        UIBuilder.Panel(rt, "Back", null, Color.black).raycastTarget = false;
        var video = BuildVideo(rt);
        BuildLight(rt);
        BuildBlank(rt);
        var happy = BuildTouchPanel(rt, state);
        var recorder = BuildRecorder(rt, state);
        BuildSubtitle(rt);
        BuildProgress(rt);
        BuildLovePoint(rt, state);
        // Buttons are created in table order. Entries whose place is default begin at (0, 0) until
        // a clip positions them.
        foreach (var (name, label, icon, press, at) in Buttons) BuildButton(rt, buttons, state, name, label, icon, press, at);
        BuildTools(rt, recorder);
        StandAloneUi.BackButton(rt);
        PrototypeCardsBuilder.BuildCardList(rt, state);
        BuildMessage(rt, state);
        // Registers the stack and new-card templates before the root is activated, so their paths
        // are already known when the components wake.
        PrototypeCardsBuilder.Register();

        // the clip player last: it finds the parts above by their names as it wakes
        var player = root.AddComponent<vpr_manager>();
        // The recorder and the touch panel were built before the player existed, so their links to
        // it are completed here, still before anything wakes.
        recorder.VideoPlayerManager = player;
        happy.SetVideoPlayerManager(player);
        _ = video;
        // Activation reaches the parts left active. The subtitle, progress bar, affection panel,
        // card list and message were each switched off by their own builder and remain hidden.
        root.SetActive(true);
    }

    /// <summary>
    /// Connects the video through a shared render texture: the VideoPlayer writes to it and the
    /// RawImage shows it. Texture and view are both 720 by 1280, so one texel maps to one layout
    /// unit. The same object carries the step sound, walk_ani and vpr_control, with vpr_control
    /// holding both the player and the walk.
    /// </summary>
    private static GameObject BuildVideo(RectTransform parent)
    {
        var view = GameObject.CreateUI("vpr", parent).AddComponent<RawImage>();
        view.raycastTarget = false;
        UiKit.Centre(view.rectTransform, Vector2.Zero, new Vector2(720, 1280));
        var target = new RenderTexture(720, 1280);
        view.texture = target;
        var player = view.gameObject.AddComponent<VideoPlayer>();
        player.targetTexture = target;
        var steps = view.gameObject.AddComponent<AudioSource>();
        // Keeps the step sound from starting as soon as the scene wakes; the source is handed to
        // walk_ani instead.
        steps.playOnAwake = false;
        steps.clip = Resources.Load<AudioClip>(StepSound);
        var walk = view.gameObject.AddComponent<walk_ani>();
        walk.source = steps;
        var control = view.gameObject.AddComponent<vpr_control>();
        control.player = player;
        control.walk = walk;
        return view.gameObject;
    }

    /// <summary>
    /// The glow picture is passed to LightControl, which redraws its opacity each frame. With the
    /// default fullAlpha of 0.22 and an intensity between 4 and 5, the opacity moves between 0.22 *
    /// 4 / 5 = 0.176 and 0.22.
    /// </summary>
    private static void BuildLight(RectTransform parent)
    {
        var glow = StandAloneUi.Picture(parent, "light", Folder + "Lamp_Glow", new Vector2(-120, 380), new Vector2(760, 760), keepAspect: false);
        var light = glow.gameObject.AddComponent<LightControl>();
        light.glow = glow;
    }

    /// <summary>
    /// A black panel created after the video and the lamp, so it lies over both, and before the
    /// touch panel. No reference to it is kept here, which leaves its name as the way to reach it.
    /// </summary>
    private static void BuildBlank(RectTransform parent)
    {
        var blank = UIBuilder.Panel(parent, "pnl_blank", null, Color.black);
        blank.raycastTarget = false;
    }

    /// <summary>
    /// Builds the area that receives touches on the video, with its effect layer, its animated
    /// guide and the four effect templates. The panel is returned because Build still has to give
    /// it the clip player.
    /// </summary>
    private static touch_event BuildTouchPanel(RectTransform parent, state_manager state)
    {
        var area = GameObject.CreateUI("pnl_happy", parent).AddComponent<Image>();
        // The image is fully transparent but remains a raycast target: it is there to catch
        // touches, not to be seen.
        area.color = Color.clear;
        // Position and size come from vpr_manager, so the panel starts from the same touch area
        // that the clip player's class defines.
        UiKit.Centre(area.rectTransform, vpr_manager.TouchAreaPosition, vpr_manager.TouchAreaSize);
        var panel = area.gameObject.AddComponent<touch_event>();
        panel.state = state;
        var effects = UIBuilder.Rect(area.rectTransform, "effects");
        panel.EffectLayer = effects;
        var guide = GameObject.CreateUI("guide", area.rectTransform);
        UiKit.Centre((RectTransform)guide.transform, new Vector2(60, -40), new Vector2(200, 200));
        var skeleton = guide.AddComponent<SkeletonGraphic>();
        skeleton.skeletonDataPath = TouchGuideSkeleton;
        // The guide lies over the touch area, so it must not take the touches meant for the panel
        // beneath it.
        skeleton.raycastTarget = false;
        panel.GUIDE_UI = skeleton;
        panel.GUIDE_ANI = ["tap", "stroke"];
        // The templates hang under an inactive holder outside the touch area, so they neither emit
        // nor sound while they wait there. Effects shown to the player belong in the separate,
        // active "effects" layer.
        var templates = UIBuilder.Rect(parent, "touch_effects");
        templates.gameObject.SetActive(false);
        var tap = PrototypeEffects.Burst(templates, "TAP_EFFECT", "Sprites/Mivo/Fx/Touch_Heart");
        // The tap sound sits on the burst template itself, so it belongs to the effect and not to
        // the panel. Unlike the step sound, its playOnAwake is left at the default.
        var tapSound = tap.AddComponent<AudioSource>();
        tapSound.clip = Resources.Load<AudioClip>(TapSound);
        panel.TAP_EFFECT = tap;
        panel.STROKE_EFFECT = PrototypeEffects.Trail(templates, "STROKE_EFFECT", "Sprites/Mivo/Video/Touch_Paw");
        panel.RUB_EFFECT = PrototypeEffects.Trail(templates, "RUB_EFFECT", "Sprites/Mivo/Fx/Particle_Spark");
        panel.GRIP_EFFECT = PrototypeEffects.Trail(templates, "GRIP_EFFECT", Folder + "Grip_Ring");
        return panel;
    }

    /// <summary>
    /// Builds the recorder's transparent layer with its point marker, its recording icon and its
    /// own trail template. It is returned because the tools bind to its methods and the clip player
    /// is linked to it later.
    /// </summary>
    private static InteractionManager BuildRecorder(RectTransform parent, state_manager state)
    {
        var area = UIBuilder.Panel(parent, "pnl_interaction", null, Color.clear);
        // This layer lies over the touch panel, so it lets touches through; otherwise it would
        // block the panel's taps and strokes.
        area.raycastTarget = false;
        var recorder = area.gameObject.AddComponent<InteractionManager>();
        recorder.area = area;
        recorder.state = state;
        var guide = StandAloneUi.Picture(area.rectTransform, "TouchGuide", Folder + "Point_Ring", Vector2.Zero, new Vector2(96, 96));
        // The point marker and the recording icon both start hidden, and the recorder receives
        // their objects so that it can switch them.
        guide.gameObject.SetActive(false);
        recorder.TouchGuide = guide.gameObject;
        var icon = StandAloneUi.Picture(area.rectTransform, "RecodingIcon", Folder + "Rec_Dot", new Vector2(-320, 520), new Vector2(36, 36));
        icon.gameObject.SetActive(false);
        recorder.RecodingIcon = icon.gameObject;
        var templates = UIBuilder.Rect(parent, "interaction_effects");
        templates.gameObject.SetActive(false);
        recorder.TouchEffectPrefab = PrototypeEffects.Trail(templates, "TouchEffect", "Sprites/Mivo/Video/Touch_Paw");
        return recorder;
    }

    /// <summary>
    /// Builds the subtitle band and gives its text to subtext_control. The band starts hidden, and
    /// hiding it hides the text too, since the text is its child.
    /// </summary>
    private static void BuildSubtitle(RectTransform parent)
    {
        var band = StandAloneUi.Picture(parent, "txt_subtext", "Sprites/Mivo/Video/Subtitle_Band", new Vector2(0, -330), new Vector2(720, 150), keepAspect: false);
        var text = UIBuilder.Label(band.transform, "text", "", 32, TextAnchor.MiddleCenter, Color.white);
        // Insets the text by 40 at the left and right and by 10 at the top and bottom, keeping the
        // words off the edges of the band. The maximum offsets are negative because they are
        // measured inwards from the upper right.
        text.rectTransform.offsetMin = new Vector2(40, 10);
        text.rectTransform.offsetMax = new Vector2(-40, -10);
        // Longer subtitles shrink to fit the band, from the normal size of 32 down to 20 at the
        // least.
        text.resizeTextForBestFit = true;
        text.resizeTextMinSize = 20;
        text.resizeTextMaxSize = 32;
        band.gameObject.AddComponent<subtext_control>().text = text;
        band.gameObject.SetActive(false);
    }

    /// <summary>
    /// The fill has the same size and centre as its background, so a full bar covers it exactly.
    /// prg_control receives the fill image, and the bar starts hidden.
    /// </summary>
    private static void BuildProgress(RectTransform parent)
    {
        var bar = StandAloneUi.Picture(parent, "prg_time", "Sprites/Mivo/Video/Progress_Back", new Vector2(110, 470), new Vector2(380, 32), keepAspect: false);
        var fill = StandAloneUi.Picture(bar.transform, "img_guage", "Sprites/Mivo/Video/Progress_Fill", Vector2.Zero, new Vector2(380, 32), keepAspect: false);
        // A filled image reveals part of its picture according to fillAmount, so progress does not
        // stretch the sprite or need a new width. Horizontal with origin 0 fills from the left.
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillOrigin = 0;
        bar.gameObject.AddComponent<prg_control>().img_guage = fill;
        bar.gameObject.SetActive(false);
    }

    /// <summary>
    /// Links the affection panel in two directions: ctr_love_point gets the state machine and the
    /// two number labels, while the state machine gets the panel and the gauge image. Both links
    /// are needed, as the control is not given the gauge here.
    /// </summary>
    private static void BuildLovePoint(RectTransform parent, state_manager state)
    {
        var panel = StandAloneUi.Picture(parent, "pnl_love_point", "Sprites/Mivo/Ui/Toast_Bg", new Vector2(-215, 480), new Vector2(270, 96), keepAspect: false);
        StandAloneUi.Picture(panel.transform, "heart", "Sprites/Mivo/Fx/Touch_Heart", new Vector2(-96, 8), new Vector2(58, 52));
        var control = panel.gameObject.AddComponent<ctr_love_point>();
        control.state = state;
        control.point = StandAloneUi.Label(panel.transform, "point", null, new Vector2(-8, 14), new Vector2(96, 44), 32, Color.white, TextAnchor.MiddleRight);
        control.maximum = StandAloneUi.Label(panel.transform, "max", null, new Vector2(88, 14), new Vector2(96, 44), 24, UiPalette.CreamDeep, TextAnchor.MiddleLeft);
        StandAloneUi.Picture(panel.transform, "gauge_back", "Sprites/Mivo/Ui/Slider_Track", new Vector2(30, -26), new Vector2(190, 16), keepAspect: false);
        var gauge = StandAloneUi.Picture(panel.transform, "img_love_gauge", "Sprites/Mivo/Ui/Slider_Fill", new Vector2(30, -26), new Vector2(190, 16), keepAspect: false);
        gauge.type = ImageType.Filled;
        gauge.fillMethod = FillMethod.Horizontal;
        // The gauge begins empty, so it shows no affection before a value is set.
        gauge.fillAmount = 0f;
        state.pnl_love_point = panel.gameObject;
        state.img_love_gauge = gauge;
        panel.gameObject.SetActive(false);
    }

    /// <summary>
    /// Builds one action button from a row of the Buttons table and attaches btn_control, which
    /// ties it to the button manager. The press handler captures the state machine, so each table
    /// entry can stay a static function that takes it as an argument.
    /// </summary>
    private static void BuildButton(RectTransform parent, btn_manager buttons, state_manager state, string name, string label, string icon, Action<state_manager> press, Vector2 at)
    {
        // The button's own caption is left empty because the text is a separate label below the
        // icon, 20 wider than the button: 124 + 20 = 144.
        var button = UIBuilder.Button(parent, name, "", ButtonSize, () => press(state), Resources.LoadRequiredSprite(Folder + "Button_Glass"));
        UiKit.Centre((RectTransform)button.transform, at, ButtonSize);
        StandAloneUi.Picture(button.transform, "icon", icon, new Vector2(0, 14), new Vector2(84, 84));
        var text = StandAloneUi.Label(button.transform, "label", label, new Vector2(0, -50), new Vector2(ButtonSize.X + 20, 34), 24, Color.white);
        text.gameObject.AddComponent<Outline>().effectColor = UiPalette.BrownDeep;
        button.gameObject.AddComponent<btn_control>().manager = buttons;
    }

    /// <summary>The recorder's tools along the top: the edit mode, the clip from its start, the paths one by one, the path's removal, the save.</summary>
    private static void BuildTools(RectTransform parent, InteractionManager recorder)
    {
        (string Key, Action Press)[] tools =
        [
            ("PROTOTYPE_TOOL_REC", recorder.ToggleEditMode),
            ("PROTOTYPE_TOOL_RESTART", recorder.Restart),
            ("PROTOTYPE_TOOL_PREV", recorder.PrevData),
            ("PROTOTYPE_TOOL_NEXT", recorder.NextData),
            ("PROTOTYPE_TOOL_REMOVE", recorder.RemoveCurData),
            ("PROTOTYPE_TOOL_SAVE", recorder.SaveData),
        ];
        // The six tools stand in one row: x starts at -130 and grows by 92, which puts the last at
        // -130 + 5 * 92 = 330. At 88 wide, neighbours are 4 apart. Array order is screen order,
        // and the index also forms the object name, "tool0" to "tool5".
        for (var i = 0; i < tools.Length; i++)
            StandAloneUi.Button(parent, "tool" + i, tools[i].Key, new Vector2(-130 + i * 92, 590), new Vector2(88, 60), tools[i].Press, primary: false, fontSize: 20);
    }

    /// <summary>
    /// Builds the message panel and gives the state machine both the panel and its text, so it can
    /// fill in the words and show them. pnl_msg_control gets the state machine in return. The panel
    /// starts hidden, with no text key set.
    /// </summary>
    private static void BuildMessage(RectTransform parent, state_manager state)
    {
        var panel = StandAloneUi.Picture(parent, "pnl_msg", "Sprites/Mivo/Ui/Toast_Bg", new Vector2(0, 60), new Vector2(580, 200), keepAspect: false);
        var text = StandAloneUi.Label(panel.transform, "txt_point_msg", null, Vector2.Zero, new Vector2(520, 170), 34, Color.white);
        text.lineSpacing = 1.2f;
        panel.gameObject.AddComponent<pnl_msg_control>().state = state;
        state.pnl_msg = panel.gameObject;
        state.txt_point_msg = text;
        panel.gameObject.SetActive(false);
    }
}
