using System.Collections;
using CorvaneShared.Platform.Kindrel;
using Engine;
using Engine.Logging;
using Kestrune.SceneManagers;

namespace CorvaneShared.Kindrel;

/// <summary>
/// The threshold that keeps the cause-marketing SDK's popups away from busy moments: 100 (only the
/// highest priority shows) after every scene load, a configured scene's own value at once, and in the
/// universe 100 until the scene has been free of its own popups and sequences for a run of consecutive
/// checks, then the universe's value, or 0 when a caller forced the dialog. Each frame the threshold is
/// handed to the SDK. The gate's routine runs on the manager that owns it.
/// </summary>
public sealed class KindrelPriorityGate
{
    public const string UNIVERSE_SCENE = "Universe";
    public const int DEFAULT_STABLE_DELAY = 20;
    public const int FORCED_STABLE_DELAY = 10;
    public const string NO_BUTTON_LOG = "Couldn't find a Kindrel button on Universe Load!";

    private readonly Behaviour m_owner;
    private readonly IReadOnlyDictionary<string, long> m_scenePriorities;
    private readonly ComponentLogger m_log;
    private Routine? m_gateRoutine;

    public KindrelPriorityGate(Behaviour i_owner, IReadOnlyDictionary<string, long> i_scenePriorities, ComponentLogger i_log)
    {
        m_owner = i_owner;
        m_scenePriorities = i_scenePriorities;
        m_log = i_log;
    }

    /// <summary>Consecutive clear checks the universe needs before the threshold drops.</summary>
    public int STABLE_DELAY { get; private set; } = DEFAULT_STABLE_DELAY;

    public long m_curScenePriority { get; private set; } = KindrelEventProcessor.HIGHEST_PRIORITY;

    public string m_curSceneName { get; private set; } = string.Empty;

    public bool m_bForceDialogInUniverse { get; private set; }

    public int m_trueCount { get; private set; }

    public int m_framesInState { get; private set; }

    /// <summary>-1 re-arms the gate: the next universe frame sees a change of status.</summary>
    public int m_UniverseStatusLast { get; private set; }

    public int m_UniverseStatusCurrent { get; private set; }

    /// <summary>A level is being opened from the universe: its checks pause until the next universe load.</summary>
    public bool m_bIsLoading { get; private set; }

    public KindrelMenuButton? m_kindrelButton { get; private set; }

    public bool IsGateRunning => m_gateRoutine is { IsRunning: true };

    public void OnSceneLoaded(string i_sceneName)
    {
        STABLE_DELAY = DEFAULT_STABLE_DELAY;
        m_curScenePriority = KindrelEventProcessor.HIGHEST_PRIORITY;
        m_curSceneName = i_sceneName;
        StopPriorityGateCR();
        if (i_sceneName == UNIVERSE_SCENE)
        {
            HandleUniverseLoaded();
        }
        else if (m_scenePriorities.TryGetValue(i_sceneName, out var priority))
        {
            m_curScenePriority = priority;
        }
    }

    /// <summary>
    /// Without a menu button the gate is not re-armed; it still starts on any change of the universe's
    /// status. The button comes with its own feature, so its absence is reported as a warning.
    /// </summary>
    public void HandleUniverseLoaded()
    {
        m_bForceDialogInUniverse = false;
        m_kindrelButton = null;
        m_bIsLoading = false;
        if (UniverseManager.Get?.KindrelButton is not { } button)
        {
            m_log.Warning(NO_BUTTON_LOG);
            return;
        }

        m_kindrelButton = button;
        m_UniverseStatusLast = -1;
    }

    /// <summary>The frame's universe check, which restarts the gate on any change of status, and the hand-over of the threshold to the SDK.</summary>
    public void Update()
    {
        if (m_curSceneName == UNIVERSE_SCENE && !m_bIsLoading && UniverseManager.Get is { } universe)
        {
            m_UniverseStatusCurrent = universe.IsOkToProcessKindrel(m_framesInState % (STABLE_DELAY + 1) == 0);
            if (m_UniverseStatusCurrent != m_UniverseStatusLast)
            {
                m_UniverseStatusLast = m_UniverseStatusCurrent;
                StopPriorityGateCR();
                m_gateRoutine = m_owner.StartRoutine(PriorityGate());
            }
        }

        if (KindrelEngine.Instance?.EventProcessor is { } processor && processor.AllowedPriority != m_curScenePriority)
        {
            processor.SetAllowedPriority(m_curScenePriority);
        }
    }

    /// <summary>
    /// Checks at once and then at the end of each frame; opens after <see cref="STABLE_DELAY"/> clear
    /// checks in a row. The delay is read on every check, so a force while counting takes effect at once.
    /// </summary>
    public IEnumerator PriorityGate()
    {
        m_trueCount = 0;
        m_framesInState = 0;
        while (m_trueCount < STABLE_DELAY)
        {
            m_framesInState++;
            if (UniverseManager.Get is null || m_UniverseStatusCurrent != 0)
            {
                m_curScenePriority = KindrelEventProcessor.HIGHEST_PRIORITY;
                m_trueCount = 0;
            }
            else
            {
                m_trueCount++;
            }

            yield return WaitForEndOfFrame.Instance;
        }

        m_curScenePriority = m_bForceDialogInUniverse
            ? KindrelEventProcessor.LOWEST_PRIORITY
            : m_scenePriorities.GetValueOrDefault(UNIVERSE_SCENE, KindrelEventProcessor.HIGHEST_PRIORITY);
        m_kindrelButton?.SetInteractable(true);
    }

    public void StopPriorityGateCR()
    {
        m_owner.StopRoutine(m_gateRoutine);
        m_gateRoutine = null;
    }

    public void ForceDialogInUniverse()
    {
        STABLE_DELAY = FORCED_STABLE_DELAY;
        m_bForceDialogInUniverse = true;
    }

    /// <summary>The SDK's lowest priority: the next frame's hand-over lets every queued popup show.</summary>
    public void ClearPriorities() => m_curScenePriority = KindrelEventProcessor.LOWEST_PRIORITY;

    /// <summary>The SDK allows only the highest priority at once; the threshold itself waits for the level's scene load.</summary>
    public void PressedGoToLevel()
    {
        KindrelEngine.Instance?.EventProcessor.SetAllowedPriority(KindrelEventProcessor.HIGHEST_PRIORITY);
        StopPriorityGateCR();
        m_bIsLoading = true;
    }

    public void GimbolsChangedScene() => KindrelEngine.Instance?.EventProcessor.SetAllowedPriority(KindrelEventProcessor.HIGHEST_PRIORITY);
}
