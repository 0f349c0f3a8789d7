namespace CorvaneShared.PlayerSegmentation;

/// <summary>How a segment was decided; a higher value is more specific and wins in the merged view.</summary>
public enum ConfigStatus
{
    CS_UNKNOWN = 0,
    CS_GLOBAL_DEFAULTS = 1,
    CS_SOURCE_DEFAULTS = 2,
    CS_EXPLICIT = 3,
}
