using Mivo.Game.Core;

namespace Mivo.Game.Cards;

/// <summary>A card grade, kept as sent.</summary>
public sealed class card_grade : game_data
{
}
