using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;
using Mivo.Contract.Wire;
using Mivo.Engine;
using Mivo.Engine.Tweening;
using Mivo.Engine.UI;
using Mivo.Game.Core;

namespace Mivo.Game.StoryMode;

/// <summary>
/// The story mode's reward panel: it slides in over the screen that holds it and shows what an action earned, a gold
/// and an experience amount, reward rows (touch and play clips, cards, items, food) and after a stage its stars. Its
/// views read an income object a screen made, a server reply, or the level-up and collection rewards the user record
/// keeps. Closing flies the amounts' icons to their counters; a level-up reward still waiting keeps it marked shown.
/// </summary>
public sealed class RewardListUI : Behaviour
{
    public const float BackgroundAlpha = 0.5f, BackgroundSeconds = 0.5f, CompleteSeconds = 0.8f;
    public const string TouchClipText = "만지기 클립", PlayClipText = "놀기 클립";

    public bool isShow;
    public Image? PanelBackground;
    public GameObject? RewardInfoPanel;
    public GameObject? ItemListPanel;
    public Transform? ItemListContainer;
    public RewardListItem? ItemListPrefab;
    public ScrollRect? ItemListScroll;
    public Text? ExpPoint, GoldPoint;
    public GameObject? ExpEffectPrefab, GoldEffectPrefab;
    public Transform? ExpGoal, GoldGoal;
    public Text? RewardTitle, RewardDesc;
    public GameObject? StarPanel;
    public GameObject?[] Star = [];
    public GameObject?[] StarMark = [];
    public Text?[] StarDesc = [];
    public TweenAnimation? ShowTween;
    public string LevelUPTitle = "", LevelUPDesc = "", TouchTitle = "", TouchDesc = "", CollectionTitle = "", CollectionDesc = "",
        IdleTitle = "", IdleDesc = "", FeedTitle = "", FeedDesc = "", CookTitle = "", CookDesc = "", FishingTitle = "", FishingDesc = "";

    /// <summary>The level shown by the bar that shows the list (the top bar's), which the level-up check starts from.</summary>
    public Func<uint>? DisplayedLevel;
    /// <summary>The screen's redraw at the end of each show or hide (the farm panel's refresh).</summary>
    public Action? OnCompleted;
    /// <summary>An income's "unlock" and a stored entry's: the mode's unlock notice.</summary>
    public Action? ShowUnlock;
    /// <summary>The close button's step after the panel went (the game screen shows its UI again).</summary>
    public Action? OnCloseActionDone;

    private Coroutine? _background;
    private readonly List<Coroutine> _stars = [];

    /// <summary>The rows shown now: icon, description, count.</summary>
    public List<(string Icon, string Desc, uint Count)> Rows { get; } = [];

    private void Titles(string title, string desc)
    {
        if (RewardTitle != null) RewardTitle.text = LocalizeData.GetText(title);
        if (RewardDesc != null) RewardDesc.text = LocalizeData.GetText(desc);
    }

    private static void Set(Text? text, string value)
    {
        if (text != null) text.text = value;
    }

    private void Amounts(string gold, string exp)
    {
        if (GoldPoint != null) GoldPoint.text = gold;
        if (ExpPoint != null) ExpPoint.text = exp;
    }

    public void OnShowFullMode()
    {
        RewardInfoPanel?.SetActive(true);
        ItemListPanel?.SetActive(true);
    }

    public void OnShowItemListMode()
    {
        RewardInfoPanel?.SetActive(false);
        ItemListPanel?.SetActive(true);
    }

    public void OnWithOutItemListMode()
    {
        RewardInfoPanel?.SetActive(true);
        ItemListPanel?.SetActive(false);
    }

    private static readonly string[] RowKeys = ["touch", "play", "card", "item", "food"];

