using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Mivo.Engine.Raylib;

/// <summary>
/// Draws as raylib's default shader does, with alpha faded towards the edges of the open soft
/// masks: each rectangle ramps from none at its edge to full a feather inside, along each axis, and
/// the masks multiply. It reads the fragment's own pixel, so it needs no extra target and works on
/// the screen and in render textures alike.
/// </summary>
internal sealed class SoftMaskShader : IDisposable
{
    /// <summary>Masks faded at once; deeper ones only clip.</summary>
    public const int MaxMasks = 4;

    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform int count;
        uniform vec4 rects[4];
        uniform vec2 feathers[4];
        uniform float targetHeight;
        uniform float premultiplied;
        out vec4 finalColor;

        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * fragColor;
            // rects are in the renderer's pixels, y down from the target's top
            vec2 p = vec2(gl_FragCoord.x, targetHeight - gl_FragCoord.y);
            float f = 1.0;
            for (int i = 0; i < count; i++)
            {
                vec2 inside = min(p - rects[i].xy, rects[i].zw - p);
                vec2 k = clamp(inside / max(feathers[i], vec2(0.0001)), 0.0, 1.0);
                f *= k.x * k.y;
            }
            // premultiplied colour fades as a whole; straight colour by its alpha alone
            finalColor = premultiplied > 0.5 ? c * f : vec4(c.rgb, c.a * f);
        }
        """;

    private readonly Shader _shader;
    private readonly int _countLoc, _rectsLoc, _feathersLoc, _heightLoc, _premultipliedLoc;
    private readonly Vector4[] _rects = new Vector4[MaxMasks];
    private readonly Vector2[] _feathers = new Vector2[MaxMasks];

    private SoftMaskShader(Shader shader)
    {
        _shader = shader;
        _countLoc = RL.GetShaderLocation(shader, "count");
        _rectsLoc = RL.GetShaderLocation(shader, "rects");
        _feathersLoc = RL.GetShaderLocation(shader, "feathers");
        _heightLoc = RL.GetShaderLocation(shader, "targetHeight");
        _premultipliedLoc = RL.GetShaderLocation(shader, "premultiplied");
    }

    public static SoftMaskShader? Load() => FragmentShader.Load(Fragment) is { } shader ? new SoftMaskShader(shader) : null;

    /// <summary>Starts drawing through the masks (pixel rectangles x0, y0, x1, y1 and their feathers), the outermost first.</summary>
    public void Begin(ReadOnlySpan<Vector4> rects, ReadOnlySpan<Vector2> feathers, float targetHeight)
    {
        var n = Math.Min(rects.Length, MaxMasks);
        rects[..n].CopyTo(_rects);
        feathers[..n].CopyTo(_feathers);
        RL.BeginShaderMode(_shader);
        RL.SetShaderValue(_shader, _countLoc, n, ShaderUniformDataType.Int);
        RL.SetShaderValueV(_shader, _rectsLoc, _rects, ShaderUniformDataType.Vec4, MaxMasks);
        RL.SetShaderValueV(_shader, _feathersLoc, _feathers, ShaderUniformDataType.Vec2, MaxMasks);
        RL.SetShaderValue(_shader, _heightLoc, targetHeight, ShaderUniformDataType.Float);
        SetPremultiplied(false);
    }

    /// <summary>Render textures are drawn premultiplied; call with the batch flushed.</summary>
    public void SetPremultiplied(bool on) => RL.SetShaderValue(_shader, _premultipliedLoc, on ? 1f : 0f, ShaderUniformDataType.Float);

    public static void End() => RL.EndShaderMode();

    public void Dispose() => RL.UnloadShader(_shader);
}
