using Engine;

namespace Kestrune.Simulation;

// The level's effects and darkness, as the director sees them: a level does not end while an effect
// is still on screen, and the darkness follows the level's settings.
public sealed partial class ReleaseManager
{
    private GameObject? m_FXManager;
    private ParticleFXManager? m_particleFXManager;
    private DarknessManager? m_darknessManager;

    private void SetUpEffects()
    {
        m_FXManager = GameObject.Find(ParticleFXManager.OBJECT_NAME);
        m_particleFXManager = m_FXManager?.GetComponent<ParticleFXManager>();
        m_darknessManager = m_level?.DarknessManager;
        InstantlySetDarkness();
    }

    /// <summary>No death, beam or level-complete effect is playing; a scene without the manager has none.</summary>
    private bool EffectsAllowLeaving() => m_particleFXManager?.IsOKToLeave() ?? true;

    private void SetDarknessFromLevel() => m_darknessManager?.InstantlySetDarkness(Levels.LevelConfigurationManager.Get.IsDarknessActive());
}
