namespace Mivo.Engine.Rendering;

/// <summary>
/// Reads the game screen back as pixels: the next frame drawn, as RGBA with 8 bits a channel, rows from the top. A host
/// with a window sets it as a service; without one the game makes a picture of its own instead.
/// </summary>
public interface IScreenCapture
{
    /// <summary>Calls <paramref name="done"/> on the main thread with the width, the height and the pixels of the next frame drawn.</summary>
    void Capture(Action<int, int, byte[]> done);
}
