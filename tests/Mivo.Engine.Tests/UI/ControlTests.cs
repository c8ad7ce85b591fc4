using System.Numerics;
using Mivo.Engine.Media;
using Mivo.Engine.UI;
using Mivo.Testing;

namespace Mivo.Engine.Tests.UI;

public sealed class ControlTests : UiTestBase
{
    private Canvas _canvas = null!;

    private Button MakeButton(string name = "Button", float x = 100, float y = 100)
    {
        _canvas ??= NewCanvas();
        var image = Img(_canvas.transform, name, x, y, 200, 100);
        return image.gameObject.AddComponent<Button>();
    }

    [Fact]
    public void Button_listeners_can_be_added_removed_and_replaced_while_running()
    {
        var log = new List<string>();
        var button = MakeButton();
        Action a = () => log.Add("a");
        Action b = () => log.Add("b");
        button.onClick.AddListener(a);
        button.onClick.AddListener(b);
        button.onClick.AddListener(a);
        button.onClick.RemoveListener(a);
        Assert.Equal(2, button.onClick.listenerCount);
        Ui.Click("Button");
        Assert.Equal(["a", "b"], log);

        // a listener that swaps itself out: the running click still calls the old list
        log.Clear();
        Action? swap = null;
        swap = () => { log.Add("swap"); button.onClick.RemoveAllListeners(); button.onClick.AddListener(() => log.Add("new")); };
        button.onClick.AddListener(swap);
        Ui.Click("Button");
        Ui.Click("Button");
        Assert.Equal(["a", "b", "swap", "new"], log);
    }

    [Fact]
    public void A_failing_listener_does_not_stop_the_others()
    {
        var log = new List<string>();
        var button = MakeButton();
        button.onClick.AddListener(() => throw new InvalidOperationException("boom"));
        button.onClick.AddListener(() => log.Add("after"));
        button.Press();
        Assert.Equal(["after"], log);
    }

    [Fact]
    public void A_cloned_button_keeps_its_own_copy_of_the_listeners()
    {
        var clicks = new List<string>();
        var button = MakeButton("Template");
        button.onClick.AddListener(() => clicks.Add("shared"));
        var copy = EngineObject.Instantiate(button.gameObject, _canvas.transform).GetComponent<Button>()!;
        copy.gameObject.name = "Copy";
        copy.onClick.AddListener(() => clicks.Add("copy only"));

        Assert.NotSame(button.onClick, copy.onClick);
        Assert.Equal(1, button.onClick.listenerCount);
        Host.Step();
        Ui.Click("Copy");
        Assert.Equal(["shared", "copy only"], clicks);
        Assert.Same(copy.GetComponent<Image>(), copy.targetGraphic);
    }

    private sealed class Counter : Behaviour
    {
        public int Clicks;
        public void OnClick() => Clicks++;
    }

    [Fact]
    public void A_cloned_button_bound_to_a_handler_of_its_own_tree_calls_the_copy_s_handler()
    {
        var button = MakeButton("Template");
        var own = button.gameObject.AddComponent<Counter>();
        var outside = _canvas.gameObject.AddComponent<Counter>();
        button.onClick.AddListener(own.OnClick);
        button.onClick.AddListener(outside.OnClick);
        var copy = EngineObject.Instantiate(button.gameObject, _canvas.transform);
        copy.name = "Copy";
        Host.Step();

        Ui.Click("Copy");
        Assert.Equal((0, 1, 1), (own.Clicks, copy.GetComponent<Counter>()!.Clicks, outside.Clicks));
    }

    [Fact]
    public void A_disabled_button_or_one_under_a_non_interactable_group_ignores_clicks()
    {
        var clicks = 0;
        var button = MakeButton();
        button.onClick.AddListener(() => clicks++);
        button.interactable = false;
        Ui.Click("Button");
        Assert.Equal(button.disabledColor, Renderer.Quads.Single().Tint);

        button.interactable = true;
        var group = _canvas.gameObject.AddComponent<CanvasGroup>();
        group.interactable = false;
        Ui.Click("Button");
        Assert.Equal(0, clicks);
        Assert.False(button.IsInteractable());

        group.interactable = true;
        Ui.Click("Button");
        Assert.Equal(1, clicks);
        Assert.Equal(Color.white, Renderer.Quads.Single().Tint);
    }

