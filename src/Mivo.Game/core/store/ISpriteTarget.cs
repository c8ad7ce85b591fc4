using Mivo.Engine;

namespace Mivo.Game.Core;

/// <summary>Something that shows one sprite (an image of a list cell or a card slot).</summary>
public interface ISpriteTarget
{
    Sprite? sprite { get; set; }
}
