using System.Globalization;
using System.Numerics;

namespace Mivo.Engine.UI;

/// <summary>
/// A text box the player types into. A tap selects it and starts editing (<see cref="isFocused"/>);
/// while editing it reads the frame's key and text events in order: typed text (already composed, so
/// Korean and Japanese arrive whole) goes in at the caret; Backspace, Delete, Left, Right, Home and End
/// edit and move by whole characters; Ctrl+V pastes from the engine's <see cref="IClipboard"/>.
/// Return ends a single-line edit and submits (a multi-line field takes it as a line break); Escape,
/// the back key, ends editing without submitting and keeps the text; a tap anywhere else ends it too.
/// </summary>
/// <remarks>
/// While editing the field holds the back key: game code must ask <see cref="UIBackKey.GetKeyDown"/>
/// (or check <see cref="IsAnyEditing"/>) rather than read Escape itself, or the key that closes the
/// keyboard would also close the screen behind it. Both stay true through the frame editing ended.
/// Ending an edit raises <see cref="onEndEdit"/>, then (Return only) <see cref="onSubmit"/>; editing
/// has stopped by then, so a submit handler may start it again (a chat box that stays open).
/// Text from other players is shown as it is: the field turns rich text off on its text component.
/// </remarks>
public class InputField : Selectable, ISelectHandler, IDeselectHandler
{
    public enum ContentType { Standard, IntegerNumber, Alphanumeric, Password }

    public enum LineType { SingleLine, MultiLineNewline }

    private string _text = "";
    private readonly List<int> _starts = [0];
    private int _caret;                    // in elements
    private bool _editing;
    private double _blinkStart;
    private Text? _textComponent;
    private Graphic? _placeholder;
    private ContentType _contentType;
    private LineType _lineType;
    private int _characterLimit;
    private Image? _caretImage;
    private Color? _caretColor;
    private CaretGeometry _geometry = new(); private bool _geometryDirty = true;
    private RectF _geometryRect;

    public UIEvent<string> onValueChanged { get; set; } = new();

    /// <summary>Editing ended (Return, Escape, a tap elsewhere, the field turned off), with the text.</summary>
    public UIEvent<string> onEndEdit { get; set; } = new();

    /// <summary>Return ended a single-line edit, after <see cref="onEndEdit"/>.</summary>
    public UIEvent<string> onSubmit { get; set; } = new();

    /// <summary>Editing began.</summary>
    public UIEvent<string> onSelect { get; set; } = new();

    /// <summary>A field is being edited, or stopped being edited this frame: the back key is its.</summary>
    public static bool IsAnyEditing => UIBackKey.IsTakenBy<InputField>();

    /// <summary>Where the text is shown; the field sets its text (masked for passwords) and turns its rich text off.</summary>
    public Text? textComponent
    {
        get => _textComponent;
        set
        {
            _textComponent = value;
            if (_caretImage.IsAlive() && value.IsAlive() && _caretImage!.transform.parent != value!.transform)
                _caretImage.transform.SetParent(value.transform, false);
            ConfigureText();
            UpdateShown();
        }
    }

    /// <summary>Shown while the text is empty.</summary>
    public Graphic? placeholder
    {
        get => _placeholder;
        set { _placeholder = value; UpdateShown(); }
    }

    public string text
    {
        get => _text;
        set => SetText(value, notify: true);
    }

    /// <summary>Most characters the text holds, 0 for no limit. A character is what the player sees as one: a Korean syllable, an emoji.</summary>
    public int characterLimit
    {
        get => _characterLimit;
        set
        {
            _characterLimit = Math.Max(0, value);
            SetText(_text, notify: true);
        }
    }

    public ContentType contentType
    {
        get => _contentType;
        set
        {
            _contentType = value;
            SetText(_text, notify: true);
        }
    }

    public LineType lineType
    {
        get => _lineType;
        set
        {
            _lineType = value;
            ConfigureText();
            SetText(_text, notify: true);
        }
    }

