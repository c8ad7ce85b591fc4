using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Core;

namespace Mivo.Game.StoryMode;

/// <summary>One icon of the play list's strip: an item the player holds (or held), its picture or the toy default.</summary>
public sealed class ToyList_item : Behaviour
{
    public const string DefaultIcon = "Sprites/Items/toy_default";

    public uint item_no;
    public Image? item_img;

    public void SetToyListUI(game_data userItem)
    {
        item_no = userItem.GetUInt("item_id");
        if (item_img == null) return;
        var icon = items.GetItem(item_no)?.GetItemIcon() ?? Resources.Load<Sprite>(DefaultIcon);
        if (icon != null) item_img.sprite = icon;
    }
}
