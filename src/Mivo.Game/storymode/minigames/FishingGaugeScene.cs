/*
 * Builds the whole interface of a fishing mini-game in code and hands its pieces to one
 * FishingGame component, which holds the references and receives the button presses. Build is the
 * entry point, and the private helpers each make one sound source, message panel or tip for it.
 * The canvas stays inactive until everything is wired, and is switched on as the last step. No
 * state is kept here between calls, so each call makes a new canvas with its own game.
 */
using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.Media;
using Mivo.Engine.UI;
using Mivo.Platform;

namespace Mivo.Game.StoryMode;

/// <summary>
/// The scene of the fishing gauge mini-game: the water with its decorative fish, the track with the fish marker, the
/// player's bar and the line, the success meter, the hand on the reel, and a screen for each state. The whole
/// water takes the finger. No screen of the game opens it; a launch does.
/// </summary>
public static class FishingGaugeScene
{
    public const string Name = "FishingGauge";
    public const string Folder = IceGameScene.Folder;
    public const string MarkerSprite = "Sprites/Mivo/Items/Item_64";
    /// <summary>
    /// One swimming picture is made per entry, so the length of this list sets how many fish the
    /// game gets; a path may repeat, as the first and last do.
    /// </summary>
    public static readonly string[] DecorativeFish = ["Sprites/Mivo/Items/Item_62", "Sprites/Mivo/Items/Item_63", "Sprites/Mivo/Items/Item_65", "Sprites/Mivo/Items/Item_62"];

    public static readonly Vector2 TrackSize = new(150, 760);
    public static readonly Vector2 MeterSize = new(400, 44);

