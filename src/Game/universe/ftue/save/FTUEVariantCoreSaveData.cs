namespace Kestrune.FTUE;

/// <summary>A core variant's record: nothing to remember, written as an empty object.</summary>
public sealed class FTUEVariantCoreSaveData
{
}
