/*
 * Holds the shared colours for UI drawn in code, each built once from a red-green-blue number when
 * the class initialises; the translucent ones derive from BrownDeep, so a change to it reaches
 * them too.
 */
using Mivo.Engine;

namespace Mivo.Platform;

/// <summary>The colours of assets/Sprites/PALETTE.md, for what code draws beside the sprites.</summary>
public static class UiPalette
{
    public static readonly Color CreamLight = Hex(0xFFFAF0);
    public static readonly Color Cream = Hex(0xFFF1DA);
    public static readonly Color CreamDeep = Hex(0xF5DDB8);
    public static readonly Color Brown = Hex(0x8C5E42);
    /// <summary>
    /// Must stay above Dim and Toast: static fields initialise in textual order, so they would
    /// otherwise read a default colour.
    /// </summary>
    public static readonly Color BrownDeep = Hex(0x5E3B28);
    public static readonly Color Teal = Hex(0x3FA9A4);
    public static readonly Color TealDeep = Hex(0x2A7F7D);
    public static readonly Color TealLight = Hex(0xBDE8E1);
    public static readonly Color Coral = Hex(0xF27B5D);
    public static readonly Color BlossomLight = Hex(0xFFE2EA);
    public static readonly Color OliveLight = Hex(0xDDE8AE);
    public static readonly Color Gold = Hex(0xF6B935);
    public static readonly Color SkyLight = Hex(0xFFF6E6);

    /// <summary>Behind popups: Brown deep, half covering.</summary>
    public static readonly Color Dim = BrownDeep.WithAlpha(0.55f);

    /// <summary>Toast backgrounds: Brown deep at 86 %.</summary>
    public static readonly Color Toast = BrownDeep.WithAlpha(0.86f);

    /// <summary>
    /// Each byte cast keeps the low eight bits, dropping the higher channels: 0xF27B5D gives 0xF2,
    /// 0x7B (from 0xF27B) and 0x5D, that is 242, 123, 93.
    /// </summary>
    private static Color Hex(int rgb) => Color.FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);
}
