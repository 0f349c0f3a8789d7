using CorvaneShared.Utils;
using Engine;

namespace Kestrune.Editor;

/// <summary>
/// What the developer level browser hands the editor when it opens a level there: a level of the game
/// by world (−1 for a season level), season and level, or a shipped level file by name.
/// </summary>
public sealed class LevelEditorBridge
{
    public string m_editedXMLLevelName = string.Empty;
    public int m_worldToLoadFrom;
    public int m_seasonToLoadFrom = -1;
    public int m_levelToLoad;

    /// <summary>The hand-over record the browser left for the editor of the running game; none when the editor was opened otherwise.</summary>
    public static LevelEditorBridge? FromDevV3Data => RuntimeSlot<LevelEditorBridge>.Current;

    public static void HandOver(EngineRuntime i_runtime, LevelEditorBridge i_record) => RuntimeSlot<LevelEditorBridge>.Set(i_runtime, i_record);
}
