using Mivo.Contract;
using Mivo.Contract.Wire;
using Mivo.Engine;
using Mivo.Game.Core;
using Mivo.Game.Map;
using Mivo.Game.Shell;

namespace Mivo.Game.Production;

/// <summary>
/// On the main menu, the gift basket's button: its filled or full look from the basket's full time (an empty
/// basket looks as a filling one), and the cat gifts popup with the basket's contents.
/// </summary>
public class MainMenuCatGiftButton : MainMenuProductionButton
{
    public GameObject? GiftSomeIcon;
    public GameObject? GiftMaxIcon;

    public MainMenuCatGiftButton() => RegisterMethod(nameof(ShowGiftItemPopup), ShowGiftItemPopup);

    protected override uint Facility => FacilityId.GiftBasket;
    protected override MivoBooster.BOOST_TYPE BoosterKind => MivoBooster.BOOST_TYPE.CAT_GIFT;
    protected override PrologueSeq HighlightBefore => PrologueSeq.첫보은받기성공;
    protected override bool ToastsAt(PrologueSeq step) => step >= PrologueSeq.배틀패스강조및대사;

    protected override GAIN_STATE FillState() => mivo_data.Instance.CurGiftState();

    protected override (GameObject? Icon, string Look) LookOf(GAIN_STATE state)
        => state == GAIN_STATE.FULL ? (GiftMaxIcon, "gift_max") : (GiftSomeIcon, "gift_idle");

    // the basket's next change is asked for even while the main menu is hidden
    protected override bool AsksWhileHidden => true;

    protected override void ScheduleStateUpdate() => ScheduleByFullTime(mivo_data.Instance.NextGiftUpdate(), mivo_data.Instance.CurGiftState());

    public void OnClickCatGiftButton() => Press();

    /// <summary>"object" op 3; its answer row refills the player's gift list, which the popup shows a moment later.</summary>
    protected override void Fetch()
        => NetworkManager.GetInstance().SendApiRequest(ProductionRequest.GiftList(), body =>
        {
            foreach (var answer in Reply.Of(body).Rows<ObjectGiftListRow>())
            {
                if (answer.Rs is not { } rs) continue;
                if (rs == ObjectApi.OK) Invoke(nameof(ShowGiftItemPopup), 0.1f);
                else MapRefusal.Show(MapRefusal.ObjectText(rs));
            }
        }, null, true);

    public void ShowGiftItemPopup() => MivoCanvas.GetPopupCanvas()?.OnSupplyContentsPopupShow(mivo_data.Instance.GetGiftList(), SUPPLY_UI_TYPE.CAT_GIFT);
}
