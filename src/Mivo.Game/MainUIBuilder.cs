/*
 * Creates the main scene's UI objects in code and stores references to them in the fields of
 * MivoUICanvas and MainMenuPanel, which run the UI afterwards. Build drives it all: it fills an
 * inactive main panel through the bottom, top and middle builders, adds the top bar, alarm and
 * chat beside it, then activates the panel and refreshes the badges. The small helpers at the end
 * make one kind of part each and return what the caller must keep. Presses go straight to handlers
 * on the panels, the canvas or static screen classes. Object names matter, since some parts are
 * later found by name.
 */
using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.LiveOps;
using Mivo.Game.Map;
using Mivo.Game.Production;
using Mivo.Game.Shell;
using Mivo.Game.Shop;
using Mivo.Game.Social;
using Mivo.Platform;
using static Mivo.Game.TopInfoPanelBuilder;

namespace Mivo.Game;

/// <summary>
/// Builds the UI canvas's objects: the main menu layer with its two folding menus, the always-shown
/// buttons and the map arrows; the top information bar with its guide bar; the new-cat alarm; the red
/// dots; the chat over the bottom menu; and the scene's badge manager.
/// </summary>
public static class MainUIBuilder
{
    /// <summary>
    /// A full path, unlike the bare icon names that get Dir put before them: Toggle uses its back
    /// argument as it stands.
    /// </summary>
    private const string RoundSprite = "Sprites/Mivo/Ui/Button_Round";
    private const string DotSprite = "Sprites/Mivo/Ui/Badge_Dot";

    /// <summary>
    /// Expects a canvas component that is already attached, whose transform is a RectTransform and
    /// whose UIObject array has room for the UI_TYPE indices used below. It adds objects without
    /// looking for earlier ones, so a second call on the same canvas would build a second set.
    /// </summary>
    public static void Build(MivoUICanvas ui)
    {
        var canvas = (RectTransform)ui.transform;
        ui.gameObject.AddComponent<UINotifiedManager>();

        // built inactive: the panels record their icons' places and colours when they first wake
        var main = UIBuilder.Rect(canvas, "MainMenuPanel");
        // Has to precede AddComponent: on an active object the panel would wake at once, before
        // the builders below have given it its toggles, groups and icons.
        main.gameObject.SetActive(false);
        var menu = main.gameObject.AddComponent<MainMenuPanel>();
        ui.mainMenuPanel = menu;
        ui.UIObject[(int)UI_TYPE.MAIN_UI] = main.gameObject;
        BuildBottom(ui, menu, main);
        BuildTopMenu(ui, menu, main);
        BuildMiddle(ui, menu, main);

        var top = TopInfoPanelBuilder.Build(canvas, "TopUIInfoPanel");
        // the map's top bar shows the booster line while a booster runs; the copy over the popups never does
        ((TopUIBoosterInfoPanel)top.boosterInfoPanel!).showsWhileRunning = true;
        // Comes after the flag is set, so that the booster line is worked out with
        // showsWhileRunning already true.
        top.RefreshPanelData(TOP_UI_PANEL_TYPE.BOOSTER);
        ui.UIObject[(int)UI_TYPE.TOP_INFO_UI] = top.gameObject;
        // The guide bar is a part of the top bar but gets its own UI_TYPE slot, so it can be
        // reached apart from the bar that holds it.
        ui.UIObject[(int)UI_TYPE.GUIDE_QUEST] = top.guideQuestPanel!.gameObject;

        var alarm = UIBuilder.Rect(canvas, "NewCatAlarm");
        NewCatAlarmBuilder.Build(alarm);
        ui.UIObject[(int)UI_TYPE.NEW_CAT_ALARM] = alarm.gameObject;
        // the chat over the bottom menu, which it hides while open
        string[] bottom = ["FishingButton", "ShopButton", "PassButton", "GiftButton", "FishFarmButton", "FishTrapButton", "MainMenuToggle", "MainMenuGroup", "MidUIPanel"];
        // The names must match those given to main's direct children in BuildBottom and
        // BuildMiddle. A name that isn't found is dropped without an error, so renaming a button
        // there without changing the list leaves it showing while the chat is open.
        ChatBuilder.Build(ui, canvas, [.. bottom.Select(name => main.Find(name)?.gameObject).OfType<GameObject>()]);
        // Wakes the panel now that its fields are filled and its icons stand in their starting
        // places.
        main.gameObject.SetActive(true);
        // the canvas woke before it had its red dots
        ui.RefreshBadges();
    }

