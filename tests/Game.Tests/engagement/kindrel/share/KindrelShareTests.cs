/*
 * Calls the SDK's share function with a message like a popup's and checks the share sheet, the
 * files written in the data folder and the requests at the loopback server. Message builds the
 * arguments, and Share makes the call and steps the game until the sheet has an item. Without a
 * usable overlay the picture at imageURL is shared as PNG; with one, the overlay is drawn on the
 * picture at overlayImageUrl and shared as JPEG. The selfie upload ends apart from the share, so
 * tests about it wait for its log message.
 */
using System.Text;
using CorvaneShared.Kindrel;
using CorvaneShared.Platform.Kindrel;
using Engine.Rendering;
using Kestrune.Platform;

namespace Game.Tests.Engagement.Kindrel.Share;

/// <summary>The SDK's "share" function as a popup calls it: pictures fetched from a real loopback server, the files in the data folder, the share sheet's record.</summary>
public sealed class KindrelShareTests : IDisposable
{
    private const string SHARE_LOG = "CorvaneShared.Kindrel.KindrelShare";
    private static readonly Rgba32 s_black = new(0, 0, 0);
    private static readonly Rgba32 s_white = new(255, 255, 255);

    /// <summary>
    /// A new game for each test keeps the sheet's last item and the log free of earlier shares, on
    /// which the waits below depend.
    /// </summary>
    private readonly KindrelShareFixture m_game = new();

    public void Dispose() => m_game.Dispose();

    [Theory]
    [InlineData(null)]
    [InlineData("/missing.png")]
    [InlineData("/../outside.png")]
    public void Without_an_overlay_inside_the_data_folder_the_plain_picture_is_shared_as_png(string? i_overlayPath)
    {
        // A real picture is put one folder above the data folder, so the "/../outside.png" row is
        // turned down for its place and not because the file is missing.
        File.WriteAllBytes(Path.Combine(Path.GetDirectoryName(Path.GetFullPath(m_game.DataFolder))!, "outside.png"), PngEncoder.Encode(KindrelShareFixture.Plain(4, 4, s_white)));
        m_game.Serve("/plain.png", 6, 3, s_white);
        m_game.Serve("/base.png", 8, 8, s_black);

        var shared = Share(Message(("overlayPath", i_overlayPath), ("overlayImageUrl", m_game.Server.BaseUrl + "base.png")));

        Assert.EndsWith("ScreenToShare.png", shared.File);
        Assert.Equal(("Save the whales", "A gimbol helped"), (shared.Subject, shared.Text));
        var picture = PngDecoder.Decode(File.ReadAllBytes(m_game.DataFolder + KindrelShare.PLAIN_FILE_NAME));
        // Every picture here has its own size: 4 by 4 outside, 8 by 8 for the base and 6 by 3 for
        // the plain one, so the size tells which was shared.
        Assert.Equal((6, 3), (picture.Width, picture.Height));
    }

