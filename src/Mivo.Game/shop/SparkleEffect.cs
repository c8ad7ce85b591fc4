using System.Numerics;
using Mivo.Engine;

namespace Mivo.Game.Shop;

/// <summary>The sparkles over a prize: copies of a template at random points of their area, three at most.</summary>
public static class SparkleEffect
{
    /// <summary>Adds one sparkle unless the area holds three already; false when none was added.</summary>
    public static bool Add(RectTransform? container, GameObject? template, Random random)
    {
        if (container == null || template == null || container.childCount > 2) return false;
        var sparkle = Behaviour.Instantiate(template, container);
        var size = container.rect;
        sparkle.transform.localPosition = new Vector3(size.Width / 2 - size.Width * (float)random.NextDouble(),
            size.Height / 2 + 10 - size.Height * (float)random.NextDouble(), template.transform.localPosition.Z);
        sparkle.transform.localScale = Vector3.One;
        sparkle.SetActive(true);
        return true;
    }
}
