using System.Diagnostics.CodeAnalysis;

namespace Kestrune.DevTools;

/// <summary>One button of the debug menu.</summary>
[SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")]
public sealed record SDebugMenuEntry(string sButtonText, string sDescription, DebugMenuCallback tCallback);