    /// <summary>The income view (world state 1 fishing, 3 feeding, else touch titles): rows and amounts; never false.</summary>
    public bool ShowTouchRewardList(JsonObject? income, int worldState, stage? stageData)
    {
        var (title, desc) = worldState switch { 1 => (FishingTitle, FishingDesc), 3 => (FeedTitle, FeedDesc), _ => (TouchTitle, TouchDesc) };
        Titles(title, desc);
        Amounts("0", "0");
        if (income != null)
        {
            if (income["gold"] is { } gold) Set(GoldPoint, "+" + gold.ToJsonString());
            if (income["exp"] is { } exp) Set(ExpPoint, "+" + exp.ToJsonString());
        }
        if (income != null && RowKeys.Any(income.ContainsKey))
        {
            OnShowFullMode();
            BuildRows(IncomeRows(income));
            if (income.ContainsKey("unlock")) ShowUnlock?.Invoke();
        }
        else OnWithOutItemListMode();
        ShowRewardList();
        ShowStars(stageData);
        return true;
    }

    /// <summary>The rows of an income object, key by key in the list's order.</summary>
    public static List<(string Icon, string Desc, uint Count)> IncomeRows(JsonObject income)
    {
        var rows = new List<(string, string, uint)>();
        foreach (var id in Ids(income["touch"])) rows.Add((Lookup(GameDataManager.DATA_TYPE.INTER_TOUCH, id, "touch_id", "icon_img", "").Icon, TouchClipText, 1));
        foreach (var id in Ids(income["play"])) rows.Add((Lookup(GameDataManager.DATA_TYPE.INTER_PLAY, id, "play_id", "icon_img", "").Icon, PlayClipText, 1));
        foreach (var id in Ids(income["card"])) rows.Add(("card:" + id.ToString(CultureInfo.InvariantCulture), LocalizeData.GetText("card"), 1));
        if (GameDataManager.Instance.GetGameData(GameDataManager.DATA_TYPE.ITEMS) != null)
            foreach (var (id, amount) in Amounts(income["item"])) rows.Add(ItemRow(GameDataManager.DATA_TYPE.ITEMS, id, amount));
        if (GameDataManager.Instance.GetGameData(GameDataManager.DATA_TYPE.FOOD) != null)
            foreach (var (id, amount) in Amounts(income["food"])) rows.Add(ItemRow(GameDataManager.DATA_TYPE.FOOD, id, amount));
        return rows;
    }

    private static (string, string, uint) ItemRow(GameDataManager.DATA_TYPE type, uint id, uint count)
    {
        var (icon, name) = type == GameDataManager.DATA_TYPE.FOOD
            ? Lookup(type, id, "food_id", "icon_img", "food_name_kr")
            : Lookup(type, id, "item_id", "icon_img", "name_kr");
        return (icon, name.Length > 0 ? name : LocalizeData.GetText(type == GameDataManager.DATA_TYPE.FOOD ? "food" : "item"), count);
    }

    private static IEnumerable<uint> Ids(JsonNode? array)
        => array is JsonArray a ? a.Select(static n => n is JsonValue v && v.TryGetValue<long>(out var id) && id >= 0 ? (uint)id : 0u) : [];

    private static IEnumerable<(uint Id, uint Amount)> Amounts(JsonNode? array)
        => array is JsonArray a
            ? a.OfType<JsonObject>().Select(static o => ((uint)(o["id"]?.GetValue<long>() ?? 0), (uint)(o["amount"]?.GetValue<long>() ?? 0)))
            : [];

    /// <summary>The icon and name of the last table row whose id column holds the id; empty texts without one.</summary>
    public static (string Icon, string Name) GetIconImageAndNameInData(IReadOnlyList<game_data>? rows, uint id, string idColumn, string iconColumn, string nameColumn)
    {
        var (icon, name) = ("", "");
        foreach (var row in rows ?? [])
        {
            if (row.GetUInt(idColumn) != id) continue;
            if (row.TryGetText(iconColumn, out var i)) icon = i;
            if (nameColumn.Length > 0 && row.TryGetText(nameColumn, out var n)) name = n;
        }
        return (icon, name);
    }

