using Engine.UI;
using Kestrune.Universe;

namespace Kestrune.SceneManagers;

public sealed partial class UniverseManager
{
    /// <summary>The task popup; whether it is open is read.</summary>
    public TaskPopupManager? TaskPopup { get; set; }

    /// <summary>The task button's toggle, on the <see cref="TaskButton"/>'s object.</summary>
    public TaskButtonController? TaskButtonController { get; set; }

    /// <summary>
    /// Builds the task popup on the canvas of the scene's task button, over everything built there so
    /// far, and makes that button its toggle. Nothing without a task button.
    /// </summary>
    public void BindTaskPopup()
    {
        if (TaskButton?.GetComponentInParent<Canvas>() is not { } canvas)
        {
            return;
        }

        TaskPopup = TaskPopupBuilder.Build(canvas.Transform);
        TaskButtonController = TaskButtonBuilder.Attach(TaskButton, TaskPopup);
        if (TaskActions is { } taskActions)
        {
            taskActions.TaskPopup = TaskPopup;
        }
    }
}
