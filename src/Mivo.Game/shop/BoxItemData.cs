using Mivo.Engine;

namespace Mivo.Game.Shop;

/// <summary>What one cell of a box's contents shows: its picture, kind, name and amount.</summary>
public sealed class BoxItemData
{
    public Sprite? itemImage;
    public string boxItemType = "";
    public string itemName = "";
    public string itemCount = "";
}
