using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.Tweening;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.Shell;
using Mivo.Platform;

namespace Mivo.Game.Production;

/// <summary>
/// Builds the one making wait popup that the cooking and crafting screens share, under the popup canvas's
/// group: a framed panel with the caption, a small moving scene (a pot puffing steam, or a hammer striking a
/// nail) in place of a making clip, the bar that fills over the wait, and the cancel button.
/// </summary>
public static class CraftingWaitBuilder
{
    public const string Folder = "Sprites/Mivo/Ui/Crafting/";
    public const string ObjectName = "CraftingWaitPopup";

    private static Sprite Sprite(string name) => Resources.LoadRequiredSprite(Folder + name);

    /// <summary>The shared wait popup under <paramref name="group"/>, made on the first ask.</summary>
    public static CraftingWaitPopup Shared(RectTransform group)
    {
        if (group.Find(ObjectName)?.GetComponent<CraftingWaitPopup>() is { } made) return made;
        var panel = UiKit.Popup(group, ObjectName, new Vector2(560, 640), "");
        var root = panel.parent!.gameObject;
        var wait = root.AddComponent<CraftingWaitPopup>();
        wait.CraftingText = panel.Find("Title")!.GetComponent<Text>();

        var stage = Picture(panel, "Stage", "Wait_Stage", new Vector2(0, 24), new Vector2(300, 220));
        var plain = UIBuilder.Rect(stage.rectTransform, "CraftMatAni");
        plain.anchorMin = Vector2.Zero;
        plain.anchorMax = Vector2.One;
        plain.sizeDelta = Vector2.Zero;
        wait.craftMatAniObject = plain.gameObject;
        var cooking = UIBuilder.Rect(plain, "Cooking");
        Fill(cooking);
        Picture(cooking, "Pot", "Wait_Pot", new Vector2(0, 40), new Vector2(200, 170));
        var steam = Picture(cooking, "Steam", "Wait_Steam", new Vector2(0, 140), new Vector2(120, 90));
        var crafting = UIBuilder.Rect(plain, "Crafting");
        Fill(crafting);
        Picture(crafting, "Plank", "Wait_Plank", new Vector2(0, -28), new Vector2(220, 90));
        // turned about the end of its handle, right of the nail, so its head comes down on the nail
        var hammer = Picture(crafting, "Hammer", "Wait_Hammer", Vector2.Zero, new Vector2(160, 160));
        hammer.rectTransform.pivot = new Vector2(0.5f, 0.05f);
        hammer.rectTransform.anchoredPosition = new Vector2(92, -24);
        var scene = root.AddComponent<CraftingWaitScene>();
        scene.cooking = cooking.gameObject;
        scene.crafting = crafting.gameObject;
        scene.steam = steam.rectTransform;
        scene.hammer = hammer.rectTransform;
        wait.scene = scene;

        var video = UIBuilder.Panel(stage.rectTransform, "VideoPlay", null, Color.clear);
        Fill(video.rectTransform);
        wait.videoPlayObject = video.gameObject;
        wait.videoRenderTexture = new RenderTexture(300, 220);
        video.gameObject.SetActive(false);

        var track = Picture(panel, "ProgressTrack", LevelupPopupsBuilder.DurabilityTrackSprite, new Vector2(0, -140), new Vector2(440, 34), folder: false);
        var bar = UIBuilder.Panel(track.rectTransform, "CraftingProgress", Resources.LoadRequiredSprite(LevelupPopupsBuilder.DurabilityFillSprite));
        bar.raycastTarget = false;
        bar.type = ImageType.Filled;
        bar.fillMethod = FillMethod.Horizontal;
        bar.fillAmount = 0f;
        Fill(bar.rectTransform);
        wait.CraftingProgress = bar;

        var cancel = UiKit.Button(panel, "CancelButton", "", new Vector2(0, 80), new Vector2(260, 88), wait.OnCancel, primary: false);
        TextLocalize.Attach(cancel.GetComponentInChildren<Text>(includeInactive: true)!.gameObject, "BUTTON_CANCEL");
        root.SetActive(false);
        return wait;
    }

    private static Image Picture(RectTransform parent, string name, string sprite, Vector2 position, Vector2 size, bool folder = true)
    {
        var image = UIBuilder.Panel(parent, name, folder ? Sprite(sprite) : Resources.LoadRequiredSprite(sprite));
        image.raycastTarget = false;
        image.preserveAspect = true;
        UiKit.Centre(image.rectTransform, position, size);
        return image;
    }

    private static void Fill(RectTransform rect)
    {
        rect.anchorMin = Vector2.Zero;
        rect.anchorMax = Vector2.One;
        rect.sizeDelta = Vector2.Zero;
        rect.anchoredPosition = Vector2.Zero;
    }
}