    // ---- the bottom: the main menu, the production, pass, shop and fishing buttons ----

    private static void BuildBottom(MivoUICanvas ui, MainMenuPanel menu, RectTransform main)
    {
        var corner = new Vector2(1, 0);
        // Made before the toggle at the same spot, so it lies behind it: 150 across against the
        // toggle's 112 leaves a rim of 19 on each side.
        var glow = UIBuilder.Panel(main, "NotifyEffect", Resources.LoadRequiredSprite(Dir + "Menu_Glow"));
        Place(glow.rectTransform, new Vector2(-84, 96), new Vector2(150, 150), corner);
        glow.raycastTarget = false;
        glow.gameObject.SetActive(false);
        menu.NotifyEffectObject = glow.gameObject;

        var (toggle, on, off) = Toggle(main, "MainMenuToggle", Dir + "Icon_Menu", new Vector2(-84, 96), corner, menu.OnClickMainMenuButton);
        menu.mainMenuToggle = toggle;
        (menu.ToggleOnObject, menu.ToggleOffObject) = (on, off);
        ui.mainMenuRedDot = Dot(toggle.transform, new Vector2(-14, -14));

        var group = UIBuilder.Rect(main, "MainMenuGroup");
        Place(group, new Vector2(-84, 166), new Vector2(112, 440), corner);
        // Puts the pivot on the bottom edge, so 166 is where the group starts and it reaches
        // upward from there. The toggle, centred at 96 and 112 tall, ends at 152, which leaves a
        // gap of 14.
        group.pivot = new Vector2(0.5f, 0);
        var back = UIBuilder.Panel(group, "MenuIconBG", Resources.LoadRequiredSprite(Dir + "Menu_Back"));
        back.type = ImageType.Sliced;
        back.raycastTarget = false;
        back.color = back.color.WithAlpha(0);
        Stretch(back.rectTransform, 0, 0);
        menu.menuIconBG = back;
        // The order counts: the red dots below pick their icons by index, 0 for the cat list and 3
        // for the album, so a new entry put before either moves its dot to another button.
        var entries = new (string Name, string Icon, Action Click)[]
        {
            ("CatInfoButton", "Icon_CatList", MivoCatListPanel.OnClickCatListButton),
            ("CookingButton", "Icon_Cook", MivoCookListPanel.OnClickOpenCookListButton),
            ("MakeToolButton", "Icon_Craft", MivoCraftingListPanel.OnClickOpenCraftListButton),
            ("AlbumButton", "Icon_Album", menu.OnCardList),
        };
        var icons = new List<MainMenuIconObject>();
        // Stacks the icons upward at 10, 110, 210 and 310; with buttons 88 tall, a step of 100
        // leaves 12 between them.
        for (var i = 0; i < entries.Length; i++)
            icons.Add(MenuIcon(group, entries[i].Name, entries[i].Icon, new Vector2(0, 10 + i * 100), new Vector2(0.5f, 0), entries[i].Click));
        menu.mainmenuObjects = [.. icons];
        ui.catListRedDot = Dot(icons[0].IconObject!.transform, new Vector2(-10, -10));
        ui.albumRedDot = Dot(icons[3].IconObject!.transform, new Vector2(-10, -10));
        menu.mainMenuGroup = Group(group, icons);

        var left = new Vector2(0, 0);
        menu.fishingButton = BigButton(main, "FishingButton", "Icon_Fishing", new Vector2(84, 96), left, menu.OnFishingButton);
        ui.fishingRedDot = Dot(menu.fishingButton.transform, new Vector2(-14, -14));
        menu.shopButton = BigButton(main, "ShopButton", "Icon_Shop", new Vector2(210, 96), left, MivoShopPanel.OnClickOpenShopButton);
        PrologueMark((RectTransform)menu.shopButton.transform, 136);
        menu.passButton = BigButton(main, "PassButton", "Icon_Pass", new Vector2(336, 96), left, SeasonPassPanel.OnClickOpenSeasonPassButton);
        var passGlow = UIBuilder.Panel(menu.passButton.transform, "Noti_ani", Resources.LoadRequiredSprite(Dir + "Menu_Glow"));
        Place(passGlow.rectTransform, Vector2.Zero, new Vector2(136, 136), new Vector2(0.5f, 0.5f));
        passGlow.raycastTarget = false;
        // Moves the glow behind the button's "Icon" child, which BigButton has already added.
        passGlow.transform.SetAsFirstSibling();
        var passPlain = UIBuilder.Rect(menu.passButton.transform, "Plain");
        // The second entry is an empty rect that draws nothing, the counterpart of the glow at
        // index 0. Both are left active here.
        ui.PassButtonAnimation = [passGlow.gameObject, passPlain.gameObject];
        ui.passRedDot = Dot(menu.passButton.transform, new Vector2(-14, -14));

        // the production buttons draw their facility's fill state themselves and take their own presses
        menu.giftButton = ProductionButtonBuilder.CatGift(BigButton(main, "GiftButton", null, new Vector2(84, 230), left, null));
        // With a null icon BigButton returns the bare button, with no "Icon" child under the
        // builder's own drawing. The three form a column at 230, 356 and 482, above the fishing
        // button.
        menu.farmButton = ProductionButtonBuilder.FishFarm(BigButton(main, "FishFarmButton", null, new Vector2(84, 356), left, null));
        menu.trapButton = ProductionButtonBuilder.FishTrap(BigButton(main, "FishTrapButton", null, new Vector2(84, 482), left, null));
    }

