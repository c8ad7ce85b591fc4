using System.Numerics;
using System.Text;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Mivo.Engine.Raylib;

/// <summary>
/// One direction of a separable gaussian blur. Taps are taken in pairs between texels so the
/// bilinear filter does half the work.
/// </summary>
internal sealed class BlurShader : IDisposable
{
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec2 texelStep;
        uniform float radius;
        out vec4 finalColor;

        void main()
        {
            float sigma = max(radius * 0.5, 0.001);
            float k = 1.0 / (2.0 * sigma * sigma);
            vec4 sum = texture(texture0, fragTexCoord);
            float total = 1.0;
            int taps = int(ceil(radius));
            for (int i = 1; i <= taps; i += 2)
            {
                float w0 = exp(-float(i * i) * k);
                float w1 = exp(-float((i + 1) * (i + 1)) * k);
                float w = w0 + w1;
                float offset = (float(i) * w0 + float(i + 1) * w1) / w;
                vec2 d = texelStep * offset;
                sum += (texture(texture0, fragTexCoord + d) + texture(texture0, fragTexCoord - d)) * w;
                total += 2.0 * w;
            }
            finalColor = sum / total * fragColor;
        }
        """;

    private readonly Shader _shader;
    private readonly int _stepLoc;
    private readonly int _radiusLoc;

    private BlurShader(Shader shader)
    {
        _shader = shader;
        _stepLoc = RL.GetShaderLocation(shader, "texelStep");
        _radiusLoc = RL.GetShaderLocation(shader, "radius");
    }

    public static unsafe BlurShader? Load()
    {
        var bytes = Encoding.UTF8.GetBytes(Fragment + "\0");
        Shader shader;
        fixed (byte* fs = bytes) shader = RL.LoadShaderFromMemory(null, (sbyte*)fs);
        // a failed compile leaves raylib's default shader in place, which has neither uniform
        if (!RL.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault()) return null;
        return new BlurShader(shader);
    }

    /// <summary>Starts drawing with the blur along <paramref name="texelStep"/> (one texel, in uv).</summary>
    public void Begin(Vector2 texelStep, float radiusTexels)
    {
        RL.BeginShaderMode(_shader);
        RL.SetShaderValue(_shader, _stepLoc, texelStep, ShaderUniformDataType.Vec2);
        RL.SetShaderValue(_shader, _radiusLoc, radiusTexels, ShaderUniformDataType.Float);
    }

    public static void End() => RL.EndShaderMode();

    public void Dispose() => RL.UnloadShader(_shader);
}
