using System.Collections;
using CorvaneShared;
using CorvaneShared.AssetServer;
using CorvaneShared.Utils;
using Engine;
using Engine.Content;
using Engine.Logging;
using Kestrune.Controls;
using Kestrune.Levels;
using Kestrune.Simulation;

namespace Kestrune.Editor;

/// <summary>
/// Guards the shipped levels against changes in the rules: each check case launches its level from the
/// level bundle as a play test, replays the recorded instructions at their times, and judges how long
/// the level took and how many were saved against the case's targets. A run goes through the active
/// cases one after another and ends in the universe. The level director reports the level's start
/// and end while its check flag is set; nothing in the shipped game sets it (<see cref="Init"/>
/// switches the checker off), so a launched test level plays as an ordinary play test.
/// </summary>
public sealed class LevelConsistencyCheckManager : TavrineBehaviour
{
    public const string LAUNCH_PREFIX = "[LevelConsistencyCheckManager::LaunchTestLevel]: ";
    public const string NEXT_LEVEL_PREFIX = "[LevelConsistencyCheckManager::LoadNextlevel]: ";
    public const string LOG_PREFIX = "[LevelConsistencyCheckManager]: ";
    public const string USER_QUIT = " [User Quit]";

    /// <summary>Game seconds between looks at the deadline.</summary>
    public const float DEADLINE_POLL = 0.5f;

    private const string LOG_COMPONENT = "Kestrune.Editor.LevelConsistencyCheckManager";

    public bool m_isEnabled = true;
    public List<LevelConsistencyCheckData> m_levels = new();
    public ControlsManager? m_controlsManager;
    public LevelConsistencyCheckData? m_currentLevel;
    public bool m_isPlacingInstructions;
    public float m_startTime;
    public bool m_bInitialised;

    public static LevelConsistencyCheckManager? Get => RuntimeSlot<LevelConsistencyCheckManager>.Current;

    public List<LevelConsistencyCheckData> Levels => m_levels;

    /// <summary>Switched on and still in the scene.</summary>
    public bool IsActive => m_isEnabled && !IsDestroyed;

    public bool ShouldFastForward => m_currentLevel?.m_fastForward ?? false;

    private LevelConsistencyCheckSession Session => LevelConsistencyCheckSession.Of(Runtime);

    private ComponentLogger Log => Runtime.Log.ForComponent(LOG_COMPONENT);

    /// <summary>"Assets/AssetBundleResources/LevelData/NAME.bytes": where the authoring project keeps the level, as the messages name it.</summary>
    public static string LevelFilePath(string i_levelName) =>
        string.Join(Path.DirectorySeparatorChar, "Assets", "AssetBundleResources", LevelEditorData.LEVEL_FOLDER, i_levelName + LevelEditorData.FILE_EXTENSION);

    /// <summary>Whether the level bundle, which a launch reads, holds the level's file (named exactly, case included).</summary>
    public static bool LevelFileExists(string i_levelName) => FindLevelAsset(LevelBundle, i_levelName) is not null;

    /// <summary>Loads the level from the level bundle and starts it as a play test that comes back to the universe.</summary>
    public ELevelConsistencyCheckLoadResults LaunchTestLevel(string i_levelName)
    {
        var path = LevelFilePath(i_levelName);
        if (RuntimeSlot<IPlayTestHandOver>.Get(Runtime) is not { } playTest)
        {
            Log.Warning(LAUNCH_PREFIX + "Level load failed - " + path);
            return ELevelConsistencyCheckLoadResults.Fail;
        }

        if (LevelBundle is not { } bundle)
        {
            Log.Warning(LAUNCH_PREFIX + "Asset Bundle not found - " + LevelEditorData.LEVEL_DATA_BUNDLE);
            return ELevelConsistencyCheckLoadResults.NoAssetBundle;
        }

        var asset = FindLevelAsset(bundle, i_levelName);
        var record = asset is null ? null : LevelFileXml.Parse(LevelEditorData.GetXMLDataString(bundle.GetText(asset)), _ => { });
        if (record is null)
        {
            Log.Warning(LAUNCH_PREFIX + "XML corrupt - " + path);
            return ELevelConsistencyCheckLoadResults.NoReadableXML;
        }

        Session.TestLevelString = i_levelName;
        Session.ExitToUniverse = true;
        playTest.StartPlayTest(record, i_levelName, string.Empty);
        playTest.EditorScene = SceneHelpers.Scene.LevelEditor;
        Kestrune.Game.TriggerNextScene(SceneHelpers.Scene.Level, 0f);
        Log.Info(LAUNCH_PREFIX + "Level loaded: - " + path);
        return ELevelConsistencyCheckLoadResults.Success;
    }

