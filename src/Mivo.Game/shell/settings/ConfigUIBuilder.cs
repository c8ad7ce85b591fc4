/*
 * Assembles the panel from top to bottom and wires each control to a ConfigUI handler, storing the
 * controls in that component's fields. ConfigUI sits on the popup's root, while the pop-in tween
 * sits on the panel below it, where ConfigUI finds it among its children. The root is switched off
 * early and returned that way; the first OnShowConfigUI activates it, and only then does ConfigUI
 * load the stored settings into the controls built here.
 */
using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.Tweening;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Platform;

namespace Mivo.Game.Shell;

/// <summary>Builds the story mode's configuration panel in the settings popup's row art, hidden until the top bar shows it.</summary>
public static class ConfigUIBuilder
{
    public const string StepSprite = "Sprites/Mivo/Ui/Config_Step";
    public const string ToggleOffSprite = "Sprites/Mivo/Ui/Toggle_Off";
    public const string ToggleOnSprite = "Sprites/Mivo/Ui/Toggle_On";
    /// <summary>
    /// Tied to ConfigUI.DefaultVolume, which is 9, the last index here, and so full volume. Index 4
    /// of 10 steps gives 4 / 9, about 0.44. With more steps the default would no longer be full.
    /// </summary>
    public const int Steps = 10;

    public static ConfigUI Build(Transform parent)
    {
        var panel = UiKit.Popup(parent, "ConfigUI", new Vector2(660, 1000), "");
        var root = panel.parent!.gameObject;
        // hidden before the component is added, so its creation step runs on the first show with every field set
        root.SetActive(false);
        TextLocalize.Attach(panel.Find("Title")!.gameObject, "POPUP_SETTING_POPUP");
        var view = root.AddComponent<ConfigUI>();
        view.FillColor = UiPalette.Teal;
        view.EmptyColor = UiPalette.CreamDeep;
        var popIn = panel.gameObject.AddComponent<TweenAnimation>();
        popIn.animationType = TweenAnimationType.Scale;
        // The value below is the start, not the end: the panel grows from 85% to its own scale,
        // and shrinks back when played backwards.
        popIn.isFrom = true;
        popIn.endValueV3 = new Vector3(0.85f, 0.85f, 1f);
        popIn.duration = 0.25f;
        // OnShowConfigUI and OnHideConfigUI play the tween themselves. Keep the duration under
        // ConfigUI.HideSeconds, or the panel is switched off before it has finished shrinking.
        popIn.autoPlay = false;

        var body = UIBuilder.Rect(panel, "Body");
        // Leaves 20 units under the header and 20 at the bottom of the 1000-high panel.
        UiKit.Top(body, UiKit.HeaderHeight + 20, 1000 - UiKit.HeaderHeight - 40, 30);

        var effect = SettingPanelBuilder.Row(body, "EffectRow", "SETTING_SFX", 0);
        // On means muted here and for the music, so the lit knob stands for silence; the vibration
        // switch below is on when vibration is on.
        view.EffectSoundToggle = Switch(effect, "EffectSoundToggle", "CONFIG_MUTE", view.OnEffectSoundToggle);
        view.EffectVolumeImage = Bar(body, "EffectVolume", 96, view.OnEffectVolumeButton);

        // Each sound block takes 200 units: the row at its top, the bar 96 below that and 84 high,
        // which leaves 20 before the next row.
        var music = SettingPanelBuilder.Row(body, "BackgroundRow", "SETTING_BGM", 200);
        view.BackgroundSoundToggle = Switch(music, "BackgroundSoundToggle", "CONFIG_MUTE", view.OnBackgroundSoundToggle);
        view.BackgroundVolumeImage = Bar(body, "BackgroundVolume", 296, view.OnBackgroundVolumeButton);

        var vibrate = SettingPanelBuilder.Row(body, "VibrateRow", "SETTING_VIBRATION", 400);
        // No label key, because the ON/OFF text built next takes the place where the label would
        // stand.
        view.VibrateToggle = Switch(vibrate, "VibrateToggle", null, view.OnVibrateToggle);
        view.VibrateState = UIBuilder.Label(vibrate, "VibrateState", "", 26, TextAnchor.MiddleRight, UiPalette.BrownDeep);
        SettingPanelBuilder.Place(view.VibrateState.rectTransform, new Vector2(1, 0.5f), new Vector2(-220, 0), new Vector2(100, 60));

        var account = UIBuilder.Panel(body, "AccountBox", Resources.LoadRequiredSprite(SettingPanelBuilder.RowSprite));
        account.type = ImageType.Sliced;
        UiKit.Top(account.rectTransform, 510, 160, 0);
        view.UserNickName = Line(account.rectTransform, "UserNickName", 20);
        view.VersionText = Line(account.rectTransform, "VersionText", 84);

        SettingPanelBuilder.Localized(UiKit.Button(body, "PendrelButton", "", new Vector2(-150, 80), new Vector2(280, 84), view.OnPendrelButton, primary: false), "SETTING_PENDREL");
        SettingPanelBuilder.Localized(UiKit.Button(body, "CustomerServiceButton", "", new Vector2(150, 80), new Vector2(280, 84), view.OnCustomerServiceButton, primary: false), "SETTING_SERVICE");
        // Closing plays the tween backwards first; the root goes inactive a second later.
        UiKit.CloseButton(panel, view.OnHideConfigUI);
        return view;
    }

