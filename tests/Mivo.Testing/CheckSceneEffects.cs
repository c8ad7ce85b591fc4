/*
 * Lays four drawing features side by side in a strip 720 wide and 150 high, on a canvas sorted
 * above the popup. Build takes each piece's position and colours from the public fields, so code
 * that reads those fields gets the values used for drawing. Place turns a rectangle into a
 * positioned UI object, and Band supplies the mesh that the gradient material is drawn on.
 */
using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.Media;
using Mivo.Engine.UI;

namespace Mivo.Testing;

/// <summary>
/// The effects strip along the bottom of the check scene: a colour gradient, a list scrolling
/// under a paw-shaped mask, the bowl's keyframe clip and a burst of sparks.
/// </summary>
public static class CheckSceneEffects
{
    public static readonly Color GradientFrom = new(0.25f, 0.66f, 0.64f);
    public static readonly Color GradientTo = new(0.96f, 0.62f, 0.33f);
    public static readonly Color RowColour = new(0.55f, 0.37f, 0.26f);
    public static readonly Color SparkColour = new(1f, 0.84f, 0.3f);

    /// <summary>Where each piece sits, in screen units (y up).</summary>
    public static readonly RectF GradientRect = new(20, 15, 150, 120);
    /// <summary>
    /// Positions count from the strip's bottom-left corner, which is also the screen's, so both
    /// readings agree only while the strip starts at 0, 0.
    /// </summary>
    public static readonly RectF MaskRect = new(195, 5, 140, 140);
    public static readonly RectF BowlRect = new(370, 30, 128, 96);
    public static readonly Vector2 SparkOrigin = new(610, 75);

    public static void Build()
    {
        var canvas = UIBuilder.Canvas("EffectsCanvas", sortingOrder: 20);
        var strip = Place(canvas.transform, "Effects", new RectF(0, 0, 720, 150));

        var gradient = Place(strip, "Gradient", GradientRect);
        var band = gradient.gameObject.AddComponent<MeshGraphic>();
        var material = new Material(Shader.Find(Shader.BackgroundGradient));
        material.SetColor("_Color", GradientFrom);
        material.SetColor("_Color2", GradientTo);
        band.material = material;
        // The mesh is centred on its own origin, as Place's pivot is, so corners at ±75 and ±60
        // fill the 150 x 120 rectangle.
        band.mesh = Band(GradientRect.Width, GradientRect.Height);

        var maskRect = Place(strip, "PawMask", MaskRect);
        var shape = maskRect.gameObject.AddComponent<Image>();
        shape.sprite = Resources.Load<Sprite>("Sprites/Mivo/Fx/Mask_Paw");
        // The Mask takes its shape from the Image on the same object; the paw cuts the rows
        // without being drawn itself.
        maskRect.gameObject.AddComponent<Mask>().showMaskGraphic = false;
        var content = (RectTransform)GameObject.CreateUI("Content", maskRect).transform;
        content.anchorMin = new Vector2(0, 1);
        content.anchorMax = new Vector2(1, 1);
        content.pivot = new Vector2(0.5f, 1);
        // wider than the mask, so its sides show the clipping too
        content.sizeDelta = new Vector2(60, 600);
        // Rows 40 high start every 50 units, so the last spans 550 to 590 of the content's 600.
        for (var i = 0; i < 12; i++)
        {
            var row = (RectTransform)GameObject.CreateUI("Row" + i, content).transform;
            row.anchorMin = new Vector2(0, 1);
            row.anchorMax = new Vector2(1, 1);
            row.pivot = new Vector2(0.5f, 1);
            row.sizeDelta = new Vector2(0, 40);
            row.anchoredPosition = new Vector2(0, -i * 50);
            row.gameObject.AddComponent<Image>().color = i % 2 == 0 ? RowColour : RowColour * new Color(1.3f, 1.3f, 1.3f);
        }
        var scroll = maskRect.gameObject.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.viewport = maskRect;
        scroll.horizontal = false;
        // The content's height is fixed, so no layout rebuild is needed first. Half of the hidden
        // 460 is 230, which shows 230 to 370 and cuts through rows 4 and 7.
        scroll.verticalNormalizedPosition = 0.5f;

        var bowl = Place(strip, "emptyBowl", BowlRect);
        bowl.gameObject.AddComponent<Image>().sprite = Resources.Load<Sprite>("Sprites/Mivo/Foods/Bowl_Empty");
        var animation = bowl.gameObject.AddComponent<Animation>();
        animation.clip = Resources.Load<AnimationClip>("Animations/Bowl_ani");

        // A rectangle of no size has its centre at its corner, so the object sits exactly on
        // SparkOrigin.
        var sparksRect = Place(strip, "Sparks", new RectF(SparkOrigin.X, SparkOrigin.Y, 0, 0));
        var sparks = sparksRect.gameObject.AddComponent<ParticleSystem>();
        sparks.sprite = Resources.Load<Sprite>("Sprites/Mivo/Fx/Particle_Spark");
        // A fixed seed makes the random speeds and sizes repeat from run to run, which keeps
        // frames comparable.
        sparks.randomSeed = 7;
        sparks.startLifetime = 3f;
        sparks.startSpeedMin = 120f;
        sparks.startSpeedMax = 260f;
        sparks.startSizeMin = 14f;
        sparks.startSizeMax = 22f;
        sparks.startColor = SparkColour;
        // The end colour differs only in alpha, so sparks fade out without changing hue.
        sparks.endColor = SparkColour.WithAlpha(0f);
        sparks.gravity = new Vector2(0, -200f);
        sparks.duration = 3f;
        sparks.AddBurst(0f, 40);
    }

    /// <summary>A left-to-right band: the second texture coordinate runs along the gradient.</summary>
    private static Mesh Band(float w, float h) => new()
    {
        name = "BackgroundGradient",
        vertices = [new(-w / 2, h / 2, 0), new(w / 2, h / 2, 0), new(-w / 2, -h / 2, 0), new(w / 2, -h / 2, 0)],
        uv = [new(0, 0), new(0, 1), new(1, 0), new(1, 1)],
        triangles = [0, 1, 2, 2, 1, 3],
    };

    /// <summary>
    /// Anchors the object to the parent's bottom-left corner and places it by its centre: MaskRect,
    /// 140 square at 195, 5, lands at 265, 75.
    /// </summary>
    private static RectTransform Place(Transform parent, string name, RectF r)
    {
        var rt = (RectTransform)GameObject.CreateUI(name, parent).transform;
        rt.anchorMin = rt.anchorMax = Vector2.Zero;
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = r.Size;
        rt.anchoredPosition = r.Center;
        return rt;
    }
}
