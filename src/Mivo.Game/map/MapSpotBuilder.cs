/*
 * Turns a spot number into a ready scene object under a map. Build creates the object switched
 * off, gives it the spot component that suits its number or item, adds a touch area, then hands
 * over to the bowl or the object path for the pictures. Both paths fill an array of four looks in
 * one fixed order, and SetLooks stores them on the spot, all hidden. The cat slots go in last, and
 * only then is the object switched on, so the component's waking code can rely on its number and
 * parts.
 */
using System.Globalization;
using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.Media;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.Shell;
using Mivo.Platform;

namespace Mivo.Game.Map;

/// <summary>Builds the scene object of one spot of a map template, placed where that spot stands on its map.</summary>
public static class MapSpotBuilder
{
    public const string SpotFolder = "Sprites/Mivo/Spots/";
    public const string EmptyPlaceSprite = SpotFolder + "Spot_Empty";
    public const string ShadowSprite = SpotFolder + "Shadow";
    public const string ButterflySprite = SpotFolder + "Butterfly";
    public const string EmptyBowlSprite = "Sprites/Mivo/Foods/Bowl_Empty";
    public const string EmptyDispenserSprite = "Sprites/Mivo/Foods/Dispenser_Empty";
    public const string DurabilityEmptySprite = "Sprites/Mivo/Ui/Icon_durability_empty";
    public const string RepairButtonSprite = "Sprites/Mivo/Ui/Button_repair";
    public const string HelpSprite = "Sprites/Mivo/Shop/Shop_Help";
    public const string AnimationFolder = "Animations/";

    /// <summary>The empty bowl's picture size; the food pictures share it.</summary>
    public static readonly Vector2 BowlSize = new(96, 72);

    /// <summary>The feeder's size in the bowl's frame: its tray as long as three cats eating side by side.</summary>
    public static readonly Vector2 DispenserSize = new(160, 100);

    /// <summary>The mini objects' looks by their sub-state index: broken, whole, being played with.</summary>
    public static readonly string[] MiniLooks = ["Broken", "Whole", "Cats"];

    /// <summary>
    /// The look indexes MiniLooks, so it must be 0, 1 or 2; anything else throws. Item 12 with look
    /// 0 gives "Sprites/Mivo/Spots/Mini_12_Broken".
    /// </summary>
    public static string MiniSprite(uint itemId, int look) => SpotFolder + "Mini_" + Id(itemId) + "_" + MiniLooks[look];

    public static string TowerSprite(uint itemId) => SpotFolder + "Tower_" + Id(itemId);

    /// <summary>The empty bowl as a bowl skin shows it.</summary>
    public static string BowlSkinSprite(uint skinItem) => "Sprites/Mivo/Foods/Bowl_Skin_" + Id(skinItem);

    /// <summary>
    /// Invariant digits keep the resource names the same under every device language.
    /// </summary>
    private static string Id(uint id) => id.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Returns the spot already awake, with its look still to be chosen by the spot's own refresh.
    /// </summary>
    public static MapObjectSpot Build(Transform parent, uint spotId)
    {
        var place = MapSpotLayout.Get(spotId);
        var go = GameObject.CreateUI("Spot_" + Id(spotId), parent);
        // the spot wakes once every part is in place, so its creation step finds its looks
        go.SetActive(false);
        go.layer = UIBuilder.UILayer;
        var rt = (RectTransform)go.transform;
        // With both anchors on one point, sizeDelta is the spot's real size; the slot offsets
        // below depend on that.
        rt.anchorMin = rt.anchorMax = place.Anchor;
        rt.sizeDelta = new Vector2(place.Width, place.Height);

        // Numbers from FoodSpotBase upwards are bowls and carry item 0; for the others the item
        // comes from the object data and decides both the component and the pictures.
        var bowl = spotId >= mivo_map.FoodSpotBase;
        var itemId = bowl ? 0 : objects.GetSpotItem(spotId);
        var spot = AddSpot(go, spotId, itemId);
        // Must be set before the object is switched on: a tower's Awake compares SpotID with its
        // pair's numbers.
        spot.SpotID = spotId;

        // Created before the looks and slots, so it lies beneath them; pictures that take no
        // touches let a press fall through to it.
        var touch = UIBuilder.Panel(go.transform, "Touch", null, Color.clear);
        // only a bowl and the catnip farm answer a touch: an object's clear area would take the presses of the cats and
        // bubbles that show over it, its own cats' and those of the spots drawn before it
        touch.raycastTarget = bowl || spot is CatnipFarmObjectSpot;
        // The farm has its own touch handler and everything else selects the spot. The button is
        // wired on plain objects too, but with raycastTarget off no press reaches it.
        touch.gameObject.AddComponent<Button>().onClick.AddListener(spot is CatnipFarmObjectSpot farm ? farm.onTouch : spot.OnSpotSelect);

        if (bowl) BuildBowl(spot, place);
        else BuildObject(spot, place, itemId);

        for (uint slot = 1; slot <= mivo_spot.SlotCount; slot++)
        {
            // The slot's offset is a fraction of the spot's size, multiplied axis by axis: an
            // offset of (0.25, 0) on a spot 200 wide puts the cat 50 right of the centre.
            var container = SlotOf(go.transform, slot, bowl, itemId);
            ((RectTransform)container.transform).anchoredPosition = MapSpotLayout.SlotOffset(bowl, slot) * rt.sizeDelta;
            // Slots count from 1 and the array from 0, so slot 3 lands at index 2.
            spot.CatSpot[slot - 1] = container;
        }
        go.SetActive(true);
        return spot;
    }

