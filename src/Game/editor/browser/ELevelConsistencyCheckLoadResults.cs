namespace Kestrune.Editor;

/// <summary>How launching a test level went; the first two count as launched.</summary>
public enum ELevelConsistencyCheckLoadResults
{
    Success = 0,
    SuccessLocal = 1,
    Fail = 2,
    NoFile = 3,
    NoLevels = 4,
    NoReadableXML = 5,
    NoAssetBundle = 6,
}