    [Fact]
    public void A_pressed_button_is_tinted_and_scaled_until_released()
    {
        var button = MakeButton();
        button.pressScale = 0.5f;
        var rt = (RectTransform)button.transform;
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.anchoredPosition = new Vector2(200, 150);
        var centre = Centre(button);
        Down(centre);
        var pressed = Renderer.Quads.Single();
        Assert.Equal(button.pressedColor, pressed.Tint);
        Near(new Vector2(150, 125), pressed.Quad.P0);

        Up(centre);
        var released = Renderer.Quads.Single();
        Assert.Equal(Color.white, released.Tint);
        Near(new Vector2(100, 100), released.Quad.P0);
        Assert.Equal(Vector3.One, button.transform.localScale);
    }

    [Fact]
    public void Toggle_group_keeps_one_on()
    {
        _canvas = NewCanvas();
        var group = _canvas.gameObject.AddComponent<ToggleGroup>();
        var events = new List<string>();
        var toggles = new Toggle[3];
        for (var i = 0; i < 3; i++)
        {
            var t = Img(_canvas.transform, $"T{i}", i * 200, 0, 100, 100).gameObject.AddComponent<Toggle>();
            t.graphic = Img(t.transform, "Check", 0, 0, 50, 50);
            var index = i;
            t.onValueChanged.AddListener(on => events.Add($"{index}:{on}"));
            t.group = group;
            toggles[i] = t;
        }
        toggles[0].isOn = true;
        Assert.True(toggles[0].graphic!.enabled);
        Assert.False(toggles[1].graphic!.enabled);

        Ui.Click("T1");
        Assert.Equal([false, true, false], toggles.Select(t => t.isOn));
        Assert.Equal(["0:True", "0:False", "1:True"], events);
        Assert.True(toggles[1].graphic!.enabled);
        Assert.False(toggles[0].graphic!.enabled);

        Ui.Click("T1");
        Assert.True(toggles[1].isOn);
        group.allowSwitchOff = true;
        Ui.Click("T1");
        Assert.False(group.AnyTogglesOn());

        events.Clear();
        toggles[2].SetIsOnWithoutNotify(true);
        Assert.Empty(events);
        Assert.Same(toggles[2], group.GetFirstActiveToggle());
    }

    [Theory]
    [InlineData(SliderDirection.LeftToRight, false, 0.75f)]
    [InlineData(SliderDirection.RightToLeft, false, 0.25f)]
    [InlineData(SliderDirection.LeftToRight, true, 8f)]
    public void Slider_follows_a_drag_along_its_track(SliderDirection direction, bool whole, float expected)
    {
        var (slider, fill, handle) = MakeSlider();
        slider.direction = direction;
        if (whole) { slider.maxValue = 10; slider.wholeNumbers = true; }
        var values = new List<float>();
        slider.onValueChanged.AddListener(values.Add);

        // the track is 400 wide from x = 100: press at its left quarter, drag to three quarters
        Ui.Drag(new Vector2(200, 120), new Vector2(400, 125), frames: 3);
        Near(expected, slider.value);
        Assert.Equal(expected, values[^1]);
        var n = slider.normalizedValue;
        if (direction == SliderDirection.LeftToRight)
        {
            Near(n, fill.anchorMax.X);
            Assert.Equal(0, fill.anchorMin.X);
        }
        else
        {
            Near(1 - n, fill.anchorMin.X);
        }
        Near(direction == SliderDirection.LeftToRight ? n : 1 - n, handle.anchorMin.X);
    }

    [Fact]
    public void Slider_taps_set_the_value_values_clamp_and_a_disabled_slider_ignores_the_finger()
    {
        var (slider, _, _) = MakeSlider();
        slider.minValue = 10;
        slider.maxValue = 20;
        var events = 0;
        slider.onValueChanged.AddListener(_ => events++);
        Ui.Tap(new Vector2(200, 120));
        Near(12.5f, slider.value);

        slider.value = 99;
        Assert.Equal(20, slider.value);
        slider.SetValueWithoutNotify(15);
        Assert.Equal(2, events);

        slider.interactable = false;
        Ui.Drag(new Vector2(100, 120), new Vector2(500, 120));
        Assert.Equal(15, slider.value);
    }

