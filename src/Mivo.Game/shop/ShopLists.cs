using System.Collections;
using Mivo.Engine;
using Mivo.Engine.UI;

namespace Mivo.Game.Shop;

/// <summary>What the shop's lists share: a cell copied from its hidden template, and the layout rebuilt over two frames.</summary>
public static class ShopLists
{
    /// <summary>A shown copy of <paramref name="template"/> under <paramref name="parent"/>, with the template's local scale and position.</summary>
    public static GameObject Copy(GameObject template, Transform parent)
    {
        var cell = GameObject.Instantiate(template, parent);
        cell.transform.localScale = template.transform.localScale;
        cell.transform.localPosition = template.transform.localPosition;
        cell.SetActive(true);
        return cell;
    }

    /// <summary>Destroys every child of <paramref name="container"/> but <paramref name="keep"/>.</summary>
    public static void ClearBut(Transform container, GameObject? keep)
    {
        for (var i = container.childCount - 1; i >= 0; i--)
        {
            var child = container.GetChild(i).gameObject;
            if (child != keep) GameObject.Destroy(child);
        }
    }

    /// <summary>Rebuilds the layouts at the end of this frame and again at the end of the next, once the copies have sized themselves.</summary>
    public static IEnumerator RebuildTwice(params RectTransform?[] layouts)
    {
        for (var pass = 0; pass < 2; pass++)
        {
            yield return new WaitForEndOfFrame();
            foreach (var layout in layouts)
                if (layout != null) LayoutRebuilder.ForceRebuildLayoutImmediate(layout);
        }
    }
}
