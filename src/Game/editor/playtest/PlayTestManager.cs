using CorvaneShared;
using CorvaneShared.Utils;
using Engine;
using Kestrune.Levels;

namespace Kestrune.Editor;

/// <summary>
/// Carries a level record from the scene that play-tests it to the level scene and back. It lives on
/// an object kept across scene loads, so the record, the level's name and its last-saved text survive
/// both changes; nothing is written to disk on the way. A later carrier replaces an earlier one.
/// </summary>
public sealed class PlayTestManager : TavrineBehaviour, IPlayTestManager, IPlayTestHandOver
{
    public const string OBJECT_NAME = "PlayTestManager";

    private LevelEditorStructure? m_levelStructure;
    private bool m_bPlayTesting;
    private string m_sFileName = string.Empty;
    private string m_sLastSavedAsString = string.Empty;

    public static PlayTestManager? Get => RuntimeSlot<PlayTestManager>.Current;

    public bool IsPlayTesting => m_bPlayTesting;

    public string FileName => m_sFileName;

    public string LastSaved => m_sLastSavedAsString;

    /// <summary>Where the level scene returns to; the universe until a caller sets it.</summary>
    public SceneHelpers.Scene EditorScene { get; set; } = SceneHelpers.Scene.Universe;

    /// <summary>The running carrier, or a new one on its own kept object.</summary>
    public static PlayTestManager Ensure(EngineRuntime i_runtime)
    {
        if (RuntimeSlot<PlayTestManager>.Get(i_runtime) is { } running)
        {
            return running;
        }

        var holder = new GameObject(i_runtime, OBJECT_NAME);
        holder.KeepAcrossScenes();
        return holder.AddComponent<PlayTestManager>();
    }

    /// <summary>
    /// Holds the record itself, not a copy: the level scene plays exactly what the editor analysed. Without
    /// a record (the level browser's play) the level scene plays the level the game has current.
    /// </summary>
    public void StartPlayTest(LevelEditorStructure? i_levelData, string i_filename, string i_lastSaved)
    {
        m_levelStructure = i_levelData;
        m_sFileName = i_filename;
        m_sLastSavedAsString = i_lastSaved;
        m_bPlayTesting = true;
    }

    /// <summary>The name and the last-saved text stay for the scene that resumes with them.</summary>
    public void ResetPlayTest()
    {
        m_levelStructure = null;
        m_bPlayTesting = false;
    }

    public LevelEditorStructure? GetLevelData() => m_levelStructure;

    public bool IsPlayTestMode() => m_bPlayTesting;

    protected override void Awake()
    {
        RuntimeSlot<PlayTestManager>.Set(Runtime, this);
        RuntimeSlot<IPlayTestManager>.Set(Runtime, this);
        RuntimeSlot<IPlayTestHandOver>.Set(Runtime, this);
    }

    protected override void OnDestroy()
    {
        RuntimeSlot<PlayTestManager>.Clear(Runtime, this);
        RuntimeSlot<IPlayTestManager>.Clear(Runtime, this);
        RuntimeSlot<IPlayTestHandOver>.Clear(Runtime, this);
    }
}
