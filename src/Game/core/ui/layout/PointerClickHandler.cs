using Engine;
using Engine.UI;

namespace CorvaneShared.UI;

/// <summary>Forwards a tap on its element (which needs a graphic that pointers hit) to whoever listens.</summary>
public sealed class PointerClickHandler : Behaviour, IPointerClickHandler
{
    public event Action<PointerEventData>? customCallback;

    public void OnPointerClick(PointerEventData i_eventData) => customCallback?.Invoke(i_eventData);
}
