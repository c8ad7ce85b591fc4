using System.Globalization;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.Shell;

namespace Mivo.Game.LiveOps;

/// <summary>
/// One mission row of a mission tab: its icon, name and pass experience, its progress, and one of three buttons
/// (receive while its reward waits, a greyed one while in progress, a done mark once received, under a dimmed
/// layer). The receive button claims the mission's reward from the server.
/// </summary>
public sealed class MissionListInfo : Behaviour
{
    public Image? missionImage;
    public Text? missionNameText;
    public Text? missionExpText;
    public Slider? missionSlider;
    public Text? missionSliderText;
    public GameObject? enableButton;
    public GameObject? disableButton;
    public GameObject? completeButton;
    public GameObject? dimmedLayer;

    public mivo_mission? curMissionData;
    public IMissionTabHost? rootParentPanel;

    /// <summary>The row of <paramref name="mission"/> in the popup <paramref name="popup"/>.</summary>
    public void InitMissionInfoData(mivo_mission mission, IMissionTabHost? popup)
    {
        curMissionData = mission;
        rootParentPanel = popup;
        SetMissionInfoData();
        UpdateButtonState();
    }

    private uint State => curMissionData == null ? 0 : mivo_data.Instance.passData.GetMissionData(curMissionData.GetMivoMissionID()).GetState();

    /// <summary>The count the bar shows: the progress while in progress, the whole count once finished.</summary>
    public static uint ShownCount(mivo_mission mission)
    {
        var record = mivo_data.Instance.passData.GetMissionData(mission.GetMivoMissionID());
        return record.GetState() == 1 ? record.GetCurValue() : mission.GetMissionMaxCount();
    }

    public void SetMissionInfoData()
    {
        if (curMissionData is not { } mission) return;
        if (missionImage != null) missionImage.sprite = TableSprites.Load(mission.GetMivoMissionIcon());
        if (missionNameText != null) missionNameText.text = mission.GetMivoMissionNameKr();
        if (missionExpText != null) missionExpText.text = PopupText.Format("LOCALIZE_231", mission.GetMivoMissionExp());
        var shown = ShownCount(mission);
        var count = mission.GetMissionMaxCount();
        missionSlider?.SetValueWithoutNotify(count == 0 ? 0f : (float)shown / count);
        if (missionSliderText != null) missionSliderText.text = string.Format(CultureInfo.InvariantCulture, "{0} / {1}", shown, count);
    }

    public void UpdateButtonState()
    {
        var state = State;
        enableButton?.SetActive(state == mivo_mission_data.Done);
        completeButton?.SetActive(state == 3);
        disableButton?.SetActive(state != mivo_mission_data.Done && state != 3);
        dimmedLayer?.SetActive(state == 3);
    }

    /// <summary>The receive button: claims this mission's reward.</summary>
    public void OnClickReceiveButton()
    {
        if (curMissionData is not { } mission) return;
        var kind = mission.GetMissionType();
        NetworkManager.GetInstance().SendApiRequest(MissionRequest.Claim(mission.GetMivoMissionID()),
            body => MissionReply.OnClaimReply(body, () => Claimed(kind)), null, true);
    }

    // the popup's state comes back from the server; the alarms the reply's rows set decide the receive-all button
    private void Claimed(MISSION_TYPE kind)
    {
        rootParentPanel?.UpdateRedDotState();
        rootParentPanel?.SetActiveReciveAllButton(MissionTabPanel.Alarm(kind));
        rootParentPanel?.RefreshLayer();
    }
}
