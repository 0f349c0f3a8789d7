using Engine.UI;

namespace CorvaneShared.Localisation;

/// <summary>
/// A dropdown that carries a widget id and tells one listener when it is tapped (after the list has
/// opened) and when an option has been picked. It sits beside the engine's dropdown on the same
/// object, which must be added first.
/// </summary>
public class DropdownWidget : TavrineBehaviour, IPointerClickHandler
{
    private string m_dropdownWidgetID = string.Empty;
    private IDropdownWidgetListener? m_listener;
    private Dropdown? m_dropdown;

    /// <summary>The engine's dropdown this widget reports for.</summary>
    protected Dropdown? Dropdown => m_dropdown;

    public string GetDropdownWidgetID() => m_dropdownWidgetID;

    public void SetDropdownWidgetID(string i_id) => m_dropdownWidgetID = i_id;

    /// <summary>An empty id becomes the name of the widget's object.</summary>
    public void PrepDropdownWidgetID()
    {
        if (string.IsNullOrEmpty(m_dropdownWidgetID))
        {
            m_dropdownWidgetID = GameObject.Name;
        }
    }

    /// <summary>Replaces the listener; none is ignored.</summary>
    public void SetListener(IDropdownWidgetListener? i_listener)
    {
        if (i_listener is not null)
        {
            m_listener = i_listener;
        }
    }

    /// <summary>Clears the listener when it is the one given (by listener id).</summary>
    public void UnregisterListener(IDropdownWidgetListener? i_listener)
    {
        if (i_listener is not null && m_listener is not null && i_listener.GetID() == m_listener.GetID())
        {
            m_listener = null;
        }
    }

    public void OnPointerClick(PointerEventData i_eventData) => m_listener?.OnDropdownWidget_Clicked(m_dropdownWidgetID);

    /// <summary>An option has been picked and the list has closed.</summary>
    protected virtual void OnSelect() => m_listener?.OnDropdownWidget_Select(m_dropdownWidgetID);

    protected override void Awake()
    {
        m_dropdown = GetComponent<Dropdown>();
        if (m_dropdown is not null)
        {
            m_dropdown.OnValueChanged += OnValueChanged;
        }
    }

    protected override void OnDestroy()
    {
        if (m_dropdown is not null)
        {
            m_dropdown.OnValueChanged -= OnValueChanged;
        }
    }

    private void OnValueChanged(int i_value) => OnSelect();
}
