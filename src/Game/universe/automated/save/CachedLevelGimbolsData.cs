using System.Diagnostics.CodeAnalysis;

namespace Kestrune.AutomatedUniverseItemConfiguration.SaveData;

/// <summary>A built creature-count row as the cache keeps it; the file holds its collection's rows as columns.</summary>
public sealed class CachedLevelGimbolsData
{
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name used as a lookup key")]
    public ushort m_ID;
    public int m_target;
    public int m_initialGimbols;
    public float m_dropDelay;
}
