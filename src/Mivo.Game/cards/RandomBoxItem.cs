using Mivo.Engine;

namespace Mivo.Game.Cards;

/// <summary>A slot of the draw result list; the list keeps everything the slot shows.</summary>
public sealed class RandomBoxItem : Behaviour
{
}
