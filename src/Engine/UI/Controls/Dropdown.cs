using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// A control showing the chosen option in its caption; tapping it opens a list of the options
/// below it (above when there is no room), on top of its canvas, with a screen-wide blocker
/// behind the list so a tap elsewhere closes it. Picking an item sets <see cref="Value"/>.
/// A list taller than the room on that side is cut to the room and scrolls, opened on the chosen item.
/// </summary>
public sealed class Dropdown : Selectable, IPointerClickHandler
{
    private readonly List<string> _options = new();
    private int _value;
    private GameObject? _list;
    private GameObject? _blocker;
    private Transform? _items;
    private Text? _captionText;

    public event Action<int>? OnValueChanged;

    /// <summary>Raised once the list has opened, its items in place under "Dropdown List".</summary>
    public event Action? OnShown;

    public IReadOnlyList<string> Options => _options;

    /// <summary>Index of the chosen option.</summary>
    public int Value
    {
        get => _value;
        set => SetValue(value, notify: true);
    }

    /// <summary>Shows the chosen option; its font and size are used for the list's items too. It takes
    /// the dropdown's state tint with the face, so a dropdown that cannot be opened reads as such.</summary>
    public Text? CaptionText
    {
        get => _captionText;
        set
        {
            if (_captionText is not null && _captionText.TintSource == this)
            {
                _captionText.TintSource = null;
            }

            _captionText = value;
            if (value is not null)
            {
                value.TintSource = this;
            }
        }
    }

    /// <summary>Height of one item of the open list, in canvas units.</summary>
    public float ItemHeight { get; set; } = 80f;

    public Color ListColor { get; set; } = Color.White;

    public Color SelectedItemColor { get; set; } = new(0.85f, 0.85f, 0.85f);

    public Color ItemTextColor { get; set; } = Color.Black;

    public bool IsExpanded => IsAlive(_list);

    public void AddOptions(IEnumerable<string> options)
    {
        _options.AddRange(options);
        SetValue(_value, notify: false);
        RefreshCaption();
    }

    public void ClearOptions()
    {
        _options.Clear();
        _value = 0;
        RefreshCaption();
    }

