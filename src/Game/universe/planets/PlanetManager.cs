using CorvaneShared;
using CorvaneShared.Utils;
using Engine;
using Engine.Logging;
using Engine.Rendering;
using Kestrune.Levels;

namespace Kestrune.Universe;

/// <summary>
/// The root of one planet on the universe map: it indexes the planet's tree by object name, runs the
/// task verbs of completed tasks against it (at once, after their delay, or jumped to their end when
/// the planet is restored), and starts the planet's first tasks.
/// </summary>
public sealed partial class PlanetManager : TavrineBehaviour
{
    private const string LOG_COMPONENT = "PlanetManager";
    private const string CLONE_SUFFIX = "(Clone)";
    private const float FIRST_TASK_DELAY = 0.5f;
    private const float TASK_ONE_ACTIONS_DELAY_IN_TUTORIAL = 1.5f;
    private const float TASK_ONE_ACTIONS_DELAY = 5f;

    private float m_radius;
    private float m_rotate;
    private float m_cameraScaler = 1f;
    private Dictionary<string, GameObject>? m_taskObjects;
    private readonly HashSet<GameObject> m_lighterPieces = new(ReferenceEqualityComparer.Instance);
    private int m_piecesToCome;
    private int m_worldCode;
    private IPlanetProgressGetter? m_customPlanetProgressGetter;

    public float PlanetRadius
    {
        get => m_radius;
        set => m_radius = value;
    }

    public float PlanetRotation
    {
        get => m_rotate;
        set => m_rotate = value;
    }

    public int WorldCode
    {
        get => m_worldCode;
        set => m_worldCode = value;
    }

    /// <summary>Pieces of the planet's look that have not arrived yet; the scene's loader counts them down.</summary>
    public int PiecesToCome
    {
        get => m_piecesToCome;
        set => m_piecesToCome = value;
    }

    private ComponentLogger EngineLog => Runtime.Log.ForComponent(LOG_COMPONENT);

    /// <summary>
    /// Only a look that is all there and in full names every task object: until then an object a task
    /// names may be on a piece still to come or missing from a lighter piece, and is passed over quietly.
    /// </summary>
    private bool IsLookWhole => m_piecesToCome <= 0 && m_lighterPieces.Count == 0;

    public void SetCustomPlanetProgressGetter(IPlanetProgressGetter? i_planetProgressGetter) => m_customPlanetProgressGetter = i_planetProgressGetter;

    /// <summary>
    /// A piece shown in its lighter version keeps the stage it shows (bare or built): task actions pass
    /// it by, and the objects it lacks are not reported.
    /// </summary>
    public void AddLighterPiece(GameObject i_piece) => m_lighterPieces.Add(i_piece);

    /// <summary>
    /// Sets the planet up from its look (radius, rotation, zoom) and shows its progress: the actions
    /// of every completed task are jumped to their end state.
    /// </summary>
    public void InitPlanet(PlanetData i_planetData, Metagame.WorldSaveData? i_progress, int i_worldCode, int i_planetIndex, bool i_bScaleToScreen, bool i_bCreateMessageHandler)
    {
        m_radius = i_planetData.Radius;
        m_rotate = i_planetData.Rotate;
        m_cameraScaler = i_planetData.CameraZoom;
        m_worldCode = i_worldCode;
        ResetPlanetToInit(i_worldCode, 0, i_bScaleToScreen, i_bCreateMessageHandler);

        if (i_progress is not null)
        {
            foreach (var task in i_progress.CompletedTasks)
            {
                foreach (var action in task?.Actions ?? [])
                {
                    JumpToTaskAction(action.Name, action.Action, action.Extra, action.Delay);
                }
            }
        }

        if (Metagame.Instance is { } metagame && i_planetIndex == metagame.CurrentWorld
            && ICurrentPlanetMissionWidget.Instance is { IsMissionProgressUpdating: false } widget)
        {
            widget.Refresh();
        }
    }

    /// <summary>Rebuilds the index, scales the planet to the screen when asked, and starts task 0 and, a little later, task 1.</summary>
    public void ResetPlanetToInit(int i_worldCode, int i_planetIndex, bool i_bScaleToScreen, bool i_bCreateMessageHandler)
    {
        BuildIndex();
        if (i_bScaleToScreen)
        {
            var scale = Transform.LocalScale;
            Transform.LocalScale = new(m_cameraScaler * m_radius * scale.X, m_cameraScaler * m_radius * scale.Y);
        }

        TaskManager.Instance?.ProcessInitialTask(i_worldCode, 0);
        if (!i_bCreateMessageHandler)
        {
            return;
        }

        SendDelayedMessage(MessageInfo.Group.MetaGame, MessageInfo.Type.TaskProcess, 1, FIRST_TASK_DELAY);

        var metagame = Metagame.Instance;
        var progress = m_customPlanetProgressGetter is not null ? m_customPlanetProgressGetter.GetProgressForPlanet(i_worldCode) : metagame?.GetOwnedWorldData(i_worldCode);
        if (progress is null)
        {
            TavrineLog("ResetPlanetToInit: No worldData!");
            return;
        }

        if (progress.PlanetStory is not { } story)
        {
            TavrineLog("ResetPlanetToInit: No PlanetStory!");
            return;
        }

        if (progress.CompletedTasks.Any(i_t => i_t?.ID == 1))
        {
            return;
        }

        if (story.Tasks.FirstOrDefault(i_t => i_t.ID == 1) is not { } taskOne)
        {
            TavrineLog("ResetPlanetToInit: No task!");
            return;
        }

        var delay = metagame is not null && metagame.FTUELevel != FTUE_Level.FTUE_Complete ? TASK_ONE_ACTIONS_DELAY_IN_TUTORIAL : TASK_ONE_ACTIONS_DELAY;
        SendDelayedMessage(MessageInfo.Group.MetaGame, MessageInfo.Type.TaskActions, taskOne, delay);
    }

