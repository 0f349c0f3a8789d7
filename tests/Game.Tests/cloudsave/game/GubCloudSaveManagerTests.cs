using Kestrune.CloudSaving;

namespace Game.Tests.CloudSave.Game;

public class GubCloudSaveManagerTests
{
    [Theory]
    [InlineData("Level", true)]
    [InlineData("StoreScene", true)]
    [InlineData("Init", true)]
    [InlineData("NeoTribesScene", false)]
    [InlineData("Options", false)]
    [InlineData("TournamentScene", false)]
    [InlineData("CloudSaving", false)]
    public void Arriving_at_the_universe_uploads_only_from_a_level_the_store_or_the_start_up(string i_previousScene, bool i_bUploads)
    {
        Assert.Equal(i_bUploads, GubCloudSaveManager.IsUploadMoment("Universe", i_scene => i_scene == i_previousScene));
        Assert.False(GubCloudSaveManager.IsUploadMoment("StoreScene", i_scene => i_scene == i_previousScene));
    }
}
