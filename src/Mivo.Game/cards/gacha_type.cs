using Mivo.Game.Core;

namespace Mivo.Game.Cards;

/// <summary>A draw kind, kept as sent.</summary>
public sealed class gacha_type : game_data
{
}
