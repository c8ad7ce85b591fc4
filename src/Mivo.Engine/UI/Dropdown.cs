using System.Numerics;

namespace Mivo.Engine.UI;

/// <summary>
/// A choice among <see cref="options"/>: the caption shows the chosen one; a tap opens a list made
/// from <see cref="template"/> (an inactive child holding a scroll view whose content has one item
/// with a <see cref="Toggle"/>), one item per option, with the chosen one on. The list closes on a
/// choice, a tap outside it (a transparent blocker covers the screen under it) or the back key.
/// </summary>
/// <remarks>
/// Items are stacked from the template item down by its height unless the content has a layout group.
/// The list is drawn on its own canvas over everything; it opens above the drop-down when it would
/// leave the bottom of the screen. While it is open the back key is the list's (<see cref="UIBackKey"/>).
/// </remarks>
public class Dropdown : Selectable, IPointerClickHandler
{
    /// <summary>Sorting order of the open list's canvas; its blocker sits one below.</summary>
    public const int ListSortingOrder = 30000;

    public sealed class OptionData(string text = "", Sprite? image = null)
    {
        public string text { get; set; } = text;
        public Sprite? image { get; set; } = image;
    }

    private int _value;
    private GameObject? _list;
    private GameObject? _blocker;

    public List<OptionData> options { get; set; } = new();

    /// <summary>The inactive child the list is cloned from.</summary>
    public RectTransform? template { get; set; }

    public Text? captionText { get; set; }
    public Image? captionImage { get; set; }

    /// <summary>Inside the template's item: where each item shows its option's text and sprite.</summary>
    public Text? itemText { get; set; }
    public Image? itemImage { get; set; }

    public UIEvent<int> onValueChanged { get; set; } = new();

    public int value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    public bool IsExpanded => _list.IsAlive();

    /// <summary>The open list, while open.</summary>
    public GameObject? list => _list.IsAlive() ? _list : null;

    /// <summary>A list is open, or closed this frame: the back key is its.</summary>
    public static bool IsAnyOpen => UIBackKey.IsTakenBy<Dropdown>();

    public void SetValueWithoutNotify(int v) => Set(v, notify: false);

    private void Set(int v, bool notify)
    {
        v = options.Count == 0 ? 0 : Math.Clamp(v, 0, options.Count - 1);
        var changed = v != _value;
        _value = v;
        RefreshShownValue();
        if (changed && notify) onValueChanged.Invoke(v);
    }

    /// <summary>Shows the chosen option in the caption (after changing <see cref="options"/> in place).</summary>
    public void RefreshShownValue()
    {
        var data = _value < options.Count ? options[_value] : null;
        if (captionText.IsAlive()) captionText!.text = data?.text ?? "";
        if (captionImage.IsAlive())
        {
            captionImage!.sprite = data?.image;
            captionImage.enabled = data?.image != null;
        }
    }

    public void AddOptions(IEnumerable<OptionData> added)
    {
        options.AddRange(added);
        Set(_value, notify: false);
    }

    public void AddOptions(IEnumerable<string> texts) => AddOptions(texts.Select(t => new OptionData(t)));

    public void AddOptions(IEnumerable<Sprite> sprites) => AddOptions(sprites.Select(s => new OptionData("", s)));

    public void ClearOptions()
    {
        options.Clear();
        _value = 0;
        RefreshShownValue();
    }

    public virtual void OnPointerClick(PointerEventData e)
    {
        if (IsInteractable()) Show();
    }

    // ---- the list ----

