using Engine;
using Kestrune.Levels;

namespace Kestrune.Simulation;

/// <summary>The saw arms' and blades' parts.</summary>
internal static class SawTrapParts
{
    // Drawn once, the first time a saw tile is built.
    private static readonly Lazy<SawTemplate> s_template = new(static () => new SawTemplate(new SawLooks()));

    public static void AddTo(TrapType i_trap, GameObject i_root)
    {
        switch (i_trap)
        {
            case TrapType.BasicSaw:
                s_template.Value.BuildBasic(i_root);
                break;
            case TrapType.PlusSaw:
                s_template.Value.BuildPlus(i_root);
                break;
            case TrapType.SideSawLeft or TrapType.SideSawRight:
                s_template.Value.BuildSide(i_root, i_trap == TrapType.SideSawLeft);
                break;
        }
    }
}
