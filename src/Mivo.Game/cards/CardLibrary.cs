using System.Globalization;
using Mivo.Contract.Wire;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Core;

namespace Mivo.Game.Cards;

/// <summary>
/// The card library, the album's <see cref="CARD_SUB_PANEL.LIBRARY_LIST"/>: every card group by its album flag (not
/// opened: blank; opened: its cover; complete: uncovered, with its perfect or movie icon), a gauge of the groups
/// complete, and the page's detail view of one group. Drawn anew each time the page shows.
/// </summary>
public sealed class CardLibrary : Behaviour
{
    public GameObject? cloneTarget;
    public RectTransform? LibraryListContainer;
    public CardLibraryDetail? LibraryDetail;
    public Image? gauge;
    public Text? desc;

    protected override void OnEnable() => RefreshLibraryList();

    /// <summary>A group's flag: the first album row of it, 0 without one.</summary>
    public static uint FlagOf(uint cardId)
        => GameDataManager.Instance.GetRows<album>(GameDataManager.DATA_TYPE.ALBUM).FirstOrDefault(a => a.GetUInt("card_id") == cardId)?.GetUInt("flag") ?? 0;

    public static bool IsComplete(uint flag) => (flag & CardApi.AlbumComplete) != 0;

    public void RefreshLibraryList()
    {
        if (cloneTarget == null || LibraryListContainer == null) return;
        cloneTarget.SetActive(true);
        CardListPopup.Clear(LibraryListContainer, cloneTarget);
        int groups = 0, complete = 0;
        foreach (var group in GameDataManager.Instance.GetRows<card_define>(GameDataManager.DATA_TYPE.CARD_DEFINE))
        {
            var flag = FlagOf(group.GetCardID());
            CardListPopup.Copy(cloneTarget, LibraryListContainer).GetComponent<CardLibraryItem>()?.SetLibraryItem(flag, group, this);
            groups++;
            if (IsComplete(flag)) complete++;
        }
        cloneTarget.SetActive(false);
        var share = groups == 0 ? 0f : (float)complete / groups;
        if (gauge != null) gauge.fillAmount = share;
        if (desc != null) desc.text = LocalizeData.GetText("32") + " " + ((int)(share * 100)).ToString(CultureInfo.InvariantCulture) + " %";
    }

    public void OnCardLibraryDetail(card_define group) => LibraryDetail?.ShowLibraryDetail(group);
}
