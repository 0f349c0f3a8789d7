/*
 * Contrasts the two titles by giving a story and its task the same text key: once a German string
 * database is running, only the story's title is translated.
 */
using Game.Tests.Localisation;
using Kestrune.Universe;
using static Game.Tests.Localisation.LocalisationXml;

namespace Game.Tests.Universe.Stories;

public sealed class PlanetStoryTests
{
    [Fact]
    public void A_story_title_is_shown_in_the_player_s_language_and_a_task_title_as_written()
    {
        var story = new PlanetStory { m_title = "STORY_GARDEN", m_tasks = [new StoryTask { m_title = "STORY_GARDEN" }] };
        // With no database started, the key itself comes back.
        Assert.Equal("STORY_GARDEN", story.Title);

        using var loc = new LocalisationHost(
            Structure(("English", "English", 0), ("German", "German", 1)),
            Database(("STORY_GARDEN", [("English", "The garden"), ("German", "Der Garten")])),
            i_uiCulture: "de-DE");
        loc.StartDatabase();

        // The same story object now answers differently, so its title is looked up on reading.
        Assert.Equal("Der Garten", story.Title);
        Assert.Equal("STORY_GARDEN", story.Tasks[0].Title);
    }
}
