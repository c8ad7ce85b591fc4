using Mivo.Engine.UI;
using Mivo.Engine;
using Mivo.Game.Core;

namespace Mivo.Game.Shell;

/// <summary>A list cell that shows one item, or a placeholder when there is none. The references are set when the screen is built.</summary>
public sealed class GiftInfo : Behaviour
{
    public GameObject? haveObject;
    public ISpriteTarget? giftIcon;
    public ITextTarget? giftName;
    public GameObject? unknownObject;

    public void SetGiftInfo(items? item)
    {
        haveObject?.SetActive(false);
        unknownObject?.SetActive(false);
        if (item == null)
        {
            unknownObject?.SetActive(true);
            return;
        }
        haveObject?.SetActive(true);
        if (giftIcon != null) giftIcon.sprite = item.GetItemIcon();
        if (giftName != null) giftName.text = item.GetItemName();
    }
}
