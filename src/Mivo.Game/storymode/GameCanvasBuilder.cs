/*
 * Builds the story mode's game screen as a tree of UI objects and hands its parts to one
 * GameCanvas component. Build is the entry: it makes the root and the canvas first, because later
 * steps bind their clicks to the canvas's methods or store what they made in its fields. Siblings
 * draw in the order they are added, so the background comes first, then the bars and buttons, a
 * transparent cover, and the lists, rewards and chat on top. The private helpers below it make the
 * sections, and the last few make the gauges, pictures and labels those sections share. The
 * finished root is returned switched off.
 */
using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.Media;
using Mivo.Engine.Tweening;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.Social;
using Mivo.Platform;

namespace Mivo.Game.StoryMode;

/// <summary>
/// Builds the game screen "Game_Canvas": the background with its video player and blur layer, the profile bar, the
/// farm button, the buttons of the lists, the countdown bar, the touch cover, the touch and play lists, the cooking
/// panel, the reward list and the chat bar.
/// </summary>
public static class GameCanvasBuilder
{
    /// <summary>
    /// Serves as both the row button's height and its layout height in RowTemplate, so the drawn
    /// row and the space the list reserves for it change together.
    /// </summary>
    public const float RowHeight = 150;

    /// <summary>
    /// Gives null when no sprite has that name, and the panel is then built without a picture.
    /// BuildList loads its panel sprite through LoadRequiredSprite instead.
    /// </summary>
    private static Sprite? Art(string name) => Resources.Load<Sprite>(FarmBuilder.Folder + name);

