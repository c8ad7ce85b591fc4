using System.Globalization;
using Mivo.Engine;
using Mivo.Engine.Media;
using Mivo.Engine.Tweening;
using Mivo.Engine.UI;
using Mivo.Game.Core;

namespace Mivo.Game.Shell;

/// <summary>
/// The box views that open random boxes (the fish truck's lucky boxes, a box that came by mail): a view over its popup
/// whose backdrop ("BackgroundPanel") is the button, its close button ("Close_Bt"), the notice ("WarningTextLayer") and
/// the pulsing prompt ("Touch_Text"), and box skeletons that wait, then open with what came out ("ItemImage" and its
/// "Amount") rising over them. The parts are found by name below the view (<see cref="BoxViewBuilder"/> builds them).
/// </summary>
public static class BoxOpening
{
    public const string Skeleton = "Skeletons/Box";
    public const string WaitAnimation = "wait", OpenAnimation = "open";

    /// <summary>The sound of a box opening.</summary>
    public const string OpenSoundPath = "Sounds/Mivo/Effect_BoxOpen";

    /// <summary>A box opens three times as fast as its animation runs.</summary>
    public const float OpenTimeScale = 3f;

    public static readonly Color HintFaded = Color.white.WithAlpha(0.7f);

    public static T? Part<T>(GameObject? view, string name) where T : Component
        => view?.GetComponentsInChildren<Transform>(includeInactive: true).FirstOrDefault(t => t.gameObject.name == name)?.GetComponent<T>();

    public static GameObject? PartObject(GameObject? view, string name)
        => view?.GetComponentsInChildren<Transform>(includeInactive: true).FirstOrDefault(t => t.gameObject.name == name)?.gameObject;

    /// <summary>The boxes of a view, in the order the view lists its descendants.</summary>
    public static List<SkeletonGraphic> Boxes(GameObject? view)
        => view == null ? [] : [.. view.GetComponentsInChildren<SkeletonGraphic>(includeInactive: true)];

    /// <summary>
    /// Shows the view waiting for a tap: closable, its backdrop calling <paramref name="onTap"/>, every box set up by
    /// <paramref name="setUp"/> (its skin, its size) and waiting in a loop with nothing over it, the notice and the prompt shown.
    /// </summary>
    public static void Wait(GameObject view, Action onTap, Action<SkeletonGraphic>? setUp = null)
    {
        view.SetActive(true);
        SetClosable(view, true);
        if (Part<Button>(view, "BackgroundPanel") is { } background)
        {
            background.onClick.RemoveAllListeners();
            background.onClick.AddListener(onTap);
        }
        foreach (var box in Boxes(view))
        {
            PartObject(box.gameObject, "ItemImage")?.SetActive(false);
            box.startingAnimation = WaitAnimation;
            box.startingLoop = true;
            box.timeScale = 1f;
            box.Clear();
            setUp?.Invoke(box);
            box.Initialize(true);
        }
        PartObject(view, "WarningTextLayer")?.SetActive(true);
        if (Part<Text>(view, "Touch_Text") is { } hint)
        {
            hint.gameObject.SetActive(true);
            hint.DOKill();
            hint.color = Color.white;
            hint.DOColor(HintFaded, 0.3f).SetLoops(-1, LoopType.Yoyo);
        }
    }

    /// <summary>The tap that opens: later taps do nothing, the notice and prompt go, and the view cannot be closed until the answer.</summary>
    public static void Tapped(GameObject? view)
    {
        Part<Button>(view, "BackgroundPanel")?.onClick.RemoveAllListeners();
        PartObject(view, "WarningTextLayer")?.SetActive(false);
        PartObject(view, "Touch_Text")?.SetActive(false);
        SetClosable(view, false);
    }

    public static void SetClosable(GameObject? view, bool usable)
    {
        if (Part<Button>(view, "Close_Bt") is { } close) close.interactable = usable;
    }

    /// <summary>The box opens once, at <see cref="OpenTimeScale"/>, with <paramref name="reward"/> rising out of it.</summary>
    public static void Open(SkeletonGraphic box, RewardData reward)
    {
        box.startingAnimation = OpenAnimation;
        box.startingLoop = false;
        box.Initialize(true);
        Fill(box.gameObject, reward);
        box.timeScale = OpenTimeScale;
        PartObject(box.gameObject, "ItemImage")?.SetActive(true);
        if (Resources.Load<AudioClip>(OpenSoundPath) is { } sound) AudioManager.GetInstance()?.PlayEffectAudio(sound);
    }

    /// <summary>How long the opening plays at its own pace; divided by <see cref="OpenTimeScale"/> it is the time it shows.</summary>
    public static float OpenDuration(SkeletonGraphic box) => box.skeleton?.data.FindAnimation(OpenAnimation)?.duration ?? 0f;

    /// <summary>What rises out of a box: gold, else catnip, else the item with its count, else a memory, else points.</summary>
    public static void Fill(GameObject box, RewardData reward)
    {
        var (sprite, amount) = reward switch
        {
            { gold: > 0 } => (Resources.LoadRequiredSprite(RewardInfo.CoinSprite), reward.gold.ToString("n0", CultureInfo.InvariantCulture)),
            { catnip: > 0 } => (Resources.LoadRequiredSprite("Sprites/Mivo/Ui/Icon_Material_catleaf"), reward.catnip.ToString("n0", CultureInfo.InvariantCulture)),
            { itemData: { } item } => (item.GetItemIcon(), reward.count.ToString("n0", CultureInfo.InvariantCulture)),
            { memoryData: { } memory } => (TableSprites.Load(memory.GetMivoMemoryThumbnail()), ""),
            { point: > 0 } => (Resources.LoadRequiredSprite("Sprites/Mivo/Ui/Icon_Material_point"), reward.point.ToString("n0", CultureInfo.InvariantCulture)),
            _ => (null, ""),
        };
        if (Part<Image>(box, "ItemImage") is { } image) image.sprite = sprite;
        if (Part<Text>(box, "Amount") is { } text) text.text = amount;
    }
}
