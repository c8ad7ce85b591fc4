using Mivo.Engine;
using Mivo.Engine.Tweening;

namespace Mivo.Game.Production;

/// <summary>Lists built from one inactive template child: the other children go, and copies of the template take their place.</summary>
internal static class TemplateClones
{
    /// <summary>Destroys every child of <paramref name="container"/> but <paramref name="template"/>.</summary>
    public static void Clear(Transform container, GameObject template)
    {
        for (var i = container.childCount - 1; i >= 0; i--)
        {
            var child = container.GetChild(i).gameObject;
            if (child == template) continue;
            Tweens.Kill(child.transform);
            GameObject.Destroy(child);
        }
    }

    /// <summary>A copy of the template under the container, with the template's scale and place.</summary>
    public static GameObject Add(Transform container, GameObject template)
    {
        var copy = GameObject.Instantiate(template, container);
        copy.transform.localScale = template.transform.localScale;
        copy.transform.localPosition = template.transform.localPosition;
        return copy;
    }
}
