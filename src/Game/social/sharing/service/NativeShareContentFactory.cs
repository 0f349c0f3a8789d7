/*
 * Builds NativeShareContent through its constructor, passing null for the parts a shape leaves
 * out. Because the setters are bypassed, surrounding spaces in the arguments are kept.
 */
namespace CorvaneShared.NativeSharing;

/// <summary>The usual shapes of a share's content; what a shape does not name stays empty.</summary>
public static class NativeShareContentFactory
{
    public static NativeShareContent NewTextOnlyNativeShareContent(string? i_subject, string? i_text) =>
        new(i_subject, i_text, null, null, null);

    public static NativeShareContent NewTextAndURLNativeShareContent(string? i_subject, string? i_text, string? i_url) =>
        new(i_subject, i_text, i_url, null, null);

    /// <summary>
    /// The subject is still carried; only the text and the link are null.
    /// </summary>
    public static NativeShareContent NewImageOnlyNativeShareContent(string? i_subject, string? i_imageFilePath, string? i_imageMimeType) =>
        new(i_subject, null, null, i_imageFilePath, i_imageMimeType);

    public static NativeShareContent NewNativeShareContent(string? i_subject, string? i_text, string? i_url, string? i_imageFilePath, string? i_imageMimeType) =>
        new(i_subject, i_text, i_url, i_imageFilePath, i_imageMimeType);
}
