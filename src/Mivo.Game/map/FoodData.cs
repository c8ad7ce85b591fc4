using System.Globalization;
using Mivo.Engine;
using Mivo.Game.Core;
using Mivo.Game.Shell;

namespace Mivo.Game.Map;

/// <summary>
/// One food of the feed list or the cooking list; created empty and filled by the list that shows it. The cooking
/// list's records are of a kind of their own that also carries the recipe that makes the food.
/// </summary>
public class FoodData
{
    public items? itemData;
    public Sprite? foodIcon;
    public uint foodCount;
    /// <summary>How many can be made now; the cooking list fills it, the feed list leaves 0.</summary>
    public uint foodMaxCount;
    public string foodName = "";
    public string foodDesc = "";
    /// <summary>How long the food lasts in a bowl, ready to show.</summary>
    public string foodDuration = "";

    /// <summary>A bowl time as the feed list shows it: whole minutes alone, else minutes and seconds.</summary>
    public static string DurationText(uint seconds)
        => seconds % 60 == 0 ? FormatKey("LOCALIZE_257", seconds / 60) : FormatKey("LOCALIZE_247", seconds / 60, seconds % 60);

    /// <summary>The text of <paramref name="key"/> with its holes filled; a text with broken holes shows as it stands.</summary>
    public static string FormatKey(string key, params object[] args)
    {
        var format = PopupText.Get(key);
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, args);
        }
        catch (FormatException)
        {
            Log.Error($"The text of {key} is not a format for {args.Length} values.");
            return format;
        }
    }
}
