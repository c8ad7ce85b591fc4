using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.UI;

namespace Mivo.Testing;

/// <summary>The check scene's strip above the popup: a calico cat walking, a fishing rod waiting for a bite and a gift box waiting, all skeletons.</summary>
public static class CheckSceneSkeletons
{
    public const string CatSkin = "cat_patches";

    /// <summary>Where the cat stands: its feet at this point of the 720 x 1280 screen.</summary>
    public static readonly Vector2 CatFeet = new(170, 1136);

    public static readonly Vector2 BoxFeet = new(500, 1136);

    /// <summary>Where the rod's butt rests; its line hangs to the right of it.</summary>
    public static readonly Vector2 RodFoot = new(290, 1150);

    public static void Build()
    {
        var canvas = UIBuilder.Canvas("SkeletonCanvas", sortingOrder: 5);
        Add(canvas.transform, "Cat", "Skeletons/Cat", CatSkin, "walk", CatFeet);
        // the rod is drawn at a fishing screen's size: half of it fits the strip
        Add(canvas.transform, "Rod", "Skeletons/FishingRod", null, "wait", RodFoot).transform.localScale = new Vector3(0.5f, 0.5f, 1f);
        Add(canvas.transform, "Box", "Skeletons/Box", "Box3", "wait", BoxFeet);
    }

    private static SkeletonGraphic Add(Transform parent, string name, string path, string? skin, string animation, Vector2 feet)
    {
        var rect = (RectTransform)GameObject.CreateUI(name, parent).transform;
        rect.anchorMin = rect.anchorMax = Vector2.Zero;
        rect.pivot = new Vector2(0.5f, 0);
        rect.sizeDelta = new Vector2(200, 140);
        rect.anchoredPosition = feet;
        var graphic = rect.gameObject.AddComponent<SkeletonGraphic>();
        graphic.skeletonDataPath = path;
        graphic.initialSkinName = skin;
        graphic.startingAnimation = animation;
        graphic.Initialize(overwrite: true);
        return graphic;
    }
}
