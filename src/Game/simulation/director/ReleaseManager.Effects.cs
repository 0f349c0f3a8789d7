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
        SetDarknessFromLevel();
    }

    /// <summary>No death, beam or level-complete effect is playing; a scene without the manager has none.</summary>
    private bool EffectsAllowLeaving() => m_particleFXManager?.IsOKToLeave() ?? true;

    /// <summary>
    /// Once per level start: the tile cache, then one decoration pass with the world's biome (or the
    /// end-of-progression one) and the level seed. A scene without the cache has no terrain to dress.
    /// </summary>
    private void SetUpTileCacheAndDecorations()
    {
        if (Levels.BlockManager.Get is not { } blocks)
        {
            return;
        }

        blocks.SetupBlockManagerCache();
        Levels.TileDecorator.DecorateTiles(m_level?.Holder, Levels.TileDecorator.LevelBiome(), Levels.LevelConfigurationManager.Get.GetSeed());
    }

    private void SetDarknessFromLevel() => m_darknessManager?.InstantlySetDarkness(Levels.LevelConfigurationManager.Get.IsDarknessActive());
}
