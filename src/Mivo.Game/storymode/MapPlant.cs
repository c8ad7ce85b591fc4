using System.Collections;
using System.Globalization;
using Mivo.Contract.Wire;
using Mivo.Engine;
using Mivo.Engine.Media;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.Shell;

namespace Mivo.Game.StoryMode;

/// <summary>
/// The harvest bubbles over the story farm's plants. A plant's bubble stays hidden while it waits for its next growth
/// step (<see cref="PLANT_STATE.WAIT"/>), shows its resource icon while some stock is there and the full animation once
/// the server's clock has it full; a tap on a shown bubble harvests through the server ("plant" op 5) and the pay flies
/// out of the bubble. The bubbles are set up afresh each time the farm shows them and when the server's rows of a plant
/// change, except while a harvest shows.
/// </summary>
public sealed class MapPlant : Behaviour
{
    public const string GetClip = "resource_get_ani", MaxClip = "Resource_max_ani";
    public const float HarvestShowSeconds = 2f, RefreshDelay = 0.1f;
    public const string Gold = "gold", Exp = "exp", Item = "item";

    /// <summary>A harvest's pay as the bubble shows it.</summary>
    public readonly record struct Reward(string type, uint amount);

    public GameMain? GameManager;
    /// <summary>The plant objects by plant id; empty entries are skipped.</summary>
    public GameObject?[] PlantObject = [];
    /// <summary>The pay's icons: gold, experience, item.</summary>
    public Sprite?[] rewardIcon = new Sprite?[3];
    public AudioSource? HarvestSound;

    private readonly Dictionary<GameObject, Coroutine> _waits = [];
    // the full-wait of each shown icon: hiding the icon ends it
    private readonly Dictionary<GameObject, Coroutine> _fullWaits = [];
    private readonly Dictionary<GameObject, (uint Val, uint Exp)> _setUpWith = [];
    private readonly HashSet<GameObject> _showing = [];

    protected override void Awake() => RecordsFollower.Follow(this, PlayerRecords.Facilities, RefreshChanged);

    protected override void OnEnable()
    {
        _showing.Clear();
        foreach (var tooltip in Tooltips()) TooltipInit(tooltip);
    }

    protected override void OnDisable()
    {
        _waits.Clear();
        _fullWaits.Clear();
        _showing.Clear();
    }

    private IEnumerable<GameObject> Tooltips()
    {
        foreach (var plant in PlantObject)
            if (plant.IsAlive() && plant!.transform.Find("ToolTip")?.gameObject is { } tooltip) yield return tooltip;
    }

    /// <summary>The bubbles whose plant's row changed since they were set up, and that show no harvest.</summary>
    private void RefreshChanged()
    {
        foreach (var tooltip in Tooltips())
            if (!_showing.Contains(tooltip) && Plant(tooltip) is { } plant && _setUpWith.GetValueOrDefault(tooltip) != (plant.GetCurVal(), plant.GetNextIncrement()))
                TooltipInit(tooltip);
    }

    public uint GetPlantIndex(GameObject tooltip)
    {
        var parent = tooltip.transform.parent?.gameObject;
        var index = Array.IndexOf(PlantObject, parent);
        return index < 0 ? 0u : (uint)index;
    }

    private plants? Plant(GameObject tooltip) => plants.GetPlant(GetPlantIndex(tooltip));

    private static GameObject? Child(GameObject tooltip, string name) => tooltip.transform.Find(name)?.gameObject;

    private static void Show(GameObject tooltip, string name, bool on) => Child(tooltip, name)?.SetActive(on);

    private uint Now() => (uint)Math.Max(0, GameManager?.GetCurTime() ?? NetworkManager.GetInstance().ServerTime);

    public void TooltipInit(GameObject tooltip)
    {
        if (tooltip.GetComponent<Button>() is { } button)
        {
            button.onClick.RemoveAllListeners();
            button.onClick.AddListener(() => OnTooltipButton(tooltip));
        }
        tooltip.SetActive(false);
        StopFullWait(tooltip);
        // a plant without its row or its kind shows no bubble
        if (Plant(tooltip) is not { } plant || plant.GetPlantType() == null) return;
        _setUpWith[tooltip] = (plant.GetCurVal(), plant.GetNextIncrement());
        switch (plant.GetPlantState())
        {
            case PLANT_STATE.WAIT:
                ActiveWait(tooltip);
                break;
            case PLANT_STATE.SOME:
                SetSomeState(tooltip);
                break;
            default:
                SetTooltipMax(tooltip);
                break;
        }
    }

    public void ActiveWait(GameObject tooltip)
    {
        if (_waits.Remove(tooltip, out var running)) StopCoroutine(running);
        if (isActiveAndEnabled) _waits[tooltip] = StartCoroutine(Wait(tooltip));
    }

    private IEnumerator Wait(GameObject tooltip)
    {
        tooltip.SetActive(false);
        // a plant the server has not started growing has no next step: its bubble waits for its row
        if (Plant(tooltip) is { } waiting && waiting.GetNextIncrement() == 0 && waiting.GetCurVal() == 0) yield break;
        if (Plant(tooltip) is { } plant && Now() < plant.GetNextIncrement())
            yield return new WaitForSecondsRealtime(plant.GetNextIncrement() - Now());
        _waits.Remove(tooltip);
        SetSomeState(tooltip);
    }

