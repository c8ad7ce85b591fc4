using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Core;

namespace Mivo.Game.Map;

/// <summary>
/// The slot beside the fishing-rod toy: while the prologue has the player place the toy, Gilmak plays
/// with it in a special look, and the prologue hears when that play is nearly over.
/// </summary>
public class MivoCatSpotContainerFishingRod : MivoCatSpotContainer
{
    public const string SpecialAnimation = "animation";
    public const string SpecialEndCall = "길막이특수애니끝";
    /// <summary>The prologue's next line comes this long before the special play ends.</summary>
    public const float EndLead = 3f;

    public GameObject? normalGilmak;
    public GameObject? specialGilmak;

    public MivoCatSpotContainerFishingRod() => RegisterMethod(SpecialEndCall, 길막이특수애니끝);

    public override void RefreshCat(mivo_spot spot)
    {
        base.RefreshCat(spot);
        if (mivo_data.GetPrologueSeq() == PrologueSeq.길막이낚시장난감배치)
        {
            normalGilmak?.SetActive(false);
            specialGilmak?.SetActive(true);
            CancelInvoke(SpecialEndCall);
            Invoke(SpecialEndCall, SpecialDuration() - EndLead);
            return;
        }
        normalGilmak?.SetActive(true);
        specialGilmak?.SetActive(false);
    }

    private float SpecialDuration()
        => specialGilmak?.GetComponentInChildren<SkeletonGraphic>(includeInactive: true)?.skeleton?.data.FindAnimation(SpecialAnimation)?.duration ?? 0f;

    public void 길막이특수애니끝()
    {
        if (mivo_data.GetPrologueSeq() == PrologueSeq.길막이낚시장난감배치)
            MapControllerObject()?.SendMessage("길막이낚시돌발등장", null, SendMessageOptions.DontRequireReceiver);
    }
}
