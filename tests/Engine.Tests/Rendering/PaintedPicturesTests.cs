/*
 * Checks that PaintedPictures runs a painting once per key, even when many threads ask together.
 * CopyOf keys on a name and hands out separate pixels, while PaintedFrom keys on name plus data
 * and hands out one shared picture. Each test counts runs of its painting function to tell a kept
 * result from a new one.
 */
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class PaintedPicturesTests
{
    [Fact]
    public void A_kept_picture_is_painted_once_however_many_ask_at_once_each_gets_pixels_of_its_own_and_another_name_is_another_picture()
    {
        var pictures = new PaintedPictures();
        var paintings = 0;
        TextureBuilder Paint()
        {
            // Parallel.For may call this from several threads if the picture is not kept, so a
            // plain increment could lose a count and hide the failure.
            Interlocked.Increment(ref paintings);
            return new TextureBuilder(8, 8).Fill(Color.Red);
        }

        var copies = new TextureBuilder[16];
        Parallel.For(0, copies.Length, i => copies[i] = pictures.CopyOf("red", Paint));
        // Painting over one copy shows up below if the others, or the kept picture, share its
        // pixels.
        copies[0].Fill(Color.Blue);

        Assert.Equal(1, paintings);
        Assert.All(copies[1..], copy => Assert.Equal(new Rgba32(255, 0, 0, 255), copy.GetPixel(7, 7)));
        Assert.Equal(new Rgba32(255, 0, 0, 255), pictures.CopyOf("red", Paint).GetPixel(0, 0));
        Assert.Equal(new Rgba32(0, 255, 0, 255), pictures.CopyOf("green", () => new TextureBuilder(2, 2).Fill(Color.Green)).GetPixel(0, 0));
    }

    [Fact]
    public void A_picture_painted_from_data_is_painted_once_for_its_name_and_exact_data_and_other_data_under_the_name_is_painted_anew()
    {
        var pictures = new PaintedPictures();
        var paintings = 0;
        TextureBuilder Paint(string data)
        {
            Interlocked.Increment(ref paintings);
            return new TextureBuilder(2, 2).Fill(data == "red" ? Color.Red : Color.Green);
        }

        var painted = new TextureBuilder[16];
        Parallel.For(0, painted.Length, i => painted[i] = pictures.PaintedFrom("badge", "red", Paint));
        // Uses the name already taken by PaintedFrom; the picture must still come out blue, so the
        // two methods' keys do not meet.
        var constant = pictures.CopyOf("badge", () => new TextureBuilder(2, 2).Fill(Color.Blue));

        Assert.Equal(1, paintings);
        Assert.All(painted, picture => Assert.Same(painted[0], picture));
        Assert.Equal(new Rgba32(0, 255, 0, 255), pictures.PaintedFrom("badge", "green", Paint).GetPixel(0, 0));
        Assert.Equal(new Rgba32(255, 0, 0, 255), pictures.PaintedFrom("badge", "red", Paint).GetPixel(1, 1));
        Assert.Equal(new Rgba32(255, 0, 0, 255), pictures.PaintedFrom("other", "red", Paint).GetPixel(1, 1));
        Assert.Equal(new Rgba32(0, 0, 255, 255), constant.GetPixel(0, 0));
        // The three are badge/red, badge/green and other/red. Asking for badge/red again after
        // green adds none, so new data does not push out the old.
        Assert.Equal(3, paintings);
    }

    [Fact]
    public void A_painting_that_fails_fails_the_same_way_for_every_caller_and_is_not_tried_again()
    {
        var pictures = new PaintedPictures();
        var tries = 0;
        TextureBuilder Fail(string data)
        {
            Interlocked.Increment(ref tries);
            throw new InvalidDataException($"Cannot paint '{data}'");
        }

        var failures = new Exception?[8];
        // Record.Exception catches inside each iteration; otherwise Parallel.For would wrap the
        // failures in an AggregateException.
        Parallel.For(0, failures.Length, i => failures[i] = Record.Exception(() => pictures.PaintedFrom("badge", "smudge", Fail)));

        Assert.Equal(1, tries);
        Assert.All(failures, failure => Assert.Equal("Cannot paint 'smudge'", Assert.IsType<InvalidDataException>(failure).Message));
    }
}
