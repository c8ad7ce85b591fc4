using Mivo.Engine;
using Mivo.Engine.UI;

namespace Mivo.Game.StoryMode;

/// <summary>
/// The stage info panel the area map opens on a tapped stage cat: the stage's rewards, each star's condition with the
/// stars earned, the fullness gauge with what the stage leaves of it, and the start button.
/// </summary>
public sealed class StageInfoUI : Behaviour
{
    public AreaUI? areaUI;
    public GameObject?[] Star = [];
    public GameObject?[] StarIcon = [];
    public Text?[] StarDesc = [];
    public RewardListItem? RewardItemSample;
    public Transform? RewardContainer;
    public Image? myFullnessGuage;
    public Image? needGuage;
    public GameObject? fullnessGuageIcon;
    public GameObject? CanvasCloseButton;
    public stage? curStageData;

    public void Open(stage stageData)
    {
        gameObject.SetActive(true);
        curStageData = stageData;
        CanvasCloseButton?.SetActive(false);
        SetUI();
    }

    public void Close()
    {
        gameObject.SetActive(false);
        CanvasCloseButton?.SetActive(true);
    }

    public void OnStartStage()
    {
        if (curStageData != null) areaUI?.StageStart(curStageData);
    }

    public void SetUI()
    {
        if (RewardContainer != null) StagePreview.ClearRewards(RewardContainer, RewardItemSample);
        if (curStageData != null)
        {
            var (conditions, icons) = StagePreview.Of(curStageData);
            if (RewardContainer != null) StagePreview.FillRewards(RewardContainer, RewardItemSample, icons);
            StagePreview.ShowStars(curStageData, conditions, Star, StarIcon, StarDesc);
        }
        RefreshFullnessGuageUI();
    }

    public void RefreshFullnessGuageUI() => StagePreview.RefreshGauge(myFullnessGuage, needGuage, curStageData?.GetNeedFullness() ?? 0);
}
