using System.Globalization;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.Map;
using Mivo.Game.Shell;

namespace Mivo.Game.LiveOps;

/// <summary>A row of the board's top three: the cat's icon, its name and the times it was chosen.</summary>
public sealed class Top3CatInfo : Behaviour
{
    public Image? catIcon;
    public Text? catName;
    public Text? catSelectedCount;

    public void Set(uint cat, uint count)
    {
        var row = mivo_cat.GetMivoCat(cat);
        if (catIcon != null && row != null && TableSprites.Load(row.GetIconPath()) is { } sprite)
        {
            catIcon.sprite = sprite;
            catIcon.color = Color.white;
        }
        if (catName != null) catName.text = row?.GetCatName() ?? "";
        if (catSelectedCount != null) catSelectedCount.text = string.Format(CultureInfo.InvariantCulture, PopupText.Get("시도횟수"), count.ToString("n0", CultureInfo.InvariantCulture));
    }
}
