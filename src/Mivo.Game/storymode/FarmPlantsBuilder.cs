/*
 * Puts together the scene objects of the farm's plants and chores and hands them to the components
 * that run them. BuildPlants and BuildChores are the two ways in: each makes a holder under the
 * given layer, fills it, sets the fields of the holder's component and returns that component.
 * They share the helpers for pictures, reward icons, sounds and clips, and nothing is kept between
 * calls but the fixed tables. Child names such as "ToolTip" and "Get_Count" are part of the
 * result, since the bubble logic looks for them.
 */
using System.Numerics;
using Mivo.Contract.Wire;
using Mivo.Engine;
using Mivo.Engine.Media;
using Mivo.Engine.UI;
using Mivo.Platform;

namespace Mivo.Game.StoryMode;

/// <summary>
/// Builds what grows and lies about on the story farm's map: the eleven plants with their harvest bubbles
/// (<see cref="MapPlant"/>) and the spawn points of the chore objects with their template (<see cref="WorldRespawnObjects"/>).
/// Both sit on the map's picture under the cats, so they scroll with it.
/// </summary>
public static class FarmPlantsBuilder
{
    public const string HarvestSound = "Sounds/Mivo/Effect_Harvest", ChoreSound = "Sounds/Mivo/Effect_Chore";
    public static readonly Vector2 PlantSize = new(160, 160), BubbleSize = new(108, 112), ChoreSize = new(120, 90);

    /// <summary>The plants' places by plant id, from the map's centre: 1 to 3 in the screen's upper meadow, the rest around the farm.</summary>
    public static readonly Vector2[] PlantPlaces =
    [
        Vector2.Zero,
        new(-250, 240), new(-10, 290), new(170, 250),
        new(-560, 480), new(-600, 40), new(-560, -480), new(560, 520), new(600, -60), new(560, -560), new(40, -700), new(-300, -690),
    ];

    /// <summary>The chore objects' spawn points, from the map's centre, on the meadow in the screen's lower half; as many as the server counts (<see cref="ChoreApi.FarmPoints"/>).</summary>
    public static readonly Vector2[] ChorePoints = [new(-290, -170), new(150, -110), new(-60, -430), new(220, -380), new(-300, 150)];

    private static Sprite? Art(string name) => Resources.Load<Sprite>(FarmBuilder.Folder + name);

    /// <summary>
    /// The order is coin, Exp_Fly, produce. A new array comes from each call, so the plants and the
    /// chore template don't share one.
    /// </summary>
    private static Sprite?[] RewardIcons() => [Resources.Load<Sprite>("Sprites/Mivo/Ui/Icon_coin"), Art("Exp_Fly"), Art("Icon_Harvest")];

    public static MapPlant BuildPlants(Transform layer, GameMain? root)
    {
        var holder = UIBuilder.Rect(layer, "Plants");
        var plantsOf = holder.gameObject.AddComponent<MapPlant>();
        plantsOf.GameManager = root;
        plantsOf.rewardIcon = RewardIcons();
        plantsOf.HarvestSound = Sound(holder.gameObject, HarvestSound);
        // As long as PlantPlaces, so a plant's id is its index; slot 0 stays null because the ids
        // start at 1.
        var objects = new GameObject?[PlantPlaces.Length];
        for (var id = 1; id < PlantPlaces.Length; id++)
        {
            // The object is named by id but its picture is chosen by kind: id 7 gives "Plant_7"
            // showing the picture "Plant_4".
            var plant = UIBuilder.Panel(holder, "Plant_" + id, Art("Plant_" + StoryPlantKind(id)));
            UiKit.Centre(plant.rectTransform, PlantPlaces[id], PlantSize);
            // The plant's own picture takes no taps; the bubble over it does.
            plant.raycastTarget = false;
            // the icon of what the plant gives: gold for kinds 1 and 4, the farm's produce for 2 and 3
            Bubble(plant.transform, StoryPlantKind(id) is 2 or 3 ? Art("Icon_Harvest") : Resources.Load<Sprite>("Sprites/Mivo/Ui/Icon_coin"));
            objects[id] = plant.gameObject;
        }
        plantsOf.PlantObject = objects;
        return plantsOf;
    }