    [Fact]
    public void Builder_and_driver_reach_objects_by_path()
    {
        Fonts.Default = new FontFace("Test", "none");
        var canvas = UIBuilder.Canvas("Hud");
        var panel = UIBuilder.Panel(canvas.transform, "Panel", color: Color.gray);
        var clicks = 0;
        UIBuilder.Button(panel.transform, "Ok", "OK", new Vector2(200, 80), () => clicks++);
        var hidden = UIBuilder.Button(panel.transform, "Hidden", "", new Vector2(10, 10));
        hidden.gameObject.SetActive(false);
        Host.Step();

        Ui.Click("Hud/Panel/Ok");
        Assert.Equal(1, clicks);
        Assert.Equal("OK", Ui.TextOf("Hud/Panel/Ok"));
        Assert.True(Ui.IsActive("Hud/Panel/Ok"));
        Assert.False(Ui.IsActive("Hud/Panel/Hidden"));
        Assert.False(Ui.IsActive("Hud/Panel/Missing"));
        Assert.Throws<InvalidOperationException>(() => Ui.Click("Hud/Panel/Hidden"));
        Assert.Throws<InvalidOperationException>(() => Ui.Click("Hud/Nowhere"));
    }

    private (Slider, RectTransform fill, RectTransform handle) MakeSlider()
    {
        _canvas = NewCanvas();
        var root = Img(_canvas.transform, "Slider", 100, 100, 400, 40);
        var fillArea = Box(root.transform, "FillArea", 0, 0, 400, 40);
        var fill = (RectTransform)Img(fillArea, "Fill", 0, 0, 0, 0).transform;
        fill.anchorMax = new Vector2(0, 1);
        var handleArea = Box(root.transform, "HandleArea", 0, 0, 400, 40);
        var handle = (RectTransform)Img(handleArea, "Handle", 0, 0, 20, 40).transform;
        var slider = root.gameObject.AddComponent<Slider>();
        slider.fillRect = fill;
        slider.handleRect = handle;
        return (slider, fill, handle);
    }

    private (Button Button, Animator Animator) AnimatedButton(string controller)
    {
        var button = MakeButton();
        button.transition = Transition.Animation;
        var animator = button.gameObject.AddComponent<Animator>();
        animator.runtimeAnimatorController = AnimatorController.Parse(controller, "Button", "test", _ => null);
        return (button, animator);
    }

    [Fact]
    public void Animation_transition_sets_the_trigger_of_each_look_on_the_animator()
    {
        const string controller = """
            { "states": [ { "name": "Normal" }, { "name": "Highlighted" }, { "name": "Pressed" }, { "name": "Selected" }, { "name": "Disabled" } ],
              "transitions": [ { "to": "Normal", "trigger": "Normal" }, { "to": "Highlighted", "trigger": "Highlighted" },
                { "to": "Pressed", "trigger": "Pressed" }, { "to": "Selected", "trigger": "Selected" }, { "to": "Disabled", "trigger": "Disabled" } ] }
            """;
        var (button, animator) = AnimatedButton(controller);
        var tint = button.targetGraphic!.StateTint;
        var centre = Centre(button);
        var outside = centre + new Vector2(400, 400);
        var looks = new List<string>();
        void Look(Action act)
        {
            act();
            // a change noticed at the end of a frame (selection, interactable) shows in the next
            Host.Step();
            Host.Step();
            looks.Add(animator.currentStateName!);
        }

        Look(() => Move(centre));
        Look(() => Down(centre));
        Look(() => Up(centre));
        Look(() => Move(outside));
        Look(() => button.interactable = false);
        Look(() => button.interactable = true);
        Look(() => EventSystem.current.SetSelectedGameObject(button.gameObject));
        Look(() => EventSystem.current.SetSelectedGameObject(null));
        Assert.Equal(["Highlighted", "Pressed", "Highlighted", "Normal", "Disabled", "Normal", "Selected", "Normal"], looks);
        // the animator shows the look: no tint on top of it
        Assert.Equal(tint, button.targetGraphic!.StateTint);
    }

    [Fact]
    public void Animation_transition_leaves_no_trigger_pending_that_the_controller_does_not_take()
    {
        // the hover look is only reachable from Normal: a hover trigger left over from Pressed would fire there later
        const string controller = """
            { "states": [ { "name": "Normal" }, { "name": "Pressed" }, { "name": "Highlighted" } ],
              "transitions": [ { "from": "Normal", "to": "Pressed", "trigger": "Pressed" }, { "from": "Pressed", "to": "Normal", "trigger": "Normal" },
                { "from": "Normal", "to": "Highlighted", "trigger": "Highlighted" } ] }
            """;
        var (button, animator) = AnimatedButton(controller);
        var centre = Centre(button);
        Down(centre);
        Assert.Equal("Pressed", animator.currentStateName);
        Up(centre);
        Move(centre + new Vector2(400, 400));
        Host.Step();
        Host.Step();
        Assert.Equal("Normal", animator.currentStateName);
    }
}
