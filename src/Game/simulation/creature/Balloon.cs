using Engine;

namespace Kestrune.Simulation;

/// <summary>The balloon prop on the creature's rig, shown while it rises.</summary>
public sealed class Balloon : Behaviour
{
    public void PlayStartAnimation() => GameObject.SetActive(true);

    public void PlayPopAnimation(bool i_fast) => GameObject.SetActive(false);
}
