namespace CorvaneShared.Localisation;

/// <summary>Told when a dropdown widget is tapped open and when an option has been picked.</summary>
public interface IDropdownWidgetListener
{
    string GetID();

    void OnDropdownWidget_Select(string i_widgetID);

    void OnDropdownWidget_Clicked(string i_widgetID);
}