    // ---- the top menu, under the counters on the right ----

    private static void BuildTopMenu(MivoUICanvas ui, MainMenuPanel menu, RectTransform main)
    {
        var topPanel = UIBuilder.Rect(main, "TopUIPanel");
        Stretch(topPanel, 0, 0);
        menu.TopUIPanel = topPanel.gameObject;
        var corner = new Vector2(1, 1);
        var (toggle, on, off) = Toggle(topPanel, "TopMenuToggle", Dir + "Icon_TopMenu", new Vector2(-64, -290), corner, menu.OnClickTopMenuButton, 88, RoundSprite);
        menu.topMenuToggle = toggle;
        (menu.topToggleOnObject, menu.topToggleOffObject) = (on, off);
        // One dot hangs on each look of the toggle, so the dot of the hidden look is hidden with
        // it. The bottom toggle differs: its single dot sits on the toggle itself.
        ui.topMenuRedDot_On = Dot(on.transform, new Vector2(-4, -4));
        ui.topMenuRedDot_Off = Dot(off.transform, new Vector2(-4, -4));

        // a row to the toggle's left; each icon drops 45 into it as the menu opens
        var group = UIBuilder.Rect(topPanel, "TopMenuGroup");
        Place(group, new Vector2(-120, -290), new Vector2(520, 96), corner);
        // Makes -120 the row's right edge. The toggle, 88 wide and centred at -64, ends at -108,
        // so 12 stay free between them.
        group.pivot = new Vector2(1, 0.5f);
        // Positions depend on this order: the first five entries form the row and the sixth goes
        // below it, while the red dots take indices 0, 1 and 2.
        var entries = new (string Name, string Icon, Action Click)[]
        {
            ("PostBoxButton", "Icon_Post", menu.OnPostBoxButton),
            ("AttendanceButton", "Icon_Attendance", menu.OnAttendanceButton),
            ("AchievementButton", "Icon_Achievement", menu.OnAchievementButton),
            ("FriendButton", "Icon_Friend", menu.OnFriendButton),
            ("SettingButton", "Icon_Setting", menu.OnSettingButton),
            ("SkinButton", "Icon_Skin", SkinSettingPopup.OnShowSkinSetting),
        };
        // The row runs left from -44 in steps of 100 to -444, at a height of 45. The skins sit at
        // (-144, -55), right under the second icon at (-144, 45).
        var icons = new List<MainMenuIconObject>();
        // five in the row; the skins under the second, clear of the chat's button under the toggle and of the top
        // bar's column of icons at the left
        for (var i = 0; i < entries.Length; i++)
            icons.Add(MenuIcon(group, entries[i].Name, entries[i].Icon, i < 5 ? new Vector2(-44 - i * 100, 45) : new Vector2(-144, -55), new Vector2(1, 0.5f), entries[i].Click));
        // the top menu fades its icons only: their round backs stay
        foreach (var icon in icons) icon.IconBgImage!.color = icon.IconBgImage.color.WithAlpha(1);
        menu.topMenuObjects = [.. icons];
        // One dot fills both post box fields, so a change made through either shows on the same
        // object.
        var post = Dot(icons[0].IconObject!.transform, new Vector2(-8, -8));
        (ui.postBoxRedDot_On, ui.postBoxRedDot_Off) = (post, post);
        ui.attendanceRedDot_On = Dot(icons[1].IconObject!.transform, new Vector2(-8, -8));
        ui.achievementRedDot_On = Dot(icons[2].IconObject!.transform, new Vector2(-8, -8));
        menu.topMenuGroup = Group(group, icons);
    }

