using Mivo.Game.Core;

namespace Mivo.Game.Cards;

/// <summary>The album state of one card: "card_id" and its "flag".</summary>
public sealed class album : game_data
{
}
