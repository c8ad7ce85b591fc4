using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Mivo.Engine.Raylib;

/// <summary>
/// One direction of a separable gaussian blur. Taps are taken in pairs between texels so the
/// bilinear filter does half the work; the pairs' offsets and weights are worked out here once per
/// radius, not per pixel. Each number of pairs has a shader of its own with the count fixed, so the
/// loop is unrolled when compiled: software GL runs a loop bounded by a uniform several times slower.
/// </summary>
internal sealed class BlurShader : IDisposable
{
    /// <summary>Tap pairs at most: radii beyond twice this many texels are blurred with this many.</summary>
    public const int MaxPairs = 16;

    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec2 texelStep;
        uniform float offsets[16];
        uniform float weights[17];
        out vec4 finalColor;

        void main()
        {
            vec4 sum = textureLod(texture0, fragTexCoord, 0.0) * weights[0];
            for (int i = 0; i < PAIRS; i++)
            {
                vec2 d = texelStep * offsets[i];
                sum += (textureLod(texture0, fragTexCoord + d, 0.0) + textureLod(texture0, fragTexCoord - d, 0.0)) * weights[i + 1];
            }
            finalColor = sum * fragColor;
        }
        """;

    private readonly Variant?[] _variants = new Variant?[MaxPairs + 1];
    private readonly float[] _offsets = new float[MaxPairs];
    private readonly float[] _weights = new float[MaxPairs + 1];
    private const int CheckedPairs = MaxPairs / 2;

    private BlurShader()
    {
    }

    /// <summary>The blur, or null when its shader does not compile here.</summary>
    public static BlurShader? Load()
    {
        var blur = new BlurShader();
        if (blur.VariantFor(CheckedPairs) != null) return blur;
        blur.Dispose();
        return null;
    }

    private Variant? VariantFor(int pairs)
    {
        if (_variants[pairs] is { } known) return known;
        if (FragmentShader.Load(Fragment.Replace("#version 330", $"#version 330\n#define PAIRS {pairs}")) is not { } shader) return null;
        return _variants[pairs] = new Variant(shader, RL.GetShaderLocation(shader, "texelStep"),
            RL.GetShaderLocation(shader, "offsets"), RL.GetShaderLocation(shader, "weights"));
    }

    /// <summary>Starts drawing with the blur along <paramref name="texelStep"/> (one texel, in uv).</summary>
    public void Begin(Vector2 texelStep, float radiusTexels)
    {
        var pairs = Weights(radiusTexels, _offsets, _weights);
        // a variant that does not compile blurs with the pairs of the one Load compiled
        var v = VariantFor(pairs);
        if (v == null)
        {
            Weights(radiusTexels, _offsets, _weights, CheckedPairs);
            v = VariantFor(CheckedPairs)!;
        }
        RL.BeginShaderMode(v.Shader);
        RL.SetShaderValue(v.Shader, v.StepLoc, texelStep, ShaderUniformDataType.Vec2);
        RL.SetShaderValueV(v.Shader, v.OffsetsLoc, _offsets, ShaderUniformDataType.Float, MaxPairs);
        RL.SetShaderValueV(v.Shader, v.WeightsLoc, _weights, ShaderUniformDataType.Float, MaxPairs + 1);
    }

    /// <summary>
    /// The gaussian (sigma = radius / 2) over taps 1..ceil(radius), folded into pairs (i, i + 1) read
    /// at their weighted mean offset; weights[0] is the centre's, all normalised to sum to 1.
    /// Returns the number of pairs.
    /// </summary>
    internal static int Weights(float radius, float[] offsets, float[] weights, int maxPairs = MaxPairs)
    {
        var sigma = MathF.Max(radius * 0.5f, 0.001f);
        var k = 1f / (2f * sigma * sigma);
        var taps = (int)MathF.Ceiling(radius);
        var pairs = Math.Min((taps + 1) / 2, Math.Min(maxPairs, offsets.Length));
        var total = 1f;
        weights[0] = 1f;
        for (var p = 0; p < pairs; p++)
        {
            var i = 2 * p + 1;
            float w0 = MathF.Exp(-i * i * k), w1 = MathF.Exp(-(i + 1) * (i + 1) * k);
            offsets[p] = (i * w0 + (i + 1) * w1) / (w0 + w1);
            weights[p + 1] = w0 + w1;
            total += 2f * (w0 + w1);
        }
        for (var p = 0; p <= pairs; p++) weights[p] /= total;
        return pairs;
    }

    public static void End() => RL.EndShaderMode();

    public void Dispose()
    {
        foreach (var v in _variants)
            if (v != null) RL.UnloadShader(v.Shader);
    }

    private sealed record Variant(Shader Shader, int StepLoc, int OffsetsLoc, int WeightsLoc);
}