    [Theory]
    [InlineData(null, 16, 16)] // absent: no scaling
    [InlineData("0.5", 17, 8)] // 17 at 0.5 rounds down to 8
    [InlineData(" 5e-1 ", 17, 8)]
    [InlineData("abc", 16, 16)] // not a number: no scaling rather than an empty picture
    [InlineData("0", 16, 16)]
    [InlineData("-2", 16, 16)]
    public void An_overlay_makes_a_jpeg_composite_scaled_by_the_share_and_uploads_nothing_without_an_address(string? i_scale, int i_overlaySide, int i_whiteColumns)
    {
        // A black base and a white overlay let single pixels show where the overlay lies.
        m_game.Serve("/base.png", 32, 32, s_black);
        File.WriteAllBytes(m_game.DataFolder + "/selfie.png", PngEncoder.Encode(KindrelShareFixture.Plain(i_overlaySide, i_overlaySide, s_white)));

        // A null scale is left out by Message, so the first row tests a missing key, not a null
        // value.
        var shared = Share(Message(("overlayPath", "/selfie.png"), ("overlayImageUrl", m_game.Server.BaseUrl + "base.png"), ("overlayScale", i_scale)));

        Assert.EndsWith("ScreenToShareOverlay.jpg", shared.File);
        var composite = JpegDecoder.Decode(File.ReadAllBytes(m_game.DataFolder + KindrelShare.OVERLAY_FILE_NAME));
        // The composite keeps the base's size. With 8 white columns the overlay fills columns 0 to
        // 7 and rows 24 to 31, so the checks below look at (7, 24), (9, 31) and (1, 23). JPEG is
        // lossy, hence the limits of 200 and 60 instead of exact colours.
        Assert.Equal((32, 32), (composite.Width, composite.Height));
        // The overlay sits at the bottom-left corner; rows are stored top first.
        Assert.True(composite.GetPixel(i_whiteColumns - 1, 32 - i_whiteColumns).R > 200, "the overlay's top-right pixel is white");
        Assert.True(composite.GetPixel(i_whiteColumns + 1, 31).R < 60, "the base shows right of the overlay");
        Assert.True(composite.GetPixel(1, 31 - i_whiteColumns).R < 60, "the base shows above the overlay");
        Assert.DoesNotContain(m_game.Server.Requests, static i_r => i_r.Method == "POST");
    }

    [Fact]
    public void The_selfie_is_posted_as_a_multipart_form_to_an_https_address()
    {
        m_game.Serve("/base.png", 16, 16, s_black);
        File.WriteAllBytes(m_game.DataFolder + "/selfie.png", PngEncoder.Encode(KindrelShareFixture.Plain(4, 4, s_white)));

        Share(Message(("overlayPath", "/selfie.png"), ("overlayImageUrl", m_game.Server.BaseUrl + "base.png"), ("submitSelfieURL", $"https://{KindrelShareFixture.SELFIE_HOST}/submit")));
        // Share returns once the sheet has its item, which may be before the upload ends, so the
        // post is looked for only after this message.
        m_game.WaitUntil("the selfie is posted", () => m_game.Messages(SHARE_LOG).Contains("Selfie Submit: Completed"));

        var post = Assert.Single(m_game.Server.Requests, static i_r => i_r.Method == "POST");
        Assert.Equal("/submit", post.Path);
        Assert.StartsWith("multipart/form-data; boundary=", post.ContentType);
        // Latin-1 turns each byte into one character, so the binary body can be searched as text
        // without losing picture bytes.
        var body = Encoding.Latin1.GetString(post.Body);
        var shareJson = body.IndexOf("name=\"shareJson\"", StringComparison.Ordinal);
        var userId = body.IndexOf("name=\"userId\"\r\n\r\n" + KindrelEngine.Instance!.StoredUser!.UserId, StringComparison.Ordinal);
        // The part is named .png but declared as image/jpg, and its bytes are the JPEG composite;
        // the test holds the form to exactly these headers.
        var image = body.IndexOf("name=\"image\"; filename=\"compositeSelfie.png\"\r\nContent-Type: image/jpg\r\n\r\n", StringComparison.Ordinal);
        // The fields must come in the order shareJson, userId, image. IndexOf gives -1 for a
        // missing one, which fails the chain too, and the start of the body is then shown.
        Assert.True(shareJson >= 0 && userId > shareJson && image > userId, body[..Math.Min(body.Length, 600)]);
        Assert.Contains("\"title\":\"Save the whales\"", body);
        var jpeg = File.ReadAllBytes(m_game.DataFolder + KindrelShare.OVERLAY_FILE_NAME);
        // The uploaded bytes must be the very file that was shared, not a second encoding of it.
        Assert.Contains(Encoding.Latin1.GetString(jpeg), body);
    }

