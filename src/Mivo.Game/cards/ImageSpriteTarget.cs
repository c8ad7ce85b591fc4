using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Core;

namespace Mivo.Game.Cards;

/// <summary>An image of the album as a card's icon load fills it: an image destroyed meanwhile is left alone.</summary>
public sealed class ImageSpriteTarget(Image image) : ISpriteTarget
{
    public Sprite? sprite
    {
        get => image.sprite;
        set
        {
            if (!image.IsDestroyed) image.sprite = value;
        }
    }
}
