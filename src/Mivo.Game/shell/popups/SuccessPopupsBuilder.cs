/*
 * Creates the widget trees of both popups in code and wires them to their components.
 * SuccessEffect puts a SuccessEffectPanel on the root, then builds four effect objects through the
 * Effect helper and stores each widget in the panel's public fields, which the panel later fills
 * and shows. Effects, pictures and corner marks start hidden, so the panel only has to turn on
 * what a request needs. TutoSuccess builds a simpler fixed popup whose texts come from
 * localisation keys. Each method returns the popup's root object.
 */
using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.Media;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Platform;

namespace Mivo.Game.Shell;

/// <summary>Builds the two success popups of the popup canvas: the success effect and the end of the tutorial.</summary>
public static class SuccessPopupsBuilder
{
    public const string BurstSprite = "Sprites/Mivo/Ui/Success_Burst";
    public const string RibbonSprite = "Sprites/Mivo/Ui/Success_Ribbon";
    public const string CatSprite = "Sprites/Mivo/Ui/Success_Cat";
    public const string ObjectSprite = "Sprites/Mivo/Ui/Success_Object";
    public const string MemorySprite = "Sprites/Mivo/Ui/Icon_Memory";
    /// <summary>
    /// The placeholder takes the cat's number, so cat 3 loads Cat_3.
    /// </summary>
    public const string CatPicturePath = "Sprites/Mivo/Cats/Cat_{0}";

    /// <summary>
    /// Cat and object pictures share this size and one position, so no more than one per effect
    /// should be active at a time.
    /// </summary>
    private static readonly Vector2 PictureSize = new(300, 300);