    public static GameCanvas Build(RectTransform parent, GameMain root)
    {
        var rt = UIBuilder.Rect(parent, GameCanvas.RootName);
        rt.Stretch();
        // Must exist before any section is built: method references such as canvas.OnFarmButton
        // are bound to this instance at the moment the buttons are made.
        var canvas = rt.gameObject.AddComponent<GameCanvas>();
        canvas.GameManager = root;

        BuildBackground(rt, canvas);
        // Added right after the background, so effects placed in this layer draw over the video
        // but under the bars, buttons and lists.
        var effects = UIBuilder.Rect(rt, "Effects");
        effects.Stretch();
        canvas.EffectLayer = effects;
        // A switched-off sample rather than a live label; the canvas keeps it as
        // RewardEffectSample. It takes no touches, so a shown copy does not block what lies
        // beneath it.
        var score = UIBuilder.Label(rt, "ScoreGain", "+", 60, TextAnchor.MiddleCenter, UiPalette.Gold);
        score.raycastTarget = false;
        score.gameObject.SetActive(false);
        canvas.RewardEffectSample = score.gameObject;

        var status = BuildProfileBar(rt, canvas);
        var farm = FarmBuilder.RoundButton(rt, "FarmButton", "Btn_Farm", new Vector2(1, 1), new Vector2(-20, -236), canvas.OnFarmButton);
        var interaction = BuildButtons(rt, canvas);
        canvas.StatusUIGroup = status;
        canvas.InteractionGroup = interaction;
        canvas.ProgressBar = BuildCountdown(rt);

        // The cover's place among the siblings decides what it blocks: it lies over the
        // background, profile bar, buttons and countdown built above, and under the lists, rewards
        // and chat built below. Moving this step would change which of them can be touched while
        // the cover is on.
        var cover = UIBuilder.Button(rt, "EmptyUI", "", new Vector2(720, 1280), canvas.OnEmptyUITouch);
        ((RectTransform)cover.transform).Stretch();
        // Only the alpha goes to zero; the image stays, so the button still has a graphic to
        // receive touches.
        cover.GetComponent<Image>()!.color = Color.white.WithAlpha(0f);
        canvas.EmptyUI = cover.gameObject;
        canvas.EmptyUIButton = cover;

        // The null leaves the toy strip out of this list; the play list below passes the canvas
        // and gets one.
        canvas.TouchListUI = BuildList<TouchListUI>(rt, "TouchListUI", "GAME_TOUCH_LIST", null, out var touchClose);
        // Added here because BuildList creates the close button with an empty action and returns
        // it through the out parameter; the list's own method can only be named once the list is
        // back.
        touchClose.onClick.AddListener(canvas.TouchListUI.OnTouchButton);
        canvas.PlayListUI = BuildList<PlayListUI>(rt, "PlayListUI", "GAME_PLAY_LIST", canvas, out var playClose);
        playClose.onClick.AddListener(canvas.PlayListUI.OnPlayButton);

        // the cooking panel, the farm's kind, stands under the reward list, which shows its dishes
        var cookAt = rt.childCount;
        // The reward list takes the index cookAt. The cook list is then added at the end and moved
        // to cookAt, which pushes the rewards up by one: with 12 children before, the cook list
        // ends at 12 and the rewards at 13. Reading childCount after this line would break that.
        var rewards = RewardListBuilder.Build(rt);
        canvas.RewardListUI = rewards;
        canvas.CookListUI = CookListBuilder.Build(rt, root, null);
        canvas.CookListUI.transform.SetSiblingIndex(cookAt);
        // The true argument includes inactive objects, so the panel is found even while it is
        // hidden. The rewards must already be built, as the dishes' result is shown through them.
        canvas.CookListUI.GetComponentInChildren<CookUI>(true)!.ResultRewardUI = rewards;
        // the level-ups this list rewards follow the level the profile bar shows
        rewards.DisplayedLevel = () => canvas.ProfileBar?.GetCurDisplayLevel() ?? 1;
        // Runs when the reward list reports completion. If the list is showing again by then, the
        // screen's UI stays as it is and the profile is not refreshed; both wait for a completion
        // that finds the list closed.
        rewards.OnCompleted = () =>
        {
            if (rewards.isShow) return;
            canvas.OnShowUI();
            canvas.ProfileBar?.RefreshProfileUI();
        };
        // PopupControl is looked up when the popup is asked for, not now, so it may be assigned to
        // root after this screen is built. While it is null, nothing happens.
        rewards.ShowUnlock = () => root.PopupControl?.OnShowUnlockPopup(null);

        var chat = ChatBuilder.Build(rt, [interaction]);
        chat.PollEvery = 3f;
        // the friends' last messages are asked for while the screen's UI shows, the chat open or not
        chat.SummaryAlways = true;
        // Evaluated at each call, so it follows the live state. A null GameManager compares
        // unequal to ZELTRA_GAME and gives false.
        chat.Free = () => canvas.UIShown && canvas.GameManager?.curState == ZeltraState.ZELTRA_GAME;
        // the chat's button sits under the farm button on the right
        var chatButton = (RectTransform)chat.ChatOnToggleIcon!.transform;
        // With both anchors and the pivot at the top right, the position below is the gap from
        // that corner to the button's own corner: 24 in and 364 down, which is 128 below the farm
        // button's offset of 236.
        chatButton.anchorMin = chatButton.anchorMax = chatButton.pivot = new Vector2(1, 1);
        chatButton.anchoredPosition = new Vector2(-24, -364);
        canvas.SetChat(chat);
        // The countdown, the touch cover, the lists and the reward list are not among these parts,
        // so whatever is done to UIParts as a group leaves them alone.
        canvas.UIParts = [status, farm.gameObject, interaction, chat.gameObject];

        rt.gameObject.SetActive(false);
        return canvas;
    }

    /// <summary>
    /// The blur works on a pair of equal images: source is the background, layer is a second image
    /// over it. Both have the same size and centre, so the blurred picture covers the sharp one
    /// exactly; changing one without the other would show an edge.
    /// </summary>
    private static void BuildBackground(RectTransform rt, GameCanvas canvas)
    {
        var view = UIBuilder.Panel(rt, "BackgroundView", null, UiPalette.BrownDeep);
        view.rectTransform.Stretch();
        // The view catches the touches for BackgroundDrag on the same object. The two images
        // inside it have raycasts off so that they do not take the drag first.
        view.raycastTarget = true;
        // The images have a fixed size and do not stretch with the view, so the mask cuts off what
        // reaches past its edges.
        view.gameObject.AddComponent<RectMask2D>();
        view.gameObject.AddComponent<BackgroundDrag>().Canvas = canvas;
        var image = GameObject.CreateUI("BackgroundImage", view.transform).AddComponent<RawImage>();
        UiKit.Centre(image.rectTransform, Vector2.Zero, new Vector2(720, 1280));
        image.raycastTarget = false;
        canvas.BackgroundImage = image;
        var blurred = GameObject.CreateUI("BlurLayer", view.transform).AddComponent<RawImage>();
        UiKit.Centre(blurred.rectTransform, Vector2.Zero, new Vector2(720, 1280));
        blurred.raycastTarget = false;
        blurred.gameObject.SetActive(false);
        var blur = view.gameObject.AddComponent<SuperBlur>();
        blur.source = image;
        blur.layer = blurred;
        // The blur starts off in two places, the component here and its layer's object above; the
        // sharp background shows until both are turned on.
        blur.enabled = false;
        canvas.superBlur = blur;
        canvas.mainPlayer = rt.gameObject.AddComponent<VideoPlayer>();
        // Matches the 720 by 1280 of the background image, so video drawn into it is not scaled.
        // This method connects it to neither the player nor the image.
        canvas.mainTexture = new RenderTexture(720, 1280);
    }