    public bool multiLine => _lineType != LineType.SingleLine;

    /// <summary>Can be focused and its caret moved, but not edited.</summary>
    public bool readOnly { get; set; }

    /// <summary>Being edited: the caret shows and keys go in.</summary>
    public bool isFocused => _editing;

    /// <summary>The caret, in characters from the start (0 to the text's length in characters).</summary>
    public int caretPosition
    {
        get => _caret;
        set
        {
            _caret = Math.Clamp(value, 0, _starts.Count - 1);
            CaretMoved();
        }
    }

    /// <summary>On-off cycles of the caret per second, on the unscaled clock; 0 keeps it on.</summary>
    public float caretBlinkRate { get; set; } = 1f;

    public float caretWidth { get; set; } = 2f;

    /// <summary>The caret's colour; the text's colour unless set.</summary>
    public Color caretColor
    {
        get => _caretColor ?? (_textComponent.IsAlive() ? _textComponent!.color : Color.black);
        set => _caretColor = value;
    }

    /// <summary>The caret's bar, made on first edit as a child of the text component.</summary>
    public Image? caret => _caretImage;

    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    // ---- editing ----

    /// <summary>Starts editing with the caret at the end (nothing when not interactable).</summary>
    public void ActivateInputField()
    {
        if (_editing || !isActiveAndEnabled || !IsInteractable()) return;
        _editing = true;
        _caret = _starts.Count - 1;
        UIBackKey.Hold(this);
        CaretMoved();
        var es = EventSystem.current;
        if (es.currentSelectedGameObject != gameObject) es.SetSelectedGameObject(gameObject);
        onSelect.Invoke(_text);
    }

    /// <summary>Ends editing without submitting.</summary>
    public void DeactivateInputField() => EndEdit(submit: false);

    public void OnSelect() => ActivateInputField();