    /// <summary>
    /// Ids 1 to 3 are kinds of their own and all from 4 up share kind 4: id 3 gives 3, id 9 gives
    /// 4.
    /// </summary>
    private static int StoryPlantKind(int id) => id < 4 ? id : 4;

    /// <summary>
    /// Adds a source that stays silent until it is told to play, as playOnAwake is off.
    /// </summary>
    private static AudioSource Sound(GameObject on, string path)
    {
        var source = on.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.clip = Resources.Load<AudioClip>(path);
        return source;
    }

    /// <summary>The bubble over a plant, with the children the bubble logic names.</summary>
    private static void Bubble(Transform plant, Sprite? produce)
    {
        var tip = UIBuilder.Panel(plant, "ToolTip", Art("Plant_Bubble"));
        // The bubble's centre is 120 above the plant's. With half heights of 56 and 80, its lower
        // edge lies at 64, so it overlaps the plant's top by 16.
        UiKit.Centre(tip.rectTransform, new Vector2(0, 120), BubbleSize);
        tip.raycastTarget = true;
        tip.gameObject.AddComponent<Button>();
        // These rects carry no picture; they are there to be found by name.
        var back = UIBuilder.Rect(tip.transform, "BackGround_In");
        UIBuilder.Rect(back, "Normal");
        UIBuilder.Rect(back, "Full");
        UIBuilder.Rect(tip.transform, "BackGround_Line");
        var icon = UIBuilder.Panel(tip.transform, "Resource_Icon", produce);
        UiKit.Centre(icon.rectTransform, new Vector2(0, 8), new Vector2(60, 60));
        icon.preserveAspect = true;
        icon.raycastTarget = false;
        var get = UIBuilder.Rect(tip.transform, "Get_Ani");
        var getIcon = UIBuilder.Panel(get, "Get_Icon", null);
        UiKit.Centre(getIcon.rectTransform, new Vector2(-34, 8), new Vector2(52, 52));
        getIcon.preserveAspect = true;
        getIcon.raycastTarget = false;
        var count = UIBuilder.Label(get, "Get_Count", "", 30, TextAnchor.MiddleLeft, UiPalette.BrownDeep);
        UiKit.Centre(count.rectTransform, new Vector2(40, 8), new Vector2(110, 52));
        // The empty path animates "Get_Ani" itself, so icon and count move together. They rise 70
        // in 1.2 s while the scale goes from 0.6 past full size to 1.15, settles at 1 by 0.45 s
        // and holds.
        Clip(get.gameObject, MapPlant.GetClip, 1.2f, WrapMode.Once,
            new AnimationCurveBinding("", AnimatedProperty.Position, [Key(0, 0, 0), Key(1.2f, 0, 70)]),
            new AnimationCurveBinding("", AnimatedProperty.Scale, [Key(0, 0.6f, 0.6f), Key(0.25f, 1.15f, 1.15f), Key(0.45f, 1f, 1f), Key(1.2f, 1f, 1f)]));
        get.gameObject.SetActive(false);
        var max = UIBuilder.Panel(tip.transform, "Max_Ani", Art("Plant_Full"));
        UiKit.Centre(max.rectTransform, new Vector2(0, 8), new Vector2(84, 84));
        max.raycastTarget = false;
        // The first and last keys are both scale 1, so the loop repeats without a jump.
        Clip(max.gameObject, MapPlant.MaxClip, 1f, WrapMode.Loop,
            new AnimationCurveBinding("", AnimatedProperty.Scale, [Key(0, 1f, 1f), Key(0.5f, 1.15f, 1.15f), Key(1f, 1f, 1f)]));
        max.gameObject.SetActive(false);
        // "Get_Ani" and "Max_Ani" were switched off by themselves above, so showing the bubble
        // later doesn't show them.
        tip.gameObject.SetActive(false);
    }

