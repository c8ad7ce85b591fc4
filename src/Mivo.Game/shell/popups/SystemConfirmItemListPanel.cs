/*
 * Shows a confirmation over a list of rewards. Show binds the buttons and texts, copies
 * targetClone into the grid once per reward, sizes the scroll area from the number of cells, then
 * activates the panel and rebuilds its layout. Both buttons end in closePopup, which destroys the
 * copies and hides the panel. Show starts a new list without destroying earlier copies, so
 * closePopup has to run between two showings.
 */
using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Core;

namespace Mivo.Game.Shell;

/// <summary>
/// A confirmation with a grid of reward cells and localised title and description lines: one row of
/// cells shows as one row, more as two rows, and from two full rows on the grid scrolls.
/// </summary>
public sealed class SystemConfirmItemListPanel : Behaviour
{
    public float gridSpacingY;
    public int cellCount;
    public List<GameObject> clones = new();
    public TextLocalize? title;
    public TextLocalize? titleDesc;
    public GameObject? titleDescBg;
    public TextLocalize? desc1;
    public TextLocalize? desc2;
    public GameObject? targetClone;
    public GridLayoutGroup? itemGrid;
    public ScrollRect? itemScroll;
    public Button? confirmBtn;
    public Button? cancelmBtn;

    public void Show(string titleKey, string titleDescKey, List<RewardData>? items, Action? confirmCall, Action? cancelCall, string desc1Key = "", string desc2Key = "")
    {
        clones = new List<GameObject>();
        var cell = CellHeight;
        if (itemGrid != null) gridSpacingY = itemGrid.spacing.Y;
        SetHeight(itemScroll?.content, cell);
        SetHeight(itemScroll?.viewport, cell);
        if (itemScroll != null)
        {
            itemScroll.horizontal = false;
            itemScroll.vertical = false;
            itemScroll.verticalNormalizedPosition = 1f;
        }
        Bind(confirmBtn, confirmCall);
        Bind(cancelmBtn, cancelCall);
        Fill(title, titleKey, true);
        Fill(titleDesc, titleDescKey, true);
        Fill(desc1, desc1Key, desc1Key.Length > 0);
        Fill(desc2, desc2Key, desc2Key.Length > 0);

        if (targetClone != null && itemGrid != null)
            foreach (var reward in items ?? [])
            {
                var copy = GameObject.Instantiate(targetClone, itemGrid.transform);
                copy.GetComponent<RewardInfo>()?.SetRewardInfoData(reward);
                copy.SetActive(true);
                clones.Add(copy);
            }

        // Counts each child of the grid, not just the copies made above.
        cellCount = itemGrid?.transform.childCount ?? 0;
        // Without a fixed column count the grid is treated as one column. The count is a divisor
        // below, so it must be at least 1.
        var columns = itemGrid is { constraint: GridLayoutGroup.Constraint.FixedColumnCount } ? itemGrid.constraintCount : 1;
        // Rounds up: 5 cells in 4 columns give (5 + 3) / 4 = 2 rows. An empty grid still keeps the
        // height of one row.
        var rows = Math.Max(1, (cellCount + columns - 1) / columns);
        SetHeight(itemScroll?.content, rows * cell + gridSpacingY * (rows - 1));
        // The viewport never exceeds two rows. With 4 columns, cells 100 high and a spacing of 10,
        // 9 cells make a content of 320 behind a viewport of 210.
        SetHeight(itemScroll?.viewport, cellCount <= columns ? cell : 2 * cell + gridSpacingY);
        if (itemScroll != null)
        {
            itemScroll.vertical = cellCount >= 2 * columns;
            // Set again because the content's height has changed since the first time; 1 is the
            // top.
            itemScroll.verticalNormalizedPosition = 1f;
        }
        gameObject.SetActive(true);
        MivoPopupCanvas.BringToFront(gameObject);
        // Goes from the inner rects to the outer ones, so each parent is laid out with its
        // children's new sizes.
        foreach (var rect in new[] { titleDescBg?.transform, itemGrid?.transform, itemScroll?.transform, itemScroll?.transform.parent, itemScroll?.transform.parent?.parent })
            if (rect is RectTransform r) LayoutRebuilder.ForceRebuildLayoutImmediate(r);
    }

    private float CellHeight => itemGrid?.cellSize.Y ?? (targetClone?.transform as RectTransform)?.sizeDelta.Y ?? 0;

    private void Bind(Button? button, Action? call)
    {
        if (button == null) return;
        // Drops the calls of the previous showing, which would otherwise run again.
        button.onClick.RemoveAllListeners();
        if (call != null) button.onClick.AddListener(call);
        // Added last, so the caller's action runs first and the panel closes after it; without an
        // action the button just closes.
        button.onClick.AddListener(closePopup);
    }

    private static void Fill(TextLocalize? label, string key, bool shown)
    {
        if (label == null) return;
        label.TextKey = key;
        label.gameObject.SetActive(shown);
        // Emptied first, so that a text still empty after SetText means the key was not found.
        if (label.GetComponent<Text>() is { } text) text.text = "";
        if (!shown) return;
        label.enabled = true;
        label.SetText();
        // a key the table lacks shows as itself
        if (label.GetComponent<Text>() is { } t && t.text.Length == 0 && key.Length > 0) t.text = PopupText.Get(key);
    }

    private static void SetHeight(RectTransform? rect, float height)
    {
        if (rect != null) rect.sizeDelta = new Vector2(rect.sizeDelta.X, height);
    }

    public void closePopup()
    {
        foreach (var c in clones) GameObject.Destroy(c);
        clones.Clear();
        gameObject.SetActive(false);
    }
}