    public void SetSomeState(GameObject tooltip)
    {
        tooltip.SetActive(true);
        Show(tooltip, "BackGround_In", false);
        Show(tooltip, "BackGround_Line", false);
        if (Child(tooltip, "Resource_Icon") is { } icon)
        {
            icon.SetActive(true);
            StopFullWait(tooltip);
            if (isActiveAndEnabled) _fullWaits[tooltip] = StartCoroutine(TooltipMaxWait(tooltip, icon));
        }
        Show(tooltip, "Get_Ani", false);
        Show(tooltip, "Max_Ani", false);
    }

    /// <summary>Seconds until the plant is full on the server's clock: its next step, then the steps left after it; 0 when full.</summary>
    public static float SecondsToFull(plants plant, uint now)
    {
        var (val, max, per, period) = (plant.GetCurVal(), plant.GetMaxStack(), plant.GetPerTick(), plant.GetTickPeriod());
        if (val >= max || per == 0) return 0f;
        var steps = (max - val + per - 1) / per;
        var full = (long)plant.GetNextIncrement() + (long)(steps - 1) * period;
        return Math.Max(0f, full - now);
    }

    private void StopFullWait(GameObject tooltip)
    {
        if (_fullWaits.Remove(tooltip, out var running)) StopCoroutine(running);
    }

    private IEnumerator TooltipMaxWait(GameObject tooltip, GameObject icon)
    {
        if (Plant(tooltip) is { } plant && SecondsToFull(plant, Now()) is var wait and > 0f) yield return new WaitForSecondsRealtime(wait);
        _fullWaits.Remove(tooltip);
        // an icon hidden meanwhile ended its wait
        if (icon.activeInHierarchy) SetTooltipMax(tooltip);
    }

    public void SetTooltipMax(GameObject tooltip)
    {
        tooltip.SetActive(true);
        Show(tooltip, "BackGround_In", false);
        Show(tooltip, "BackGround_Line", false);
        StopFullWait(tooltip);
        Show(tooltip, "Resource_Icon", false);
        Show(tooltip, "Get_Ani", false);
        if (Child(tooltip, "Max_Ani") is { } max)
        {
            max.SetActive(true);
            max.GetComponent<Animation>()?.Play(MaxClip);
        }
    }

    public void OnTooltipButton(GameObject tooltip)
    {
        var id = GetPlantIndex(tooltip);
        NetworkManager.GetInstance().SendApiRequest(StoryFarmRequest.Harvest(id), reply => OnHarvested(tooltip, reply), null, retry: true);
    }

    private void OnHarvested(GameObject tooltip, string reply)
    {
        foreach (var row in Reply.Of(reply).Rows<PlantCollectRow>())
            if (row.Rs == PlantApi.OK && row.Rew is { } rew) TooltipAction(tooltip, RewardOf(rew));
        GameManager?.FarmCanvas?.FarmUIPanel?.Invoke(nameof(FarmUIPanel.Refresh), RefreshDelay);
    }

    /// <summary>The pay of a "rew": its gold, then its experience in its place, then the last item's amount in theirs.</summary>
    public static Reward RewardOf(System.Text.Json.JsonElement rew)
    {
        var reward = new Reward("", 0);
        if (JsonRead.TryUInt(rew, WireReward.Gold, out var gold)) reward = new Reward(Gold, gold);
        if (JsonRead.TryUInt(rew, WireReward.Exp, out var exp)) reward = new Reward(Exp, exp);
        if (JsonRead.TryArray(rew, WireReward.Item, out var list))
        {
            uint amount = 0;
            foreach (var item in list.EnumerateArray()) amount = JsonRead.TryUInt(item, WireReward.Amount, out var a) ? a : 0;
            reward = new Reward(Item, amount);
        }
        return reward;
    }

    public static int IconOf(string type) => type switch { Gold => 0, Exp => 1, Item => 2, _ => -1 };

    public void TooltipAction(GameObject tooltip, Reward reward)
    {
        if (_waits.Remove(tooltip, out var running)) StopCoroutine(running);
        _showing.Add(tooltip);
        StartCoroutine(HarvestShow(tooltip, reward));
    }

    private IEnumerator HarvestShow(GameObject tooltip, Reward reward)
    {
        if (Child(tooltip, "BackGround_In") is { } back)
        {
            Show(back, "Normal", false);
            Show(back, "Full", false);
            back.SetActive(false);
        }
        Show(tooltip, "BackGround_Line", false);
        StopFullWait(tooltip);
        Show(tooltip, "Resource_Icon", false);
        var kind = IconOf(reward.type);
        var get = Child(tooltip, "Get_Ani");
        if (get != null)
        {
            get.SetActive(true);
            if (kind >= 0 && kind < rewardIcon.Length && Child(get, "Get_Icon")?.GetComponent<Image>() is { } image) image.sprite = rewardIcon[kind];
            if (Child(get, "Get_Count")?.GetComponent<Text>() is { } count) count.text = "+ " + reward.amount.ToString("n0", CultureInfo.InvariantCulture);
            get.GetComponent<Animation>()?.Play(GetClip);
            HarvestSound?.Play();
        }
        Show(tooltip, "Max_Ani", false);
        if (kind >= 0 && get != null)
        {
            yield return new WaitForSeconds(HarvestShowSeconds);
            tooltip.SetActive(false);
        }
        _showing.Remove(tooltip);
        if (Plant(tooltip) is { } plant) _setUpWith[tooltip] = (plant.GetCurVal(), plant.GetNextIncrement());
        ActiveWait(tooltip);
    }
}
