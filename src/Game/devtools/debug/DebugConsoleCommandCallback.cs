namespace Kestrune.DevTools;

/// <summary>What a console command runs: the words of the typed line (the command first) and the line as typed.</summary>
public delegate void DebugConsoleCommandCallback(string[] i_words, string i_rawInput);
