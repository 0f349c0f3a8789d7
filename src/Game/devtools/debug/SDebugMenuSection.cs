using System.Diagnostics.CodeAnalysis;

namespace Kestrune.DevTools;

/// <summary>A titled group of debug menu buttons.</summary>
[SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")]
public sealed record SDebugMenuSection(string sSectionTitle, SDebugMenuEntry[] aEntries);
