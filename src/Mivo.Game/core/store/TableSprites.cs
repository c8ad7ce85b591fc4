using Mivo.Engine;

namespace Mivo.Game.Core;

/// <summary>Sprites named by table columns. A path that loads nothing gives the store's placeholder, which rows never keep.</summary>
internal static class TableSprites
{
    public static Sprite? Load(string path) => path.Length == 0 ? null : Resources.Load<Sprite>(path);

    public static bool IsMissing(Sprite? sprite)
        => sprite == null || ReferenceEquals(sprite, GameEngine.Current.GetService<ResourceStore>()?.Placeholder);

    /// <summary>Keeps <paramref name="field"/> once a real sprite loaded; until then every call tries again.</summary>
    public static Sprite? Kept(ref Sprite? field, string path)
    {
        if (field != null) return field;
        var sprite = Load(path);
        if (!IsMissing(sprite)) field = sprite;
        return sprite;
    }
}
