/*
 * Plays client and backend in one object, with requests written as routines that the caller starts
 * through StartClientRoutine. Deletion requests change m_deletions first, then wait out the round
 * trip and fill the caller's result. No timer carries out a deletion: a due one takes effect when
 * the next delete, cancel or check request compares its due time with the clock. Load must come
 * before those requests, or they end at once with Bug or an empty list. Completing a deletion
 * blocks CreateProfile until EnableAutoProfileCreation lifts the block.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using CorvaneShared.Backend.Halcyra;
using Engine;
using Engine.Logging;
using Kestrune;
using Kestrune.Backend;

namespace Game.Tests.FrontEnd.About;

/// <summary>
/// A backend client for the about screen's tests, with the backend itself in the process: a profile
/// is a fresh id and session token kept in the player state; a deletion is held for its delay on the
/// runtime's clock and happens once that has passed unless cancelled first. Each request reaches the
/// backend when sent and is answered after a short round trip; none fails on the network. The
/// backend's side lives only as long as the process, as the deletion mark does.
/// </summary>
internal sealed class LocalGimbolsHalcyraManager : IGimbolsHalcyraManager
{
    /// <summary>Real seconds between sending a request and its answer.</summary>
    public const float ROUND_TRIP_SECONDS = 0.4f;

    private const string LOG_COMPONENT = "Kestrune.Backend.GimbolsHalcyraManager";
    private const string CREATED_MESSAGE = "Profile created";
    private const string NO_PLAYER_STATE_MESSAGE = "No player state to keep the profile in";

    /// <summary>
    /// Asked anew for each routine, so the owner may change or be missing between requests.
    /// </summary>
    private readonly Func<Behaviour?> m_routineOwner;
    /// <summary>
    /// Holds at most one entry per id, as DeleteProfile adds one only when FindDeletion finds none.
    /// </summary>
    private readonly List<ScheduledDeletion> m_deletions = new();
    private readonly Dictionary<ERequestType, List<HalcyraApiCallback>> m_callbacks = new();
    private bool m_bLoaded;
    /// <summary>
    /// Set by Complete and cleared by EnableAutoProfileCreation, so a deleted profile is not
    /// replaced until someone asks for it.
    /// </summary>
    private bool m_bAutoProfileCreationBlocked;
    private Routine? m_creation;

    /// <param name="i_routineOwner">The kept object that runs the client's routines.</param>
    public LocalGimbolsHalcyraManager(Func<Behaviour?> i_routineOwner)
    {
        m_routineOwner = i_routineOwner;
    }

    /// <summary>
    /// Changes through HideHalcyraID alone. The request routines leave it as it is, so the caller
    /// has to set and clear it to match their results.
    /// </summary>
    public bool m_bMarkedForDeletion { get; private set; }

    private static float Now => EngineRuntime.Current.Clock.RealtimeSinceStartup;

    private static ComponentLogger? Log => EngineRuntime.CurrentOrNull?.Log.ForComponent(LOG_COMPONENT);

    public void Load(bool i_bIsReload) => m_bLoaded = true;

    public void CreateProfile()
    {
        if (!m_bAutoProfileCreationBlocked)
        {
            ScheduleProfileCreation();
        }
    }

    /// <summary>The backend keeps nothing of the profile beyond its id, so there is nothing to update.</summary>
    public void UpdateProfile()
    {
    }

    public void HideHalcyraID(bool i_bHide) => m_bMarkedForDeletion = i_bHide;

    public void RegisterApiCallback(ERequestType i_eType, HalcyraApiCallback i_callback)
    {
        if (!m_callbacks.TryGetValue(i_eType, out var callbacks))
        {
            m_callbacks[i_eType] = callbacks = new List<HalcyraApiCallback>();
        }

        // A callback registered twice is still called once, and a single unregister removes it.
        if (!callbacks.Contains(i_callback))
        {
            callbacks.Add(i_callback);
        }
    }

    public void UnregisterApiCallback(ERequestType i_eType, HalcyraApiCallback i_callback)
    {
        if (m_callbacks.TryGetValue(i_eType, out var callbacks))
        {
            callbacks.Remove(i_callback);
        }
    }

    /// <summary>
    /// Without i_bForce this acts only when a completed deletion has blocked creation. Before Load
    /// it does nothing, even when forced.
    /// </summary>
    public void EnableAutoProfileCreation(bool i_bForce)
    {
        if (m_bLoaded && (m_bAutoProfileCreationBlocked || i_bForce))
        {
            m_bAutoProfileCreationBlocked = false;
            ScheduleProfileCreation();
        }
    }

    /// <summary>
    /// A repeated request keeps the first due time. Asked at second 50 with a delay of 600, the
    /// deletion is due at 650; asking again at 100 reports Scheduled and leaves 650 standing, and
    /// asking at 650 or later completes it and reports Deleted.
    /// </summary>
    public IEnumerator DeleteProfile(string i_gameProfileID, TimeSpan i_delay, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] StrongBox<EDeleteProfileResult> o_result)
    {
        if (!m_bLoaded)
        {
            o_result.Value = EDeleteProfileResult.Bug;
            yield break;
        }

        var id = CurrentHalcyraID;
        if (id.Length == 0)
        {
            // With no id there is nothing to ask the backend, so the answer comes without a round
            // trip; a leftover session token is still cleared.
            ForgetProfile();
            o_result.Value = EDeleteProfileResult.Deleted;
            yield break;
        }

        var result = EDeleteProfileResult.Scheduled;
        if (FindDeletion(id) is { } onRecord)
        {
            if (IsDone(onRecord))
            {
                Complete(onRecord);
                result = EDeleteProfileResult.Deleted;
            }
        }
        else
        {
            m_deletions.Add(new ScheduledDeletion(id, i_gameProfileID, Now + (float)i_delay.TotalSeconds));
        }

        // The record has already changed by now. A routine stopped during this wait leaves the
        // deletion in place but never fills the result.
        yield return new WaitForSecondsRealtime(ROUND_TRIP_SECONDS);
        o_result.Value = result;
    }

    public IEnumerator CancelProfileDeletion([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] StrongBox<ECancelProfileDeletionResult> o_result)
    {
        if (!m_bLoaded)
        {
            o_result.Value = ECancelProfileDeletionResult.Bug;
            yield break;
        }

        var id = CurrentHalcyraID;
        // Stands for the two cases that set nothing else: no id, or a deletion already due.
        var result = ECancelProfileDeletionResult.Impossible;
        if (id.Length == 0)
        {
            ForgetProfile();
        }
        else if (FindDeletion(id) is not { } onRecord)
        {
            // Nothing is waiting to delete the profile: it stays, as the player asked.
            result = ECancelProfileDeletionResult.Cancelled;
        }
        else if (IsDone(onRecord))
        {
            // A deletion whose time has come wins over the cancel, even if no check had noticed it
            // yet.
            Complete(onRecord);
        }
        else
        {
            m_deletions.Remove(onRecord);
            result = ECancelProfileDeletionResult.Cancelled;
        }

        yield return new WaitForSecondsRealtime(ROUND_TRIP_SECONDS);
        o_result.Value = result;
    }

    public IEnumerator CheckProfileDeletion([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] List<CheckProfileDeletionResult> o_results)
    {
        o_results.Clear();
        if (!m_bLoaded)
        {
            yield break;
        }

        // Goes through every recorded deletion, whichever profile is current. The copy is needed
        // because Complete removes entries from m_deletions during the loop.
        foreach (var deletion in m_deletions.ToArray())
        {
            // Read once, so the reported status and the decision to complete cannot differ as the
            // clock moves.
            var bDone = IsDone(deletion);
            o_results.Add(new CheckProfileDeletionResult(deletion.HalcyraID, deletion.GameProfileID, new CheckProfileDeletionResult.TaskResult(bDone ? GDPRTaskStatus.Complete : GDPRTaskStatus.Pending)));
            if (bDone)
            {
                Complete(deletion);
            }
        }

        // The list is filled before this wait, so a caller that wants the answer's timing must let
        // the routine end before reading it.
        yield return new WaitForSecondsRealtime(ROUND_TRIP_SECONDS);
    }

    public Routine? StartClientRoutine(IEnumerator i_routine)
    {
        var owner = m_routineOwner();
        // The first test also covers a null owner, which the second would fail on.
        if (!EngineObject.IsAlive(owner) || !owner.GameObject.ActiveInHierarchy)
        {
            Log?.Warning("Nothing runs the backend client's routines; the request is dropped");
            return null;
        }

        return owner.StartRoutine(i_routine);
    }

    private static string CurrentHalcyraID => Metagame.Instance?.HalcyraID ?? string.Empty;

    private static bool IsDone(ScheduledDeletion i_deletion) => Now >= i_deletion.DueTime;

    private ScheduledDeletion? FindDeletion(string i_halcyraID) => m_deletions.Find(i_deletion => i_deletion.HalcyraID == i_halcyraID);

    /// <summary>The backend has deleted the profile: the client forgets it and creates none by itself.</summary>
    private void Complete(ScheduledDeletion i_deletion)
    {
        m_deletions.Remove(i_deletion);
        // The player may have another profile by now; that one is kept, though automatic creation
        // is blocked either way.
        if (CurrentHalcyraID == i_deletion.HalcyraID)
        {
            ForgetProfile();
        }

        m_bAutoProfileCreationBlocked = true;
    }

    private static void ForgetProfile()
    {
        // A null id or token counts as empty here, and the player state is marked dirty only when
        // there was something to clear.
        if (Metagame.Instance is { } metagame && (metagame.HalcyraID?.Length > 0 || metagame.HalcyraSessionToken?.Length > 0))
        {
            metagame.HalcyraID = string.Empty;
            metagame.HalcyraSessionToken = string.Empty;
            metagame.SetDirty();
        }
    }

    private void ScheduleProfileCreation()
    {
        // Also true when no creation was ever started or the last one was dropped for want of an
        // owner, so a later call can try again.
        if (m_creation is not { IsRunning: true })
        {
            m_creation = StartClientRoutine(CreateProfileRoutine());
        }
    }

    private IEnumerator CreateProfileRoutine()
    {
        // Unlike a deletion, a creation changes the player state after the round trip. It replaces
        // whatever id is there by then.
        yield return new WaitForSecondsRealtime(ROUND_TRIP_SECONDS);
        HalcyraAuth.RequestOutcome outcome;
        if (Metagame.Instance is { } metagame)
        {
            metagame.HalcyraID = Guid.NewGuid().ToString("N");
            metagame.HalcyraSessionToken = Guid.NewGuid().ToString("N");
            metagame.SetDirty();
            outcome = new HalcyraAuth.RequestOutcome(HalcyraAuth.RequestErrorCode.CreateSuccess, CREATED_MESSAGE);
        }
        else
        {
            outcome = new HalcyraAuth.RequestOutcome(HalcyraAuth.RequestErrorCode.InternalError, NO_PLAYER_STATE_MESSAGE);
        }

        // Runs after the player state is set, so a callback can already read the new id. Failures
        // are reported too, with false as the last argument.
        if (m_callbacks.TryGetValue(ERequestType.CreateProfile, out var callbacks))
        {
            // A callback may unregister itself while being told.
            foreach (var callback in callbacks.ToArray())
            {
                callback(null, outcome, outcome.IsOutcome(HalcyraAuth.RequestErrorCode.CreateSuccess));
            }
        }
    }

    /// <summary>
    /// DueTime is in seconds on the same clock as Now, so the two compare directly.
    /// </summary>
    private sealed record ScheduledDeletion(string HalcyraID, string GameProfileID, float DueTime);
}
