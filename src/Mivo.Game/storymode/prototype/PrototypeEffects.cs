using Mivo.Engine;
using Mivo.Engine.UI;

namespace Mivo.Game.StoryMode;

/// <summary>The templates of the effects under a finger on the prototype's video: a burst for a tap, a trail that follows a stroke, a rub or a grip.</summary>
public static class PrototypeEffects
{
    /// <summary>A one-off burst of pictures that fly out and fade.</summary>
    public static GameObject Burst(Transform parent, string name, string sprite)
    {
        var particles = Particles(parent, name, sprite);
        particles.loop = false;
        particles.duration = 0.6f;
        particles.AddBurst(0f, 7);
        particles.startLifetime = 0.8f;
        particles.startSpeedMin = 120f;
        particles.startSpeedMax = 260f;
        particles.startSizeMin = 40f;
        particles.startSizeMax = 64f;
        particles.gravity = new System.Numerics.Vector2(0, 160f);
        return particles.gameObject;
    }

    /// <summary>A stream of pictures that follows the finger while it emits.</summary>
    public static GameObject Trail(Transform parent, string name, string sprite)
    {
        var particles = Particles(parent, name, sprite);
        particles.loop = true;
        particles.rateOverTime = 22f;
        particles.startLifetime = 0.9f;
        particles.startSpeedMin = 30f;
        particles.startSpeedMax = 110f;
        particles.startSizeMin = 30f;
        particles.startSizeMax = 52f;
        particles.endSizeMultiplier = 0.4f;
        return particles.gameObject;
    }

    private static ParticleSystem Particles(Transform parent, string name, string sprite)
    {
        var go = GameObject.CreateUI(name, parent);
        var particles = go.AddComponent<ParticleSystem>();
        particles.sprite = Resources.LoadRequiredSprite(sprite);
        particles.raycastTarget = false;
        return particles;
    }
}