    /// <summary>
    /// Returns the panel that becomes StatusUIGroup. The idle reward's gain label and the level-up
    /// label are attached to the screen's root instead of the panel, so hiding the panel does not
    /// hide them.
    /// </summary>
    private static GameObject BuildProfileBar(RectTransform parent, GameCanvas canvas)
    {
        var panel = UIBuilder.Panel(parent, "ProfileBar", Art("Profile_Panel"));
        panel.type = ImageType.Sliced;
        FarmBuilder.Corner(panel.rectTransform, new Vector2(0.5f, 1), new Vector2(0, -20), new Vector2(680, 200));
        var bar = panel.gameObject.AddComponent<GameProfileBar>();
        bar.GameCanvas = canvas;
        canvas.ProfileBar = bar;
        var t = panel.transform;

        var star = Picture(t, "Icon_Level", Art("Icon_Level"), new Vector2(0, 1), new Vector2(20, -14), new Vector2(84, 84));
        bar.UI_Level = Text(star.transform, "Level", "1", 30, TextAnchor.MiddleCenter);
        bar.UI_NickName = Text(t, "Nick", "-", 30, TextAnchor.MiddleLeft);
        FarmBuilder.Corner(bar.UI_NickName.rectTransform, new Vector2(0, 1), new Vector2(116, -16), new Vector2(300, 40));
        var track = Picture(t, "ExpTrack", Art("Bar_Track"), new Vector2(0, 1), new Vector2(116, -62), new Vector2(380, 30));
        track.type = ImageType.Sliced;
        bar.ExpBar = Fill(track.transform, "ExpBar");
        bar.UI_EXP = Text(t, "ExpPercent", "0%", 24, TextAnchor.MiddleLeft);
        FarmBuilder.Corner(bar.UI_EXP.rectTransform, new Vector2(0, 1), new Vector2(506, -58), new Vector2(150, 38));
        // The bar gets a real label to write to, but it is switched off and the amount is not
        // drawn. The gold label below is handled the same way.
        bar.UI_Dia = Text(t, "Dia", "0", 1, TextAnchor.MiddleCenter);
        bar.UI_Dia.gameObject.SetActive(false);

        // the lower row: hearts, hunger, the idle reward
        Picture(t, "Icon_Heart", Art("Icon_Heart"), new Vector2(0, 0), new Vector2(22, 22), new Vector2(56, 56));
        bar.Heart = Text(t, "Heart", "0", 28, TextAnchor.MiddleLeft);
        FarmBuilder.Corner(bar.Heart.rectTransform, new Vector2(0, 0), new Vector2(82, 28), new Vector2(110, 44));
        bar.UI_Gold = Text(t, "Gold", "0", 1, TextAnchor.MiddleCenter);
        bar.UI_Gold.gameObject.SetActive(false);
        var hunger = Picture(t, "Icon_Hunger", Art("Icon_Hunger"), new Vector2(0, 0), new Vector2(196, 22), new Vector2(56, 56));
        bar.HungerIcon = hunger.gameObject;
        var hungerTrack = Picture(t, "HungerTrack", Art("Bar_Track"), new Vector2(0, 0), new Vector2(256, 36), new Vector2(120, 28));
        hungerTrack.type = ImageType.Sliced;
        bar.HungerGauge = Fill(hungerTrack.transform, "HungerGauge");
        bar.HungerGauge.color = UiPalette.Coral;

        var idle = UIBuilder.Rect(t, "IdlePanel");
        FarmBuilder.Corner(idle, new Vector2(1, 0), new Vector2(-16, 10), new Vector2(270, 84));
        bar.IdlePanel = idle.gameObject;
        bar.UI_GoldPerSec = Text(idle, "GoldPerSec", "", 22, TextAnchor.MiddleLeft);
        FarmBuilder.Corner(bar.UI_GoldPerSec.rectTransform, new Vector2(0, 1), new Vector2(4, 0), new Vector2(170, 34));
        var idleTrack = Picture(idle, "IdleTrack", Art("Bar_Track"), new Vector2(0, 0), new Vector2(4, 12), new Vector2(GameProfileBar.IdleWidth, 26));
        idleTrack.type = ImageType.Sliced;
        // This bar grows by width, not by fill amount: it starts 0 wide at the track's left edge
        // and is handed over as a RectTransform. The track is GameProfileBar.IdleWidth wide, so
        // that constant is the width of a full bar.
        var progress = UIBuilder.Panel(idleTrack.transform, "IdleRewardProgress", Art("Bar_Fill"), UiPalette.Gold);
        progress.type = ImageType.Sliced;
        progress.raycastTarget = false;
        FarmBuilder.Corner(progress.rectTransform, new Vector2(0, 0.5f), Vector2.Zero, new Vector2(0, 26));
        bar.IdleRewardProgress = progress.rectTransform;
        // Glow and claim button share one centre: 4 - 96 / 2 and -4 - 80 / 2 both give -44 from
        // the right edge. The glow is added first and so lies behind the button; change size and
        // offset together.
        var glow = Picture(idle, "IdleRewardEffect", Art("Guide_Ring"), new Vector2(1, 0.5f), new Vector2(4, 0), new Vector2(96, 96));
        bar.IdleRewardEffect = glow.gameObject;
        var claim = UIBuilder.Button(idle, "IdleRewardButton", "", new Vector2(80, 80), bar.OnRewardBtn, Art("Btn_Claim"));
        FarmBuilder.Corner((RectTransform)claim.transform, new Vector2(1, 0.5f), new Vector2(-4, 0), new Vector2(80, 80));
        bar.IdleRewardButton = claim.gameObject;
        var got = Text(parent, "IdleRewardGetEffect", "+", 44, TextAnchor.MiddleCenter);
        got.color = UiPalette.Gold;
        FarmBuilder.Corner(got.rectTransform, new Vector2(0.5f, 1), new Vector2(200, -230), new Vector2(200, 60));
        got.gameObject.SetActive(false);
        bar.IdleRewardGetEffect = got.gameObject;

        var levelUp = Text(parent, "LevelUpAnimation", "Level up!", 56, TextAnchor.MiddleCenter);
        TextLocalize.Attach(levelUp.gameObject, "GAME_LEVEL_UP");
        levelUp.color = UiPalette.Gold;
        UiKit.Centre(levelUp.rectTransform, new Vector2(0, 200), new Vector2(600, 100));
        levelUp.gameObject.SetActive(false);
        bar.LevelUpAnimation = levelUp.gameObject;
        return panel.gameObject;
    }

