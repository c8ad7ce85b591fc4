using System.Numerics;

namespace Mivo.Bench.Frame;

/// <summary>
/// What a map frame with an open popup draws, in logical units (720 x 1280, y up): the map (its
/// background, spots and cats, their names) under a blur, and the popup over it. The engine's scene
/// and its bare raylib twin both draw exactly this.
/// </summary>
public static class MapLoad
{
    public const int Pictures = 500;
    public const int TextLines = 100;
    public const int MapTexts = 80;
    public const string Background = "Sprites/Mivo/Map/Map_Harbour";
    public const string PopupPanel = "Sprites/Mivo/Ui/Panel_Popup";

    public static readonly string[] Icons =
    [
        "Sprites/Mivo/Items/Item_100", "Sprites/Mivo/Items/Item_101", "Sprites/Mivo/Items/Item_102", "Sprites/Mivo/Items/Item_103",
        "Sprites/Mivo/Items/Item_104", "Sprites/Mivo/Items/Item_105", "Sprites/Mivo/Items/Item_106", "Sprites/Mivo/Items/Item_107",
        "Sprites/Mivo/Items/Item_108", "Sprites/Mivo/Items/Item_109", "Sprites/Mivo/Items/Item_110", "Sprites/Mivo/Items/Item_111",
        "Sprites/Mivo/Ui/Icon_coin", "Sprites/Mivo/Ui/Icon_Paw", "Sprites/Mivo/Ui/Loading_Cat", "Sprites/Mivo/Ui/Badge_Dot",
    ];

    private static readonly string[] Names = ["고양이 미보", "Mivo the cat", "ミボ", "Kucing Mivo", "생선 창고", "Fish farm", "つり", "Kapal"];

    public readonly record struct Picture(string Sprite, Vector2 Position, Vector2 Size, bool OnMap);

    public readonly record struct Line(string Text, Vector2 Position, Vector2 Size, int FontSize, bool Japanese, bool OnMap);

    /// <summary>The pictures in drawing order: the map's first, then the popup's (its panel first).</summary>
    public static Picture[] BuildPictures()
    {
        var list = new List<Picture> { new(Background, Vector2.Zero, new Vector2(720, 1280), true) };
        var mapIcons = Pictures - 1 - 20;
        for (var i = 0; i < mapIcons; i++)
            list.Add(new(Icons[i % Icons.Length], new Vector2(8 + (i % 12) * 59, 8 + (i / 12) * 31), new Vector2(56, 56), true));
        list.Add(new(PopupPanel, new Vector2(60, 190), new Vector2(600, 900), false));
        for (var i = 0; i < 19; i++)
            list.Add(new(Icons[i % Icons.Length], new Vector2(100 + (i % 5) * 106, 260 + (i / 5) * 106), new Vector2(96, 96), false));
        return list.ToArray();
    }

    public static Line[] BuildLines()
    {
        var list = new List<Line>();
        for (var i = 0; i < MapTexts; i++)
        {
            var name = Names[i % Names.Length];
            list.Add(new($"{name} {i + 1}", new Vector2(10 + (i % 2) * 360, 20 + (i / 2) * 31), new Vector2(340, 30), 24, name == "ミボ" || name == "つり", true));
        }
        for (var i = 0; i < TextLines - MapTexts; i++)
        {
            var name = Names[(i + 3) % Names.Length];
            list.Add(new($"{name} × {i + 1}", new Vector2(100 + (i % 2) * 270, 700 + (i / 2) * 36), new Vector2(250, 34), 28, name == "ミボ" || name == "つり", false));
        }
        return list.ToArray();
    }

    /// <summary>The popup's spinning icon: the last picture, turned by this many degrees at a time.</summary>
    public static float SpinDegrees(double seconds) => (float)(seconds * 90 % 360);
}
