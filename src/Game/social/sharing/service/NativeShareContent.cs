/*
 * Holds the share data for one destination in plain fields that may each be null, plus two
 * separate maps of custom parameters. The maps are created by the first accepted set call, so
 * every reader copes with a missing map. Nothing is checked here: a path need not exist, and a
 * path and MIME type may be set one without the other.
 */
using System.Diagnostics.CodeAnalysis;

namespace CorvaneShared.NativeSharing;

/// <summary>
/// What one destination gets of a share: subject, text, link, picture and any custom parameters.
/// The constructor keeps its texts as given; the setters trim them.
/// </summary>
public sealed class NativeShareContent
{
    private string? m_subject;
    private string? m_text;
    private string? m_url;
    private string? m_imageFilePath;
    private string? m_imageMimeType;
    private Dictionary<string, string>? m_customParamKeyValuePairs;
    private Dictionary<string, List<string>>? m_customParamKeyValueListPairs;

    public NativeShareContent(string? i_subject, string? i_text, string? i_url, string? i_imageFilePath, string? i_imageMimeType)
    {
        m_subject = i_subject;
        m_text = i_text;
        m_url = i_url;
        m_imageFilePath = i_imageFilePath;
        m_imageMimeType = i_imageMimeType;
    }

    /// <summary>
    /// Null stays null, while text of spaces only becomes an empty string, so a caller testing for
    /// absence has to consider both.
    /// </summary>
    [return: NotNullIfNotNull(nameof(i_value))]
    public static string? SanitiseShareContentString(string? i_value) => i_value?.Trim();

    public void SetSubject(string? i_subject) => m_subject = SanitiseShareContentString(i_subject);

    public void SetText(string? i_text) => m_text = SanitiseShareContentString(i_text);

    public void SetURL(string? i_url) => m_url = SanitiseShareContentString(i_url);

    /// <summary>The full path of a PNG file and its MIME type.</summary>
    public void SetImageFileInfo(string? i_imageFilePath, string? i_imageMimeType)
    {
        m_imageFilePath = SanitiseShareContentString(i_imageFilePath);
        m_imageMimeType = SanitiseShareContentString(i_imageMimeType);
    }

    /// <summary>
    /// A null key or value is ignored and leaves an earlier value in place, so a parameter cannot
    /// be removed this way. Keys and values are not trimmed.
    /// </summary>
    public void SetSingleValueCustomParameter(string? i_key, string? i_value)
    {
        if (i_key is null || i_value is null)
        {
            return;
        }

        // Ordinal comparison makes keys case-sensitive: "Id" and "id" are two parameters. Setting
        // the same key again replaces its value.
        m_customParamKeyValuePairs ??= new(StringComparer.Ordinal);
        m_customParamKeyValuePairs[i_key] = i_value;
    }

    /// <summary>
    /// An empty list is ignored just like null, so a stored key has at least one value at the time
    /// it is set.
    /// </summary>
    public void SetMultiValueCustomParameter(string? i_key, List<string>? i_values)
    {
        if (i_key is null || i_values is null || i_values.Count == 0)
        {
            return;
        }

        m_customParamKeyValueListPairs ??= new(StringComparer.Ordinal);
        // The caller's list itself is kept, not a copy, so later changes to it show up in this
        // content.
        m_customParamKeyValueListPairs[i_key] = i_values;
    }

    public string? GetSubject() => m_subject;

    public string? GetText() => m_text;

    public string? GetURL() => m_url;

    public string? GetImageFilePath() => m_imageFilePath;

    public string? GetImageMimeType() => m_imageMimeType;

    public bool HasSingleValueCustomParam(string? i_key) => i_key is not null && m_customParamKeyValuePairs?.ContainsKey(i_key) == true;

    public bool HasMultiValueCustomParam(string? i_key) => i_key is not null && m_customParamKeyValueListPairs?.ContainsKey(i_key) == true;

    /// <summary>
    /// Null covers a null key, a map not yet created and an unknown key alike.
    /// </summary>
    public string? GetValueForSingleValueCustomParam(string? i_key) => i_key is null ? null : m_customParamKeyValuePairs?.GetValueOrDefault(i_key);

    /// <summary>
    /// Returns the stored list itself, so a caller that edits it changes this content.
    /// </summary>
    public List<string>? GetValuesForMultiValueCustomParam(string? i_key) => i_key is null ? null : m_customParamKeyValueListPairs?.GetValueOrDefault(i_key);

    /// <summary>The single-value parameters; none until the first is set.</summary>
    public Dictionary<string, string>? GetAllSingleValueCustomParams() => m_customParamKeyValuePairs;

    /// <summary>The multi-value parameters; none until the first is set.</summary>
    public Dictionary<string, List<string>>? GetAllMultiValueCustomParams() => m_customParamKeyValueListPairs;
}
