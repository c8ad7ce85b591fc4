using System.Text.Json;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Core;

namespace Mivo.Game.StoryMode;

/// <summary>
/// An area's cell on the adventure area map: a press opens an open area's stages or shows a locked one's opening
/// condition as a toast; while the map shows, the cell sends a walking stage cat along its path now and then (a first
/// after 0 to 5 s, then one every 0 to 10 s).
/// </summary>
public sealed class AreaItem : Behaviour
{
    public const float FirstCatSeconds = 5f, NextCatSeconds = 10f;

    /// <summary>The spawn timers' dice; tests set their own.</summary>
    public static Random Dice { get; set; } = Random.Shared;

    public uint world_type;
    public Image? smallCursor;
    public GameObject? cursor;
    public Transform? respawnPos;
    public AreaUI? areaUI;
    /// <summary>The cell button's disabled look, which a locked area's small cursor wears.</summary>
    public Sprite? lockedSprite;

    private Button? _bound;
    private Sprite? _own;
    private bool _ownKept;

    protected override void Awake() => RegisterMethod(nameof(CreateCat), CreateCat);

    public void SetAreaUI(AreaUI map)
    {
        areaUI = map;
        var button = GetComponent<Button>();
        if (button != null && button != _bound)
        {
            button.onClick.AddListener(OnSelected);
            _bound = button;
        }
        CancelInvoke(nameof(CreateCat));
        Invoke(nameof(CreateCat), (float)Dice.NextDouble() * FirstCatSeconds);
    }

    public void CreateCat()
    {
        if (respawnPos != null) areaUI?.CreateWorldCat(respawnPos);
        Invoke(nameof(CreateCat), (float)Dice.NextDouble() * NextCatSeconds);
    }

    protected override void OnDisable() => CancelInvoke(nameof(CreateCat));

    /// <summary>Whether the user record's "unlocked_area" holds the area.</summary>
    public static bool IsOpen(uint area)
        => GameDataManager.Instance.GetUserData() is { } user && user.TryGet("unlocked_area", DataKind.UIntList, out var areas) && areas.AsUIntList.Contains(area);

    /// <summary>A locked area's look: the small cursor takes the cell button's disabled sprite; an area opened since takes its own back.</summary>
    public void CheckAreaOpen()
    {
        if (smallCursor == null || lockedSprite == null) return;
        if (!_ownKept) (_own, _ownKept) = (smallCursor.sprite, true);
        smallCursor.sprite = IsOpen(world_type) ? _own : lockedSprite;
    }

    public void SetCursor(bool on)
    {
        CheckAreaOpen();
        cursor?.SetActive(on);
        smallCursor?.gameObject.SetActive(!on);
    }

    public void OnSelected()
    {
        if (IsOpen(world_type))
        {
            areaUI?.OnAreaItemSelected(this);
            return;
        }
        areaUI?.worldCanvas?.OnPopupToast(LockedText(world_type));
    }

    /// <summary>The "dsc" of the last location row of the area that has an opening condition; the fallback text without one.</summary>
    public static string LockedText(uint area)
    {
        string? text = null;
        foreach (var row in GameDataManager.Instance.GetGameData(GameDataManager.DATA_TYPE.LOCATION) ?? [])
        {
            if (row.GetUInt("location_id") != area || !row.TryGetText("open_condition", out var condition) || condition.Length == 0) continue;
            try
            {
                using var doc = JsonDocument.Parse(condition);
                if (doc.RootElement.ValueKind != JsonValueKind.Object) continue;
                text = doc.RootElement.TryGetProperty("dsc", out var dsc) && dsc.ValueKind == JsonValueKind.String ? dsc.GetString() : "";
            }
            catch (JsonException)
            {
            }
        }
        return text ?? AdventureMessages.NoCondition;
    }
}
