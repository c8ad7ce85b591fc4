using System.Globalization;
using Mivo.Engine;

namespace Mivo.Game.Core;

/// <summary>
/// The skins the player wears, kept on the device for each account: the preference "SKIN_" + account number + "_" + item
/// id, 1 on and 0 or absent off. A skin is worn only while its item is owned; one whose item is no longer owned is
/// switched off the next time it is looked at. The objects' second looks (<see cref="WornWhenFirstOwned"/>) are put on
/// by themselves the first time they are owned, before the player ever chose, so an object just made or received shows
/// at once. Nothing of it is sent to the server.
/// </summary>
public static class SkinChoices
{
    /// <summary>The item types whose items are skins: one of each type is worn at a time.</summary>
    public const string Skin = "SKIN", Theme = "THEME";

    /// <summary>The second looks of the movable tower and the white cat house: the sky tower and the butterfly cat house.</summary>
    public static readonly IReadOnlyList<uint> WornWhenFirstOwned = [154, 157];

    public static string Key(uint itemId) => "SKIN_" + AccountPreferences.GetAccountNo() + "_" + itemId.ToString(CultureInfo.InvariantCulture);

    /// <summary>Whether the player switched the skin on, owned or not.</summary>
    public static bool IsOn(uint itemId) => PlayerPrefs.GetInt(Key(itemId), 0) > 0;

    /// <summary>Whether the player ever switched the skin on or off.</summary>
    public static bool IsChosen(uint itemId) => PlayerPrefs.HasKey(Key(itemId));

    public static void Set(uint itemId, bool on) => PlayerPrefs.SetInt(Key(itemId), on ? 1 : 0);

    public static bool IsOwned(uint itemId) => user_items.GetUserItemAmount(itemId) > 0;

    /// <summary>Whether the skin is worn: owned and switched on. A skin switched on whose item is not owned is switched off.</summary>
    public static bool IsWorn(uint itemId)
    {
        if (!IsChosen(itemId) && WornWhenFirstOwned.Contains(itemId) && IsOwned(itemId)) Set(itemId, true);
        if (!IsOn(itemId)) return false;
        if (IsOwned(itemId)) return true;
        Set(itemId, false);
        return false;
    }
}