    private static (string Icon, string Name) Lookup(GameDataManager.DATA_TYPE type, uint id, string idColumn, string iconColumn, string nameColumn)
        => GetIconImageAndNameInData(GameDataManager.Instance.GetGameData(type), id, idColumn, iconColumn, nameColumn);

    /// <summary>The level-up view: the record's first reward entry of the level, taken out of the list; false without one to show.</summary>
    public bool ShowLevelUpRewardList(uint level)
    {
        var queue = Queue("rew");
        var at = queue?.FindIndex(e => e.Key == level) ?? -1;
        if (queue == null || at < 0) return false;
        var entry = queue[at].Value;
        queue.RemoveAt(at);
        Titles(LevelUPTitle, LevelUPDesc);
        Amounts("0", "0");
        return ShowEntry(entry, merge: true);
    }

    /// <summary>The collection view: the record's last reward entry of the collection, which stays; false without one to show.</summary>
    public bool ShowCollectionRewardList(uint collection)
    {
        var queue = Queue("collection_rew");
        var at = queue?.FindLastIndex(e => e.Key == collection) ?? -1;
        if (queue == null || at < 0) return false;
        Titles(CollectionTitle, CollectionDesc);
        return ShowEntry(queue[at].Value, merge: false);
    }

    private static List<KeyValuePair<uint, List<KeyValuePair<string, uint>>>>? Queue(string column)
        => GameDataManager.Instance.GetUserData() is { } user && user.TryGet(column, DataKind.RewardQueue, out var v) ? v.AsRewardQueue : null;

    private bool ShowEntry(List<KeyValuePair<string, uint>> entry, bool merge)
    {
        var rows = new List<(string Icon, string Desc, uint Count)>();
        bool amounts = false;
        foreach (var (key, value) in entry)
        {
            switch (key)
            {
                case "gold":
                    Set(GoldPoint, "+" + value.ToString(CultureInfo.InvariantCulture));
                    amounts = true;
                    break;
                case "exp":
                    Set(ExpPoint, "+" + value.ToString(CultureInfo.InvariantCulture));
                    amounts = true;
                    break;
                case "touch":
                    rows.Add((Lookup(GameDataManager.DATA_TYPE.INTER_TOUCH, value, "touch_id", "icon_img", "").Icon, TouchClipText, 1));
                    break;
                case "play":
                    rows.Add((Lookup(GameDataManager.DATA_TYPE.INTER_PLAY, value, "play_id", "icon_img", "").Icon, PlayClipText, 1));
                    break;
                case "card":
                    rows.Add(("card:" + value.ToString(CultureInfo.InvariantCulture), LocalizeData.GetText("card"), 1));
                    break;
                case "item" or "food":
                    var row = ItemRow(key == "food" ? GameDataManager.DATA_TYPE.FOOD : GameDataManager.DATA_TYPE.ITEMS, value, 1);
                    var same = merge ? rows.FindIndex(r => r.Icon == row.Item1) : -1;
                    if (same >= 0) rows[same] = rows[same] with { Count = rows[same].Count + 1 };
                    else rows.Add(row);
                    break;
                case "unlock":
                    ShowUnlock?.Invoke();
                    break;
            }
        }
        if (rows.Count == 0 && !amounts) return false;
        BuildRows(rows);
        if (rows.Count > 0 && amounts) OnShowFullMode();
        else if (rows.Count > 0) OnShowItemListMode();
        else OnWithOutItemListMode();
        ShowRewardList();
        return true;
    }

    /// <summary>The reply views: the "rew" of the last "inter" op 4 row (the idle reward), or of the first row that has one (cook, touch).</summary>
    public bool ShowIdleRewardList(string reply) => ReplyView(reply, IdleTitle, IdleDesc, idle: true);

    public bool ShowCookRewardList(string reply) => ReplyView(reply, CookTitle, CookDesc, idle: false);

    public bool ShowTouchRewardList(string reply) => ReplyView(reply, TouchTitle, TouchDesc, idle: false);

