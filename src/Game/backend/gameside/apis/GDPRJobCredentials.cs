namespace GimbolsHalcyra.GameSide.APIs;

/// <summary>
/// How a deletion call is authorised: on behalf of an identity (its session token), by the deletion's
/// own token ("game-api " and the token in the authorisation header), or both.
/// </summary>
public sealed record GDPRJobCredentials(string? OnBehalfOf, string? AuthHeader)
{
    public const string AUTH_PREFIX = "game-api ";

    /// <summary>An identity given is used; without one, the current player's when there is no token.</summary>
    public static GDPRJobCredentials For(string? i_token, KestruneHalcyraApiV1.Identity? i_identity)
    {
        var identity = i_identity ?? (string.IsNullOrEmpty(i_token) ? KestruneHalcyraApiV1.GetIdentity() : null);
        return new GDPRJobCredentials(identity?.OnBehalfOf, string.IsNullOrEmpty(i_token) ? null : AUTH_PREFIX + i_token);
    }
}
