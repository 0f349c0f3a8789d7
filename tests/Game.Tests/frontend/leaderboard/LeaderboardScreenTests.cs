/*
 * Checks which sprite the leaderboard screen leaves on the image beside it, first with the shipped
 * bundle and then with a temporary bundle whose asset cannot be read as a picture. No frames run
 * between adding the screen and the assertions, so the work must happen while the component is
 * being added.
 */
using CorvaneShared.AssetServer;
using Engine;
using Engine.Content;
using Engine.UI;
using Game.Tests.Core.Ui;
using Kestrune.FrontEnd;

namespace Game.Tests.FrontEnd.Leaderboard;

public sealed class LeaderboardScreenTests
{
    [Fact]
    public void The_shipped_ui_bundle_puts_its_drawn_leaderboard_picture_on_the_screens_image()
    {
        using var ui = new UiHost();
        BundleDatabase.Get();

        var image = Screen(ui);

        Assert.NotNull(image.Sprite);
        Assert.Equal((900, 1200), (image.Sprite!.Texture.Width, image.Sprite.Texture.Height));
    }

    [Fact]
    public void A_leaderboard_asset_that_is_no_picture_leaves_the_image_without_a_sprite()
    {
        using var ui = new UiHost();
        var folder = Directory.CreateTempSubdirectory("gimbols-ui-bundle-");
        try
        {
            File.WriteAllText(Path.Combine(folder.FullName, "manifest.json"), """{ "name": "ui" }""");
            File.WriteAllText(Path.Combine(folder.FullName, "Leaderboard.bytes"), "not a picture");
            var database = BundleDatabase.Get();
            // The shipped bundle has to go first, so that the screen looks in the folder's bundle
            // instead.
            database.DestroyBundle(LeaderboardScreen.BUNDLE_NAME);
            database.AddBundleToDatabase(ContentBundleLoader.LoadFolder(folder.FullName));

            // The image starts with a sprite, so the null below shows that the screen cleared it.
            var image = Screen(ui, Kestrune.UI.UiTheme.Get(ui.Runtime).Panel);

            Assert.Null(image.Sprite);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>An image, with a sprite already when given one, and then the screen on its object.</summary>
    private static Image Screen(UiHost i_ui, Engine.Rendering.Sprite? i_previous = null)
    {
        var holder = i_ui.OnCanvas("LeaderboardScreen");
        var image = holder.AddComponent<Image>();
        // Set before the screen is added, or it would overwrite the screen's own result.
        image.Sprite = i_previous;
        holder.AddComponent<LeaderboardScreen>();
        return image;
    }
}