    private bool ReplyView(string reply, string title, string desc, bool idle)
    {
        JsonObject? rew = null;
        try
        {
            if (JsonNode.Parse(reply) is not JsonObject root || root[WireRow.Api] is not JsonArray { Count: > 0 } api) return false;
            if (idle)
            {
                rew = api.OfType<JsonObject>().LastOrDefault(static r => r[WireRow.Uri] is JsonValue u && u.TryGetValue<string>(out var uri) && uri == InterApi.Name
                    && r[WireRow.Op] is JsonValue v && v.TryGetValue<int>(out var op) && op == InterApi.OpIdleReward)?[WireReward.Rew] as JsonObject;
                if (rew == null) return false;
            }
            else rew = api.OfType<JsonObject>().Select(static r => r[WireReward.Rew]).OfType<JsonObject>().FirstOrDefault();
        }
        catch (JsonException)
        {
            return false;
        }
        Titles(title, desc);
        if (idle) Amounts("+" + Unsigned(rew?["gold"]), "+" + Unsigned(rew?["exp"]));
        else
        {
            Amounts("0", "0");
            if (rew?["gold"] is { } g) Set(GoldPoint, "+" + g.ToJsonString());
            if (rew?["exp"] is { } e) Set(ExpPoint, "+" + e.ToJsonString());
        }
        if (rew != null && RowKeys.Any(rew.ContainsKey))
        {
            OnShowItemListMode();
            BuildRows(IncomeRows(rew));
        }
        else OnWithOutItemListMode();
        ShowRewardList();
        return true;
    }

    private static string Unsigned(JsonNode? n) => n is JsonValue v && v.TryGetValue<long>(out var x) && x >= 0 ? x.ToString(CultureInfo.InvariantCulture) : "0";

    private void BuildRows(List<(string Icon, string Desc, uint Count)> rows)
    {
        Rows.Clear();
        Rows.AddRange(rows);
        if (ItemListContainer != null)
            for (var i = ItemListContainer.childCount - 1; i >= 0; i--) GameObject.Destroy(ItemListContainer.GetChild(i).gameObject);
        if (ItemListPrefab == null || ItemListContainer == null) return;
        foreach (var (icon, desc, count) in rows)
        {
            var row = GameObject.Instantiate(ItemListPrefab.gameObject, ItemListContainer);
            row.SetActive(true);
            row.transform.localScale = Vector3.One;
            row.transform.localPosition = Vector3.Zero;
            row.GetComponent<RewardListItem>()?.SetRewarditem(icon, desc, count);
        }
        if (ItemListScroll != null) ItemListScroll.verticalNormalizedPosition = 1f;
    }

    public void ShowRewardList()
    {
        isShow = true;
        gameObject.SetActive(true);
        StarPanel?.SetActive(false);
        ShowTween?.DOPlayForward();
        if (PanelBackground != null)
        {
            PanelBackground.gameObject.SetActive(true);
            PanelBackground.transform.SetSiblingIndex(Math.Max(0, transform.GetSiblingIndex() - 1));
            Fade(0f, BackgroundAlpha);
        }
        CancelInvoke(nameof(OnCompleteTweenAnimation));
    }

    private void Fade(float from, float to)
    {
        if (_background != null) StopCoroutine(_background);
        if (PanelBackground != null) _background = StartCoroutine(PopupControl.RunAlphaAction(PanelBackground, from, to, BackgroundSeconds));
    }

    /// <summary>Closes the panel; whether the amounts were shown (their icons then fly to their counters).</summary>
    public bool CloseRewardList()
    {
        Fade(BackgroundAlpha, 0f);
        var amounts = RewardInfoPanel != null && RewardInfoPanel.activeSelf;
        isShow = false;
        ShowTween?.DOPlayBackwards();
        if (amounts)
        {
            Fly(ExpPoint, ExpEffectPrefab, ExpGoal);
            Fly(GoldPoint, GoldEffectPrefab, GoldGoal);
        }
        CancelInvoke(nameof(OnCompleteTweenAnimation));
        Invoke(nameof(OnCompleteTweenAnimation), CompleteSeconds);
        return amounts;
    }

