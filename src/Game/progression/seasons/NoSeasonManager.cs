using Engine.Content;
using System.Diagnostics.CodeAnalysis;

namespace Kestrune.Seasons;

/// <summary>No season calendar: there is nothing to load or check, and no current season.</summary>
public sealed class NoSeasonManager : ISeasonManager
{
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public static readonly NoSeasonManager Instance = new();

    private NoSeasonManager()
    {
    }

    public void Init(ContentBundle? i_bundle, bool i_bIsReload)
    {
    }

    public void ValidateLatestSeasons()
    {
    }

    public SeasonData? GetCurrentSeasonSpec() => null;
}
