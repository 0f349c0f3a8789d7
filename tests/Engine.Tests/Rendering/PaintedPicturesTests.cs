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
            Interlocked.Increment(ref paintings);
            return new TextureBuilder(8, 8).Fill(Color.Red);
        }

        var copies = new TextureBuilder[16];
        Parallel.For(0, copies.Length, i => copies[i] = pictures.CopyOf("red", Paint));
        copies[0].Fill(Color.Blue);

        Assert.Equal(1, paintings);
        Assert.All(copies[1..], copy => Assert.Equal(new Rgba32(255, 0, 0, 255), copy.GetPixel(7, 7)));
        Assert.Equal(new Rgba32(255, 0, 0, 255), pictures.CopyOf("red", Paint).GetPixel(0, 0));
        Assert.Equal(new Rgba32(0, 255, 0, 255), pictures.CopyOf("green", () => new TextureBuilder(2, 2).Fill(Color.Green)).GetPixel(0, 0));
    }
}
