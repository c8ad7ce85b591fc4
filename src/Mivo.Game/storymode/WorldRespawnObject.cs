using System.Globalization;
using Mivo.Engine;
using Mivo.Engine.Media;
using Mivo.Engine.UI;
using Mivo.Game.Core;

namespace Mivo.Game.StoryMode;

/// <summary>One chore object on a spawn point: one of its looks chosen at random; its tap asks the spawner for the pay, whose icon and amount it shows before it goes.</summary>
public sealed class WorldRespawnObject : Behaviour
{
    public WorldRespawnObjects? curController;
    public Button? curButton;
    public GameObject?[] RespawnObjects = [];
    public Animation? GetAni;
    public Image? rewardIconTarget;
    public Text? rewardAmountTarget;
    /// <summary>The pay's icons: gold, experience, item.</summary>
    public Sprite?[] rewardIcon = new Sprite?[3];
    public AudioSource? ChoreSound;
    public uint curIndex;
    public MapPlant.Reward rewardInfo;

    protected override void OnEnable()
    {
        if (curButton == null) return;
        curButton.onClick.RemoveAllListeners();
        curButton.onClick.AddListener(OnSelectObject);
    }

    public void InitRespawnObject(uint index, WorldRespawnObjects controller)
    {
        curIndex = index;
        curController = controller;
        foreach (var look in RespawnObjects) look?.SetActive(false);
        if (RespawnObjects.Length > 0) RespawnObjects[TableRandom.IntRange(0, RespawnObjects.Length)]?.SetActive(true);
        GetAni?.gameObject.SetActive(false);
    }

    public void OnSelectObject()
    {
        // one ask per object: the button goes with the first tap
        if (curButton != null) curButton.interactable = false;
        curController?.OnSelectObject(this);
    }

    public void OnClearObject(string type, ulong amount)
    {
        var kind = MapPlant.IconOf(type);
        if (kind < 0 || GetAni == null)
        {
            GameObject.Destroy(gameObject);
            return;
        }
        if (rewardIconTarget != null && kind < rewardIcon.Length) rewardIconTarget.sprite = rewardIcon[kind];
        if (rewardAmountTarget != null) rewardAmountTarget.text = "+ " + amount.ToString("n0", CultureInfo.InvariantCulture);
        foreach (var look in RespawnObjects) look?.SetActive(false);
        GetAni.gameObject.SetActive(true);
        GetAni.Play(MapPlant.GetClip);
        ChoreSound?.Play();
        GameObject.Destroy(gameObject, GetAni[MapPlant.GetClip]?.length ?? 1f);
    }
}
