using System.Text;
using Engine.Input;

namespace Engine.UI;

/// <summary>
/// A box the player types into. A tap focuses it; while focused, the characters typed each frame go in
/// (control characters dropped, up to <see cref="CharacterLimit"/>) and Backspace takes the last one
/// out. Enter, a press anywhere outside it, losing interactability or being disabled ends the typing,
/// and each end of typing is told once through <see cref="OnEndEdit"/>. The
/// text component shows the text, with a blinking caret while focused, as plain text (never as tags);
/// the placeholder shows while the box is empty and not focused.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler
{
    /// <summary>How long the caret stays on, and then off, in real seconds.</summary>
    public const float CaretBlinkSeconds = 0.5f;

    private const char Caret = '|';

    private readonly StringBuilder _edit = new();
    private string _text = string.Empty;
    private bool _focused;
    private float _blink;

    public event Action<string>? OnValueChanged;

    /// <summary>The typing ended (Enter, a press elsewhere, the box turned off), with the text as it stands.</summary>
    public event Action<string>? OnEndEdit;

    /// <summary>Shows what was typed.</summary>
    public Text? TextComponent { get; set; }

    /// <summary>Shown instead of the text while the box is empty and not focused.</summary>
    public GameObject? Placeholder { get; set; }

    /// <summary>The most UTF-16 units the text may hold; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    public bool IsFocused => _focused;

    public string Text
    {
        get => _text;
        set => SetText(value, notify: true);
    }

    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsActiveAndEnabled && IsInteractable())
        {
            Focus();
        }
    }

    public void Focus()
    {
        _focused = true;
        _blink = 0f;
        Refresh();
    }

    public void Unfocus()
    {
        var wasFocused = _focused;
        _focused = false;
        Refresh();
        if (wasFocused)
        {
            OnEndEdit?.Invoke(_text);
        }
    }

    protected internal override void Start()
    {
        base.Start();
        Refresh();
    }

    protected internal override void Update()
    {
        if (!_focused)
        {
            return;
        }

        var input = Runtime.Input;
        if (!IsInteractable() || (input.MousePressed && !RectTransform.ScreenRect.Contains(input.MousePosition)))
        {
            Unfocus();
            return;
        }

        var caretWasOn = IsCaretOn;
        _blink = (_blink + Time.UnscaledDeltaTime) % (2f * CaretBlinkSeconds);
        if (Edit(input.TypedText, input.GetKeyDown(Key.Backspace)))
        {
            _blink = 0f;
        }
        else if (caretWasOn != IsCaretOn)
        {
            Refresh();
        }

        if (input.GetKeyDown(Key.Enter))
        {
            Unfocus();
        }
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        if (_focused)
        {
            _focused = false;
            OnEndEdit?.Invoke(_text);
        }
    }

    private bool IsCaretOn => _blink < CaretBlinkSeconds;

    /// <summary>Applies one frame of typing; true when the text changed.</summary>
    private bool Edit(string typed, bool backspace)
    {
        if (typed.Length == 0 && !backspace)
        {
            return false;
        }

        _edit.Clear().Append(_text);
        if (backspace && _edit.Length > 0)
        {
            // A character outside the basic plane is two units; both go.
            var cut = _edit.Length >= 2 && char.IsLowSurrogate(_edit[^1]) && char.IsHighSurrogate(_edit[^2]) ? 2 : 1;
            _edit.Length -= cut;
        }

        foreach (var c in typed)
        {
            if (!char.IsControl(c))
            {
                _edit.Append(c);
            }
        }

        SetText(_edit.ToString(), notify: true);
        return true;
    }

    private void SetText(string? value, bool notify)
    {
        value ??= string.Empty;
        if (CharacterLimit > 0 && value.Length > CharacterLimit)
        {
            // Never keep half of a character cut at the limit.
            var length = char.IsHighSurrogate(value[CharacterLimit - 1]) ? CharacterLimit - 1 : CharacterLimit;
            value = value[..length];
        }

        if (value == _text)
        {
            Refresh();
            return;
        }

        _text = value;
        Refresh();
        if (notify)
        {
            OnValueChanged?.Invoke(value);
        }
    }

    private void Refresh()
    {
        if (TextComponent is not null)
        {
            TextComponent.SupportRichText = false;
            TextComponent.Value = _focused && IsCaretOn ? _text + Caret : _text;
        }

        Placeholder?.SetActive(_text.Length == 0 && !_focused);
    }
}
