using Engine;
using Kestrune.Levels;

namespace Kestrune.Simulation;

/// <summary>
/// The level's effects and darkness, as the director sees them: a level does not end while an effect
/// is still on screen, the darkness follows the level's settings, and the terrain is dressed once per
/// level start.
/// </summary>
public sealed class SceneEffects
{
    private ParticleFXManager? m_particles;

    /// <summary>The level's darkness; none in a scene without one.</summary>
    public DarknessManager? Darkness { get; private set; }

    /// <summary>A new scene: its effect manager and the level's darkness, set as the level says.</summary>
    public void SetUp(Level? i_level)
    {
        m_particles = GameObject.Find(ParticleFXManager.OBJECT_NAME)?.GetComponent<ParticleFXManager>();
        Darkness = i_level?.DarknessManager;
        SetDarknessFromLevel();
    }

    /// <summary>No death, beam or level-complete effect is playing; a scene without the manager has none.</summary>
    public bool AllowLeaving() => m_particles?.IsOKToLeave() ?? true;

    public void SetDarknessFromLevel() => Darkness?.InstantlySetDarkness(LevelConfigurationManager.Get.IsDarknessActive());

    /// <summary>
    /// Once per level start: the tile cache, then one decoration pass with the world's biome (or the
    /// end-of-progression one) and the level seed. A scene without the cache has no terrain to dress.
    /// </summary>
    public static void SetUpTileCacheAndDecorations(Level? i_level)
    {
        if (BlockManager.Get is not { } blocks)
        {
            return;
        }

        blocks.SetupBlockManagerCache();
        TileDecorator.DecorateTiles(i_level?.Holder, TileDecorator.LevelBiome(), LevelConfigurationManager.Get.GetSeed());
    }
}