    /// <summary>
    /// Siblings are added from back to front: the burst first, then the effects, and the OK button
    /// last. The burst and the button belong to the root, so all four effects share them.
    /// </summary>
    public static GameObject SuccessEffect(RectTransform group)
    {
        var root = UIBuilder.Panel(group, "SuccessEffectPopup", null, UiPalette.Dim);
        root.rectTransform.Stretch();
        var panel = root.gameObject.AddComponent<SuccessEffectPanel>();
        var burst = UIBuilder.Panel(root.rectTransform, "Burst", Resources.LoadRequiredSprite(BurstSprite));
        UiKit.Centre(burst.rectTransform, new Vector2(0, 60), new Vector2(620, 620));
        // The burst is decoration only and must not take taps.
        burst.raycastTarget = false;

        var cat = Effect(root.rectTransform, panel, EFFECT_TYPE.NEW_CAT, "SUCCESS_NEW_CAT", out _);
        var catPicture = Resources.LoadRequiredSprite(CatSprite);
        // Ids start at 1 and slots at 0, so cat 1 goes to slot 0; an id of 0 would index before
        // the array. The end marker is left out because it has no picture. A cat without a sprite
        // of its own gets the shared one.
        foreach (var id in Enum.GetValues<CAT_NAME>().Where(c => c != CAT_NAME.CAT_MAX))
            panel.catList[(int)id - 1] = Picture(cat, $"Cat_{(uint)id}", Resources.Load<Sprite>(string.Format(CatPicturePath, (uint)id)) ?? catPicture);
        panel.newCatNameText = Name(cat, "CatName");
        panel.catSoundAudioSource = root.gameObject.AddComponent<AudioSource>();
        panel.catSoundAudioSource.playOnAwake = false;
        var meows = AudioManager.NyangClipPaths.Select(p => Resources.Load<AudioClip>(p)).ToArray();
        // The length is the end marker's value, so each cat id is a valid index without an offset,
        // as PlayCatSound expects.
        panel.catSoundList = new AudioClip?[(int)CAT_NAME.CAT_MAX];
        // There may be fewer clips than cats, so they are dealt out in turn: with four clips, cats
        // 1 and 5 both get index 1. With no clips the slots stay null and PlayCatSound is silent.
        if (meows.Length > 0)
            for (var id = 1; id < panel.catSoundList.Length; id++) panel.catSoundList[id] = meows[id % meows.Length];

        var made = Effect(root.rectTransform, panel, EFFECT_TYPE.NEW_OBJECT, "SUCCESS_NEW_OBJECT", out _);
        var objectPicture = Resources.LoadRequiredSprite(ObjectSprite);
        var objects = Enum.GetValues<OBJECT_NAME>();
        // Filled in the order of Enum.GetValues, which has to match the sorted order that
        // InitListToDicData numbers.
        for (var i = 0; i < objects.Length; i++) panel.objectList[i] = Picture(made, objects[i].ToString(), objectPicture);
        panel.newObjectNameText = Name(made, "ObjectName");

        // No key is attached here, because the headline depends on the recipe's type;
        // SetNewRecipeResultEffect writes it through newRecipeNotiText.
        var dish = Effect(root.rectTransform, panel, EFFECT_TYPE.NEW_RECIPE_RESULT, null, out var headline);
        panel.newRecipeNotiText = headline;
        var cell = UIBuilder.Panel(dish, "RecipeCell", Resources.LoadRequiredSprite(PopupCanvasBuilder.RewardCellSprite));
        UiKit.Centre(cell.rectTransform, new Vector2(0, 60), new Vector2(240, 240));
        panel.newRecipeIconImage = UIBuilder.Panel(cell.rectTransform, "RecipeIcon");
        panel.newRecipeIconImage.preserveAspect = true;
        UiKit.Centre(panel.newRecipeIconImage.rectTransform, new Vector2(0, 10), new Vector2(170, 170));
        panel.newRecipeCountText = UIBuilder.Label(cell.rectTransform, "RecipeCount", "", 40, TextAnchor.LowerRight, UiPalette.BrownDeep);
        panel.newRecipeCountText.rectTransform.offsetMax = new Vector2(-20, 0);
        panel.newRecipeCountText.rectTransform.offsetMin = new Vector2(0, 12);
        panel.newRecipeNameText = Name(dish, "RecipeName");

        var memory = Effect(root.rectTransform, panel, EFFECT_TYPE.NEW_MEMORIES, "SUCCESS_NEW_MEMORY", out _);
        var frame = UIBuilder.Panel(memory, "MemoryFrame", Resources.LoadRequiredSprite(PopupCanvasBuilder.RewardCellSprite));
        UiKit.Centre(frame.rectTransform, new Vector2(0, 60), new Vector2(400, 320));
        panel.newMemoriesImage = UIBuilder.Panel(frame.rectTransform, "MemoryImage");
        panel.newMemoriesImage.preserveAspect = true;
        UiKit.Centre(panel.newMemoriesImage.rectTransform, new Vector2(0, 0), new Vector2(360, 280));
        // An invisible button stretched over the whole frame, so a tap on the memory picture opens
        // the cat's detail. Its image is made clear rather than removed, which keeps the picture
        // below visible.
        var detail = UIBuilder.Button(frame.rectTransform, "CatDetailButton", "", Vector2.Zero, panel.OnCatDetail);
        detail.GetComponent<RectTransform>()!.Stretch();
        detail.GetComponent<Image>()!.color = Color.clear;
        // Both marks sit on the same spot, which works because SetNewMemoriesEffect shows the
        // photo mark for "photo" and "ani", the video mark for "movie", and never both.
        panel.newMemoriesPhotoIconImage = Mark(frame.rectTransform, "PhotoIcon", UiPalette.Teal);
        panel.newMemoriesVideoIconImage = Mark(frame.rectTransform, "VideoIcon", UiPalette.Coral);
        panel.newMemoriesNameText = Name(memory, "MemoryCatName");
        panel.newMemoriesCountText = UIBuilder.Label(memory, "MemoryCount", "", 32, TextAnchor.MiddleCenter, UiPalette.BrownDeep);
        UiKit.Centre(panel.newMemoriesCountText.rectTransform, new Vector2(0, -190), new Vector2(400, 44));

        var ok = UiKit.Button(root.rectTransform, "OkButton", "", new Vector2(0, 250), new Vector2(300, 96), panel.OnClickOkButton);
        // The button is built with an empty label; the key attached here supplies its text.
        TextLocalize.Attach(ok.GetComponentInChildren<Text>(includeInactive: true)!.gameObject, "BUTTON_OK");
        ButtonSound.Attach(ok);
        return root.gameObject;
    }