    // ---- the map arrows ----

    private static void BuildMiddle(MivoUICanvas ui, MainMenuPanel menu, RectTransform main)
    {
        var mid = UIBuilder.Rect(main, "MidUIPanel");
        Stretch(mid, 0, 0);
        menu.MidUIPanel = mid.gameObject;
        // The arrow names come from constants on MivoUICanvas, so a lookup by those constants
        // keeps matching. Centred 52 from the screen's side and 80 wide, an arrow keeps 12 clear
        // of the edge.
        var left = UIBuilder.Button(mid, MivoUICanvas.LeftMapButton, "", new Vector2(80, 80), ui.OnLeftMap, Resources.LoadRequiredSprite(Dir + "Arrow_Left"));
        Place((RectTransform)left.transform, new Vector2(52, 0), new Vector2(80, 80), new Vector2(0, 0.5f));
        var right = UIBuilder.Button(mid, MivoUICanvas.RightMapButton, "", new Vector2(80, 80), ui.OnRightMap, Resources.LoadRequiredSprite(Dir + "Arrow_Right"));
        Place((RectTransform)right.transform, new Vector2(-52, 0), new Vector2(80, 80), new Vector2(1, 0.5f));
        mid.gameObject.SetActive(false);
        menu.ScaleContorlObjects = [mid.gameObject];
    }

    // ---- parts ----

    private static (Toggle Toggle, GameObject On, GameObject Off) Toggle(RectTransform parent, string name, string icon, Vector2 position, Vector2 anchor, Action onChange, float size = 112, string? back = null)
    {
        var rect = UIBuilder.Rect(parent, name);
        Place(rect, position, new Vector2(size, size), anchor);
        var image = rect.gameObject.AddComponent<Image>();
        image.sprite = Resources.LoadRequiredSprite(back ?? Dir + "Button_Big");
        var toggle = rect.gameObject.AddComponent<Toggle>();
        var off = UIBuilder.Panel(rect, "Off", Resources.LoadRequiredSprite(icon));
        var on = UIBuilder.Panel(rect, "On", Resources.LoadRequiredSprite(Dir + "Icon_Close"));
        foreach (var look in new[] { off, on })
        {
            // Lets presses through to the image on the root, where the Toggle component sits.
            look.raycastTarget = false;
            look.preserveAspect = true;
            Place(look.rectTransform, new Vector2(0, 4), new Vector2(size * 0.6f, size * 0.6f), new Vector2(0.5f, 0.5f));
        }
        on.gameObject.SetActive(false);
        // The new value is dropped, so a handler has to read the toggle's state itself. Nothing
        // here swaps the two looks either; they are returned for the caller to store.
        toggle.onValueChanged.AddListener(_ => onChange());
        return (toggle, on.gameObject, off.gameObject);
    }

