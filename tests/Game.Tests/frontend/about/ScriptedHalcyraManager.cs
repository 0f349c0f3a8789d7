/*
 * Stands in for the backend client by forwarding calls to an in-process one, while letting a test
 * observe and script parts of the deletion and creation flow. Deletion checks leave their clock
 * time behind before being forwarded. A scripted cancel or creation outcome skips the inner client
 * and arrives after the same round-trip constant, through a routine, so callers still meet it as a
 * delayed answer. Because a scripted creation must reach the listeners without the inner client,
 * callbacks are registered in both places.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using CorvaneShared.Backend.Halcyra;
using Engine;
using Kestrune.Backend;

namespace Game.Tests.FrontEnd.About;

/// <summary>The in-process backend client, with the game time of every status check kept and, on
/// request, cancels and creations that fail the way the network makes them fail.</summary>
internal sealed class ScriptedHalcyraManager : IGimbolsHalcyraManager
{
    private readonly LocalGimbolsHalcyraManager m_inner;
    private readonly EngineRuntime m_runtime;

    public ScriptedHalcyraManager(EngineRuntime i_runtime, Func<Behaviour?> i_routineOwner)
    {
        m_runtime = i_runtime;
        m_inner = new LocalGimbolsHalcyraManager(i_routineOwner);
    }

    /// <summary>Game times at which a status check was asked.</summary>
    public List<float> CheckTimes { get; } = new();

    /// <summary>What the next cancels answer instead of reaching the backend.</summary>
    public ECancelProfileDeletionResult? FailCancelWith { get; set; }

    /// <summary>What the next creations answer instead of reaching the backend.</summary>
    public HalcyraAuth.RequestOutcome? FailCreationWith { get; set; }

    public bool m_bMarkedForDeletion => m_inner.m_bMarkedForDeletion;

    public void Load(bool i_bIsReload) => m_inner.Load(i_bIsReload);

    public void CreateProfile() => m_inner.CreateProfile();

    public void UpdateProfile() => m_inner.UpdateProfile();

    public void HideHalcyraID(bool i_bHide) => m_inner.HideHalcyraID(i_bHide);

    public void RegisterApiCallback(ERequestType i_eType, HalcyraApiCallback i_callback)
    {
        m_inner.RegisterApiCallback(i_eType, i_callback);
        // The list drops the request type, so a scripted creation outcome goes to each callback
        // held here, whatever type it was registered for.
        Callbacks.Add(i_callback);
    }

    public void UnregisterApiCallback(ERequestType i_eType, HalcyraApiCallback i_callback)
    {
        m_inner.UnregisterApiCallback(i_eType, i_callback);
        Callbacks.Remove(i_callback);
    }

    public void EnableAutoProfileCreation(bool i_bForce)
    {
        // The outcome is captured now, so clearing the property during the wait doesn't change the
        // answer. The callbacks are read when the wait ends, and copied first so that one may
        // unregister itself while the loop runs.
        if (FailCreationWith is { } outcome)
        {
            StartClientRoutine(AnswerLater(() => Callbacks.ToList().ForEach(i_callback => i_callback(null, outcome, false))));
            return;
        }

        m_inner.EnableAutoProfileCreation(i_bForce);
    }

    public IEnumerator DeleteProfile(string i_gameProfileID, TimeSpan i_delay, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] StrongBox<EDeleteProfileResult> o_result) =>
        m_inner.DeleteProfile(i_gameProfileID, i_delay, o_result);

    /// <summary>
    /// The choice is made at the call, not when the routine is first stepped; a scripted failure
    /// fills the box only after the wait.
    /// </summary>
    public IEnumerator CancelProfileDeletion([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] StrongBox<ECancelProfileDeletionResult> o_result) =>
        FailCancelWith is { } failure ? AnswerLater(() => o_result.Value = failure) : m_inner.CancelProfileDeletion(o_result);

    /// <summary>
    /// Not an iterator itself, so the time is recorded at the call, even if the returned routine is
    /// never stepped.
    /// </summary>
    public IEnumerator CheckProfileDeletion([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] List<CheckProfileDeletionResult> o_results)
    {
        CheckTimes.Add(m_runtime.Clock.Time);
        return m_inner.CheckProfileDeletion(o_results);
    }

    public Routine? StartClientRoutine(IEnumerator i_routine) => m_inner.StartClientRoutine(i_routine);

    private List<HalcyraApiCallback> Callbacks { get; } = new();

    private static IEnumerator AnswerLater(Action i_answer)
    {
        yield return new WaitForSecondsRealtime(LocalGimbolsHalcyraManager.ROUND_TRIP_SECONDS);
        i_answer();
    }
}
