using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Testing;
using UI_TYPE = Mivo.Game.Shell.UI_TYPE;

namespace Mivo.Game.Tests.shell.popups;

/// <summary>
/// What the player sees on top: popups drawn in the order they open over one another and the main UI,
/// read from the draw calls of a frame and from the engine's own hit test.
/// </summary>
public class PopupLayeringTests : IDisposable
{
    private readonly PopupFixture _f = new();
    private readonly RecordingRenderer _drawn = new();

    // colours no scene graphic has, to find a graphic's quads among a frame's calls
    private static readonly Color Under = new(0.11f, 0.22f, 0.33f);
    private static readonly Color Over = new(0.44f, 0.55f, 0.66f);

    public PopupLayeringTests() => _f.Game.Engine.SetService<IRenderer>(_drawn);

    public void Dispose() => _f.Dispose();

    private MivoPopupCanvas Popups => _f.Popups;

    private static void Mark(GameObject root, Color marker)
    {
        foreach (var image in root.GetComponentsInChildren<Image>(includeInactive: true)) image.color = marker;
    }

    private List<int> QuadsOf(Color marker)
        => _drawn.Calls.Select((call, i) => (call, i))
            .Where(c => c.call.Kind == RenderCallKind.Quad && Near(c.call.Tint, marker))
            .Select(c => c.i).ToList();

    private static bool Near(Color a, Color b) => MathF.Abs(a.r - b.r) < 0.01f && MathF.Abs(a.g - b.g) < 0.01f && MathF.Abs(a.b - b.b) < 0.01f;

    /// <summary>Draws a frame and checks that every quad of <see cref="Under"/> comes before every quad of <see cref="Over"/>.</summary>
    private void AssertDrawnUnder(string what)
    {
        _f.Game.Step();
        var under = QuadsOf(Under);
        var over = QuadsOf(Over);
        Assert.NotEmpty(over);
        Assert.NotEmpty(under);
        Assert.True(under.Max() < over.Min(), $"{what} is drawn over what opened after it");
    }

