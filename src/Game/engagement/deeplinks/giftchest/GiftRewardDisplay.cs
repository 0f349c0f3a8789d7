using Engine;
using Engine.Animation;
using Engine.UI;

namespace Kestrune.CRM.DeeplinkTickets;

/// <summary>One of the chest's reward displays: what is shown, the animator that brings it out, its label, and the icon it takes from the reward (none where the display's picture is fixed).</summary>
public sealed record GiftRewardDisplay(GameObject Root, Animator Animator, Text Label, Image? Icon)
{
    public bool HasPlayedThrough
    {
        get
        {
            var state = Animator.GetCurrentStateInfo();
            return state.NormalizedTime >= 1f && !Animator.IsInTransition;
        }
    }
}
