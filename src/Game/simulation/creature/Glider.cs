using Engine;

namespace Kestrune.Simulation;

/// <summary>The glider prop on the creature's rig, shown while it glides.</summary>
public sealed class Glider : Behaviour
{
    public void PlayStartAnimation() => GameObject.SetActive(true);

    public void PlayEndAnimation(bool i_fast) => GameObject.SetActive(false);
}