    public static void Build()
    {
        var canvas = UIBuilder.Canvas("FishingGaugeCanvas");
        var root = canvas.gameObject;
        // Inactive while it is built, so the game does not run with only some of its references
        // set.
        root.SetActive(false);
        var rt = (RectTransform)root.transform;
        var water = UIBuilder.Panel(rt, "GameArea", Resources.LoadRequiredSprite(Folder + "Gauge_Water"));
        var game = water.gameObject.AddComponent<FishingGame>();
        // The fish are children of the water, so their positions are relative to it, and the array
        // keeps the list's order.
        game.Fish = DecorativeFish.Select((sprite, i) => StandAloneUi.Picture(water.rectTransform, "Fish" + i, sprite, Vector2.Zero, new Vector2(80, 80)).rectTransform).ToArray();
        StandAloneUi.Label(rt, "Title", "GAUGE_TITLE", new Vector2(0, 540), new Vector2(500, 70), 44, Color.white)
            .gameObject.AddComponent<Outline>().effectColor = UiPalette.BrownDeep;

        var meter = StandAloneUi.Picture(rt, "SuccessGuageBack", Folder + "Gauge_Meter_Back", new Vector2(0, 460), MeterSize, keepAspect: false);
        var fill = StandAloneUi.Picture(meter.transform, "SuccessGuage", Folder + "Gauge_Meter_Fill", Vector2.Zero, MeterSize, keepAspect: false);
        var fr = fill.rectTransform;
        // Anchor and pivot move to the left edge, so a growing width extends the fill to the right
        // only. It starts at width 0 and keeps the meter's height of 44.
        fr.anchorMin = fr.anchorMax = new Vector2(0, 0.5f);
        fr.pivot = new Vector2(0, 0.5f);
        fr.anchoredPosition = Vector2.Zero;
        fr.sizeDelta = MeterSize with { X = 0 };
        game.SuccessGuageBack = meter.rectTransform;
        game.SuccessGuage = fr;

        var track = StandAloneUi.Picture(rt, "FishingGuageBack", Folder + "Gauge_Track", new Vector2(-110, 0), TrackSize, keepAspect: false);
        var line = StandAloneUi.Picture(track.transform, "Line", Folder + "Gauge_Line", new Vector2(0, -FishingGame.LineReach), new Vector2(6, FishingGame.LineReach), keepAspect: false);
        var lr = line.rectTransform;
        // With the pivot at the bottom, a change of height moves only the top end. The foot lies
        // LineReach below the track's middle and the height is LineReach, so the top starts at 0,
        // level with the bar and the marker.
        lr.pivot = new Vector2(0.5f, 0);
        lr.anchoredPosition = new Vector2(0, -FishingGame.LineReach);
        game.Line = lr;
        // The bar is 150 - 16 = 134 wide, which leaves 8 of the track on either side. It is added
        // before the marker, so the marker draws over it.
        game.UserGuage = StandAloneUi.Picture(track.transform, "UserGuage", Folder + "Gauge_Bar", Vector2.Zero, new Vector2(TrackSize.X - 16, 130), keepAspect: false).rectTransform;
        game.FishingGuage = StandAloneUi.Picture(track.transform, "FishingGuage", MarkerSprite, Vector2.Zero, new Vector2(96, 72)).rectTransform;
        game.FishingGuageBack = track.rectTransform;
        var reel = StandAloneUi.Picture(rt, "Rod", Folder + "Gauge_Rod", new Vector2(150, -470), new Vector2(260, 220));
        // the hand on the reel, which it pulls while the finger is down
        game.RightHand = StandAloneUi.Picture(reel.transform, "RightHand", "Sprites/Mivo/Ui/Icon_hand", new Vector2(-40, FishingGame.HandRest), new Vector2(100, 100)).rectTransform;

        game.reelSound = Sound(root, "Sounds/Mivo/Effect_Ratchet", loop: true);
        game.biteSound = Sound(root, "Sounds/Mivo/Effect_Bite");
        game.winSound = Sound(root, "Sounds/Mivo/Effect_Success");
        game.loseSound = Sound(root, "Sounds/Mivo/Effect_Fail");

        // Each button passes its own screen's index in this array: 0, 2 and 3. Index 1 is the tip,
        // which has no button. Reordering the entries means changing these numbers too.
        game.GameUI =
        [
            Screen(rt, "UI_Start", "GAUGE_RULES", "GAUGE_START", () => game.OnUIButton(0)),
            Tip(rt),
            Screen(rt, "UI_Over", "GAUGE_OVER", "GAUGE_AGAIN", () => game.OnUIButton(2)),
            Screen(rt, "UI_Clear", "GAUGE_CLEAR", "GAUGE_AGAIN", () => game.OnUIButton(3)),
        ];
        StandAloneUi.BackButton(rt);
        root.SetActive(true);
    }

    private static AudioSource Sound(GameObject root, string clip, bool loop = false)
    {
        // Each call adds a separate source, so one sound can play without cutting off another.
        var source = root.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.loop = loop;
        source.clip = Resources.Load<AudioClip>(clip);
        return source;
    }

    /// <summary>A state's screen: a panel over the water with its words and its button.</summary>
    private static GameObject Screen(RectTransform parent, string name, string textKey, string buttonKey, Action press)
    {
        var panel = UIBuilder.Panel(parent, name, Resources.LoadRequiredSprite(UiKit.PanelSprite));
        // Within the height of 360, the text spans -40 to 140 and the button -152 to -68, which
        // leaves a gap of 28 between them.
        UiKit.Centre(panel.rectTransform, new Vector2(0, 120), new Vector2(600, 360));
        StandAloneUi.Label(panel.transform, "Text", textKey, new Vector2(0, 50), new Vector2(520, 180), 32);
        StandAloneUi.Button(panel.transform, "Button", buttonKey, new Vector2(0, -110), new Vector2(260, 84), press);
        return panel.gameObject;
    }

    private static GameObject Tip(RectTransform parent)
    {
        // The tip spans 0 to 300 across, clear of the track, whose right edge is at -110 + 75 =
        // -35.
        var tip = StandAloneUi.Label(parent, "UI_Play", "GAUGE_TIP", new Vector2(150, 300), new Vector2(300, 140), 28, Color.white);
        tip.gameObject.AddComponent<Outline>().effectColor = UiPalette.BrownDeep;
        return tip.gameObject;
    }
}
