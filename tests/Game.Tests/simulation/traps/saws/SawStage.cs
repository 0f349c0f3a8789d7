using System.Numerics;
using Engine;
using Kestrune.Levels;
using Kestrune.Simulation;

namespace Game.Tests.Simulation.Traps.Saws;

/// <summary>
/// The trap cave with saws built from the real saw template, each saw tile carrying its timing record on
/// its root as the trap framework gives it.
/// </summary>
public sealed class SawStage : TrapCaveStage
{
    private static readonly SawTemplate s_saws = new(new SawLooks());

    public SawStage() => Frames(1);

    public static SawTemplate Saws => s_saws;

    /// <summary>A saw tile of the kind at the cell, its record timed and active.</summary>
    public GameObject Saw(TrapType i_kind, Vector2 i_cell, float i_initialDelay, float i_refireDelay)
    {
        var tile = Runtime.Instantiate(new Template(i_kind.ToString(), i_root =>
        {
            i_root.AddComponent<TrapSettings>();
            switch (i_kind)
            {
                case TrapType.PlusSaw:
                    s_saws.BuildPlus(i_root);
                    break;
                case TrapType.SideSawLeft or TrapType.SideSawRight:
                    s_saws.BuildSide(i_root, i_kind == TrapType.SideSawLeft);
                    break;
                default:
                    s_saws.BuildBasic(i_root);
                    break;
            }
        }));
        tile.Transform.Position = new Vector3(i_cell, 0f);
        var settings = tile.GetComponent<TrapSettings>()!;
        settings.OverrideTiming(i_initialDelay, i_refireDelay);
        settings.Activate();
        return tile;
    }

    public void Frames(int i_count) => Scene.Frames(i_count);

    public void RunFor(float i_seconds) => Scene.RunFor(i_seconds);
}
