using Engine;
using Kestrune.Levels;

namespace Kestrune.Simulation;

/// <summary>The saw arms' and blades' parts.</summary>
internal static class SawTrapParts
{
    // Drawn once, the first time a saw tile is built.
    private static readonly Lazy<SawTemplate> s_template = new(static () => new SawTemplate(new SawLooks()));

    public static void AddBasic(GameObject i_root) => s_template.Value.BuildBasic(i_root);

    public static void AddPlus(GameObject i_root) => s_template.Value.BuildPlus(i_root);

    public static void AddSide(GameObject i_root, bool i_bLeft) => s_template.Value.BuildSide(i_root, i_bLeft);
}