    public void Show()
    {
        if (IsExpanded || !isActiveAndEnabled || !IsInteractable() || !template.IsAlive()) return;
        var root = GetComponentInParent<Canvas>(includeInactive: true)?.rootCanvas;
        var itemToggle = template!.GetComponentInChildren<Toggle>(includeInactive: true);
        if (root == null || itemToggle == null || itemToggle.transform.parent is not RectTransform)
        {
            Log.Error($"Dropdown {name}: the template needs a canvas above and an item with a Toggle inside.");
            return;
        }

        var list = Instantiate(template.gameObject, template.parent);
        list.name = "Dropdown List";
        var listCanvas = list.GetComponent<Canvas>() ?? list.AddComponent<Canvas>();
        listCanvas.overrideSorting = true;
        listCanvas.sortingOrder = ListSortingOrder;
        list.SetActive(true);
        _list = list;

        var item = Corresponding(itemToggle, template, list.transform);
        var itemRt = (RectTransform)item.transform;
        var itemPosition = itemRt.anchoredPosition;
        var itemHeight = itemRt.rect.Height;
        for (var i = 0; i < options.Count; i++)
        {
            var copy = Instantiate(item, item.transform.parent);
            copy.gameObject.name = $"Item {i}: {options[i].text}";
            copy.gameObject.SetActive(true);
            ((RectTransform)copy.transform).anchoredPosition = itemPosition - new Vector2(0, i * itemHeight);
            if (itemText.IsAlive()) Corresponding(Corresponding(itemText!, template, list.transform), item.transform, copy.transform).text = options[i].text;
            if (itemImage.IsAlive())
            {
                var image = Corresponding(Corresponding(itemImage!, template, list.transform), item.transform, copy.transform);
                image.sprite = options[i].image;
                image.enabled = options[i].image != null;
            }
            copy.SetIsOnWithoutNotify(i == _value);
            var index = i;
            copy.onValueChanged.AddListener(_ => Choose(index));
        }
        item.gameObject.SetActive(false);
        FitList((RectTransform)list.transform, (RectTransform)itemRt.parent!, itemHeight);
        _blocker = MakeBlocker(root);
        UIBackKey.Hold(this);
    }

    public void Hide()
    {
        if (_list.IsAlive()) Destroy(_list);
        if (_blocker.IsAlive()) Destroy(_blocker);
        _list = _blocker = null;
        UIBackKey.Release(this);
    }

    private void Choose(int index)
    {
        Hide();
        value = index;
    }

    // the content grows by the added items; a short list shrinks to its content and a list past the bottom opens upwards
    private void FitList(RectTransform list, RectTransform content, float itemHeight)
    {
        var grow = (options.Count - 1) * itemHeight;
        if (content.GetComponent<LayoutGroup>() == null) content.sizeDelta += new Vector2(0, grow);
        var scroll = list.GetComponent<ScrollRect>();
        var view = scroll?.viewport ?? content.parent as RectTransform ?? list;
        var spare = view.rect.Height - content.rect.Height;
        if (spare > 0) list.sizeDelta -= new Vector2(0, spare);

        Span<Vector3> corners = stackalloc Vector3[4];
        list.GetWorldCorners(corners);
        if (corners[0].Y < 0)
        {
            list.anchorMin = new Vector2(list.anchorMin.X, 1 - list.anchorMin.Y);
            list.anchorMax = new Vector2(list.anchorMax.X, 1 - list.anchorMax.Y);
            list.pivot = new Vector2(list.pivot.X, 1 - list.pivot.Y);
            list.anchoredPosition = new Vector2(list.anchoredPosition.X, -list.anchoredPosition.Y);
        }

        var range = content.rect.Height - view.rect.Height;
        if (scroll != null && range > 0)
            scroll.verticalNormalizedPosition = 1 - Math.Clamp(_value * itemHeight / range, 0f, 1f);
    }

    private GameObject MakeBlocker(Canvas root)
    {
        var rt = UIBuilder.Rect(root.transform, "Blocker");
        var canvas = rt.gameObject.AddComponent<Canvas>();
        canvas.overrideSorting = true;
        canvas.sortingOrder = ListSortingOrder - 1;
        rt.gameObject.AddComponent<Image>().color = Color.clear;
        var button = rt.gameObject.AddComponent<Button>();
        button.transition = Transition.None;
        button.onClick.AddListener(Hide);
        return rt.gameObject;
    }

    /// <summary>The component in <paramref name="copyRoot"/> standing where <paramref name="c"/> stands under <paramref name="sourceRoot"/>.</summary>
    private static T Corresponding<T>(T c, Transform sourceRoot, Transform copyRoot) where T : Component
    {
        Span<int> path = stackalloc int[32];
        var depth = 0;
        for (var t = c.transform; t != sourceRoot; t = t.parent!)
        {
            if (t == null || depth == path.Length) throw new InvalidOperationException($"{c.name} is not inside {sourceRoot.name}.");
            path[depth++] = t.GetSiblingIndex();
        }
        var at = copyRoot;
        for (var i = depth - 1; i >= 0; i--) at = at.GetChild(path[i]);
        return at.gameObject.GetComponent<T>()!;
    }

    protected internal override void Update()
    {
        if (IsExpanded && GameEngine.Current.Input.GetKeyDown(KeyCode.Escape)) Hide();
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        RefreshShownValue();
    }

    protected internal override void OnDisable()
    {
        Hide();
        base.OnDisable();
    }

    protected internal override void OnCloned(Component source, CloneMap map)
    {
        base.OnCloned(source, map);
        _list = _blocker = null;
        options = new List<OptionData>(options);
    }
}