    /// <summary>Cats eat at a bowl; Gilmak sits in the fishing-rod toy's third slot, where the prologue plays with him.</summary>
    private static MivoCatSpotContainer SlotOf(Transform parent, uint slot, bool bowl, uint itemId)
    {
        // The bowl test comes first, so every slot of a bowl is an eating one.
        if (bowl) return CatSlotBuilder.Build(parent, slot, CatSlotBuilder.Eat);
        if (itemId == FishingRodItem && slot == FishingRodGilmakSlot) return CatSlotBuilder.BuildFishingRod(parent, slot);
        return CatSlotBuilder.Build(parent, slot);
    }

    private const uint FishingRodItem = 106;
    private const uint FishingRodGilmakSlot = 3;

    /// <summary>
    /// The first matching arm wins: the tower pairs are recognised by spot number whatever item
    /// they hold, and only then does the item decide. A spot whose item is 0 goes through the same
    /// arms.
    /// </summary>
    private static MapObjectSpot AddSpot(GameObject go, uint spotId, uint itemId) => spotId switch
    {
        MapObjectSpot_MovableTower.TowerSpot or MapObjectSpot_MovableTower.SkySpot => go.AddComponent<MapObjectSpot_MovableTower>(),
        MapObjectSpot_WhitecatTower.HouseSpot or MapObjectSpot_WhitecatTower.ButterflySpot => go.AddComponent<MapObjectSpot_WhitecatTower>(),
        _ when MapSpotLayout.IsMini(itemId) => go.AddComponent<MapObjectSpot_mini>(),
        _ when itemId == CatnipFarmObjectSpot.FarmItem => go.AddComponent<CatnipFarmObjectSpot>(),
        _ => go.AddComponent<MapObjectSpot>(),
    };

    // ---- the bowl ----