    private static GameObject BuildButtons(RectTransform parent, GameCanvas canvas)
    {
        var group = UIBuilder.Rect(parent, "InteractionGroup");
        FarmBuilder.Corner(group, new Vector2(0.5f, 0), new Vector2(0, 30), new Vector2(680, 120));
        var row = UIBuilder.Rect(group, "ToggleButtonGroup");
        row.Stretch();
        canvas.ToggleButtonGroup = row.gameObject;
        FarmBuilder.RoundButton(row, "TouchButton", "Btn_Touch", new Vector2(0.5f, 0), new Vector2(-240, 0), canvas.OnTouchButton);
        FarmBuilder.RoundButton(row, "PlayButton", "Btn_Play", new Vector2(0.5f, 0), new Vector2(-90, 0), canvas.OnPlayButton);
        FarmBuilder.RoundButton(row, "FoodButton", "Btn_Food", new Vector2(0.5f, 0), new Vector2(60, 0), canvas.OnFoodButton);
        FarmBuilder.RoundButton(row, "CookButton", "Btn_Cook", new Vector2(0.5f, 0), new Vector2(210, 0), canvas.OnCookButton);
        // A child of the group and not of the row, so it stays reachable when the row, kept as
        // ToggleButtonGroup, is hidden. Its offset of 120 is the group's height, which puts it
        // just above the row.
        var fold = UIBuilder.Button(group, "FoldButton", "", new Vector2(64, 64), canvas.OnToggleButtons, Art("Btn_Fold"));
        FarmBuilder.Corner((RectTransform)fold.transform, new Vector2(1, 0), new Vector2(0, 120), new Vector2(64, 64));
        return group.gameObject;
    }