    [Fact]
    public void A_selfie_address_that_is_not_https_gets_nothing_though_the_share_opens()
    {
        m_game.Serve("/base.png", 16, 16, s_black);
        File.WriteAllBytes(m_game.DataFolder + "/selfie.png", PngEncoder.Encode(KindrelShareFixture.Plain(4, 4, s_white)));

        var shared = Share(Message(("overlayPath", "/selfie.png"), ("overlayImageUrl", m_game.Server.BaseUrl + "base.png"), ("submitSelfieURL", m_game.Server.BaseUrl + "submit")));
        // Waiting for the refusal first gives the check for no POST its meaning; right after the
        // share an upload might simply not have begun.
        m_game.WaitUntil("the upload is refused", () => m_game.Messages(SHARE_LOG).Any(static i_m => i_m.StartsWith("Selfie Submit: refused", StringComparison.Ordinal)));

        Assert.EndsWith("ScreenToShareOverlay.jpg", shared.File);
        Assert.DoesNotContain(m_game.Server.Requests, static i_r => i_r.Method == "POST");
    }

    [Theory]
    [InlineData("title", "/plain.png")] // a required key missing
    [InlineData(null, "/gone.png")] // the picture's download fails
    [InlineData(null, "/not-a-picture.png")]
    [InlineData(null, "/huge.png")] // more bytes than a shared picture may have
    public void A_share_that_cannot_be_made_shares_nothing_and_says_why(string? i_missingKey, string i_path)
    {
        // The plain picture is valid, so in the first row the missing title is the only reason to
        // refuse.
        m_game.Serve("/plain.png", 4, 4, s_white);
        m_game.Server.Files["/not-a-picture.png"] = Encoding.UTF8.GetBytes("<html>oops</html>");
        // One byte over the limit, the smallest size that has to be refused.
        m_game.Server.Files["/huge.png"] = new byte[KindrelShare.MAX_DOWNLOAD_BYTES + 1];
        // The extra imageURL replaces the default one, since Message writes its extras last.
        var message = Message(("imageURL", m_game.Server.BaseUrl + i_path.TrimStart('/')));
        if (i_missingKey is not null)
        {
            message.Remove(i_missingKey);
        }

        // The call returns true even for a share that is refused later; the refusal is seen only
        // in the log.
        Assert.True(KindrelEngine.Instance!.CallFunction(KindrelManager.FUNCTION_SHARE, new() { ["shareMsg"] = message }));
        // Either of two wordings ends the wait, as the rows fail at different points: a missing
        // key, a failed download, bytes that are no picture, or too many bytes.
        m_game.WaitUntil("the refusal is logged", () => m_game.Messages(SHARE_LOG).Any(static i_m => i_m.Contains("nothing is shared", StringComparison.Ordinal) || i_m.StartsWith("The share is refused", StringComparison.Ordinal)));

        Assert.Null(ShareSheet.For(m_game.Player.Runtime).Last);
        // A refused share must not leave a picture file behind either.
        Assert.False(File.Exists(m_game.DataFolder + KindrelShare.PLAIN_FILE_NAME));
    }

    private Dictionary<string, object?> Message(params (string Key, string? Value)[] i_extra)
    {
        var message = new Dictionary<string, object?>
        {
            ["imageURL"] = m_game.Server.BaseUrl + "plain.png",
            ["description"] = "A gimbol helped",
            ["title"] = "Save the whales",
        };
        // Null values are skipped, so a theory row can leave a key out by passing null.
        foreach (var (key, value) in i_extra.Where(static i_e => i_e.Value is not null))
        {
            message[key] = value;
        }

        return message;
    }

    /// <summary>
    /// Meant for shares that succeed; a refused one would never fill the sheet and would end in the
    /// fixture's frame limit.
    /// </summary>
    private SharedItem Share(Dictionary<string, object?> i_message)
    {
        Assert.True(KindrelEngine.Instance!.CallFunction(KindrelManager.FUNCTION_SHARE, new() { ["shareMsg"] = i_message }));
        SharedItem? shared = null;
        // The condition also stores the item it finds, so the value returned is the one that ended
        // the wait.
        m_game.WaitUntil("the share sheet opens", () => (shared = ShareSheet.For(m_game.Player.Runtime).Last) is not null);
        return shared!;
    }
}
