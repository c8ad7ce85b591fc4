using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Core;

namespace Mivo.Game.StoryMode;

/// <summary>
/// One row of the touch or play list: the interaction's icon, or the locked look when the player has not opened it; a
/// heart on a touch not yet done today; for a play its toy, or the toy it needs when the player holds none.
/// </summary>
public sealed class List_item : Behaviour
{
    public Image? IconImage;
    public GameObject? HideImage;
    public GameObject? NeedItemObject;
    public Image? NeedItemImage;
    public Text? NeedItemText;
    public Button? Button;
    public GameObject? HeartIcon;
    public GameObject? toyPanel;
    public Image? toyImage;
    public GameCanvas? GameCanvas;
    public game_data? curData;

    /// <summary>Fills a touch row; whether it can be chosen (the player has it).</summary>
    public bool SetTouchListUI(inter_touch row, TouchListUI list)
    {
        Remember(row, list.GetGameCanvas());
        HeartIcon?.SetActive(false);
        // a touch needs no toy
        toyPanel?.SetActive(false);
        var id = row.GetUInt("touch_id");
        var got = (GameDataManager.Instance.GetGameData(GameDataManager.DATA_TYPE.USER_INTER_TOUCH) ?? []).FirstOrDefault(u => u.GetUInt("touch_id") == id);
        if (got == null)
        {
            Locked();
            return false;
        }
        Choosable(() => GameCanvas?.OnTouchItemSelect(row));
        HeartIcon?.SetActive(got.GetUInt("today_run_count") == 0);
        return true;
    }

    /// <summary>Fills a play row; whether it can be chosen (the player has it and holds its toy).</summary>
    public bool SetPlayListUI(inter_play row, PlayListUI list)
    {
        Remember(row, list.GetGameCanvas());
        HeartIcon?.SetActive(false);
        toyPanel?.SetActive(true);
        var id = row.GetUInt("play_id");
        var unlocked = (GameDataManager.Instance.GetGameData(GameDataManager.DATA_TYPE.USER_INTER_PLAY) ?? []).Any(u => u.GetUInt("play_id") == id);
        var toy = items.GetItem(row.GetUInt("item_id"));
        if (NeedItemText != null) NeedItemText.text = toy?.GetItemName() ?? "";
        var toyIcon = toy?.GetItemIcon() ?? Resources.Load<Sprite>(ToyList_item.DefaultIcon);
        if (toyImage != null) toyImage.sprite = toyIcon;
        if (NeedItemImage != null) NeedItemImage.sprite = toyIcon;
        var owned = user_items.GetUserItemAmount(row.GetUInt("item_id")) != 0;
        if (Button != null) Button.interactable = false;
        if (unlocked && owned) Choosable(() => GameCanvas?.OnPlayItemSelect(row));
        if (!unlocked) Locked();
        if (!owned)
        {
            toyPanel?.SetActive(false);
            NeedItemObject?.SetActive(true);
        }
        return unlocked && owned;
    }

    private void Remember(game_data row, GameCanvas? canvas)
    {
        GameCanvas = canvas;
        curData = row;
        if (IconImage != null)
        {
            IconImage.gameObject.SetActive(true);
            if (Resources.Load<Sprite>(row.GetText("icon_img")) is { } icon) IconImage.sprite = icon;
        }
        HideImage?.SetActive(false);
        NeedItemObject?.SetActive(false);
        if (Button == null) return;
        Button.interactable = false;
        Button.onClick.RemoveAllListeners();
    }

    private void Choosable(Action select)
    {
        if (Button == null) return;
        Button.interactable = true;
        Button.onClick.AddListener(select);
    }

    private void Locked()
    {
        IconImage?.gameObject.SetActive(false);
        HideImage?.SetActive(true);
    }
}
