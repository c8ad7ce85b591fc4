using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.UI;

namespace Mivo.Game.Shell;

/// <summary>
/// A hand-drawn wobble for a text: writes the doodle values into the text's material every frame and
/// switches the doodle keyword, which is global, so every material that reads it follows.
/// </summary>
public sealed class DoodleText : Behaviour
{
    public const string Keyword = "DOODLE_ON";

    public Material? mat;
    public Vector4 DoodleMaxOffset;
    public float DoodleFrameTime;
    public int DoodleFrameCount;
    public Vector4 DoodleNoiseScale;
    public bool DoodleOn;

    protected override void Update() => SetAll();

    public void SetAll()
    {
        if (mat != null)
        {
            mat.SetVector("_DoodleMaxOffset", DoodleMaxOffset);
            mat.SetFloat("_DoodleFrameTime", DoodleFrameTime);
            mat.SetInt("_DoodleFrameCount", DoodleFrameCount);
            mat.SetVector("_DoodleNoiseScale", DoodleNoiseScale);
        }
        if (DoodleOn) Shader.EnableKeyword(Keyword);
        else Shader.DisableKeyword(Keyword);
    }
}
