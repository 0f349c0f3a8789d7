using Engine;

namespace Kestrune.Instructions;

/// <summary>Builds the popup where the player changes the equipped instructions before a level.</summary>
public static class SelectInstructionPopupBuilder
{
    /// <summary>The popup under the given parent, hidden until something opens it.</summary>
    public static GameObject Build(Transform i_parent)
    {
        var popup = new GameObject(i_parent.GameObject.Runtime, "SelectInstructionPopup");
        popup.Transform.SetParent(i_parent, false);
        popup.SetActive(false);
        return popup;
    }
}
