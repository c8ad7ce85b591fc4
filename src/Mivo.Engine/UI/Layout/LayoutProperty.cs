namespace Mivo.Engine.UI;

internal static class LayoutProperty
{
    /// <summary>Stores a value; true when it changed, so the caller marks its layout dirty.</summary>
    public static bool Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return false;
        field = value;
        return true;
    }
}
