using Engine;

namespace Kestrune.Levels;

/// <summary>Hides the level's glow layers when it begins in battery-save mode: they cost drawing and add nothing to play.</summary>
public sealed class LevelOptimization : Behaviour
{
    public GameObject? Glow { get; set; }

    public GameObject? GlowFront { get; set; }

    protected override void Start()
    {
        if (Metagame.Instance is not { BatterySaveMode: true })
        {
            return;
        }

        Glow?.SetActive(false);
        GlowFront?.SetActive(false);
    }
}
