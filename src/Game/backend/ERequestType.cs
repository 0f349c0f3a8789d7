namespace Kestrune.Backend;

/// <summary>The backend requests: the key of jobs, their handlers and the callbacks told of their outcome.</summary>
public enum ERequestType
{
    CreateProfile = 0,
    UpdateProfile = 1,
    UpdateExternalIDs = 2,
    LookupProfilesByExternalIDs = 3,
    V2_HelloWorld = 7,
    V2_UpdateProfile = 8,
    V2_FindTournamentOpponents = 9,
    V2_LookupProfilesByHalcyraID = 10,
    V2_LookupProfilesByFacebookID = 11,
    V2_DownloadAllFeatureInfo = 12,
    V2_CrmGetTicketsForUser = 13,
    V2_CrmGetAllValidTicketsForUser = 14,
    V2_CrmUseTickets = 15,

    /// <summary>A routine's job, carried as the job data.</summary>
    RoutineRequest = 16,

    /// <summary>How many there are; never scheduled.</summary>
    Noof = 17,
}
