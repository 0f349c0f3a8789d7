using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using CorvaneShared.RestApiUtils;
using Engine;
using GimbolsHalcyra.GameSide.APIs;
using GimbolsHalcyra.V1.Model;

namespace Kestrune.Backend;

/// <summary>The backend client as the start-up and the about screen reach it.</summary>
public interface IGimbolsHalcyraManager
{
    /// <summary>A deletion of the player's profile is pending: the player id is not shown as valid.
    /// Kept for the life of the process.</summary>
    bool m_bMarkedForDeletion { get; }

    /// <summary>Creates the API objects and runs the shared backend manager's load.</summary>
    void Load(bool i_bIsReload);

    /// <summary>Schedules the creation of the backend profile, unless the local backend data forbids it.</summary>
    void CreateProfile();

    /// <summary>Schedules an update of the backend profile.</summary>
    void UpdateProfile();

    /// <summary>Schedules a push of the player's public profile, stamped when it is sent.</summary>
    void V2_UpdateProfile()
    {
    }

    /// <summary>Schedules a search for opponents of the target player in that league and tier; the reply
    /// carries their public profiles.</summary>
    void V2_FindTournamentOpponents(string i_targetHalcyraID, string i_leagueID, string i_tierID)
    {
    }

    /// <summary>Schedules a lookup of the public profiles of those backend ids.</summary>
    void V2_LookupProfilesByHalcyraID(List<string> i_halcyraIDs)
    {
    }

    /// <summary>Schedules a lookup of the public profiles of those social-network ids.</summary>
    void V2_LookupProfilesByFacebookID(List<string>? i_facebookIDs)
    {
    }

    /// <summary>Adds a callback told of every later reply of the request type, with the reply model, on
    /// any thread; false when nothing can answer requests of that type.</summary>
    bool RegisterApiCallback(ERequestType i_type, ApiEndpointReturnedCallback i_callback) => false;

    bool UnregisterApiCallback(ERequestType i_type, ApiEndpointReturnedCallback i_callback) => false;

    /// <summary>Sets or clears the pending-deletion mark.</summary>
    void HideHalcyraID(bool i_bHide);

    void RegisterApiCallback(ERequestType i_eType, HalcyraApiCallback i_callback);

    void UnregisterApiCallback(ERequestType i_eType, HalcyraApiCallback i_callback);

    /// <summary>Once loaded, when automatic creation is blocked (a deletion went through) or
    /// <paramref name="i_bForce"/> is set: clears the block and schedules a profile creation.</summary>
    void EnableAutoProfileCreation(bool i_bForce);

    /// <summary>
    /// Asks the backend to delete the player's profile after <paramref name="i_delay"/>, or, for a
    /// deletion already on record, how it stands: <see cref="EDeleteProfileResult.Scheduled"/> while it
    /// waits, <see cref="EDeleteProfileResult.Deleted"/> once done (the profile is then forgotten and
    /// automatic creation blocked). Without a backend id the profile is simply forgotten.
    /// </summary>
    IEnumerator DeleteProfile(string i_gameProfileID, TimeSpan i_delay, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] StrongBox<EDeleteProfileResult> o_result);

    /// <summary>Asks the backend to drop the pending deletion; <see cref="ECancelProfileDeletionResult.Impossible"/>
    /// when there is no id or the deletion is under way or done (the profile is then forgotten).</summary>
    IEnumerator CancelProfileDeletion([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] StrongBox<ECancelProfileDeletionResult> o_result);

    /// <summary>Fills one entry per pending deletion on record with its status at the backend.</summary>
    IEnumerator CheckProfileDeletion([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] List<CheckProfileDeletionResult> o_results);

    /// <summary>Activates a deep link or referral at the backend, filling the output; a client that cannot
    /// reach the backend ends at once, leaving the output's outcome failed.</summary>
    IEnumerator ActivateDeepLink(ActivateDeepLinkBody i_body, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] ActivateDeepLinkOutput o_output)
    {
        yield break;
    }

    /// <summary>Runs a routine that belongs to the client rather than to the screen that asked, so it
    /// finishes when that screen closes; none when the client has nothing to run it on.</summary>
    Routine? StartClientRoutine(IEnumerator i_routine);
}
