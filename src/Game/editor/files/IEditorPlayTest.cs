namespace Kestrune.Editor;

/// <summary>The way back into the editor after a level was play-tested.</summary>
public interface IEditorPlayTest
{
    bool IsAfterPlayTest();

    /// <summary>Puts the play-tested level back into the editor as it was.</summary>
    void ResumeFromPlayTest();
}
