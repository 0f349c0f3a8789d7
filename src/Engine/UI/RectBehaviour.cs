namespace Engine.UI;

/// <summary>
/// A behaviour that lives on a UI element: it reaches the element's <see cref="UI.RectTransform"/>
/// (added when missing) and, while enabled, is known to it, so the canvas finds graphics,
/// groups, masks and layout parts without searching components every frame.
/// </summary>
public abstract class RectBehaviour : Behaviour
{
    private RectTransform? _rectTransform;

    public RectTransform RectTransform => _rectTransform ??= RectTransform.GetOrAdd(GameObject);

    protected internal override void OnEnable() => RectTransform.Attach(this);

    protected internal override void OnDisable() => RectTransform.Detach(this);
}
