using Mivo.Engine;
using Mivo.Engine.UI;

namespace Mivo.Game.StoryMode;

/// <summary>The warm lamp light over the prototype's video: each frame its intensity is drawn anew between 4 and 5, a flicker.</summary>
public sealed class LightControl : Behaviour
{
    public const float MinIntensity = 4f;
    public const float MaxIntensity = 5f;

    /// <summary>The glow the light is drawn as: its opacity follows the intensity.</summary>
    public Image? glow;

    /// <summary>The opacity of the glow at full intensity.</summary>
    public float fullAlpha = 0.22f;

    public float intensity = MaxIntensity;

    public Random random = new();

    protected override void Update()
    {
        // both ends included: the draw covers [0, 1]
        intensity = MinIntensity + (MaxIntensity - MinIntensity) * (random.Next(0, 1001) / 1000f);
        if (glow != null) glow.color = glow.color.WithAlpha(fullAlpha * intensity / MaxIntensity);
    }
}
