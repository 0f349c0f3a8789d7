/*
 * Plays the Halcyra backend for the referral tests, so that the manager's deep-link call can be
 * checked without a network. ActivateDeepLink is an iterator: a routine has to step it, first to
 * record the request in Sent and then to write the answer into the output object. The remaining
 * operations throw, so a test that strays into one fails at once and does not go on with an
 * invented result.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using CorvaneShared.Backend.Halcyra;
using Engine;
using GimbolsHalcyra.GameSide.APIs;
using GimbolsHalcyra.V1.Model;
using Kestrune.Backend;

namespace Game.Tests.Social.Referrals;

/// <summary>A backend client that answers deep-link activations, a frame later, with one outcome, and keeps what it was sent; it serves nothing else.</summary>
internal sealed class DeepLinkBackend(RequestErrorCode i_answer) : IGimbolsHalcyraManager
{
    /// <summary>
    /// Null until an activation has been stepped for the first time; a later activation replaces
    /// the value.
    /// </summary>
    public ActivateDeepLinkBody? Sent { get; private set; }

    public bool m_bMarkedForDeletion => false;

    public IEnumerator ActivateDeepLink(ActivateDeepLinkBody i_body, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] ActivateDeepLinkOutput o_output)
    {
        Sent = i_body;
        // The pause puts a step between request and answer, so a caller that reads the output
        // without waiting for the routine to end finds no answer set.
        yield return null;
        o_output.m_requestOutcome.Set(i_answer);
    }

    public void Load(bool i_bIsReload) => throw new NotSupportedException();

    public void CreateProfile() => throw new NotSupportedException();

    public void UpdateProfile() => throw new NotSupportedException();

    public void HideHalcyraID(bool i_bHide) => throw new NotSupportedException();

    public void RegisterApiCallback(ERequestType i_eType, HalcyraApiCallback i_callback) => throw new NotSupportedException();

    public void UnregisterApiCallback(ERequestType i_eType, HalcyraApiCallback i_callback) => throw new NotSupportedException();

    public void EnableAutoProfileCreation(bool i_bForce) => throw new NotSupportedException();

    /// <summary>
    /// There is no yield here, so this throws at the call itself, whereas the body of
    /// ActivateDeepLink starts only when it is stepped.
    /// </summary>
    public IEnumerator DeleteProfile(string i_gameProfileID, TimeSpan i_delay, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] StrongBox<EDeleteProfileResult> o_result) => throw new NotSupportedException();

    public IEnumerator CancelProfileDeletion([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] StrongBox<ECancelProfileDeletionResult> o_result) => throw new NotSupportedException();

    public IEnumerator CheckProfileDeletion([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] List<CheckProfileDeletionResult> o_results) => throw new NotSupportedException();

    public Routine? StartClientRoutine(IEnumerator i_routine) => throw new NotSupportedException();
}
