namespace Kestrune.Platform;

/// <summary>One share as the share sheet records it: what was said and the copy of the file, if any, in the shared folder.</summary>
public sealed record SharedItem(string Subject, string Text, string Link, string? File, DateTime SharedAtUtc)
{
    /// <summary>The text and the link as one piece, as a message would carry them.</summary>
    public string TextAndLink => Link.Length == 0 ? Text : Text.Length == 0 ? Link : Text + "\n" + Link;

    public bool HasPicture => File is not null && File.EndsWith(".png", StringComparison.OrdinalIgnoreCase);
}