    public void SetValueWithoutNotify(int value) => SetValue(value, notify: false);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || !IsInteractable())
        {
            return;
        }

        if (IsExpanded)
        {
            Hide();
        }
        else
        {
            Show();
        }
    }

    public void Show()
    {
        var canvas = RectTransform.Canvas;
        if (IsExpanded || canvas is null || _options.Count == 0)
        {
            return;
        }

        var root = canvas.RectTransform.Transform;
        _blocker = new GameObject(Runtime, "Dropdown Blocker", root);
        Stretch(RectTransform.GetOrAdd(_blocker), Vector2.Zero, Vector2.Zero);
        _blocker.AddComponent<Image>().Color = Color.Clear;
        _blocker.AddComponent<Button>().OnClick += Hide;

        _list = new GameObject(Runtime, "Dropdown List", root);
        var listRect = RectTransform.GetOrAdd(_list);
        PlaceList(listRect, canvas);
        _list.AddComponent<Image>().Color = ListColor;
        _items = listRect.SizeDelta.Y < FullHeight ? ScrollingItems(listRect) : _list.Transform;
        for (var i = 0; i < _options.Count; i++)
        {
            AddItem(_items, i);
        }

        OnShown?.Invoke();
    }

    /// <summary>Rewrites one option's text, in the caption and the open list too; an index outside the options does nothing.</summary>
    public void SetOption(int index, string text)
    {
        if (index < 0 || index >= _options.Count)
        {
            return;
        }

        _options[index] = text;
        if (index == _value)
        {
            RefreshCaption();
        }

        if (IsExpanded && _items!.GetChild(index).Find("Label")?.GameObject.GetComponent<Text>() is { } label)
        {
            label.Value = text;
        }
    }

    public void Hide()
    {
        Destroy(_list);
        Destroy(_blocker);
        _list = null;
        _blocker = null;
        _items = null;
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        RefreshCaption();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        Hide();
    }

    private void SetValue(int value, bool notify)
    {
        value = _options.Count == 0 ? 0 : Math.Clamp(value, 0, _options.Count - 1);
        if (value == _value)
        {
            return;
        }

        _value = value;
        RefreshCaption();
        if (notify)
        {
            OnValueChanged?.Invoke(value);
        }
    }

    private void RefreshCaption()
    {
        if (CaptionText is not null)
        {
            CaptionText.Value = _options.Count == 0 ? string.Empty : _options[_value];
        }
    }

    private float FullHeight => ItemHeight * _options.Count;

    /// <summary>The list hangs from the dropdown's bottom edge, or stands on its top edge when
    /// the screen has more room above; it is no taller than that room, but always shows one item.
    /// Canvas units run up from the canvas's bottom-left.</summary>
    private void PlaceList(RectTransform list, Canvas canvas)
    {
        var scale = canvas.ScaleFactor;
        var screenHeight = canvas.RectTransform.ScreenRect.Height;
        var owner = RectTransform.ScreenRect;
        var below = (screenHeight - owner.YMax) / scale;
        var above = owner.Y / scale;
        var opensDown = below >= FullHeight || below >= above;
        var height = Math.Min(FullHeight, Math.Max(opensDown ? below : above, ItemHeight));
        list.AnchorMin = Vector2.Zero;
        list.AnchorMax = Vector2.Zero;
        list.Pivot = new Vector2(0f, opensDown ? 1f : 0f);
        list.SizeDelta = new Vector2(owner.Width / scale, height);
        list.AnchoredPosition = new Vector2(owner.X / scale, (screenHeight - (opensDown ? owner.YMax : owner.Y)) / scale);
    }

    /// <summary>Makes the cut list a clipped, vertically scrolling view over a column of all the
    /// items, moved so the chosen item sits in the middle of the view (or as near as the ends allow).</summary>
    private Transform ScrollingItems(RectTransform list)
    {
        _list!.AddComponent<RectMask2D>();
        var scroll = _list.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.MovementType = MovementType.Clamped;

        var content = RectTransform.GetOrAdd(new GameObject(Runtime, "Content", list.Transform));
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = new Vector2(0f, FullHeight);
        var view = list.SizeDelta.Y;
        var centred = (_value * ItemHeight) - ((view - ItemHeight) / 2f);
        content.AnchoredPosition = new Vector2(0f, Math.Clamp(centred, 0f, FullHeight - view));
        scroll.Content = content;
        return content.Transform;
    }

    private void AddItem(Transform list, int index)
    {
        var item = new GameObject(Runtime, $"Item {index}", list);
        var rect = RectTransform.GetOrAdd(item);
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = Vector2.One;
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.SizeDelta = new Vector2(0f, ItemHeight);
        rect.AnchoredPosition = new Vector2(0f, -index * ItemHeight);
        item.AddComponent<Image>().Color = index == _value ? SelectedItemColor : ListColor;
        item.AddComponent<Button>().OnClick += () =>
        {
            Value = index;
            Hide();
        };

        var label = new GameObject(Runtime, "Label", item.Transform);
        Stretch(RectTransform.GetOrAdd(label), new Vector2(20f, 0f), new Vector2(-20f, 0f));
        var text = label.AddComponent<Text>();
        text.Value = _options[index];
        text.Font = CaptionText?.Font;
        text.FontSize = CaptionText?.FontSize ?? text.FontSize;
        text.Color = ItemTextColor;
        text.Alignment = TextAnchor.MiddleLeft;
        text.RaycastTarget = false;
    }

    private static void Stretch(RectTransform rect, Vector2 offsetMin, Vector2 offsetMax)
    {
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.OffsetMin = offsetMin;
        rect.OffsetMax = offsetMax;
    }
}