    /// <summary>Runs one verb on the named object: now for a delay of exactly 0, else after the delay in game time.</summary>
    public void DoTaskAction(string i_name, string i_action, string i_extra, float i_delay)
    {
        if (m_taskObjects is null)
        {
            return;
        }

        if (!m_taskObjects.TryGetValue(i_name, out var target))
        {
            WarnOfMissing("Error: DoTaskAction task name wrong - '" + i_name + "' with action '" + i_action + "' and extra data '" + i_extra + "'");
            return;
        }

        if (i_delay == 0f)
        {
            DoTask(target, i_action, i_extra, false);
            return;
        }

        SendDelayedMessage(MessageInfo.Group.MetaGame, MessageInfo.Type.DelayedTask, new TaskData(i_name, i_action, i_extra), i_delay, this);
    }

    /// <summary>Restores a finished verb: run at once in jump mode, except a delayed trigger, which still waits for its delay.</summary>
    public void JumpToTaskAction(string i_name, string i_action, string i_extra, float i_delay)
    {
        if (m_taskObjects is null)
        {
            return;
        }

        if (!m_taskObjects.TryGetValue(i_name, out var target))
        {
            WarnOfMissing("Error: task name wrong - " + i_name);
            return;
        }

        if (i_action == VERB_PLAY_DELAYED)
        {
            SendDelayedMessage(MessageInfo.Group.MetaGame, MessageInfo.Type.DelayedTask, new TaskData(i_name, i_action, i_extra), i_delay, this);
            return;
        }

        DoTask(target, i_action, i_extra, true);
    }

    /// <summary>Runs a verb whose delay has passed; the name is looked up again, as the tree may have changed.</summary>
    public void ScheduleTask(TaskData i_td)
    {
        if (m_taskObjects is null)
        {
            return;
        }

        if (!m_taskObjects.TryGetValue(i_td.name, out var target))
        {
            WarnOfMissing("Error: task name wrong - " + i_td.name);
            return;
        }

        DoTask(target, i_td.action, i_td.extra, false);
    }

    public override void HandleMessage(Message i_msg)
    {
        if (i_msg.MsgType == MessageInfo.Type.DelayedTask && i_msg.Receiver == this && i_msg.Data is TaskData td)
        {
            ScheduleTask(td);
        }
    }

    /// <summary>The largest width and the largest height among the planet's sprites; (0, 0) without sprites.</summary>
    public (float Width, float Height) GetPlanetBounds()
    {
        var width = 0f;
        var height = 0f;
        foreach (var renderer in GameObject.GetComponentsInChildren<SpriteRenderer>(true))
        {
            var bounds = renderer.Bounds;
            width = Math.Max(width, bounds.Width);
            height = Math.Max(height, bounds.Height);
        }

        return (width, height);
    }

    /// <summary>The material at that path, loaded once and shared by every planet; a missing one is cached as none.</summary>
    public static TintedMaterial? GetMaterial(string i_matName)
    {
        var cache = RuntimeSlot<MaterialCache>.GetOrCreate(EngineRuntime.Current, static _ => new MaterialCache());
        if (!cache.Materials.TryGetValue(i_matName, out var material))
        {
            material = PlanetMaterials.For(EngineRuntime.Current).Find(i_matName);
            cache.Materials[i_matName] = material;
        }

        return material;
    }

    protected override void Awake() => EnableLog = false;

    protected override void Start()
    {
        MessageGroup = MessageInfo.Group.MetaGame;
        StartListening();
    }

    protected override void OnDestroy()
    {
        foreach (var registered in m_taskObjects?.Values ?? Enumerable.Empty<GameObject>())
        {
            foreach (var material in registered.GetComponentsInChildren<SpriteMaterial>(true))
            {
                material.Material = null;
            }
        }

        StopListening();
    }

    private void WarnOfMissing(string i_message)
    {
        if (IsLookWhole)
        {
            EngineLog.Warning(i_message);
        }
    }

    /// <summary>
    /// Every object by name, the first met depth first winning: a later object of a taken name is
    /// skipped with its subtree, and so is a lighter piece.
    /// </summary>
    private void BuildIndex()
    {
        m_taskObjects ??= new Dictionary<string, GameObject>(StringComparer.Ordinal);
        m_taskObjects.Clear();
        m_taskObjects[GameObject.Name.Replace(CLONE_SUFFIX, string.Empty, StringComparison.Ordinal)] = GameObject;
        IndexChildren(GameObject.Transform);
    }

    private void IndexChildren(Transform i_parent)
    {
        foreach (var child in i_parent.Children)
        {
            if (!m_lighterPieces.Contains(child.GameObject) && m_taskObjects!.TryAdd(child.GameObject.Name, child.GameObject))
            {
                IndexChildren(child);
            }
        }
    }

    /// <summary>Materials already looked up, by path, for the whole runtime.</summary>
    private sealed class MaterialCache
    {
        public Dictionary<string, TintedMaterial?> Materials { get; } = new(StringComparer.Ordinal);
    }
}
