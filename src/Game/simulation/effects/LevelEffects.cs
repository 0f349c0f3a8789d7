using CorvaneShared.Utils;
using Engine;
using Kestrune.Levels;

namespace Kestrune.Simulation;

/// <summary>The level scene's effects: the effects manager on "FXManager" and the darkness object the darkness manager switches, with its lightning.</summary>
public static class LevelEffects
{
    public const string DARKNESS_SYSTEM_NAME = "DarknessSystem";

    public static void Build(EngineRuntime i_runtime, DarknessManager i_darkness)
    {
        var effects = new GameObject(i_runtime, ParticleFXManager.OBJECT_NAME).AddComponent<ParticleFXManager>();
        RuntimeSlot<ParticleFXTemplates>.GetOrCreate(i_runtime, static _ => new ParticleFXTemplates(new DigEffectLooks())).Configure(effects);

        var system = new GameObject(i_runtime, DARKNESS_SYSTEM_NAME);
        DarknessLightning.AddTo(system);
        system.AddComponent<DarknessProjectionManager>();
        i_darkness.DarknessSystem = system;
    }
}
