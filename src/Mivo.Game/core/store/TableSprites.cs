using Mivo.Engine;

namespace Mivo.Game.Core;

/// <summary>
/// Sprites named by table columns. A column may name a picture that is not there: that loads none
/// (no placeholder), and is asked for again at the next call.
/// </summary>
internal static class TableSprites
{
    public static Sprite? Load(string path) => path.Length == 0 ? null : Resources.Load<Sprite>(path);

    /// <summary>Keeps <paramref name="field"/> once a sprite loaded; until then every call tries again.</summary>
    public static Sprite? Kept(ref Sprite? field, string path) => field ??= Load(path);
}
