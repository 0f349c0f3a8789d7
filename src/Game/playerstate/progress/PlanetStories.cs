using Kestrune.Universe;

namespace Kestrune.Progress;

/// <summary>The stories of a planet as the player's progress walks them: the first, and the one after a given index.</summary>
public static class PlanetStories
{
    /// <summary>The planet's first story; none without a universe, for a planet it lacks, or a planet with no story.</summary>
    public static PlanetStory? GetPlanetStory(int i_planetIndex) => GetNextPlanetStory(i_planetIndex, 0);

    /// <summary>The planet's story at <paramref name="i_storyIndex"/>; none at or beyond its story count.</summary>
    public static PlanetStory? GetNextPlanetStory(int i_planetIndex, int i_storyIndex)
    {
        var stories = IUniverseData.Instance?.GetPlanetStories(i_planetIndex);
        return stories is not null && i_storyIndex >= 0 && i_storyIndex < stories.Count ? stories[i_storyIndex] : null;
    }
}
