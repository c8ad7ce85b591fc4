using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.UI;

namespace Mivo.Game.StoryMode;

/// <summary>The effects the prototype lays under a finger: made from a template where the finger is, moved with it, and let go to fade.</summary>
public static class TouchEffects
{
    /// <summary>How long a let-go effect's particles take to fade before it goes.</summary>
    public const float LingerSeconds = 3f;

    /// <summary>A copy of <paramref name="template"/> under <paramref name="parent"/>, at the screen point <paramref name="screen"/>; none without a template.</summary>
    public static GameObject? Spawn(GameObject? template, Transform parent, Vector2 screen)
    {
        if (template == null) return null;
        var effect = EngineObject.Instantiate(template, parent);
        effect.SetActive(true);
        effect.transform.localScale = Vector3.One;
        Place(effect, screen);
        return effect;
    }

    public static void Place(GameObject effect, Vector2 screen)
    {
        var parent = effect.transform.parent;
        var local = parent != null ? parent.InverseTransformPoint(new Vector3(screen, 0)) : new Vector3(screen, 0);
        effect.transform.localPosition = new Vector3(local.X, local.Y, 0);
    }

    /// <summary>The effect emits no more and goes once its particles have faded.</summary>
    public static void LetGo(GameObject effect)
    {
        foreach (var system in effect.GetComponentsInChildren<ParticleSystem>(true)) system.emissionEnabled = false;
        EngineObject.Destroy(effect, LingerSeconds);
    }
}
