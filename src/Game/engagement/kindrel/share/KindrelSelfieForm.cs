using System.Text;

namespace CorvaneShared.Kindrel;

/// <summary>The multipart form of a selfie upload: the share's JSON, the SDK user id and the composite.</summary>
public static class KindrelSelfieForm
{
    public const string IMAGE_FILE_NAME = "compositeSelfie.png";
    public const string IMAGE_CONTENT_TYPE = "image/jpg";

    /// <summary>The body and its content type, boundary included.</summary>
    public static (byte[] Body, string ContentType) Build(string i_shareJson, string i_userId, byte[] i_jpeg)
    {
        var boundary = "----gimbols" + Guid.NewGuid().ToString("N");
        using var body = new MemoryStream();
        Write(body, $"--{boundary}\r\nContent-Disposition: form-data; name=\"shareJson\"\r\n\r\n{i_shareJson}\r\n");
        Write(body, $"--{boundary}\r\nContent-Disposition: form-data; name=\"userId\"\r\n\r\n{i_userId}\r\n");
        Write(body, $"--{boundary}\r\nContent-Disposition: form-data; name=\"image\"; filename=\"{IMAGE_FILE_NAME}\"\r\nContent-Type: {IMAGE_CONTENT_TYPE}\r\n\r\n");
        body.Write(i_jpeg);
        Write(body, $"\r\n--{boundary}--\r\n");
        return (body.ToArray(), "multipart/form-data; boundary=" + boundary);
    }

    private static void Write(MemoryStream i_stream, string i_text) => i_stream.Write(Encoding.UTF8.GetBytes(i_text));
}
