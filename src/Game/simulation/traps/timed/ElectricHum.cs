using CorvaneShared;

namespace Kestrune.Simulation;

/// <summary>The electric traps' hum: one crackle every 0.75 to 0.99 s, drawn from the shared generator.</summary>
internal static class ElectricHum
{
    private const float BASE = 0.7f;
    private const float STEP = 0.01f;

    /// <summary>Runs the hum countdown down by the frame and crackles when it is out.</summary>
    public static void Run(TavrineBehaviour i_trap, ref float i_retriggerTimer, float i_delta)
    {
        i_retriggerTimer -= i_delta;
        if (i_retriggerTimer <= 0f)
        {
            i_retriggerTimer = BASE + (STEP * i_trap.Runtime.Random.Range(5, 30));
            i_trap.SendMessage(MessageInfo.Group.Audio, MessageInfo.Type.PlaySound, Sound.ElectricSound);
        }
    }
}
