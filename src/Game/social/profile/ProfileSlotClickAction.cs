using Engine;
using Engine.UI;

namespace Kestrune.PlayerProfileCore;

/// <summary>A slot button's one click action: a slot filled again replaces the action instead of adding a second.</summary>
public sealed class ProfileSlotClickAction : Component
{
    private Action? m_action;

    /// <summary>The button's holder, added and wired to the button on first asking.</summary>
    public static ProfileSlotClickAction Of(Button i_button)
    {
        if (i_button.GameObject.GetComponent<ProfileSlotClickAction>() is { } existing)
        {
            return existing;
        }

        var holder = i_button.GameObject.AddComponent<ProfileSlotClickAction>();
        i_button.OnClick += holder.Invoke;
        return holder;
    }

    public void Set(Action i_action) => m_action = i_action;

    private void Invoke() => m_action?.Invoke();
}
