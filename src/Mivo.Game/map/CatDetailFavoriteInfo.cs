using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Core;

namespace Mivo.Game.Map;

/// <summary>
/// The cat detail's favourite object: a question mark until a gained cat's favourite is known, then the
/// object's icon (in shadow while the player has none of it) and its name.
/// </summary>
public sealed class CatDetailFavoriteInfo : Behaviour
{
    public GameObject? discoverObjectLayer;
    public GameObject? unknownObjectLayer;
    public Image? favoriteIcon;
    public Text? favoriteName;
    public mivo_cat? curCataData;

    public void SetCatDetailFavoriteInfo(mivo_cat? cat)
    {
        if (cat == null) return;
        discoverObjectLayer?.SetActive(false);
        unknownObjectLayer?.SetActive(false);
        curCataData = cat;
        var like = cat.GetLikeObject();
        if (cat.GetCatState() < mivo_user_cat.STATE_OBTAINED || like == 0)
        {
            unknownObjectLayer?.SetActive(true);
            return;
        }
        discoverObjectLayer?.SetActive(true);
        var item = items.GetItem(like);
        if (favoriteIcon != null)
        {
            favoriteIcon.sprite = item?.GetItemIcon();
            favoriteIcon.color = user_items.GetUserItemAmount(like) > 0 ? Color.white : Color.black;
        }
        if (favoriteName != null) favoriteName.text = item?.GetItemName() ?? "";
    }
}
