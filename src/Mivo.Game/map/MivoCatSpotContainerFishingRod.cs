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

    private bool _playing;

    public override void RefreshCat(mivo_spot spot)
    {
        base.RefreshCat(spot);
        // the play is Gilmak's, sitting in this slot: an empty slot redrawn at that step shows no Gilmak
        var playing = mivo_data.GetPrologueSeq() == PrologueSeq.길막이낚시장난감배치 && curCatData?.GetCatID() == CatSlotBuilder.GilmakId;
        normalGilmak?.SetActive(!playing);
        specialGilmak?.SetActive(playing);
        if (!playing)
        {
            _playing = false;
            CancelInvoke(SpecialEndCall);
            return;
        }
        // it starts once, when he sits down; a redraw of the same visit does not start it over
        if (_playing) return;
        _playing = true;
        Invoke(SpecialEndCall, MathF.Max(0f, SpecialDuration() - EndLead));
    }

    private float SpecialDuration()
        => specialGilmak?.GetComponentInChildren<SkeletonGraphic>(includeInactive: true)?.skeleton?.data.FindAnimation(SpecialAnimation)?.duration ?? 0f;

    public void 길막이특수애니끝()
    {
        if (mivo_data.GetPrologueSeq() == PrologueSeq.길막이낚시장난감배치)
            MapControllerObject()?.SendMessage("길막이낚시돌발등장", null, SendMessageOptions.DontRequireReceiver);
    }
}
