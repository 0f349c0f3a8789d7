namespace CorvaneShared.Platform.Cloud;

/// <summary>How a saved-games request ended.</summary>
public enum ESavedGameRequestStatus
{
    Success = 0,

    /// <summary>No player is signed in, or another one signed in since the save was opened.</summary>
    AuthenticationError = 1,

    /// <summary>The request named nothing the cloud can hold.</summary>
    BadInputError = 2,

    /// <summary>The cloud could not do it (its storage failed).</summary>
    InternalError = 3,

    TimeoutError = 4,
}
