using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Base of the controls a pointer works (buttons, toggles, sliders, dropdowns): tracks hover
/// and press and tints a target graphic (by default the graphic on the same object) with the
/// colour of its state. A control is interactable only when it and every canvas group above
/// it allow interaction.
/// </summary>
public abstract class Selectable : RectBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private Graphic? _targetGraphic;
    private bool _hovered;
    private bool _pressed;

    public bool Interactable { get; set; } = true;

    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    /// <summary>The graphic tinted by this control's state.</summary>
    public Graphic? TargetGraphic
    {
        get => _targetGraphic;
        set
        {
            if (_targetGraphic is not null && _targetGraphic.TintSource == this)
            {
                _targetGraphic.TintSource = null;
            }

            _targetGraphic = value;
            if (value is not null)
            {
                value.TintSource = this;
            }
        }
    }

    /// <summary>The tint for the current state.</summary>
    internal Color CurrentTint =>
        !IsInteractable() ? Colors.Disabled
        : _pressed && _hovered ? Colors.Pressed
        : _hovered ? Colors.Highlighted
        : Colors.Normal;

    public bool IsInteractable() => Interactable && CanvasGroup.AllowsInteraction(GameObject);

    public virtual void OnPointerDown(PointerEventData eventData) => _pressed = IsInteractable();

    public virtual void OnPointerUp(PointerEventData eventData) => _pressed = false;

    public virtual void OnPointerEnter(PointerEventData eventData) => _hovered = true;

    public virtual void OnPointerExit(PointerEventData eventData) => _hovered = false;

    protected internal override void Start()
    {
        // Builders add the graphic after the control as often as before it.
        if (_targetGraphic is null && GetComponent<Graphic>() is { } graphic)
        {
            TargetGraphic = graphic;
        }
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        _pressed = false;
        _hovered = false;
    }
}
