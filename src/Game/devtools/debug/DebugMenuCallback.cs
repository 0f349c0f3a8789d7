namespace Kestrune.DevTools;

/// <summary>What a debug menu button runs.</summary>
public delegate void DebugMenuCallback();
