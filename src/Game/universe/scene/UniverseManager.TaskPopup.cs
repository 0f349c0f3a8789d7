using System.Numerics;
using Engine;
using Kestrune.Universe;

namespace Kestrune.SceneManagers;

public sealed partial class UniverseManager
{
    /// <summary>The task popup; whether it is open is read.</summary>
    public TaskPopupManager? TaskPopup { get; set; }

    /// <summary>The toggle that opens the task popup.</summary>
    public TaskButtonController? TaskButtonController { get; set; }

    /// <summary>
    /// Builds the task popup over the scene's UI (under <paramref name="i_popupLayer"/>) and its button
    /// at <paramref name="i_buttonOffset"/> from the centre of <paramref name="i_buttonParent"/>, and
    /// keeps both; the button's control joins the scene's task button.
    /// </summary>
    public void BuildTaskPopup(Transform i_buttonParent, Vector2 i_buttonOffset, Transform i_popupLayer)
    {
        TaskPopup = TaskPopupBuilder.Build(i_popupLayer);
        TaskButtonController = TaskButtonBuilder.Build(i_buttonParent, TaskPopup, i_buttonOffset);
        TaskButton = TaskButtonController.StateButton?.Button;
    }
}
