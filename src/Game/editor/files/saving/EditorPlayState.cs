namespace Kestrune.Editor;

/// <summary>How far the edited level has come: a new scene's level is incomplete, a created one ready.</summary>
public enum EditorPlayState
{
    Incomplete = 0,
    Ready = 1,
    Verified = 2,
}
