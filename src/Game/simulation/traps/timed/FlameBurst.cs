using Engine;
using Engine.Animation;
using CorvaneShared;

namespace Kestrune.Simulation;

/// <summary>What a fire trap does to its flame: the anticipation on the animated parts under the flame, and the burst itself.</summary>
internal static class FlameBurst
{
    public const string PRE_BURST_TRIGGER = "PreBurst";
    public const string FIRE_ON_TRIGGER = "FireOn";
    public const float TrapPreTime = 3.2f;

    // Pushes the anticipation out of reach until the next firing sets it again.
    public const float PRE_BURST_OUT_OF_REACH = 999.9f;
    public const float SOUND_DELAY = 0.1f;

    /// <summary>Every direct child of the flame that has an animator plays its anticipation.</summary>
    public static void PreBurst(GameObject? i_flame)
    {
        if (i_flame is null)
        {
            return;
        }

        var children = i_flame.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].GameObject.GetComponent<Animator>()?.SetTrigger(PRE_BURST_TRIGGER);
        }
    }

    public static void SendFireSound(TavrineBehaviour i_trap) =>
        i_trap.SendDelayedMessage(MessageInfo.Group.Audio, MessageInfo.Type.PlaySound, Sound.FireSound, SOUND_DELAY);

    public static void PlayAnticipationSound(TavrineBehaviour i_trap) =>
        i_trap.SendMessage(MessageInfo.Group.Audio, MessageInfo.Type.PlaySound, Sound.FireAnticipationSound);
}
