using System.Globalization;
using System.Text.Json;
using Mivo.Game.Core;

namespace Mivo.Game.Cards;

/// <summary>A card collection: the cards it asks for at given levels and the reward for completing it.</summary>
public sealed class card_collection : game_data
{
    public uint CollectionID;
    public string Title = "";
    public List<user_card>? Condition;
    public JsonElement? Reward;

    public uint GetCollectionID() => Kept.UInt(this, ref CollectionID, "collection_id");

    public string GetCollectionTitle() => Kept.Text(this, ref Title, "collection_title_kr");

    /// <summary>The title in the player's language; the stored one where the text table has none.</summary>
    public string GetLocalizedTitle()
    {
        var key = "card_collection:collection_title_kr:" + GetCollectionID().ToString(CultureInfo.InvariantCulture);
        return LocalizeData.HasText(key) ? LocalizeData.GetText(key) : GetCollectionTitle();
    }

    /// <summary>
    /// The cards needed, one record per entry of "card_list" ("card id_card level,..."), holding
    /// "card_id" and "card_lv"; none without the column.
    /// </summary>
    public List<user_card>? GetCollectionCondition()
    {
        if (Condition != null || !TryGetText("card_list", out var text)) return Condition;
        Condition = [];
        if (text.Length == 0) return Condition;
        Condition.AddRange(ColumnJson.Elements(text.Split(','), $"card_collection {GetCollectionID()} card_list", static entry =>
        {
            var parts = entry.Split('_');
            if (parts.Length != 2
                || !uint.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var cardID)
                || !uint.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var level))
                throw new FormatException("not a card id and a level joined by '_'");
            var needed = new user_card();
            needed.SetUInt("card_id", cardID);
            needed.SetUInt("card_lv", level);
            return needed;
        }));
        return Condition;
    }

    /// <summary>The parsed reward object; none without the column.</summary>
    public JsonElement? GetCollectionReward()
    {
        if (Reward == null && TryGetText("reward", out var text))
            Reward = ColumnJson.Parse(text, $"card_collection {GetCollectionID()} reward", static root => ColumnJson.Object(root).Clone(), ColumnJson.EmptyObject);
        return Reward;
    }
}
