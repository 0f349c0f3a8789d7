namespace Engine.UI;

/// <summary>Called when a pointer that went down on the element has moved past the drag threshold.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