    /// <summary>The level scene's start: the checker stays switched off.</summary>
    public bool Init(ControlsManager? i_controlsManager)
    {
        m_isEnabled = false;
        return false;
    }

    /// <summary>
    /// Turns the level being started into a checked one, for a checker that is switched on: the case
    /// being played (the run's first unfinished one, named by the launch) becomes current and the level's
    /// controls are kept for the replay. False when there is nothing to check.
    /// </summary>
    public bool BeginCheckedLevel(ControlsManager? i_controlsManager)
    {
        var session = Session;
        var name = session.NextTestLevel.Length > 0 ? session.NextTestLevel : session.TestLevelString;
        var next = session.ActiveLevels.FirstOrDefault(i_c => !i_c.IsComplete && i_c.m_levelName == name);
        if (!IsActive || next is null)
        {
            return false;
        }

        m_currentLevel = next;
        m_controlsManager = i_controlsManager;
        m_isPlacingInstructions = false;
        m_bInitialised = true;
        return true;
    }

    /// <summary>The run becomes the first active case of exactly that level, or nothing.</summary>
    public void CheckEditorLevel(string i_levelName)
    {
        var active = Session.ActiveLevels;
        active.Clear();
        if (m_levels.FirstOrDefault(i_c => i_c.m_isActive && i_c.m_levelName == i_levelName) is { } found)
        {
            active.Add(found);
        }
    }

    /// <summary>The first creature is out: the replay and the deadline start, both owned by the director so they end with its scene.</summary>
    public void CheckStart(ReleaseManager i_director)
    {
        if (!IsActive || m_isPlacingInstructions || m_currentLevel is not { } current)
        {
            return;
        }

        m_isPlacingInstructions = true;
        m_startTime = Runtime.Clock.RealtimeSinceStartup;
        i_director.StartRoutine(Replay(current));
        i_director.StartRoutine(WatchDeadline(current));
    }

    /// <summary>The level ended: the result is made and judged, and the run goes on to its next case or ends.</summary>
    public void OnLevelComplete(bool i_failed, bool i_perfect, int i_saved, int i_dead, bool i_quitting)
    {
        if (!m_bInitialised)
        {
            return;
        }

        if (IsActive && m_currentLevel is { } current)
        {
            var taken = Runtime.Clock.RealtimeSinceStartup - m_startTime;
            m_isPlacingInstructions = false;
            current.IsComplete = true;
            var levelResult = i_failed ? LevelConsistencyCheckResults.EResult.Failed
                : i_perfect ? LevelConsistencyCheckResults.EResult.Perfect
                : LevelConsistencyCheckResults.EResult.Passed;
            var result = new LevelConsistencyCheckResults(current, Runtime.DeviceClock.UtcNow.ToLocalTime(), taken, i_saved, i_dead, levelResult);
            Session.ResultsList.Add(result);
            current.Results = result;
            Log.Info(LOG_PREFIX + current.m_levelName + " consistency check level complete" + (i_quitting ? USER_QUIT : string.Empty));
            if (i_quitting || !LoadNextLevel())
            {
                foreach (var level in Session.ActiveLevels)
                {
                    level.IsComplete = false;
                }

                ExitConsistencyChecker();
            }
        }

        m_bInitialised = false;
    }

