using Engine;

namespace Kestrune.Simulation;

// The creature's calls that the director's registries answer. Until those come, no creature counts
// as saved, and blasts and shots the director is asked to deliver reach nobody.
public sealed partial class ReleaseManager
{
    public bool IsInRescureOrder(int i_id) => false;

    public void ExplodeGimbol(GimbolDeathParameter i_param)
    {
    }

    public void ShotGimbol(GameObject i_gimbol, float i_delay)
    {
    }
}