    /// <summary>
    /// Position and scale curves need just x and y; the white is only there to fill the key's
    /// colour.
    /// </summary>
    private static AnimationKey Key(float time, float x, float y) => new(time, x, y, Color.white, MediaEase.EaseInOut);

    /// <summary>
    /// Adds the Animation that holds the clip, with automatic play off, so switching the object on
    /// doesn't start it. The length given should match the curves' last key.
    /// </summary>
    private static void Clip(GameObject on, string name, float length, WrapMode wrap, params AnimationCurveBinding[] curves)
    {
        var play = on.AddComponent<Animation>();
        play.playAutomatically = false;
        play.clip = new AnimationClip(name, length, wrap, curves);
    }

    public static WorldRespawnObjects BuildChores(Transform layer, FarmCanvas? farm)
    {
        var holder = UIBuilder.Rect(layer, "Chores");
        // Counted from 0, unlike the plants, so no slot is left empty.
        var points = new Transform?[ChorePoints.Length];
        for (var i = 0; i < ChorePoints.Length; i++)
        {
            var point = UIBuilder.Rect(holder, "Point_" + i);
            UiKit.Centre(point, ChorePoints[i], ChoreSize);
            points[i] = point;
        }
        var template = UIBuilder.Rect(holder, "ChoreObject");
        UiKit.Centre(template, Vector2.Zero, ChoreSize);
        var obj = template.gameObject.AddComponent<WorldRespawnObject>();
        obj.curButton = template.gameObject.AddComponent<Button>();
        // All three looks are built as children of the one template, and their order here is their
        // index. No choice among them is made here.
        obj.RespawnObjects = [.. new[] { "Chore_Leaves", "Chore_Twigs", "Chore_Pebbles" }.Select(look =>
        {
            var picture = UIBuilder.Panel(template, look, Art(look));
            // a tap on the look reaches the object's button
            picture.raycastTarget = true;
            return (GameObject?)picture.gameObject;
        })];
        // Made after the looks, so it is drawn over them. Unlike the bubble's parts, its icon,
        // count and animation are handed over as fields.
        var get = UIBuilder.Rect(template, "GetAni");
        obj.rewardIconTarget = UIBuilder.Panel(get, "Get_Icon", null);
        UiKit.Centre(obj.rewardIconTarget.rectTransform, new Vector2(-34, 0), new Vector2(52, 52));
        obj.rewardIconTarget.preserveAspect = true;
        obj.rewardIconTarget.raycastTarget = false;
        obj.rewardAmountTarget = UIBuilder.Label(get, "Get_Count", "", 30, TextAnchor.MiddleLeft, UiPalette.BrownDeep);
        UiKit.Centre(obj.rewardAmountTarget.rectTransform, new Vector2(40, 0), new Vector2(110, 52));
        // The same movement as over a plant, but rising 80 instead of 70.
        Clip(get.gameObject, MapPlant.GetClip, 1.2f, WrapMode.Once,
            new AnimationCurveBinding("", AnimatedProperty.Position, [Key(0, 0, 0), Key(1.2f, 0, 80)]),
            new AnimationCurveBinding("", AnimatedProperty.Scale, [Key(0, 0.6f, 0.6f), Key(0.25f, 1.15f, 1.15f), Key(0.45f, 1f, 1f), Key(1.2f, 1f, 1f)]));
        // Has to follow the Clip call, which is what adds the Animation.
        obj.GetAni = get.gameObject.GetComponent<Animation>();
        obj.rewardIcon = RewardIcons();
        obj.ChoreSound = Sound(template.gameObject, ChoreSound);
        get.gameObject.SetActive(false);

        // The spawner sits on the holder, not on the template, so it stays active when the
        // template is switched off below.
        var spawner = holder.gameObject.AddComponent<WorldRespawnObjects>();
        spawner.RespawnPoints = points;
        spawner.RespawnObject = obj;
        spawner.farmCanvas = farm;
        template.gameObject.SetActive(false);
        return spawner;
    }
}
