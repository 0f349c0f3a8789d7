namespace CorvaneShared.Platform.Kindrel;

/// <summary>The SDK's stored user: its id, sign-in status, points and the identities linked to it.</summary>
public sealed class KindrelUser
{
    public const string STATUS_LOGGED_OUT = "loggedOut";

    /// <summary>A user the SDK made on this device: anonymous, not signed out.</summary>
    public const string STATUS_GUEST = "guest";

    public string UserId { get; set; } = string.Empty;

    public string Status { get; set; } = STATUS_GUEST;

    public long PointsBalance { get; set; }

    public long InGamePoints { get; set; }

    /// <summary>Linked identities as "authority:identity" under the application name.</summary>
    public Dictionary<string, string> Identities { get; set; } = new(StringComparer.Ordinal);

    /// <summary>Links an identity; an empty identity or authority is refused.</summary>
    public void AddUserIdentity(string? i_identity, string? i_authority, string i_appName)
    {
        if (string.IsNullOrEmpty(i_identity) || string.IsNullOrEmpty(i_authority))
        {
            throw new ArgumentException("An identity needs an id and an authority");
        }

        Identities[i_authority + ":" + i_identity] = i_appName;
    }
}
