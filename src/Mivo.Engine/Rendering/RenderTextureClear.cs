namespace Mivo.Engine;

public static class RenderTextureClear
{
    /// <summary>Clears the texture to transparent black now, through the engine's renderer (nothing without one).</summary>
    public static void Clear(this RenderTexture target)
    {
        var renderer = GameEngine.Current.GetService<IRenderer>();
        if (renderer == null) return;
        renderer.SetTarget(target, true);
        renderer.SetTarget(null, false);
    }
}
