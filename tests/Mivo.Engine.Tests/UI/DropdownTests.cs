/*
 * Drives a drop-down as a player would and reads back its value, caption, list and change notices.
 * xUnit builds the class anew for each test, so the canvas, the three options and the empty change
 * log from the constructor are fresh every time. Tests that need the list call Open, which clicks
 * and confirms it expanded, and may then use Items to reach the cloned toggles. A tap, a click or
 * a queued key followed by Host.Step then closes the list.
 */
using System.Numerics;
using Mivo.Engine.UI;
using Mivo.Testing;

namespace Mivo.Engine.Tests.UI;

/// <summary>A 400 x 80 drop-down centred on the screen with three options; its list opens below it, one 80-tall item per option.</summary>
public sealed class DropdownTests : UiTestBase
{
    private readonly Canvas _canvas;
    private readonly Dropdown _dropdown;
    /// <summary>
    /// Collects the index passed to onValueChanged, so comparing the whole list checks both which
    /// values were announced and how many times.
    /// </summary>
    private readonly List<int> _changes = new();

    public DropdownTests()
    {
        _canvas = NewCanvas();
        _dropdown = UIControls.Dropdown(_canvas.transform, "Dropdown", new Vector2(400, 80), ["Fish", "Cat", "Bowl"]);
        _dropdown.onValueChanged.AddListener(_changes.Add);
        Host.Step();
    }

    private void Open()
    {
        Ui.Click("Canvas/Dropdown");
        Assert.True(_dropdown.IsExpanded);
    }

    /// <summary>
    /// Needs an open list, so call it after Open. Fetch the toggles again after reopening, because
    /// closing removes the earlier list.
    /// </summary>
    private List<Toggle> Items() => _dropdown.list!.GetComponentsInChildren<Toggle>().ToList();

    [Fact]
    public void Opening_clones_the_template_once_per_option_with_the_chosen_one_on()
    {
        _dropdown.SetValueWithoutNotify(1);
        Open();
        var items = Items();
        Assert.Equal(["Item 0: Fish", "Item 1: Cat", "Item 2: Bowl"], items.Select(t => t.gameObject.name));
        Assert.Equal(["Fish", "Cat", "Bowl"], items.Select(t => t.GetComponentInChildren<Text>()!.text));
        Assert.Equal([false, true, false], items.Select(t => t.isOn));
        Assert.False(_dropdown.template!.gameObject.activeSelf);

        // stacked under the drop-down, the list no taller than its items, drawn over everything
        Assert.Equal([558f, 478f, 398f], items.Select(t => Centre(t).Y));
        Assert.Equal(240f, _dropdown.list!.rectTransform!.rect.Height, 3);
        Assert.Same(items[2].GetComponentInChildren<Image>()!.gameObject, Ui.HitAt("Canvas/Dropdown/Dropdown List/Viewport/Content/Item 2: Bowl"));
        Assert.True(_dropdown.list.GetComponent<Canvas>()!.overrideSorting);
    }

    [Fact]
    public void Choosing_an_option_sets_the_value_once_shows_it_and_closes_the_list()
    {
        Assert.Equal("Fish", _dropdown.captionText!.text);
        Open();
        Assert.True(Ui.IsActive("Canvas/Blocker"));
        Ui.Tap(Centre(Items()[2]));
        Assert.Equal([2], _changes);
        Assert.Equal(2, _dropdown.value);
        Assert.Equal("Bowl", _dropdown.captionText.text);
        Assert.False(_dropdown.IsExpanded);
        // The search covers inactive objects too, so finding nothing means the blocker and the
        // list are removed on closing, not merely hidden.
        Assert.Null(GameObject.FindIncludingInactive("Canvas/Blocker"));
        Assert.Null(GameObject.FindIncludingInactive("Canvas/Dropdown/Dropdown List"));

        Open();
        Ui.Tap(Centre(Items()[2]));       // the one already chosen
        Assert.Equal([2], _changes);
        Assert.False(_dropdown.IsExpanded);
    }

    [Fact]
    public void A_tap_outside_closes_the_list_and_does_not_reach_what_is_under_it()
    {
        var clicks = 0;
        var under = UIBuilder.Button(_canvas.transform, "Under", "", new Vector2(200, 100), () => clicks++);
        under.rectTransform!.anchoredPosition = new Vector2(0, -500);
        Host.Step();
        Open();
        Ui.Click("Canvas/Under");
        Assert.False(_dropdown.IsExpanded);
        Assert.Equal(0, clicks);
        Assert.Empty(_changes);
        // The same click now lands, which proves the first one was swallowed by the open list and
        // did not simply miss the button.
        Ui.Click("Canvas/Under");
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void The_back_key_closes_the_list_and_the_game_does_not_see_it()
    {
        Open();
        Assert.True(Dropdown.IsAnyOpen);
        Host.Engine.Input.Enqueue(InputEvent.KeyDown(KeyCode.Escape));
        Host.Step();
        Assert.False(_dropdown.IsExpanded);
        Assert.True(UIBackKey.taken);
        // The taken flag lasts for the frame that handled the key; one more step must clear it.
        Host.Step();
        Assert.False(UIBackKey.taken);
        Assert.Empty(_changes);
    }

    [Fact]
    public void Values_clamp_and_set_without_notice_still_show_and_options_can_change()
    {
        _dropdown.SetValueWithoutNotify(1);
        Assert.Equal("Cat", _dropdown.captionText!.text);
        // Three options make 2 the highest index, so 9 becomes 2 and is announced as 2. Assigning
        // 2 again changes nothing and adds no second entry.
        _dropdown.value = 9;
        Assert.Equal(2, _dropdown.value);
        _dropdown.value = 2;
        Assert.Equal([2], _changes);

        _dropdown.options[2].text = "Tank";
        _dropdown.RefreshShownValue();
        Assert.Equal("Tank", _dropdown.captionText.text);

        // Clearing moves the value from 2 back to 0 without a notice, which is why the log still
        // holds only the earlier 2 at the end.
        _dropdown.ClearOptions();
        Assert.Equal(("", 0), (_dropdown.captionText.text, _dropdown.value));
        _dropdown.AddOptions(["A", "B"]);
        Assert.Equal("A", _dropdown.captionText.text);
        Assert.Equal([2], _changes);
    }

    [Fact]
    public void Near_the_bottom_the_list_opens_above()
    {
        _dropdown.rectTransform!.anchoredPosition = new Vector2(0, -560);   // top at y 120
        Host.Step();
        Open();
        // The drop-down spans y 40 to 120, so a list 240 tall cannot fit below it. The lowest item
        // spans 122 to 202, and the options still read from top to bottom.
        Assert.Equal([322f, 242f, 162f], Items().Select(t => Centre(t).Y));
    }
}
