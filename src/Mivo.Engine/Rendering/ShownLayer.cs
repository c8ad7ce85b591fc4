namespace Mivo.Engine;

/// <summary>
/// A layer a drawing backend draws into and shows later (a render texture's GPU side): what it holds
/// since it was last cleared shows wherever it is shown.
/// </summary>
public class ShownLayer
{
    internal readonly HashSet<ShownPicture> Pictures = new();
    internal readonly HashSet<ShownLayer> Layers = new();
    internal int ShownFrame = -1;
}
