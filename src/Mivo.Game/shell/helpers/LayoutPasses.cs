using System.Collections;
using Mivo.Engine;
using Mivo.Engine.UI;

namespace Mivo.Game.Shell;

/// <summary>A layout rebuilt at the end of this frame and again at the end of the next, once the rows built in it have their sizes.</summary>
internal static class LayoutPasses
{
    public static void RebuildSoon(Behaviour owner, RectTransform? layout)
    {
        if (layout == null || !owner.gameObject.activeInHierarchy) return;
        LayoutRebuilder.ForceRebuildLayoutImmediate(layout);
        owner.StartCoroutine(Rebuild(layout));
    }

    private static IEnumerator Rebuild(RectTransform layout)
    {
        for (var pass = 0; pass < 2; pass++)
        {
            yield return new WaitForEndOfFrame();
            if (layout.IsAlive()) LayoutRebuilder.ForceRebuildLayoutImmediate(layout);
        }
    }
}
