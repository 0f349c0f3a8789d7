using System.Numerics;

namespace Kestrune.Simulation;

// The reactions' entry points that movement calls. The stuck and wrong-position corrections,
// interruptions and the death sequence itself come with the creature's reactions.
public sealed partial class Gimbol
{
    public void DoWrongPositionTest()
    {
    }

    public void CheckAndAvoidSlowDownIfNecessary()
    {
    }

    public void StuckTest()
    {
    }

    public void InterruptGimbol(bool i_dying)
    {
    }

    /// <summary>Pays the gold of a dug gold block at the position.</summary>
    public void CreateCurrencyFX(Vector3 i_position)
    {
    }

    /// <summary>Starts the death clock: the death completes after the splat delay.</summary>
    public void Die(float i_splatDelay, float i_splatYoffset)
    {
        m_splatClock = i_splatDelay;
        m_splatYoffset = i_splatYoffset;
    }
}
