/*
 * Checks how the prototype's button set switches and places buttons by name. Each test makes its
 * buttons with the helper, which ties them to the one set, then steps the game once so that they
 * are registered before the set is asked for them. After that it calls the set and reads active
 * flags and positions from the buttons themselves.
 */
using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Testing;

namespace Mivo.Game.Tests.storymode.prototype;

/// <summary>The prototype's button set: the three that always stay, the places the clips give, the skip button's corner.</summary>
public class PrototypeButtonsTests : IDisposable
{
    private readonly GameHarness _game = new();
    private readonly btn_manager _set = new GameObject("cnv_main").AddComponent<btn_manager>();

    /// <summary>
    /// The logical screen size is shared by the whole process, so it goes back to 720 by 1280 for
    /// whichever test runs next.
    /// </summary>
    public void Dispose()
    {
        Screen.SetLogicalSize(720, 1280);
        _game.Dispose();
    }

    /// <summary>
    /// The height of 136 matters: the skip button test expects the idle button exactly that far
    /// above.
    /// </summary>
    private GameObject Button(string name, Vector2 at)
    {
        var go = GameObject.CreateUI(name);
        ((RectTransform)go.transform).sizeDelta = new Vector2(120, 136);
        go.transform.localPosition = new Vector3(at, 0);
        go.AddComponent<Image>();
        go.AddComponent<Button>();
        go.AddComponent<btn_control>().manager = _set;
        return go;
    }

    [Fact]
    public void All_off_keeps_the_three_that_always_stay_a_clip_places_the_others_and_the_idle_button_keeps_its_place()
    {
        var idle = Button(btn_manager.IdleButton, new Vector2(300, -460));
        var others = new[] { btn_manager.FindButton, btn_manager.CardButton, "btn_touch", "btn_eat" }.Select(n => Button(n, Vector2.Zero)).ToList();
        _game.Step();
        Assert.Equal(0.3f, idle.GetComponent<Image>()!.color.a, 3);

        // Idle, find and card survive this call, while touch and eat go dark. Switching touch on
        // by name then moves it and leaves eat off.
        _set.Off_All();
        Assert.Equal([true, true, true, false, false], new[] { idle }.Concat(others).Select(b => b.activeSelf));
        _set.ON("btn_touch", -220, -480);
        // A position given for the idle button is ignored, so it stays at (300, -460). The unknown
        // name in the next calls must pass without an exception.
        _set.ON(btn_manager.IdleButton, 0, 0);
        _set.ON("btn_nothing", 1, 1);
        _set.OFF("btn_nothing");
        Assert.Equal(new Vector3(-220, -480, 0), others[2].transform.localPosition);
        Assert.Equal(new Vector3(300, -460, 0), idle.transform.localPosition);
        Assert.False(others[3].activeSelf);
        _set.ON_All();
        Assert.All(others, b => Assert.True(b.activeSelf));
    }

    [Fact]
    public void Of_two_buttons_of_one_name_the_last_registered_is_the_one_switched()
    {
        var first = Button("btn_play", Vector2.Zero);
        var second = Button("btn_play", Vector2.Zero);
        _game.Step();
        // Names are the keys of the set, so the second registration replaces the first, which a
        // call by name no longer reaches.
        _set.OFF("btn_play");
        Assert.Equal((true, false), (first.activeSelf, second.activeSelf));
    }

    [Fact]
    public void On_a_screen_1080_wide_the_skip_button_stands_at_1008_70_with_the_idle_button_just_above_it()
    {
        Screen.SetLogicalSize(1080, 1920);
        var skip = Button(btn_manager.SkipButton, Vector2.Zero);
        var idle = Button(btn_manager.IdleButton, Vector2.Zero);
        _game.Step();
        // Hidden beforehand so that its being active afterwards can only come from OnSkipBtn.
        skip.SetActive(false);
        _set.OnSkipBtn();
        Assert.True(skip.activeSelf);
        Assert.Equal(new Vector3(1008, 70, 0), skip.transform.position);
        Assert.Equal(skip.transform.localPosition + new Vector3(0, 136, 0), idle.transform.localPosition);
    }
}