    /// <summary>A switch on the row's right: on shows the lit knob; with a key, a label before it.</summary>
    private static Toggle Switch(RectTransform row, string name, string? key, Action onChange)
    {
        var back = UIBuilder.Panel(row, name, Resources.LoadRequiredSprite(ToggleOffSprite));
        SettingPanelBuilder.Place(back.rectTransform, new Vector2(1, 0.5f), new Vector2(-80, 0), new Vector2(112, 64));
        var knob = UIBuilder.Panel(back.transform, "On", Resources.LoadRequiredSprite(ToggleOnSprite));
        // Presses pass through the knob to the image behind it, which is the toggle's target
        // graphic.
        knob.raycastTarget = false;
        knob.rectTransform.anchorMin = Vector2.Zero;
        knob.rectTransform.anchorMax = Vector2.One;
        knob.rectTransform.sizeDelta = Vector2.Zero;
        var toggle = back.gameObject.AddComponent<Toggle>();
        toggle.targetGraphic = back;
        toggle.graphic = knob;
        // The new value is dropped, since ConfigUI's handlers read isOn from their own field. That
        // field must therefore hold the toggle returned here.
        toggle.onValueChanged.AddListener(_ => onChange());
        if (key != null)
        {
            var label = SettingPanelBuilder.Fitted(UIBuilder.Label(row, name + "Label", "", 24, TextAnchor.MiddleRight, UiPalette.Brown), 14, key);
            SettingPanelBuilder.Place(label.rectTransform, new Vector2(1, 0.5f), new Vector2(-230, 0), new Vector2(160, 60));
        }
        return toggle;
    }

    /// <summary>Ten steps growing left to right, lowest first; a press passes its index.</summary>
    private static Image[] Bar(RectTransform body, string name, float top, Action<int> onPress)
    {
        var bar = UIBuilder.Rect(body, name);
        UiKit.Top(bar, top, 84, 40);
        var steps = new Image[Steps];
        const float width = 52f, gap = 4f;
        for (var i = 0; i < Steps; i++)
        {
            // A copy for each turn of the loop: the lambda would otherwise share i, and every step
            // would pass 10 once the loop has ended.
            var index = i;
            // From 28 for the first step to 73 for the last, which with the offset of 8 ends at
            // 81, inside the 84-high bar.
            var height = 28f + 5f * i;
            var step = UIBuilder.Button(bar, "Step" + i, "", new Vector2(width, height), () => onPress(index), Resources.LoadRequiredSprite(StepSprite));
            var image = step.GetComponent<Image>()!;
            image.type = ImageType.Sliced;
            var rect = step.GetComponent<RectTransform>()!;
            rect.anchorMin = rect.anchorMax = new Vector2(0, 0);
            rect.pivot = new Vector2(0, 0);
            rect.sizeDelta = new Vector2(width, height);
            // With anchor and pivot at the bottom left, the steps share a base line and start 56
            // apart: step 9 at 504, ending at 556.
            rect.anchoredPosition = new Vector2(i * (width + gap), 8);
            steps[i] = image;
        }
        return steps;
    }

    private static Text Line(RectTransform box, string name, float top)
    {
        // No key, because ConfigUI writes these texts itself: the version once in Awake, the
        // nickname each time the panel is enabled.
        var label = SettingPanelBuilder.Fitted(UIBuilder.Label(box, name, "", 26, TextAnchor.MiddleLeft, UiPalette.BrownDeep), 16, null);
        UiKit.Top(label.rectTransform, top, 56, 24);
        return label;
    }
}