    private static Vector2 Centre(GameObject go)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        go.rectTransform!.GetWorldCorners(corners);
        return new Vector2((corners[0].X + corners[2].X) / 2, (corners[0].Y + corners[2].Y) / 2);
    }

    /// <summary>The button a press at the centre of <paramref name="target"/> would click.</summary>
    private static GameObject? PressedAt(GameObject target) => EventSystem.FindHandler<IPointerClickHandler>(EventSystem.current.Raycast(Centre(target)));

    public enum Dialog { Message, Confirm, Toast, ImageToast, ItemList }

    /// <summary>Opens a dialog and returns its root and the button a player presses on it.</summary>
    private (GameObject Root, GameObject Button) Open(Dialog dialog)
    {
        switch (dialog)
        {
            case Dialog.Message:
                Popups.OnSystemMessagePopupShow("Coupon", "Your reward is in the mailbox.", null);
                return Child(POPUP_TYPE.MESSAGE_POPUP, "Panel/OkButton");
            case Dialog.Confirm:
                Popups.OnSystemConfirmPopupShow(new ConfirmPopupData { titleText = "Log out", messageText_1 = "Sure?" }, CONFIRM_POPUP_TYPE.COMMON, null);
                return Child(POPUP_TYPE.SYSTEM_CONFIRM_POPUP, "Panel/OkButton");
            case Dialog.Toast:
                Popups.OnToastPopupShow("Account number copied", 2f);
                return Child(POPUP_TYPE.TOAST_POPUP, "CloseArea");
            case Dialog.ImageToast:
                Popups.OnImageToastPopupShow("Reward", "Gold", new RewardData { gold = 10 }, null);
                return Child(POPUP_TYPE.IMAGE_TOAST_POPUP, "CloseArea");
            default:
                var list = Popups.itemListPanel!;
                list.Show("LOCALIZE_1", "LOCALIZE_2", [new RewardData { gold = 10 }], static () => { }, null);
                return (list.gameObject, list.confirmBtn!.gameObject);
        }
    }

    private (GameObject, GameObject) Child(POPUP_TYPE type, string path) => (_f.Popup(type), _f.Popup(type).transform.Find(path)!.gameObject);

    [Theory]
    [InlineData(Dialog.Message)]
    [InlineData(Dialog.Confirm)]
    [InlineData(Dialog.Toast)]
    [InlineData(Dialog.ImageToast)]
    [InlineData(Dialog.ItemList)]
    public void A_dialog_opened_from_the_settings_panel_draws_over_it_and_its_dim_and_takes_the_press(Dialog dialog)
    {
        Popups.OnPopupShow(POPUP_TYPE.SETTING_POPUP);
        _f.Game.Step();
        Mark(_f.Popup(POPUP_TYPE.SETTING_POPUP), Under);
        var (root, button) = Open(dialog);
        Mark(root, Over);
        AssertDrawnUnder("the settings panel");
        Assert.Same(button, PressedAt(button));
    }

    [Fact]
    public void The_popup_drawn_on_top_is_the_last_opened_and_the_back_key_closes_it()
    {
        GameObject? DrawnOnTop()
        {
            // the guide bar's layer stands among the popups, over the screen they opened from
            var group = Popups.PopupGroup!;
            for (var i = group.childCount - 1; i >= 0; i--)
                if (group.GetChild(i).gameObject is { activeSelf: true } popup && popup != Popups.guideBarLayer) return popup;
            return null;
        }

        Popups.OnSystemMessagePopupShow("T", "M", null);
        Popups.OnPopupShow(POPUP_TYPE.SETTING_POPUP);
        Popups.OnSystemConfirmPopupShow(new ConfirmPopupData { titleText = "T" }, CONFIRM_POPUP_TYPE.COMMON, null);
        // a popup that asks the server nothing as it opens, so no wait for an answer lists itself between them
        Popups.OnPopupShow(POPUP_TYPE.SKIN_SETTING);
        Assert.Equal("MessagePopup SETTING_POPUP SystemConfirmPopup SKIN_SETTING", _f.Listed);
        while (Popups.openPopupList.Count > 0)
        {
            Assert.Same(Popups.openPopupList[^1], DrawnOnTop());
            var top = Popups.openPopupList[^1];
            _f.Back();
            Assert.False(top.activeSelf, top.name);
        }
    }

    [Theory]
    [InlineData(Dialog.Message)]
    [InlineData(Dialog.Confirm)]
    [InlineData(Dialog.Toast)]
    [InlineData(Dialog.ImageToast)]
    public void Every_button_of_the_main_ui_draws_under_an_open_popup_and_cannot_be_pressed(Dialog dialog)
    {
        // the first-purchase basket shows in the limited-time column of the top bar
        mivo_data.Instance.isFirstBuyBenefitEnable = true;
        var ui = _f.UI;
        ui.GetTopInfoPanel()!.CheckTimeSaleIcon();
        _f.Game.Step();
        var buttons = ui.GetComponentsInChildren<Button>().Where(b => b.gameObject.activeInHierarchy).ToList();
        Assert.Contains(buttons, b => b.name.StartsWith("FirstBuyBenefitIcon", StringComparison.Ordinal));
        Assert.Contains(buttons, b => b.name == "GiftButton");

        var (root, _) = Open(dialog);
        Mark(root, Over);
        Mark(ui.gameObject, Under);
        // what the popup canvas shows of the main UI's own buttons counts as the main UI
        var layer = Popups.topUIInfoLayer!.GetComponent<MivoTopUIInfoPanel>()!;
        foreach (var icon in layer.AttachedTimeSaleIcon) Mark(icon, Under);
        AssertDrawnUnder("the main UI");
        foreach (var button in buttons.Where(b => b.gameObject.activeInHierarchy))
        {
            var hit = EventSystem.current.Raycast(Centre(button.gameObject));
            Assert.True(hit != null && hit.transform.IsChildOf(Popups.transform), $"{button.name} takes a press with {dialog} open");
            Assert.DoesNotContain(layer.AttachedTimeSaleIcon, icon => hit.transform.IsChildOf(icon.transform));
        }
        Assert.True(ui.IsUIShown(UI_TYPE.MAIN_UI) || dialog == Dialog.Toast);
    }

    [Fact]
    public void No_popup_has_anything_under_the_guide_bar_that_shows_over_the_popups()
    {
        var p = new Player(_f.Game.Host);
        var bar = Popups.topUIInfoLayer!.GetComponent<MivoTopUIInfoPanel>()!.guideQuestPanel!.gameObject;
        var covered = new List<string>();
        var underBar = new List<POPUP_TYPE>();
        foreach (var type in Enum.GetValues<POPUP_TYPE>().Where(t => t is >= 0 and < POPUP_TYPE.MIVO_POPUP_MAX))
        {
            Popups.OnPopupShow(type);
            _f.Game.StepSeconds(0.5);
            var seen = p.Look();
            // the popups that are whole screens of their own put the bar away
            if (seen.FirstOrDefault(s => s.gameObject == bar) is { } shown)
            {
                underBar.Add(type);
                var popup = _f.Popup(type).transform;
                // a dim or touch area over the whole screen (a backdrop that closes the popup) lies under the bar by design;
                // nothing else of the popup does, a button or a panel's edge
                covered.AddRange(seen
                    .Where(s => s.Alpha > 0.05f && s.gameObject.transform.IsChildOf(popup))
                    .Where(s => s.Bounds.Width < Screen.width && s.Bounds.Overlaps(shown.Bounds))
                    .Select(s => $"{type} {s.gameObject.name}"));
            }
            Popups.OnPopupClose(POPUP_TYPE.MIVO_POPUP_ALL);
            _f.Game.StepSeconds(0.5);
        }
        Assert.Contains(POPUP_TYPE.SETTING_POPUP, underBar);
        Assert.Empty(covered);
    }
}