    private static Button BigButton(RectTransform parent, string name, string? icon, Vector2 position, Vector2 anchor, Action? click)
    {
        var button = UIBuilder.Button(parent, name, "", new Vector2(104, 104), click, Resources.LoadRequiredSprite(Dir + "Button_Big"));
        Place((RectTransform)button.transform, position, new Vector2(104, 104), anchor);
        if (icon == null) return button;
        var image = UIBuilder.Panel(button.transform, "Icon", Resources.LoadRequiredSprite(Dir + icon));
        image.raycastTarget = false;
        image.preserveAspect = true;
        Place(image.rectTransform, new Vector2(0, 4), new Vector2(64, 64), new Vector2(0.5f, 0.5f));
        return button;
    }

    private static MainMenuIconObject MenuIcon(RectTransform group, string name, string icon, Vector2 position, Vector2 anchor, Action click)
    {
        var button = UIBuilder.Button(group, name, "", new Vector2(88, 88), click, Resources.LoadRequiredSprite(RoundSprite));
        var rect = (RectTransform)button.transform;
        Place(rect, position, new Vector2(88, 88), anchor);
        // Relies on UIBuilder.Button putting an Image on the button's own object; without one the
        // next line would throw.
        var bg = button.GetComponent<Image>()!;
        bg.color = bg.color.WithAlpha(0);
        var image = UIBuilder.Panel(rect, "Icon", Resources.LoadRequiredSprite(Dir + icon));
        image.raycastTarget = false;
        image.preserveAspect = true;
        image.color = image.color.WithAlpha(0);
        Place(image.rectTransform, new Vector2(0, 4), new Vector2(58, 58), new Vector2(0.5f, 0.5f));
        // The icon starts fully transparent, so it must not take presses until the menu has
        // opened.
        button.interactable = false;
        PrologueMark(rect, 120);
        return new MainMenuIconObject { IconObject = rect.gameObject, IconBgImage = bg, IconImage = image };
    }

    /// <summary>The glow the prologue lights behind a button it points at ("Background_2/Noti_ani"), off until then.</summary>
    private static void PrologueMark(RectTransform button, float size)
    {
        var holder = UIBuilder.Rect(button, "Background_2");
        Stretch(holder, 0, 0);
        // The mark is added after the button's icon, so without this it would be drawn over it.
        holder.SetAsFirstSibling();
        var glow = UIBuilder.Panel(holder, "Noti_ani", Resources.LoadRequiredSprite(Dir + "Menu_Glow"));
        Place(glow.rectTransform, Vector2.Zero, new Vector2(size, size), new Vector2(0.5f, 0.5f));
        glow.raycastTarget = false;
        glow.gameObject.SetActive(false);
    }

    private static MainMenuGroup Group(RectTransform group, List<MainMenuIconObject> icons)
    {
        // The main panel is still inactive at this point, so the component doesn't wake before its
        // object list is set on the next line.
        var g = group.gameObject.AddComponent<MainMenuGroup>();
        g.MainMenuObjects = [.. icons.Select(i => i.IconObject)];
        group.gameObject.SetActive(false);
        return g;
    }

    private static GameObject Dot(Transform parent, Vector2 fromCorner)
    {
        var dot = UIBuilder.Panel(parent, "RedDot", Resources.LoadRequiredSprite(DotSprite));
        // Measured from the parent's top right corner, so negative offsets move the dot inward: at
        // (-14, -14) a dot of 30 sticks out by 1 on both sides.
        Place(dot.rectTransform, fromCorner, new Vector2(30, 30), new Vector2(1, 1));
        dot.raycastTarget = false;
        // Starts hidden; Build's closing badge refresh comes after the dots are stored in their
        // fields.
        dot.gameObject.SetActive(false);
        return dot.gameObject;
    }
}
