/*
 * Implements the backend interface without any network: V2_UpdateProfile moves a counter and the
 * other calls leave no trace. The count is never reset, so a test reads Pushes before and after
 * the frames it cares about and takes the difference. Callbacks are dropped on registration and
 * are never called.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using Engine;
using Kestrune.Backend;

namespace Game.Tests.Social.Profile;

/// <summary>A backend client that only counts the profile pushes asked of it.</summary>
internal sealed class ProfilePushRecorder : IGimbolsHalcyraManager
{
    public int Pushes { get; private set; }

    public bool m_bMarkedForDeletion => false;

    public void V2_UpdateProfile() => Pushes++;

    public void Load(bool i_bIsReload)
    {
    }

    public void CreateProfile()
    {
    }

    public void UpdateProfile()
    {
    }

    public void HideHalcyraID(bool i_bHide)
    {
    }

    public void RegisterApiCallback(ERequestType i_eType, HalcyraApiCallback i_callback)
    {
    }

    public void UnregisterApiCallback(ERequestType i_eType, HalcyraApiCallback i_callback)
    {
    }

    public void EnableAutoProfileCreation(bool i_bForce)
    {
    }

    public IEnumerator DeleteProfile(string i_gameProfileID, TimeSpan i_delay, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] StrongBox<EDeleteProfileResult> o_result)
    {
        // Makes the method an iterator that ends on its first step; o_result stays as the caller
        // passed it.
        yield break;
    }

    public IEnumerator CancelProfileDeletion([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] StrongBox<ECancelProfileDeletionResult> o_result)
    {
        yield break;
    }

    public IEnumerator CheckProfileDeletion([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] List<CheckProfileDeletionResult> o_results)
    {
        yield break;
    }

    /// <summary>
    /// The routine is never stepped, so none of an iterator's body runs, and null tells the caller
    /// that nothing was started.
    /// </summary>
    public Routine? StartClientRoutine(IEnumerator i_routine) => null;
}
