using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Mivo.Engine.Raylib;

/// <summary>
/// One direction of a separable gaussian blur. Taps are taken in pairs between texels so the
/// bilinear filter does half the work; the pairs' offsets and weights are worked out here once per
/// radius, not per pixel.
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
        uniform int pairs;
        uniform float offsets[16];
        uniform float weights[17];
        out vec4 finalColor;

        void main()
        {
            vec4 sum = texture(texture0, fragTexCoord) * weights[0];
            for (int i = 0; i < pairs; i++)
            {
                vec2 d = texelStep * offsets[i];
                sum += (texture(texture0, fragTexCoord + d) + texture(texture0, fragTexCoord - d)) * weights[i + 1];
            }
            finalColor = sum * fragColor;
        }
        """;

    private readonly Shader _shader;
    private readonly int _stepLoc, _pairsLoc, _offsetsLoc, _weightsLoc;
    private readonly float[] _offsets = new float[MaxPairs];
    private readonly float[] _weights = new float[MaxPairs + 1];

    private BlurShader(Shader shader)
    {
        _shader = shader;
        _stepLoc = RL.GetShaderLocation(shader, "texelStep");
        _pairsLoc = RL.GetShaderLocation(shader, "pairs");
        _offsetsLoc = RL.GetShaderLocation(shader, "offsets");
        _weightsLoc = RL.GetShaderLocation(shader, "weights");
    }

    public static BlurShader? Load() => FragmentShader.Load(Fragment) is { } shader ? new BlurShader(shader) : null;

    /// <summary>Starts drawing with the blur along <paramref name="texelStep"/> (one texel, in uv).</summary>
    public void Begin(Vector2 texelStep, float radiusTexels)
    {
        var pairs = Weights(radiusTexels, _offsets, _weights);
        RL.BeginShaderMode(_shader);
        RL.SetShaderValue(_shader, _stepLoc, texelStep, ShaderUniformDataType.Vec2);
        RL.SetShaderValue(_shader, _pairsLoc, pairs, ShaderUniformDataType.Int);
        RL.SetShaderValueV(_shader, _offsetsLoc, _offsets, ShaderUniformDataType.Float, MaxPairs);
        RL.SetShaderValueV(_shader, _weightsLoc, _weights, ShaderUniformDataType.Float, MaxPairs + 1);
    }

    /// <summary>
    /// The gaussian (sigma = radius / 2) over taps 1..ceil(radius), folded into pairs (i, i + 1) read
    /// at their weighted mean offset; weights[0] is the centre's, all normalised to sum to 1.
    /// Returns the number of pairs.
    /// </summary>
    internal static int Weights(float radius, float[] offsets, float[] weights)
    {
        var sigma = MathF.Max(radius * 0.5f, 0.001f);
        var k = 1f / (2f * sigma * sigma);
        var taps = (int)MathF.Ceiling(radius);
        var pairs = Math.Min((taps + 1) / 2, offsets.Length);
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

    public void Dispose() => RL.UnloadShader(_shader);
}