    private static void BuildBowl(MapObjectSpot spot, SpotPlace place)
    {
        var root = spot.transform;
        // Width alone sets the scale on both axes, so the bowl keeps its proportions: a place 144
        // wide gives 1.5, and the 96 by 72 bowl shows as 144 by 108.
        var scale = new Vector3(place.Width / BowlSize.X, place.Width / BowlSize.X, 1f);

        var bowl = Centred(root, MapObjectSpot.BowlChild, BowlSize);
        bowl.localScale = scale;
        bowl.anchoredPosition = new Vector2(0, MapObjectSpot.FoodRestY);

        // As a child of the bowl the dispenser takes on its scale too: at 1.5 its 160 shows as
        // 240. Its size must therefore stay in the bowl's unscaled frame.
        var dispenser = Centred(bowl, MapObjectSpot.DispenserChild, DispenserSize);
        // Added before the tray's picture so that it is drawn under it; its centre sits 10 above
        // the tray's lower edge, at -100 / 2 + 10 = -40.
        var shadow = Picture(dispenser, "shadow", ShadowSprite, MapObjectSpot.DispenserShadowSize);
        shadow.rectTransform.anchoredPosition = new Vector2(0, -DispenserSize.Y / 2 + 10);
        Picture(dispenser, "Image", EmptyDispenserSprite, DispenserSize);
        AddClip(dispenser.gameObject, MapObjectSpot.DispenserClip);
        // the spot shows the tray or the empty bowl as the dispenser's switch stands when it redraws
        dispenser.gameObject.SetActive(false);

        var empty = Picture(bowl, MapObjectSpot.EmptyBowlChild, EmptyBowlSprite, BowlSize);
        AddClip(empty.gameObject, MapObjectSpot.BowlClip);
        // the bowl skins' looks of the empty bowl, of its own size
        var skins = empty.gameObject.AddComponent<SkinController>();
        skins.NeedNativeSize = false;
        // All the entries drive the same Image. Item 0 maps to the sprite the bowl is built with,
        // the others to a name made from the skin's item number.
        skins.skinDatas = [.. new[] { 0u, MapObjectSpot.BowlSkin, MapObjectSpot.BowlSkinAlt }.Select(skin => new SkinController.SkinData
        {
            TargetItemID = skin,
            image = empty,
            sprite = Resources.LoadRequiredSprite(skin == 0 ? EmptyBowlSprite : BowlSkinSprite(skin)),
        })];

        // The index is the look's meaning for SetLooks: 0 unknown, 1 normal, 2 object, 3 appear.
        // Keep the names in that order.
        var looks = new GameObject[4];
        string[] names = ["Unknown_State", "Noraml_State", "Object_State", "Appear_State"];
        for (var i = 0; i < looks.Length; i++)
        {
            // The cast picks the Sprite overload; a bare null would fit the string one as well and
            // not compile.
            var food = Picture(root, names[i], (Sprite?)null, BowlSize);
            food.type = ImageType.Filled;
            food.fillMethod = FillMethod.Vertical;
            food.fillOrigin = 0;
            // With no sprite yet and alpha 0 the food is invisible even when its look is switched
            // on, until a picture and an opacity are set.
            food.color = new Color(1, 1, 1, 0);
            // The food hangs from the spot and not from the bowl, so it needs the bowl's scale and
            // rest height again to lie exactly over it.
            food.rectTransform.localScale = scale;
            food.rectTransform.anchoredPosition = new Vector2(0, MapObjectSpot.FoodRestY);
            // Compares the look's index with the state's number, so the order of the looks and the
            // values of SPOT_STATE have to stay in step.
            if (i >= (int)SPOT_STATE.OBJECT_SET) food.gameObject.AddComponent<MapSpotCountdownTrigger>().spot = spot;
            looks[i] = food.gameObject;
        }
        SetLooks(spot, looks);

        // under the bowl, where the eating cats and the one sitting above leave it clear
        var countdown = FoodRemainTimeLayer.Create(root);
        countdown.gameObject.SetActive(false);
        spot.foodRemainCountObject = countdown.gameObject;
    }

    /// <summary>
    /// Automatic play is off and the component disabled, so waking the spot starts nothing. A clip
    /// that cannot be loaded leaves an Animation without clips instead of failing the build.
    /// </summary>
    private static void AddClip(GameObject go, string clipName)
    {
        var animation = go.AddComponent<Animation>();
        animation.playAutomatically = false;
        if (Resources.Load<AnimationClip>(AnimationFolder + clipName) is { } clip) animation.AddClip(clip, clipName);
        animation.enabled = false;
    }

    // ---- an object ----

