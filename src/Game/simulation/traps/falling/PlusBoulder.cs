using Engine.Rendering;

namespace Kestrune.Simulation;

/// <summary>The plus boulder dropper: it cracks the breakable block it lands on and lands in a cloud of smoke.</summary>
public sealed class PlusBoulder : TimedBoulder
{
    /// <summary>The smoke where the boulder lands.</summary>
    public ParticleSystem? m_specialPS;

    protected override bool CracksBlocks => true;

    protected override bool ChecksWhileLanded => true;

    protected override void OnLanded(float i_landingY)
    {
        PlayLandingSmoke(m_specialPS, i_landingY, m_startingPosition);
        PlaySound(Sound.BoulderPlusImpact);
    }
}