    public static GameObject TutoSuccess(RectTransform group)
    {
        var panel = UiKit.Popup(group, "TutoSuccessPopup", new Vector2(620, 640), "");
        // UiKit.Popup hands back the inner panel, while the component and the returned object
        // belong to its parent, the popup root.
        var popup = panel.parent!.gameObject;
        var view = popup.AddComponent<MivoTutoSuccessPopup>();
        TextLocalize.Attach(panel.Find("Title")!.gameObject, "POPUP_TUTO_SUCCESS_POPUP");
        var burst = UIBuilder.Panel(panel, "Burst", Resources.LoadRequiredSprite(BurstSprite));
        UiKit.Centre(burst.rectTransform, new Vector2(0, 60), new Vector2(300, 300));
        burst.raycastTarget = false;
        var cat = UIBuilder.Panel(burst.rectTransform, "Cat", Resources.LoadRequiredSprite(CatSprite));
        UiKit.Centre(cat.rectTransform, Vector2.Zero, new Vector2(200, 200));
        var desc = UiKit.Body(panel, "Desc", "", 400, 110, 28);
        TextLocalize.Attach(desc.gameObject, "TUTO_SUCCESS_DESC");
        desc.resizeTextForBestFit = true;
        desc.resizeTextMinSize = 18;
        desc.resizeTextMaxSize = 28;
        // The OK button and the close button run the same handler, so leaving either way has the
        // same effect.
        var ok = UiKit.Button(panel, "OkButton", "", new Vector2(0, 80), new Vector2(280, 88), view.OnClickCloseButton);
        TextLocalize.Attach(ok.GetComponentInChildren<Text>(includeInactive: true)!.gameObject, "BUTTON_OK");
        ButtonSound.Attach(ok);
        UiKit.CloseButton(panel, view.OnClickCloseButton);
        return popup;
    }

    /// <summary>One effect's object: its ribbon with the headline (fixed by key, or filled later), hidden until shown.</summary>
    private static RectTransform Effect(RectTransform root, SuccessEffectPanel panel, EFFECT_TYPE type, string? headlineKey, out Text headline)
    {
        // Named after the enum value, so the object can be recognised in the hierarchy.
        var effect = UIBuilder.Rect(root, type.ToString());
        effect.Stretch();
        var ribbon = UIBuilder.Panel(effect, "Ribbon", Resources.LoadRequiredSprite(RibbonSprite));
        UiKit.Centre(ribbon.rectTransform, new Vector2(0, 400), new Vector2(560, 120));
        headline = UIBuilder.Label(ribbon.rectTransform, "Headline", "", 40, TextAnchor.MiddleCenter, Color.white);
        headline.rectTransform.offsetMin = new Vector2(70, 28);
        headline.rectTransform.offsetMax = new Vector2(-70, -16);
        headline.resizeTextForBestFit = true;
        headline.resizeTextMinSize = 22;
        headline.resizeTextMaxSize = 40;
        if (headlineKey != null) TextLocalize.Attach(headline.gameObject, headlineKey);
        // Hidden until SuccessEffectPanel.Show turns it on.
        effect.gameObject.SetActive(false);
        // Show finds the effect by the same index, so the type's value must lie below
        // NEW_EFFECT_MAX, the length of effectList.
        panel.effectList[(int)type] = effect.gameObject;
        return effect;
    }

    private static GameObject Picture(RectTransform parent, string name, Sprite sprite)
    {
        var image = UIBuilder.Panel(parent, name, sprite);
        image.preserveAspect = true;
        UiKit.Centre(image.rectTransform, new Vector2(0, 60), PictureSize);
        // Starts hidden; the panel turns on the one picture that belongs to the id.
        image.gameObject.SetActive(false);
        return image.gameObject;
    }

    private static Text Name(RectTransform parent, string name)
    {
        // dark on the burst's cream glow, which lies behind the names
        var label = UIBuilder.Label(parent, name, "", 40, TextAnchor.MiddleCenter, UiPalette.BrownDeep);
        // The names lie below the picture: it spans 150 either way from 60, so it ends at -90, and
        // the label's top edge is at -112.
        UiKit.Centre(label.rectTransform, new Vector2(0, -140), new Vector2(560, 56));
        label.resizeTextForBestFit = true;
        label.resizeTextMinSize = 22;
        label.resizeTextMaxSize = 40;
        return label;
    }

    /// <summary>The corner mark of a memory's kind: the memory icon on a coloured disc.</summary>
    private static Image Mark(RectTransform frame, string name, Color color)
    {
        var disc = UIBuilder.Panel(frame, name, Resources.LoadRequiredSprite("Sprites/Mivo/Ui/Badge_Dot"), color);
        // In the 400 by 320 memory frame this leaves 8 units to the corner's edges: 160 + 32 = 192
        // of 200, and 120 + 32 = 152 of 160.
        UiKit.Centre(disc.rectTransform, new Vector2(160, 120), new Vector2(64, 64));
        var icon = UIBuilder.Panel(disc.rectTransform, "Icon", Resources.LoadRequiredSprite(MemorySprite));
        UiKit.Centre(icon.rectTransform, Vector2.Zero, new Vector2(40, 40));
        icon.preserveAspect = true;
        disc.gameObject.SetActive(false);
        return disc;
    }
}