    public void OnDeselect() => EndEdit(submit: false);

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        if (!IsInteractable()) return;
        ActivateInputField();
        if (_editing && _textComponent.IsAlive()) caretPosition = CaretAt(e.position);
    }

    private void EndEdit(bool submit)
    {
        if (!_editing) return;
        _editing = false;
        UIBackKey.Release(this);
        if (_caretImage.IsAlive()) _caretImage!.enabled = false;
        var es = GameEngine.CurrentOrNull?.GetService<EventSystem>();
        if (es != null && es.currentSelectedGameObject == gameObject) es.SetSelectedGameObject(null);
        onEndEdit.Invoke(_text);
        if (submit) onSubmit.Invoke(_text);
    }

    protected internal override void Update()
    {
        if (!_editing) return;
        if (!IsInteractable())
        {
            EndEdit(submit: false);
            return;
        }
        var input = GameEngine.Current.Input;
        var left = HeldBefore(input, KeyCode.LeftControl);
        var right = HeldBefore(input, KeyCode.RightControl);
        var events = input.FrameEvents;
        for (var i = 0; i < events.Count && _editing; i++)
        {
            var e = events[i];
            switch (e.Kind)
            {
                case InputEventKind.KeyDown when e.Key == KeyCode.LeftControl: left = true; break;
                case InputEventKind.KeyDown when e.Key == KeyCode.RightControl: right = true; break;
                case InputEventKind.KeyUp when e.Key == KeyCode.LeftControl: left = false; break;
                case InputEventKind.KeyUp when e.Key == KeyCode.RightControl: right = false; break;
                case InputEventKind.KeyDown: Key(e.Key, left || right); break;
                case InputEventKind.Text when e.Text != null: Insert(e.Text); break;
            }
        }
    }

    // a key still down from an earlier frame: held now and not new, or released this frame without having gone down in it
    private static bool HeldBefore(InputState input, KeyCode key) => !input.GetKeyDown(key) && (input.GetKey(key) || input.GetKeyUp(key));

    private void Key(KeyCode key, bool ctrl)
    {
        var last = _starts.Count - 1;
        switch (key)
        {
            case KeyCode.Backspace when _caret > 0:
                Remove(_caret - 1);
                break;
            case KeyCode.Delete when _caret < last:
                Remove(_caret);
                break;
            case KeyCode.LeftArrow: caretPosition = _caret - 1; break;
            case KeyCode.RightArrow: caretPosition = _caret + 1; break;
            case KeyCode.Home: caretPosition = LineEdge(-1); break;
            case KeyCode.End: caretPosition = LineEdge(+1); break;
            case KeyCode.Return when multiLine: Insert("\n"); break;
            case KeyCode.Return: EndEdit(submit: true); break;
            case KeyCode.Escape: EndEdit(submit: false); break;
            case KeyCode.V when ctrl: Insert(MemoryClipboard.For(GameEngine.Current).GetText()); break;
        }
    }

    /// <summary>The start (-1) or end (+1) of the caret's line (its own line breaks, not wrapping).</summary>
    private int LineEdge(int direction)
    {
        var i = _caret;
        if (direction < 0)
            while (i > 0 && _text[_starts[i - 1]] != '\n') i--;
        else
            while (i < _starts.Count - 1 && _text[_starts[i]] != '\n') i++;
        return i;
    }

    /// <summary>Removes one character; the caret ends where it was.</summary>
    private void Remove(int element)
    {
        if (readOnly) return;
        var from = _starts[element];
        Replace(_text.Remove(from, _starts[element + 1] - from), element);
    }

    private void Insert(string typed)
    {
        if (readOnly || typed.Length == 0) return;
        var at = _starts[_caret];
        var accepted = Accept(typed, _text.AsSpan(0, at), _text.AsSpan(at), out var added);
        if (added == 0) return;
        Replace(_text.Insert(at, accepted), _caret + added);
    }

    private void Replace(string next, int caret, bool notify = true)
    {
        if (next == _text && caret == _caret) return;
        var changed = next != _text;
        _text = next;
        TextElements.Starts(_text, _starts);
        _caret = Math.Clamp(caret, 0, _starts.Count - 1);
        UpdateShown();
        CaretMoved();
        if (changed && notify) onValueChanged.Invoke(_text);
    }

    private void SetText(string? value, bool notify) => Replace(Accept(value ?? "", default, default, out _), _caret, notify);

    /// <summary>The characters of <paramref name="typed"/> that may go between <paramref name="before"/> and <paramref name="after"/>: of the content type, on one line if single-line, within the limit.</summary>
    private string Accept(string typed, ReadOnlySpan<char> before, ReadOnlySpan<char> after, out int added)
    {
        added = 0;
        var room = _characterLimit > 0 ? _characterLimit - TextElements.Count(before) - TextElements.Count(after) : int.MaxValue;
        var sb = new System.Text.StringBuilder(typed.Length);
        var leadingMinus = before.Length == 0 && after.StartsWith("-");
        for (var i = 0; i < typed.Length && added < room;)
        {
            var len = StringInfo.GetNextTextElementLength(typed.AsSpan(i));
            var element = typed.AsSpan(i, len);
            i += len;
            if (!Allowed(element, before.Length + sb.Length == 0, ref leadingMinus)) continue;
            sb.Append(element);
            added++;
        }
        return sb.ToString();
    }

    private bool Allowed(ReadOnlySpan<char> element, bool atStart, ref bool leadingMinus)
    {
        var c = element[0];
        if (c == '\n') return multiLine && _contentType is ContentType.Standard or ContentType.Password;
        if (char.IsControl(c)) return false;
        switch (_contentType)
        {
            case ContentType.IntegerNumber:
                if (leadingMinus && atStart) return false;   // nothing goes before the sign
                if (c == '-' && atStart && element.Length == 1) return leadingMinus = true;
                return char.IsAsciiDigit(c) && element.Length == 1;
            case ContentType.Alphanumeric:
                return char.IsAsciiLetterOrDigit(c) && element.Length == 1;
            default:
                return true;
        }
    }

    // ---- showing ----

    private void UpdateShown()
    {
        _geometryDirty = true;
        if (_textComponent.IsAlive())
            _textComponent!.text = _contentType == ContentType.Password ? new string('*', _starts.Count - 1) : _text;
        if (_placeholder.IsAlive()) _placeholder!.enabled = _text.Length == 0;
    }

    // plain text, and a single line stays one line
    private void ConfigureText()
    {
        if (!_textComponent.IsAlive()) return;
        _textComponent!.supportRichText = false;
        _textComponent.horizontalOverflow = multiLine ? HorizontalWrapMode.Wrap : HorizontalWrapMode.Overflow;
    }

    private void CaretMoved() => _blinkStart = GameEngine.CurrentOrNull?.FrameTime.UnscaledTime ?? 0;

    protected internal override void LateUpdate()
    {
        base.LateUpdate();
        if (!_editing || !_textComponent.IsAlive())
        {
            if (_caretImage.IsAlive()) _caretImage!.enabled = false;
            return;
        }
        var caretImage = EnsureCaret();
        var elapsed = Time.unscaledTime - _blinkStart;
        caretImage.enabled = caretBlinkRate <= 0 || (elapsed * caretBlinkRate) % 1.0 < 0.5;
        caretImage.color = caretColor;
        var rect = _textComponent!.rectTransform.rect;
        var stop = Geometry()[_caret];
        var rt = caretImage.rectTransform;
        rt.sizeDelta = new Vector2(caretWidth, _geometry.LineHeight);
        rt.anchoredPosition = new Vector2(stop.X, rect.Height + stop.Y);
    }

    /// <summary>The element boundary nearest a screen point, on the text as laid out.</summary>
    private int CaretAt(Vector2 screen)
    {
        var t = _textComponent!;
        var local = t.rectTransform.InverseTransformPoint(new Vector3(screen, 0));
        var rect = t.rectTransform.rect;
        Geometry();
        return _geometry.Nearest(new Vector2(local.X - rect.X, local.Y - rect.YMax));
    }

    private List<Vector2> Geometry()
    {
        var t = _textComponent!;
        var layout = t.layout;
        var rect = t.rectTransform.rect;
        if (!_geometryDirty && rect == _geometryRect) return _geometry.Stops;
        _geometryDirty = false;
        _geometryRect = rect;
        var shown = t.text;
        var starts = _starts;
        if (_contentType == ContentType.Password)
        {
            // one '*' per character: the stops are the mask's own
            starts = _maskStarts;
            starts.Clear();
            for (var i = 0; i <= shown.Length; i++) starts.Add(i);
        }
        _geometry.Build(shown, starts, layout, t.fontUsed ?? Fonts.Missing, t.alignment, rect.Size, t.lineSpacing, t.fontStyle == FontStyle.Bold);
        return _geometry.Stops;
    }

    private readonly List<int> _maskStarts = new();

    private Image EnsureCaret()
    {
        if (_caretImage.IsAlive() && _caretImage!.transform.parent == _textComponent!.transform) return _caretImage;
        if (_caretImage.IsAlive()) Destroy(_caretImage!.gameObject);
        var go = GameObject.CreateUI("Caret", _textComponent!.transform);
        go.layer = _textComponent.gameObject.layer;
        var rt = (RectTransform)go.transform;
        rt.anchorMin = rt.anchorMax = Vector2.Zero;
        rt.pivot = new Vector2(0.5f, 1f);
        _caretImage = go.AddComponent<Image>();
        _caretImage.raycastTarget = false;
        return _caretImage;
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        UpdateShown();
    }

    protected internal override void OnDisable()
    {
        EndEdit(submit: false);
        base.OnDisable();
    }

    protected internal override void OnCloned(Component source, CloneMap map)
    {
        base.OnCloned(source, map);
        _editing = false;
        _geometry = new CaretGeometry();
        _geometryDirty = true;
    }
}