    private static void BuildObject(MapObjectSpot spot, SpotPlace place, uint itemId)
    {
        var root = spot.transform;
        var size = new Vector2(place.Width, place.Height);
        var looks = new GameObject[4];
        // A bare rectangle without an Image: the unknown state draws nothing.
        looks[0] = Centred(root, "Unknown_State", size).gameObject;

        // Both sides are taken from the width, so a tall spot does not stretch the marker: a place
        // 200 wide gets 180 by 80. Anchor and pivot at the bottom then stand it on the spot's
        // lower edge.
        var marker = Picture(root, "Noraml_State", EmptyPlaceSprite, new Vector2(place.Width * 0.9f, place.Width * 0.4f));
        marker.rectTransform.anchorMin = marker.rectTransform.anchorMax = new Vector2(0.5f, 0f);
        marker.rectTransform.pivot = new Vector2(0.5f, 0f);
        looks[1] = marker.gameObject;

        if (spot is MapObjectSpot_mini mini)
        {
            // Broken and whole share the object look, while the played picture sits under the
            // appear look, so it can only show when that one is on. All three start active beneath
            // hidden parents; the mini's RefreshSpot leaves just one on.
            var whole = Centred(root, "Object_State", size);
            var played = Centred(root, "Appear_State", size);
            var broken = Picture(whole, "Broken", MiniSprite(itemId, MapObjectSpot_mini.BrokenLook), size);
            mini.SubStateObjects[MapObjectSpot_mini.BrokenLook] = broken.gameObject;
            mini.SubStateObjects[MapObjectSpot_mini.WholeLook] = Picture(whole, "Whole", MiniSprite(itemId, MapObjectSpot_mini.WholeLook), size).gameObject;
            mini.SubStateObjects[MapObjectSpot_mini.PlayedLook] = Picture(played, "Cats", MiniSprite(itemId, MapObjectSpot_mini.PlayedLook), size).gameObject;
            // A child of the broken picture, so it comes and goes with it. The picture helper
            // turns touches off, hence the switch back on.
            var repair = Picture(broken.transform, "RepairButton", RepairButtonSprite, new Vector2(64, 64));
            repair.raycastTarget = true;
            repair.rectTransform.anchoredPosition = new Vector2(place.Width * 0.3f, -place.Height * 0.25f);
            repair.gameObject.AddComponent<Button>().onClick.AddListener(mini.OnFixMiniObject);
            looks[2] = whole.gameObject;
            looks[3] = played.gameObject;
        }
        else
        {
            // Tower pictures are named after the item the spot holds; other objects show their
            // item's icon. An empty place has no icon and gets a null sprite.
            var sprite = spot is MapObjectSpotTower ? Resources.Load<Sprite>(TowerSprite(itemId)) : ItemIcon(itemId);
            looks[2] = Picture(root, "Object_State", sprite, size).gameObject;
            looks[3] = Picture(root, "Appear_State", sprite, size).gameObject;
        }
        // Runs after the branch above because it replaces the sprites of looks 2 and 3, which must
        // already carry an Image.
        if (spot is CatnipFarmObjectSpot farm) BuildCatnipFarm(farm, place, looks);
        if (spot is MapObjectSpot_WhitecatTower tower)
        {
            // Built on both spots of the pair, but ShowLook only ever switches it on for the house
            // spot. It has to exist before the spot wakes, since Awake already calls ShowLook.
            var butterfly = Picture(looks[2].transform, "butterfly", ButterflySprite, new Vector2(56, 48));
            butterfly.rectTransform.anchoredPosition = new Vector2(place.Width * 0.3f, place.Height * 0.38f);
            butterfly.gameObject.SetActive(false);
            tower.butterfly = butterfly.gameObject;
        }
        SetLooks(spot, looks);
        // the objects sold in packages tell of their package where they do not stand yet
        if (spot is MapObjectSpotTower or CatnipFarmObjectSpot)
        {
            // Hangs from the empty-place marker and so shows only with it. The marker is 0.4 of
            // the width tall, so an offset of 0.2 from its centre puts the button on its top edge.
            var help = Picture(looks[1].transform, "IAPHelpButton", HelpSprite, new Vector2(64, 64));
            help.raycastTarget = true;
            help.rectTransform.anchoredPosition = new Vector2(0, place.Width * 0.2f);
            // The cast holds because the condition above admits only these two kinds of spot.
            help.gameObject.AddComponent<Button>().onClick.AddListener(spot is CatnipFarmObjectSpot farmSpot ? farmSpot.OnIAPHelpButton : ((MapObjectSpotTower)spot).OnIAPHelpButton);
        }

        var icon = Picture(root, "EmptyDurabilityIcon", DurabilityEmptySprite, new Vector2(48, 48));
        // The centre is 16 inside the top right corner and the icon 48 wide, so it sticks out by 8
        // on both sides.
        icon.rectTransform.anchoredPosition = new Vector2(place.Width / 2 - 16, place.Height / 2 - 16);
        icon.gameObject.SetActive(false);
        spot.EmptyDurabilityIcon = icon.gameObject;
    }

    // ---- the catnip farm ----

    public static readonly string[] CatnipFarmGrowth = [SpotFolder + "CatnipFarm_Sprout", SpotFolder + "CatnipFarm_Growing", SpotFolder + "CatnipFarm_Ready"];

