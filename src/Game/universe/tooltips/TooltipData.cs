using CorvaneShared.AssetServer;
using CorvaneShared.Utils;
using Engine;
using System.Diagnostics.CodeAnalysis;

namespace Kestrune.Universe;

/// <summary>
/// The tooltip table, loaded at start-up. The first table loaded in a runtime is the one
/// <see cref="Get"/> answers with; a later one stays on its own.
/// </summary>
public sealed class TooltipData : ITooltipData
{
    public const string m_kBundleName = Kestrune.Game.GAME_DATA_BUNDLE_NAME;

    private TooltipsStructure m_structure = new();

    /// <summary>The runtime's table; none before the start-up loaded one.</summary>
    public static TooltipData? Get() => RuntimeSlot<TooltipData>.Current;

    public TooltipsStructure Data => m_structure;

    /// <summary>Reads the table from the game-data bundle, the built-in resources when the bundle has
    /// none; an empty table when neither can be read (the loader logs why).</summary>
    public void Init()
    {
        if (EngineRuntime.CurrentOrNull is { } runtime && RuntimeSlot<TooltipData>.Get(runtime) is null)
        {
            RuntimeSlot<TooltipData>.Set(runtime, this);
        }

        var bundle = BundleDatabase.Existing?.GetBundleByName(m_kBundleName);
        m_structure = ConfigFileLoader.LoadDataFromXMLFile<TooltipsStructure>(bundle, TooltipsStructure.FILE_NAME, true, string.Empty, false) ?? new TooltipsStructure();
    }

    /// <summary>The first tooltip whose id is exactly <paramref name="i_ID"/> (letter case counts); none without a match.</summary>
    public Tooltip? GetTooltipByID([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] string? i_ID) =>
        m_structure.m_tooltips.Find(i_tooltip => i_tooltip is not null && string.Equals(i_tooltip.m_ID, i_ID, StringComparison.Ordinal));
}