    /// <summary>Launches the run's first unfinished case; false when there is none or its level is not in the bundle.</summary>
    public bool LoadNextLevel()
    {
        var session = Session;
        if (session.ActiveLevels.FirstOrDefault(static i_c => !i_c.IsComplete) is not { } next)
        {
            return false;
        }

        m_currentLevel = next;
        session.NextTestLevel = next.m_levelName;
        if (LevelFileExists(next.m_levelName))
        {
            return LaunchTestLevel(next.m_levelName) <= ELevelConsistencyCheckLoadResults.SuccessLocal;
        }

        Log.Warning(NEXT_LEVEL_PREFIX + "No such file - " + LevelFilePath(next.m_levelName));
        session.NextTestLevel = string.Empty;
        return false;
    }

    /// <summary>The run is over: to the universe after a launch, else back where the play test came from.</summary>
    public void ExitConsistencyChecker()
    {
        Session.NextTestLevel = string.Empty;
        var back = RuntimeSlot<IPlayTestHandOver>.Get(Runtime)?.EditorScene ?? SceneHelpers.Scene.Universe;
        Kestrune.Game.TriggerNextScene(Session.ExitToUniverse ? SceneHelpers.Scene.Universe : back, 0f);
    }

    /// <summary>The instruction placed on the step's tile, or none.</summary>
    public GameObject? GetInstructionObject(LevelConsistencyCheckInstruction i_instruction) => m_controlsManager?.GetControlInstance(i_instruction.m_position);

    /// <summary>The results popup shows them itself.</summary>
    public void ShowResults()
    {
    }

    protected override void Awake()
    {
        RuntimeSlot<LevelConsistencyCheckManager>.Set(Runtime, this);
        if (m_levels.Count == 0)
        {
            m_levels = LevelConsistencyCheckCases.Load(LevelBundle, i_message => Log.Warning(i_message));
        }
    }

    protected override void OnDestroy() => RuntimeSlot<LevelConsistencyCheckManager>.Clear(Runtime, this);

    private static ContentBundle? LevelBundle => BundleDatabase.Get().GetBundleByName(LevelEditorData.LEVEL_DATA_BUNDLE);

    /// <summary>The bundle's level file of exactly that name: the bundle itself answers names in any case.</summary>
    private static string? FindLevelAsset(ContentBundle? i_bundle, string i_levelName) =>
        i_bundle?.AssetNames.FirstOrDefault(i_path =>
            Path.GetFileNameWithoutExtension(i_path[(i_path.LastIndexOf('/') + 1)..]) == i_levelName
            && i_path.EndsWith(LevelEditorData.FILE_EXTENSION, StringComparison.Ordinal));

    /// <summary>The recorded steps in order, as the player would place them, each followed by its pause in game time.</summary>
    private IEnumerator Replay(LevelConsistencyCheckData i_case)
    {
        if (i_case.m_initialDelay > 0f)
        {
            yield return new WaitForSeconds(i_case.m_initialDelay);
        }

        foreach (var step in i_case.m_instructions)
        {
            if (!m_isPlacingInstructions)
            {
                yield break;
            }

            if (step.m_control == Control.None)
            {
                // The placed instruction goes as the level's own clearing takes it away; an empty tile changes nothing.
                if (GetInstructionObject(step) is not null)
                {
                    SendMessage(MessageInfo.Group.Controls, MessageInfo.Type.Clear, step.m_position);
                }
            }
            else
            {
                m_controlsManager?.PlaceInstruction(step.m_control, step.m_position, null);
            }

            if (step.m_delay > 0f)
            {
                yield return new WaitForSeconds(step.m_delay);
            }
        }

        m_isPlacingInstructions = false;
    }

    /// <summary>Every half second of game time: past the deadline in real time, the case ends as a quit with nothing saved.</summary>
    private IEnumerator WatchDeadline(LevelConsistencyCheckData i_case)
    {
        if (i_case.m_finishDeadline <= 0f)
        {
            yield break;
        }

        while (true)
        {
            yield return new WaitForSeconds(DEADLINE_POLL);
            if (i_case.IsComplete || !ReferenceEquals(m_currentLevel, i_case))
            {
                yield break;
            }

            if (Runtime.Clock.RealtimeSinceStartup - m_startTime >= i_case.m_finishDeadline)
            {
                OnLevelComplete(true, false, 0, 0, true);
                yield break;
            }
        }
    }
}