    /// <summary>The planter's growth pictures, and over it the timer bubble: the time and the gauge, or the ready look, with the catnip it gives.</summary>
    private static void BuildCatnipFarm(CatnipFarmObjectSpot farm, SpotPlace place, GameObject[] looks)
    {
        // Keeps the order of CatnipFarmGrowth, with a null where a picture is missing; the first,
        // the sprout, is the starting look.
        farm.growthLooks = [.. CatnipFarmGrowth.Select(Resources.Load<Sprite>)];
        foreach (var look in new[] { looks[2], looks[3] }) look.GetComponent<Image>()!.sprite = farm.growthLooks[0];

        // Hangs from the farm itself and not from a look, so it is switched separately through
        // timerObj.
        var bubble = Centred(farm.transform, "TimerBubble", new Vector2(196, 68));
        MapParts.DrawOverMap(bubble.gameObject, MapParts.BubbleOrder);
        // Its centre is 20 above the spot's top edge; at 68 tall, its lowest 14 overlap the
        // planter.
        bubble.anchoredPosition = new Vector2(0, place.Height / 2 + 20);
        // The bubble has no graphic of its own: presses land on the normal or ready picture and
        // pass up to this button.
        bubble.gameObject.AddComponent<Button>().onClick.AddListener(farm.onTouch);
        var normal = Picture(bubble, CatnipFarmObjectSpot.NormalChild, SpotFolder + "CatnipFarm_Bubble", bubble.sizeDelta);
        normal.raycastTarget = true;
        var time = Centred(normal.rectTransform, "Time", new Vector2(104, 28));
        time.anchoredPosition = new Vector2(-34, 15);
        var text = UIBuilder.Label(time, "Text", "", 24, TextAnchor.MiddleCenter, UiPalette.BrownDeep);
        text.fontStyle = FontStyle.Bold;
        text.raycastTarget = false;
        var track = Picture(normal.rectTransform, "Gauge", SpotFolder + "CatnipFarm_Gauge", new Vector2(100, 16));
        // The helper keeps the aspect ratio; the gauge has to stretch to its full 100 by 16, so
        // track and fill both turn that off.
        track.preserveAspect = false;
        track.type = ImageType.Sliced;
        track.rectTransform.anchoredPosition = new Vector2(-34, -6);
        var fill = Picture(track.rectTransform, "Fill", SpotFolder + "CatnipFarm_Gauge_Fill", new Vector2(100, 16));
        fill.preserveAspect = false;
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = 0f;
        farm.gauge = fill;
        var max = Picture(bubble, CatnipFarmObjectSpot.MaxChild, SpotFolder + "CatnipFarm_Ready_Bubble", bubble.sizeDelta);
        max.raycastTarget = true;
        max.gameObject.SetActive(false);

        // Added to the bubble after both of its looks, so the icon and the amount stay visible
        // over either one.
        var catnip = Picture(bubble, "CatnipIcon", "Sprites/Mivo/Ui/Icon_Catnip", new Vector2(28, 28));
        catnip.rectTransform.anchoredPosition = new Vector2(36, 5);
        farm.rewardText = UIBuilder.Label(bubble, "Reward", "", 22, TextAnchor.MiddleLeft, UiPalette.BrownDeep);
        farm.rewardText.fontStyle = FontStyle.Bold;
        farm.rewardText.raycastTarget = false;
        // Anchored to one point so that sizeDelta is a true size. Across the bubble the time ends
        // at 18, the icon spans 22 to 50 and the amount 52 to 92, inside the edge at 98.
        var reward = farm.rewardText.rectTransform;
        reward.anchorMin = reward.anchorMax = new Vector2(0.5f, 0.5f);
        reward.sizeDelta = new Vector2(40, 28);
        reward.anchoredPosition = new Vector2(72, 5);
        bubble.gameObject.SetActive(false);
        farm.timerObj = bubble.gameObject;
    }

    /// <summary>
    /// Item 0 has no icon. Otherwise the item's own icon is used, and a picture named after the
    /// number when the item or its icon is missing.
    /// </summary>
    private static Sprite? ItemIcon(uint itemId)
        => itemId == 0 ? null : items.GetItem(itemId)?.GetItemIcon() ?? Resources.Load<Sprite>("Sprites/Mivo/Items/Item_" + Id(itemId));

    /// <summary>
    /// Expects four looks in the order unknown, normal, object, appear, and hides them all, so
    /// nothing shows before the spot picks one.
    /// </summary>
    private static void SetLooks(MapObjectSpot spot, GameObject[] looks)
    {
        spot.MapObject[0] = looks[0];
        spot.Noraml_State = looks[1];
        spot.Object_State = looks[2];
        spot.Appear_State = looks[3];
        foreach (var look in looks) look.SetActive(false);
    }

    // ---- parts ----

    private static RectTransform Centred(Transform parent, string name, Vector2 size) => MapParts.Rect(parent, name, size);

    /// <summary>A picture that lets touches through to the spot's button.</summary>
    private static Image Picture(Transform parent, string name, string? sprite, Vector2 size)
        => Picture(parent, name, sprite == null ? null : Resources.Load<Sprite>(sprite), size);

    /// <summary>
    /// The shared defaults of this builder: aspect ratio kept and no touches taken. A caller that
    /// needs a press or a stretched picture changes that on the returned Image.
    /// </summary>
    private static Image Picture(Transform parent, string name, Sprite? sprite, Vector2 size)
        => MapParts.Picture(parent, name, sprite, size, preserveAspect: true);
}
