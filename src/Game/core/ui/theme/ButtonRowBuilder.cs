using Engine;
using Engine.UI;

namespace Kestrune.UI;

/// <summary>
/// The rows of buttons popups and screens offer their choices in: side by side at the buttons' height,
/// the theme's gap between them. Tests and the scripted player find a popup's choices under its row's
/// name, "Buttons".
/// </summary>
public static class ButtonRowBuilder
{
    public const string NAME = "Buttons";

    /// <summary>An empty row under the parent, for the caller's buttons (see <see cref="MessageBoxBuilder.AddButton"/>).</summary>
    public static HorizontalLayoutGroup Row(Transform i_parent, string i_name = NAME, float i_spacing = UiTheme.SPACING)
    {
        var row = new GameObject(i_parent.GameObject.Runtime, i_name, i_parent).AddComponent<HorizontalLayoutGroup>();
        row.Spacing = i_spacing;
        row.GameObject.AddComponent<LayoutElement>().PreferredHeight = UiTheme.BUTTON_HEIGHT;
        return row;
    }

    /// <summary>A row of one main button, labelled with the translation of <paramref name="i_stringID"/>.</summary>
    public static Button Single(Transform i_parent, string i_buttonName, string i_stringID, Action i_onClick, string i_rowName = NAME) =>
        MessageBoxBuilder.AddButton(Row(i_parent, i_rowName), i_buttonName, i_stringID, i_bMain: true, i_onClick);

    /// <summary>
    /// A row of one main button that closes the popup it stands in through the popup's closing. The popup's
    /// transition is looked up when the button is pressed, as the frame makes it only after the window's parts.
    /// </summary>
    public static Button Closing(Transform i_parent, string i_buttonName, string i_stringID)
    {
        Button? button = null;
        button = Single(i_parent, i_buttonName, i_stringID, () =>
        {
            var transition = button!.GetComponentInParent<PopupTransition>()
                ?? throw new InvalidOperationException($"The button '{i_buttonName}' closes a popup but stands in none");
            transition.Hide();
        });
        return button;
    }
}
