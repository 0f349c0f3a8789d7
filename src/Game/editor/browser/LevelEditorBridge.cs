using CorvaneShared.Utils;
using Engine;

namespace Kestrune.Editor;

/// <summary>
/// What the developer level browser hands the editor and the level scene when it leaves to edit or play
/// a level: a level of the game by world (−1 for a season level), season and level, and the shipped level
/// file's name for an edited level. It lives as long as the running game, so the browser finds its
/// selection again when it is re-entered; only the browser's exit to the universe clears it.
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

    public static void Clear(EngineRuntime i_runtime)
    {
        if (RuntimeSlot<LevelEditorBridge>.Get(i_runtime) is { } record)
        {
            RuntimeSlot<LevelEditorBridge>.Clear(i_runtime, record);
        }
    }
}
