using System.Diagnostics.CodeAnalysis;

namespace Kestrune.DevTools;

/// <summary>One console command: the word that runs it, its help line and what it does.</summary>
[SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")]
public sealed record SDebugConsoleEntry(string sCommand, string sHelpText, DebugConsoleCommandCallback tCallback);
