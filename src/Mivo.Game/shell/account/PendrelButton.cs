using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.UI;

namespace Mivo.Game.Shell;

/// <summary>
/// The account page's floating button: dragged anywhere, a tap opens its row of shortcuts into the page (home, notice,
/// chat, chat over the game, screenshot), spread from the button towards the middle of the screen. A tap within
/// 0.5 s of a drag is the drag's end, not a tap.
/// </summary>
public sealed class PendrelButton : Behaviour, IPointerDownHandler, IPointerUpHandler, IDragHandler
{
    public const float Spacing = 120, Size = 100, DragWait = 0.5f, DragSlack = 10;

    public GameObject? ShortcutGroup;
    public GameObject[] ShortcutBtn = [];
    public Button? BtnSelf;
    public Color iconColor = new(16 / 255f, 38 / 255f, 57 / 255f);
    public bool tweenRunning;
    public float fDragedWaitTime;

    private bool _listening;

    protected override void OnEnable()
    {
        transform.position = new Vector3(100, 100, 0);
        if (!_listening && BtnSelf != null)
        {
            BtnSelf.onClick.AddListener(onShortCutMenu);
            _listening = true;
        }
        ShortCutHideActionDone();
    }

    public void OnPointerDown(PointerEventData e) => transform.localScale = Vector3.One;

    public void OnPointerUp(PointerEventData e)
    {
        transform.localScale = new Vector3(0.5f, 0.5f, 1);
        if (fDragedWaitTime > 0) fDragedWaitTime = DragWait;
    }

    public void OnDrag(PointerEventData e)
    {
        if (BtnSelf is not { interactable: true }) return;
        var at = new Vector3(e.position, 0);
        if (Vector3.Distance(at, transform.position) < DragSlack) return;
        fDragedWaitTime = DragWait;
        transform.position = at;
    }

    protected override void Update()
    {
        if (fDragedWaitTime > 0) fDragedWaitTime -= Time.deltaTime;
    }

    /// <summary>The direction the row spreads in: leftwards from a button right of the middle.</summary>
    private float Side => transform.localPosition.X > 0 ? -1 : 1;

    /// <summary>Where shortcut <paramref name="i"/> stands in the open row.</summary>
    public Vector2 ShortcutPosition(int i) => new(Side * i * Spacing, 0);

    public void onShortCutMenu()
    {
        if (tweenRunning || fDragedWaitTime > 0) return;
        if (BtnSelf != null) BtnSelf.interactable = false;
        ShortcutGroup?.SetActive(true);
        SetOwn(Size, 1);
        for (var i = 0; i < ShortcutBtn.Length; i++) SetShortcut(i, 0, Color.clear, ShortcutPosition(i));
        ShortCutShowActionDone();
        tweenRunning = true;
    }

    public void ShortCutShowActionDone()
    {
        if (tweenRunning) return;
        SetOwn(0, 0);
        for (var i = 0; i < ShortcutBtn.Length; i++) SetShortcut(i, Size, OpenColor(i), ShortcutPosition(i));
        tweenRunning = true;
    }

    public void ShortCutHideActionDone()
    {
        tweenRunning = false;
        if (BtnSelf != null) BtnSelf.interactable = true;
        ShortcutGroup?.SetActive(false);
        SetOwn(Size, 1);
        for (var i = 0; i < ShortcutBtn.Length; i++) SetShortcut(i, 0, iconColor.WithAlpha(0), Vector2.Zero);
    }

    public void ResetButton()
    {
        if (BtnSelf != null) BtnSelf.interactable = false;
        ShortcutGroup?.SetActive(true);
        SetOwn(0, 0);
        for (var i = 0; i < ShortcutBtn.Length; i++) SetShortcut(i, Size, OpenColor(i), Vector2.Zero);
        ShortCutHideActionDone();
    }

    /// <summary>A look between closed (0) and open (2); nothing in the game calls it.</summary>
    public void updateSizeBtn(float val)
    {
        if (val < 1)
        {
            SetOwn((1 - val) * Size, 1 - val);
            return;
        }
        SetOwn(0, 0);
        var t = val - 1;
        for (var i = 0; i < ShortcutBtn.Length; i++)
        {
            var c = OpenColor(i);
            SetShortcut(i, Size * t, new Color(c.r * t, c.g * t, c.b * t, c.a * t), ShortcutPosition(i));
            if (Icon(ShortcutBtn[i]) is { } icon) icon.transform.localScale = new Vector3(t, t, 1);
        }
    }

    /// <summary>A shortcut's press: a negative one closes the row, any other opens its page.</summary>
    public void OnShortCutBtn(int type)
    {
        if (type < 0) ResetButton();
        else PendrelLauncher.OnPendrelShortcut((Pendrel_Shorcut)type, true);
    }

    public void PendrelDestroy() => EngineObject.Destroy(gameObject);

    private Color OpenColor(int i) => i == 0 ? Color.white : iconColor;

    private void SetOwn(float size, float alpha)
    {
        ((RectTransform)transform).sizeDelta = new Vector2(size, size);
        if (BtnSelf != null && Icon(BtnSelf.gameObject) is { } icon) icon.color = Color.white.WithAlpha(alpha);
    }

    private void SetShortcut(int i, float size, Color color, Vector2 position)
    {
        var rt = (RectTransform)ShortcutBtn[i].transform;
        rt.sizeDelta = new Vector2(size, size);
        rt.anchoredPosition = position;
        if (Icon(ShortcutBtn[i]) is { } icon) icon.color = color;
    }

    private static Image? Icon(GameObject button) => button.transform.Find("icon")?.GetComponent<Image>();
}
