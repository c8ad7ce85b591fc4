using Mivo.Engine;
using Mivo.Engine.UI;

namespace Mivo.Testing;

/// <summary>The workbench's crafting list and making popup put into a built popup canvas, in the places the game's popup list gives them.</summary>
public static class WorkbenchPopups
{
    public static void Install(MivoPopupCanvas popups)
    {
        foreach (var (type, build) in new (POPUP_TYPE, Func<RectTransform, GameObject>)[]
        {
            (POPUP_TYPE.CAT_MAKING_LIST_POPUP, CraftPopupsBuilder.List),
            (POPUP_TYPE.CAT_MAKING_POPUP, CraftPopupsBuilder.Making),
        })
        {
            var held = popups.PopupObject[(int)type];
            var made = build(popups.PopupGroup!);
            if (held != null)
            {
                made.transform.SetSiblingIndex(held.transform.GetSiblingIndex());
                GameObject.Destroy(held);
            }
            popups.PopupObject[(int)type] = made;
        }
    }
}
