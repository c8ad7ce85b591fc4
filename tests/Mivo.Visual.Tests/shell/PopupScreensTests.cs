using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.Raylib;
using Mivo.Engine.UI;
using Mivo.Testing;

namespace Mivo.Visual.Tests.shell;

/// <summary>The main scene in a real window with a dialog, a toast and a reward popup open over the blurred map.</summary>
public class PopupScreensTests : IDisposable
{
    private static readonly Color BrownDeep = new(0x5E / 255f, 0x3B / 255f, 0x28 / 255f);
    private static readonly Color Cream = new(0xFF / 255f, 0xF1 / 255f, 0xDA / 255f);

    private readonly TempFolder _user = new("mivo-visual");

    public PopupScreensTests() => AppPaths.UseRoot(_user.Path);

    public void Dispose()
    {
        Fonts.Clear();
        AppPaths.Reset();
        _user.Dispose();
    }

    /// <summary>The main scene after the prologue, texts in <paramref name="language"/>, two items in the table.</summary>
    internal static MivoPopupCanvas MainScene(RaylibHost host, int language)
    {
        EngineSetup.Configure(host.Engine);
        LocalizeData.instance.SetLanguage(language);
        mivo_data.SetPrologueSeq(PrologueSeq.배틀패스보상받기, false);
        // a player record of its own, before the content step that checks the attendance (there is no server here)
        GameDataManager.Instance.SetUserData(new users());
        GameDataManager.Instance.SetGameDataArray("items", ["item_id", "item_type", "icon_img"], ["i", "s", "s"],
            System.Text.Json.JsonDocument.Parse("""[[101,"FOOD","Sprites/Mivo/Items/Item_101"],[102,"TOY","Sprites/Mivo/Items/Item_102"]]""").RootElement);
        PrologueScene.Build();
        return MivoCanvas.GetPopupCanvas()!;
    }

    private static void Build(RaylibHost host)
    {
        var popups = MainScene(host, LocalizeData.LANG_ENGLISH);
        popups.OnRewardListPopup(LocalizeData.GetText("LOCALIZE_233"), LocalizeData.GetText("LOCALIZE_234"), new List<RewardData>
        {
            new() { gold = 1200 },
            new() { itemData = items.GetItem(101), count = 3 },
            new() { catnip = 15 },
        }, null);
        popups.OnSystemMessagePopupShow(LocalizeData.GetText("LOCALIZE_316"), LocalizeData.GetText("LOCALIZE_317"), null);
        popups.OnToastPopupShow(LocalizeData.GetText("SERVER_WAIT"), 30f);
        // side by side for the picture: stacked, the dialog would cover the reward, and the raised
        // reward would pass under the top layer's counters
        Panel(popups, POPUP_TYPE.REWARD_POPUP).anchoredPosition = new Vector2(0, 300);
        popups.OffTopUIInfoLayer();
        Panel(popups, POPUP_TYPE.MESSAGE_POPUP).anchoredPosition = new Vector2(0, -290);
        ((RectTransform)popups.PopupObject[(int)POPUP_TYPE.TOAST_POPUP]!.transform).anchoredPosition = new Vector2(0, 60);
        popups.PopupObject[(int)POPUP_TYPE.MESSAGE_POPUP]!.GetComponent<Image>()!.color = Color.clear;
    }

    private static void BuildOthers(RaylibHost host)
    {
        var popups = MainScene(host, LocalizeData.LANG_KOREAN);
        popups.OnSystemConfirmPopupShow(new ConfirmPopupData
        {
            titleText = LocalizeData.GetText("LOCALIZE_405"),
            titleMessageText = LocalizeData.GetText("POPUP_SHOP_BUY_COUNT_POPUP"),
            messageText_1 = LocalizeData.GetText("game_exit"),
            contentsSprite = Resources.Load<Sprite>("Sprites/Mivo/Items/Item_101"),
            contentsCountText = "x3",
            amountIcon = Resources.Load<Sprite>(RewardInfo.CoinSprite),
            amountText = "1,500",
        }, CONFIRM_POPUP_TYPE.COMMON, null);
        popups.OnImageToastPopupShow(LocalizeData.GetText("LOCALIZE_316"), LocalizeData.GetText("LOCALIZE_234"), new RewardData { gold = 500 }, null);
        popups.OnShowScriptPopup(LocalizeData.GetText("LOCALIZE_317"), null);
        Panel(popups, POPUP_TYPE.SYSTEM_CONFIRM_POPUP).anchoredPosition = new Vector2(0, 250);
        popups.PopupObject[(int)POPUP_TYPE.SYSTEM_CONFIRM_POPUP]!.GetComponent<Image>()!.color = Color.clear;
        ((RectTransform)popups.PopupObject[(int)POPUP_TYPE.IMAGE_TOAST_POPUP]!.transform).anchoredPosition = new Vector2(0, -525);
        ((RectTransform)popups.PopupObject[(int)POPUP_TYPE.IMAGE_TOAST_POPUP]!.transform).localScale = new Vector3(0.45f, 0.45f, 1);
    }

