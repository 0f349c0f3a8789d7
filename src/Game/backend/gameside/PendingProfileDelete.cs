using System.Diagnostics.CodeAnalysis;

namespace GimbolsHalcyra.GameSide;

/// <summary>One deletion of a backend profile that the player asked for, kept until it is settled.</summary>
public sealed class PendingProfileDelete
{
    /// <summary>The backend id of the profile to delete.</summary>
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public string? HalcyraID;

    /// <summary>Authorises the status, delete and cancel requests of this deletion.</summary>
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public string? GDPRToken;

    /// <summary>The label of whoever asked.</summary>
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public string? GameProfileID;

    /// <summary>The backend has started or finished the deletion.</summary>
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public bool Deleting;
}
