using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Mivo.Engine.Raylib;

/// <summary>
/// Writes the blocked part of a mask shape into the depth buffer and nothing else: the transparent
/// part of the shape for a plain mask, the opaque part for an inverted one. Everything else
/// discards.
/// </summary>
internal sealed class MaskShader : IDisposable
{
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform float invert;
        out vec4 finalColor;

        void main()
        {
            bool opaque = texture(texture0, fragTexCoord).a >= 0.5;
            if (opaque != (invert > 0.5)) discard;
            finalColor = vec4(0.0);
        }
        """;

    private readonly Shader _shader;
    private readonly int _invertLoc;

    private MaskShader(Shader shader)
    {
        _shader = shader;
        _invertLoc = RL.GetShaderLocation(shader, "invert");
    }

    public static MaskShader? Load() => FragmentShader.Load(Fragment) is { } shader ? new MaskShader(shader) : null;

    public void Begin(bool inverted)
    {
        RL.BeginShaderMode(_shader);
        RL.SetShaderValue(_shader, _invertLoc, inverted ? 1f : 0f, ShaderUniformDataType.Float);
    }

    public static void End() => RL.EndShaderMode();

    public void Dispose() => RL.UnloadShader(_shader);
}