    /// <summary>The whole amount a text like "+120" reads; 0 for what does not read.</summary>
    public static int AmountOf(string text)
        => int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) ? n : 0;

    private void Fly(Text? amount, GameObject? prefab, Transform? goal)
    {
        if (amount == null || prefab == null || goal == null || !goal.gameObject.activeInHierarchy || AmountOf(amount.text) <= 0) return;
        var effect = GameObject.Instantiate(prefab, transform.parent ?? transform);
        effect.SetActive(true);
        effect.transform.position = amount.transform.position;
        effect.transform.DOMove(goal.position, 1f);
        GameObject.Destroy(effect, 1.5f);
    }

    public void OnCloseButton()
    {
        CloseRewardList();
        if (OnCloseActionDone != null) Invoke(nameof(CloseActionDone), 0.5f);
    }

    private void CloseActionDone() => OnCloseActionDone?.Invoke();

    public void OnCompleteTweenAnimation()
    {
        gameObject.SetActive(isShow);
        PanelBackground?.gameObject.SetActive(isShow);
        if (IsLevelUpReward())
        {
            // a screen without a level gauge of its own (the world's) shows the level's reward at once; one with a gauge
            // waits for the gauge to reach the level and show it
            if (DisplayedLevel == null && GameDataManager.Instance.GetUserData() is { } user && user.TryGetUInt("level", out var level)) ShowLevelUpRewardList(level);
            else ReadyLevelUpReward();
        }
        OnCompleted?.Invoke();
        if (!isShow) PanelBackground?.transform.SetAsFirstSibling();
    }

    /// <summary>Whether a level-up reward waits for a level from the shown one up to the player's.</summary>
    public bool IsLevelUpReward()
    {
        var level = GameDataManager.Instance.GetUserData() is { } user && user.TryGetUInt("level", out var l) ? l : 0;
        var shown = DisplayedLevel?.Invoke() ?? level;
        if (shown > level) return false;
        return Queue("rew") is { } queue && queue.Any(e => e.Key >= shown && e.Key <= level);
    }

    /// <summary>Stays marked shown, with a clear background, until the waiting level-up view opens and closes.</summary>
    public void ReadyLevelUpReward()
    {
        CancelInvoke(nameof(OnCompleteTweenAnimation));
        isShow = true;
        gameObject.SetActive(true);
        if (PanelBackground == null) return;
        PanelBackground.gameObject.SetActive(true);
        PanelBackground.transform.SetSiblingIndex(Math.Max(0, transform.GetSiblingIndex() - 1));
        Fade(PanelBackground.color.a, 0f);
    }

    private void ShowStars(stage? stageData)
    {
        if (stageData == null) return;
        var conditions = new List<string>();
        foreach (var clip in (GameDataManager.Instance.GetGameData(GameDataManager.DATA_TYPE.CLIP_EVENT) ?? []).OfType<clip_event>())
            if (clip.GetStageNo() == stageData.GetStageID() && clip.GetSuccessConditionData() is { ValueKind: JsonValueKind.Object } c && c.TryGetProperty("dsc", out var dsc))
                conditions.Add(dsc.GetString() ?? "");
        var cur = stageData.GetCurStar();
        StarPanel?.SetActive(true);
        foreach (var star in _stars) StopCoroutine(star);
        _stars.Clear();
        for (var j = 0; j < Star.Length; j++)
        {
            if (j >= stageData.GetMaxStar())
            {
                Star[j]?.SetActive(false);
                continue;
            }
            Star[j]?.SetActive(true);
            if (j < conditions.Count && j < StarDesc.Length && StarDesc[j] != null) StarDesc[j]!.text = conditions[j];
            if (j < StarMark.Length) StarMark[j]?.SetActive(false);
            if (j < cur && j < StarMark.Length) _stars.Add(StartCoroutine(StarMarked(StarMark[j], 1.0f + 0.6f * j)));
        }
    }

    private static IEnumerator StarMarked(GameObject? mark, float delay)
    {
        yield return new WaitForSeconds(delay);
        mark?.SetActive(true);
    }
}
