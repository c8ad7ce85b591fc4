using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Mivo.Bench.Frame;

/// <summary>
/// A layer's blurred copy in plain raylib, made as the game makes its own: a horizontal gaussian pass
/// from the layer into a scratch texture of half its size, a vertical pass from the scratch into the
/// kept copy (taps in pairs between texels, sigma half the radius). Made again only when asked, so a
/// frame that shows an unchanged layer draws the copy alone.
/// </summary>
public sealed class BareBlur : IDisposable
{
    private const int MaxPairs = 16;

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
    private readonly RenderTexture2D _scratch;
    private readonly float[] _offsets = new float[MaxPairs];
    private readonly float[] _weights = new float[MaxPairs + 1];

    /// <summary>A blur of layers of <paramref name="w"/> x <paramref name="h"/> pixels.</summary>
    public BareBlur(int w, int h)
    {
        _shader = RL.LoadShaderFromMemory(null, Fragment);
        _stepLoc = RL.GetShaderLocation(_shader, "texelStep");
        _pairsLoc = RL.GetShaderLocation(_shader, "pairs");
        _offsetsLoc = RL.GetShaderLocation(_shader, "offsets");
        _weightsLoc = RL.GetShaderLocation(_shader, "weights");
        _scratch = Target(Math.Max(1, w / 2), Math.Max(1, h / 2));
        Copy = Target(Math.Max(1, w / 2), Math.Max(1, h / 2));
    }

    /// <summary>The blurred copy, rows bottom up as render textures keep them.</summary>
    public RenderTexture2D Copy { get; }

    /// <summary>Blurs made so far.</summary>
    public int Blurs { get; private set; }

    /// <summary>Makes the copy again from <paramref name="layer"/>, blurred by <paramref name="radius"/> of the layer's pixels.</summary>
    public void Blur(RenderTexture2D layer, float radius)
    {
        Pass(layer.Texture, _scratch, new Vector2(1f / layer.Texture.Width, 0), radius);
        Pass(_scratch.Texture, Copy, new Vector2(0, 1f / _scratch.Texture.Height), radius * _scratch.Texture.Height / layer.Texture.Height);
        Blurs++;
    }

    /// <summary>A render texture filtered bilinearly, clamped at its edges.</summary>
    public static RenderTexture2D Target(int w, int h)
    {
        var t = RL.LoadRenderTexture(w, h);
        RL.SetTextureFilter(t.Texture, TextureFilter.Bilinear);
        RL.SetTextureWrap(t.Texture, TextureWrap.Clamp);
        return t;
    }

    /// <summary>A render texture's pixels over the four corners (x, y, u, v each, window order), its rows read bottom up.</summary>
    public static void DrawFlipped(Texture2D texture, ReadOnlySpan<float> v, Raylib_cs.Color colour)
    {
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
        for (var i = 0; i < 16; i += 4)
        {
            Rlgl.TexCoord2f(v[i + 2], 1f - v[i + 3]);
            Rlgl.Vertex2f(v[i], v[i + 1]);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>The four corners of a whole texture's rectangle, in the order <see cref="DrawFlipped"/> takes.</summary>
    public static float[] Whole(float x, float y, float w, float h) => [x, y, 0, 0, x, y + h, 0, 1, x + w, y + h, 1, 1, x + w, y, 1, 0];

    private void Pass(Texture2D from, RenderTexture2D into, Vector2 step, float radius)
    {
        RL.BeginTextureMode(into);
        Rlgl.DisableBackfaceCulling();
        RL.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        Rlgl.SetBlendFactors(Rlgl.ONE, Rlgl.ZERO, Rlgl.FUNC_ADD);
        RL.BeginBlendMode(BlendMode.Custom);
        var pairs = Weights(radius);
        RL.BeginShaderMode(_shader);
        RL.SetShaderValue(_shader, _stepLoc, step, ShaderUniformDataType.Vec2);
        RL.SetShaderValue(_shader, _pairsLoc, pairs, ShaderUniformDataType.Int);
        RL.SetShaderValueV(_shader, _offsetsLoc, _offsets, ShaderUniformDataType.Float, MaxPairs);
        RL.SetShaderValueV(_shader, _weightsLoc, _weights, ShaderUniformDataType.Float, MaxPairs + 1);
        DrawFlipped(from, Whole(0, 0, into.Texture.Width, into.Texture.Height), Raylib_cs.Color.White);
        RL.EndShaderMode();
        RL.EndBlendMode();
        RL.EndTextureMode();
    }

    // gaussian weights of tap pairs, folded for the bilinear filter; returns the number of pairs
    private int Weights(float radius)
    {
        var sigma = MathF.Max(radius * 0.5f, 0.001f);
        var k = 1f / (2f * sigma * sigma);
        var pairs = Math.Min(((int)MathF.Ceiling(radius) + 1) / 2, MaxPairs);
        var total = 1f;
        _weights[0] = 1f;
        for (var p = 0; p < pairs; p++)
        {
            var i = 2 * p + 1;
            float w0 = MathF.Exp(-i * i * k), w1 = MathF.Exp(-(i + 1) * (i + 1) * k);
            _offsets[p] = (i * w0 + (i + 1) * w1) / (w0 + w1);
            _weights[p + 1] = w0 + w1;
            total += 2f * (w0 + w1);
        }
        for (var p = 0; p <= pairs; p++) _weights[p] /= total;
        return pairs;
    }

    public void Dispose()
    {
        RL.UnloadRenderTexture(_scratch);
        RL.UnloadRenderTexture(Copy);
        RL.UnloadShader(_shader);
    }
}