    /// <summary>
    /// The bar spans 80 to 114 from the bottom, inside the button group's 30 to 150, so the two
    /// overlap if shown together. It starts hidden, with an empty gauge.
    /// </summary>
    private static ProgressControl BuildCountdown(RectTransform parent)
    {
        var track = UIBuilder.Panel(parent, "ProgressBar", Art("Bar_Track"));
        track.type = ImageType.Sliced;
        FarmBuilder.Corner(track.rectTransform, new Vector2(0.5f, 0), new Vector2(0, 80), new Vector2(560, 34));
        track.raycastTarget = false;
        var bar = track.gameObject.AddComponent<ProgressControl>();
        bar.gauge = Fill(track.transform, "Gauge");
        bar.gauge.color = UiPalette.Teal;
        track.gameObject.SetActive(false);
        return bar;
    }

    /// <summary>A list panel: its title and count, the row list and the close button; the play list has its toy strip above the rows.</summary>
    private static T BuildList<T>(RectTransform parent, string name, string titleKey, GameCanvas? plays, out Button close) where T : InterListUI, new()
    {
        var panel = UIBuilder.Panel(parent, name, Resources.LoadRequiredSprite(UiKit.PanelSprite));
        UiKit.Centre(panel.rectTransform, new Vector2(0, -40), new Vector2(640, 900));
        var list = panel.gameObject.AddComponent<T>();
        var slide = panel.gameObject.AddComponent<TweenAnimation>();
        slide.animationType = TweenAnimationType.LocalMove;
        // Makes endValueV3 the starting point: the panel slides up from 1400 below, past the 1280
        // screen height, to where it stands. With autoPlay off it moves only when ShowTween is
        // played.
        slide.isFrom = true;
        slide.endValueV3 = new Vector3(0, -1400, 0);
        slide.duration = 0.3f;
        slide.autoPlay = false;
        list.ShowTween = slide;
        var title = UIBuilder.Label(panel.transform, "Title", "", 40, TextAnchor.MiddleCenter, Color.white);
        TextLocalize.Attach(title.gameObject, titleKey);
        UiKit.Top(title.rectTransform, 26, 76, 40);
        title.raycastTarget = false;
        list.CountInfo = UIBuilder.Label(panel.transform, "Count", "-/-", 28, TextAnchor.MiddleRight, Color.white);
        UiKit.Top(list.CountInfo.rectTransform, 26, 76, 110);
        // Moves only the left edge, to keep the right-aligned count clear of the centred title.
        // The vector is a value, so a changed copy has to be assigned back; Y stays as Top set it.
        list.CountInfo.rectTransform.offsetMin = list.CountInfo.rectTransform.offsetMin with { X = 400 };
        list.CountInfo.raycastTarget = false;
        close = UiKit.CloseButton(panel.rectTransform, () => { });

        var top = UiKit.HeaderHeight + 20;
        // plays is only tested for null here. The type test is needed as well, since the toy
        // fields belong to PlayListUI and not to T.
        if (plays != null && list is PlayListUI playList)
        {
            var strip = UIBuilder.Rect(panel.transform, "ToyList");
            UiKit.Top(strip, top, 90, 30);
            var layout = strip.gameObject.AddComponent<HorizontalLayoutGroup>();
            layout.spacing = 8;
            layout.childControlWidth = false;
            layout.childControlHeight = false;
            layout.childForceExpandWidth = false;
            playList.ToyListContainer = strip;
            playList.ToyTemplate = ToyTemplate(panel.transform);
            // Pushes the rows down by the strip's height of 90 and a gap of 10; a taller strip
            // needs a larger step here.
            top += 100;
        }
        var viewport = UIBuilder.Rect(panel.transform, "Rows");
        viewport.offsetMin = new Vector2(30, 30);
        viewport.offsetMax = new Vector2(-30, -top);
        var (_, content, column) = UIBuilder.VerticalList(viewport);
        column.spacing = 12;
        list.ScrollContainer = content;
        // The template hangs on the panel, outside the scroll content, so the column does not lay
        // it out as a row and clearing the content does not destroy it.
        list.RowTemplate = RowTemplate(panel.transform);
        panel.gameObject.SetActive(false);
        return list;
    }

    private static GameObject ToyTemplate(Transform parent)
    {
        var icon = UIBuilder.Panel(parent, "ToyIcon", null);
        icon.rectTransform.sizeDelta = new Vector2(80, 80);
        icon.raycastTarget = false;
        icon.gameObject.AddComponent<ToyList_item>().item_img = icon;
        icon.gameObject.SetActive(false);
        return icon.gameObject;
    }