    [SkippableTheory]
    [InlineData(720, 1280)]
    [InlineData(360, 640)]
    public void A_confirm_an_image_toast_and_a_script_line_are_readable_in_korean(int width, int height)
    {
        VisualHarness.RequireDisplay();
        var capture = VisualHarness.Run($"popups-script-{width}x{height}", BuildOthers, frames: 90, configure: o => o.WindowSize = (width, height));
        capture.AssertNotBlank(minColours: 64);
        // the script line in white over its dark band near the bottom
        capture.AssertTextPixels(new RectF(60, 160, 600, 220), Color.white, minPixels: Scaled(80, width));
        // the confirm popup's message in its cream body
        capture.AssertTextPixels(new RectF(80, 700, 560, 200), BrownDeep, minPixels: Scaled(100, width));
    }

    // pixel counts shrink with the window's area, not its width
    private static int Scaled(int pixelsAt720, int width) => pixelsAt720 * width * width / (720 * 720);

    private static RectTransform Panel(MivoPopupCanvas popups, POPUP_TYPE type) => (RectTransform)popups.PopupObject[(int)type]!.transform.Find("Panel")!;

    [SkippableFact]
    public void The_item_list_dialog_s_small_cells_hold_their_pictures_amounts_and_names()
    {
        VisualHarness.RequireDisplay();
        var capture = VisualHarness.Run("popups-item-list", host =>
        {
            var popups = MainScene(host, LocalizeData.LANG_ENGLISH);
            // over the settings, as a coupon's rewards come
            popups.OnPopupShow(POPUP_TYPE.SETTING_POPUP);
            popups.itemListPanel!.Show("쿠폰보상팝업타이틀", "쿠폰보상팝업부제",
                [new() { gold = 1000 }, new() { catnip = 50 }, new() { itemData = items.GetItem(101), count = 10 }], null, null);
        }, frames: 60);
        capture.AssertNotBlank(minColours: 64);
        // the three amounts in the lower part of their cells, under the pictures
        capture.AssertTextPixels(new RectF(60, 705, 600, 45), BrownDeep, minPixels: 60);
    }

    [SkippableTheory]
    [InlineData(720, 1280)]
    [InlineData(360, 640)]
    public void A_dialog_a_toast_and_a_reward_popup_are_readable_over_the_blurred_map(int width, int height)
    {
        VisualHarness.RequireDisplay();
        var capture = VisualHarness.Run($"popups-{width}x{height}", Build, frames: 90, configure: o => o.WindowSize = (width, height));
        capture.AssertNotBlank(minColours: 64);
        // the reward popup's title on its teal header and its three amounts
        capture.AssertTextPixels(new RectF(120, 1100, 480, 70), Color.white, minPixels: 60);
        capture.AssertTextPixels(new RectF(110, 700, 500, 70), BrownDeep, minPixels: 60);
        // the dialog's message in its cream body, and the toast's light text
        Assert.True(capture.CountNear(Cream, new RectF(100, 180, 520, 200), 0.05f) > Scaled(2000, width), "the dialog's body is not drawn");
        capture.AssertTextPixels(new RectF(80, 250, 560, 120), BrownDeep, minPixels: Scaled(100, width));
        capture.AssertTextPixels(new RectF(80, 30, 560, 80), Cream, minPixels: Scaled(40, width));
    }
}
