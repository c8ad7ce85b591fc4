using System.Text;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Mivo.Engine.Raylib;

/// <summary>Compiles a fragment shader over raylib's default vertex shader.</summary>
internal static class FragmentShader
{
    /// <summary>The shader, or null when it did not compile.</summary>
    public static unsafe Shader? Load(string source)
    {
        var bytes = Encoding.UTF8.GetBytes(source + "\0");
        Shader shader;
        fixed (byte* fs = bytes) shader = RL.LoadShaderFromMemory(null, (sbyte*)fs);
        // a failed compile leaves raylib's default shader in place, which has none of the uniforms
        if (!RL.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault()) return null;
        return shader;
    }
}