    /// <summary>
    /// Builds one hidden row to be copied. Its button has no click action yet; List_item holds the
    /// button so that one can be set for each copy.
    /// </summary>
    private static GameObject RowTemplate(Transform parent)
    {
        var button = UIBuilder.Button(parent, "ListItem", "", new Vector2(560, RowHeight), null, Art("Row_Open"));
        button.GetComponent<Image>()!.type = ImageType.Sliced;
        // The column takes the row's height from here. With the spacing of 12, five rows need 5 *
        // 150 + 4 * 12 = 798, not counting padding.
        button.gameObject.AddComponent<LayoutElement>().preferredHeight = RowHeight;
        var item = button.gameObject.AddComponent<List_item>();
        item.Button = button;
        var t = button.transform;
        item.IconImage = Picture(t, "Icon", null, new Vector2(0, 0.5f), new Vector2(20, 0), new Vector2(120, 120));
        // Centred on the icon, as 40 + 80 / 2 and 20 + 120 / 2 are both 80, and added after it so
        // that it draws on top.
        var locked = Picture(t, "HideImage", Art("Icon_Lock"), new Vector2(0, 0.5f), new Vector2(40, 0), new Vector2(80, 80));
        item.HideImage = locked.gameObject;
        item.HeartIcon = Picture(t, "HeartIcon", Art("Icon_Heart"), new Vector2(0, 0.5f), new Vector2(160, 0), new Vector2(56, 56)).gameObject;
        var toy = UIBuilder.Rect(t, "ToyPanel");
        FarmBuilder.Corner(toy, new Vector2(1, 0.5f), new Vector2(-20, 0), new Vector2(100, 100));
        item.toyPanel = toy.gameObject;
        item.toyImage = Picture(toy, "ToyImage", null, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(90, 90));
        // Shares the right edge with the toy panel and would cover it, so it starts switched off.
        // Inside it the text keeps 90 from the right, leaving 10 beside the 80 wide picture.
        var need = UIBuilder.Rect(t, "NeedItem");
        FarmBuilder.Corner(need, new Vector2(1, 0.5f), new Vector2(-20, 0), new Vector2(360, 110));
        item.NeedItemObject = need.gameObject;
        item.NeedItemImage = Picture(need, "NeedItemImage", null, new Vector2(1, 0.5f), Vector2.Zero, new Vector2(80, 80));
        item.NeedItemImage.color = Color.white.WithAlpha(0.6f);
        item.NeedItemText = Text(need, "NeedItemText", "", 26, TextAnchor.MiddleRight);
        FarmBuilder.Corner(item.NeedItemText.rectTransform, new Vector2(1, 0.5f), new Vector2(-90, 0), new Vector2(260, 100));
        need.gameObject.SetActive(false);
        button.gameObject.SetActive(false);
        return button.gameObject;
    }

    /// <summary>
    /// The image stretches over the whole track and fillAmount, from 0 to 1, decides how much is
    /// drawn: 0.25 on the 380 wide experience track shows 95. It starts empty until its owner sets
    /// a value.
    /// </summary>
    private static Image Fill(Transform track, string name)
    {
        var fill = UIBuilder.Panel(track, name, Art("Bar_Fill"));
        fill.rectTransform.Stretch();
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = 0f;
        fill.raycastTarget = false;
        return fill;
    }

    /// <summary>
    /// Raycasts are off so that a picture inside a button, such as a row's icon, lets the touch
    /// through to it. A null sprite is allowed for images that are filled in later.
    /// </summary>
    private static Image Picture(Transform parent, string name, Sprite? sprite, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var image = UIBuilder.Panel(parent, name, sprite);
        image.raycastTarget = false;
        FarmBuilder.Corner(image.rectTransform, anchor, offset, size);
        return image;
    }

    /// <summary>
    /// Dark brown is only the starting colour; the gain and level-up labels replace it with gold.
    /// Without a Corner or Centre call afterwards, a label keeps the placement UIBuilder gave it.
    /// </summary>
    private static Text Text(Transform parent, string name, string text, int size, TextAnchor align)
    {
        var label = UIBuilder.Label(parent, name, text, size, align, UiPalette.BrownDeep);
        label.raycastTarget = false;
        return label;
    }
}
