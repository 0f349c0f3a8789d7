/*
 * Checks the drawn background pictures: which names the palette covers, what a picture looks like,
 * which entries are dropped and how drawing ahead works. BackgroundLooks takes a palette, reports
 * an entry it cannot read to its logger, and hands out pictures by name through Get or, on a
 * worker, DrawAhead. BackgroundArt.Draw paints from three colours and a seed made from the name.
 */
using CorvaneShared.Serialization;
using Engine.Content;
using Engine.Logging;
using Engine.Rendering;
using Game.Tests.Core.Root;
using Game.Tests.Universe;
using Kestrune.Editor;
using Kestrune.Levels;
using Kestrune.Universe;

namespace Game.Tests.Levels.Look;

public sealed class BackgroundLooksTests
{
    private static readonly ContentBundle s_gameData = ShippedContent.Bundle("gamedata");

    [Fact]
    public void The_shipped_palette_gives_every_background_a_level_can_pick_its_picture()
    {
        var palette = XmlRecordSerializer.Deserialise<BackgroundPalette>(s_gameData.GetText(BackgroundPalette.FILE_NAME));
        var log = new RecordingLogSink();
        var looks = new BackgroundLooks(palette, new Logger(() => DateTime.UtcNow, LogLevel.Debug, log).ForComponent("BackgroundLooks"));

        // The sink records from Debug level up, so an empty log shows that no shipped entry was
        // rejected.
        Assert.Empty(log.Entries);
        Assert.All(Enumerable.Range(0, EditorThemeLists.BACKGROUND_COUNT), i_background => Assert.True(looks.Has(TestUniverse.BackgroundName(i_background)), TestUniverse.BackgroundName(i_background)));
    }

    [Fact]
    public void A_drawn_picture_lets_the_gradient_show_through_its_middle_and_is_the_same_every_time()
    {
        var colours = new BackgroundArt.Colours(new(0.04f, 0.04f, 0.1f), new(0.17f, 0.25f, 0.41f), new(0.59f, 0.7f, 0.86f));
        var picture = BackgroundArt.Draw(colours, BackgroundArt.SeedOf("Background00"));

        // Averages alpha, scaled to 0 to 1, over a rectangle whose upper bounds are excluded. An
        // empty rectangle would make Average throw.
        float MeanAlpha(int i_x0, int i_x1, int i_y0, int i_y1) =>
            Enumerable.Range(i_y0, i_y1 - i_y0).SelectMany(i_y => Enumerable.Range(i_x0, i_x1 - i_x0).Select(i_x => picture.GetPixel(i_x, i_y).A / 255f)).Average();

        var middle = MeanAlpha(BackgroundArt.WIDTH / 3, BackgroundArt.WIDTH * 2 / 3, BackgroundArt.HEIGHT / 4, BackgroundArt.HEIGHT / 2);
        var corner = MeanAlpha(0, 8, 0, 8);
        // The middle has to be mostly clear without being empty, and the corner more opaque by
        // over 0.2.
        Assert.InRange(middle, 0.05f, 0.6f);
        Assert.True(corner > middle + 0.2f, $"corner {corner:0.00} against middle {middle:0.00}");

        Assert.True(picture.Pixels.SequenceEqual(BackgroundArt.Draw(colours, BackgroundArt.SeedOf("Background00")).Pixels));
        // The colours are the same in both calls, so the seed alone must make the pictures differ.
        Assert.False(picture.Pixels.SequenceEqual(BackgroundArt.Draw(colours, BackgroundArt.SeedOf("Background01")).Pixels));
    }

    [Fact]
    public void An_entry_with_a_colour_that_does_not_read_is_left_out_and_the_first_entry_of_a_name_counts()
    {
        var log = new RecordingLogSink();
        var looks = new BackgroundLooks(
            new BackgroundPalette
            {
                Backgrounds =
                {
                    new BackgroundColours { Name = "Background01", Rock = "#000000", Strata = "rock", Light = "#FFFFFF" },
                    new BackgroundColours { Name = "Background02", Rock = "#000000", Strata = "#101010", Light = "#FFFFFF" },
                    new BackgroundColours { Name = "Background02", Rock = "#FFFFFF", Strata = "#FFFFFF", Light = "#FFFFFF" },
                },
            },
            new Logger(() => DateTime.UtcNow, LogLevel.Debug, log).ForComponent("BackgroundLooks"));

        // "rock" does not read as a colour, so the whole entry is dropped although its other two
        // colours are valid.
        Assert.Null(looks.Get("Background01"));
        Assert.Contains("Background01", Assert.Single(log.Entries).Message);
        Assert.Null(looks.Get("Background99"));
        // The second Background02 is white throughout, so red staying below 200 shows that the
        // first entry was used.
        Assert.True(looks.Get("Background02")!.Texture.Pixels.ToArray().All(i_p => i_p.R < 200));
    }

    [Fact]
    public async Task A_picture_drawn_ahead_on_a_worker_is_the_one_the_level_takes_and_a_name_drawn_or_unknown_starts_nothing()
    {
        var palette = XmlRecordSerializer.Deserialise<BackgroundPalette>(s_gameData.GetText(BackgroundPalette.FILE_NAME));
        var looks = new BackgroundLooks(palette);
        var name = TestUniverse.BackgroundName(1);

        // The cast works only because this name has not been drawn yet; once there is nothing to
        // start, DrawAhead returns Task.CompletedTask, as the last two checks show.
        var drawing = (Task<Sprite>)looks.DrawAhead(name);
        // A second request before the level takes the picture must join the same task, so the work
        // is not done twice.
        Assert.Same(drawing, looks.DrawAhead(name));
        var drawn = await drawing;

        var taken = looks.Get(name);
        Assert.Same(drawn, taken);
        // The comparison uses fresh looks that draw through Get alone, to show that the worker
        // does not alter the result.
        Assert.True(taken!.Texture.Pixels.SequenceEqual(new BackgroundLooks(palette).Get(name)!.Texture.Pixels));
        Assert.Same(Task.CompletedTask, looks.DrawAhead(name));
        Assert.Same(Task.CompletedTask, looks.DrawAhead("Background99"));
    }
}
