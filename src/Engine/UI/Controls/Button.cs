namespace Engine.UI;

/// <summary>A control that raises <see cref="OnClick"/> when tapped (pressed and released over it
/// without a drag taking over) while interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public event Action? OnClick;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsActiveAndEnabled && IsInteractable())
        {
            OnClick?.Invoke();
        }
    }
}
