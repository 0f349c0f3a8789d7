namespace Kestrune.Simulation;

// The predator gun lives in its own class; the director keeps the names the scene and the tests use.
public sealed partial class ReleaseManager
{
    private readonly LevelGun m_gun = new();

    /// <summary>The level scene's gun.</summary>
    public PredatorGun? Gun { get => m_gun.Gun; set => m_gun.Gun = value; }

    public bool IsGunActive => m_gun.IsActive;
}
