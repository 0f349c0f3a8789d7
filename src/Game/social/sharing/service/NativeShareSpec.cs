namespace CorvaneShared.NativeSharing;

/// <summary>
/// One share request: the title of the share action, the destinations it is limited to (none: any)
/// and the content for each destination. It can be shared only with content for GENERIC.
/// </summary>
public sealed class NativeShareSpec
{
    private string m_sharingActionTitle = string.Empty;
    private string? m_sharingActionImageUrl;
    private HashSet<ENativeShareDestination> m_strictDestinationSet = [];
    private readonly Dictionary<ENativeShareDestination, NativeShareContent> m_contentByDestination = [];

    public NativeShareSpec()
    {
    }

    public NativeShareSpec(NativeShareContent? i_defaultContent) => SetContentForDestination(ENativeShareDestination.GENERIC, i_defaultContent);

    public NativeShareSpec(string? i_sharingActionTitle, string? i_sharingActionImageUrl, NativeShareContent? i_defaultContent)
        : this(i_defaultContent)
    {
        SetSharingActionTitle(i_sharingActionTitle);
        SetSharingActionImageUrl(i_sharingActionImageUrl);
    }

    public string GetSharingActionTitle() => m_sharingActionTitle;

    public void SetSharingActionTitle(string? i_title) => m_sharingActionTitle = i_title ?? string.Empty;

    /// <summary>None after the plain constructor.</summary>
    public string? GetSharingActionImageUrl() => m_sharingActionImageUrl;

    public void SetSharingActionImageUrl(string? i_url) => m_sharingActionImageUrl = i_url ?? string.Empty;

    public void SetContentForDestination(ENativeShareDestination i_destination, NativeShareContent? i_content)
    {
        if (i_content is not null)
        {
            m_contentByDestination[i_destination] = i_content;
        }
    }

    public bool HasContentForDestination(ENativeShareDestination i_destination) => m_contentByDestination.ContainsKey(i_destination);

    public bool HasContent() => HasContentForDestination(ENativeShareDestination.GENERIC);

    /// <summary>Only a request with GENERIC content can be handed to a share service.</summary>
    public bool IsValid() => HasContent();

    public NativeShareContent? GetContentForDestination(ENativeShareDestination i_destination) => m_contentByDestination.GetValueOrDefault(i_destination);

    public IReadOnlyDictionary<ENativeShareDestination, NativeShareContent> GetAllContent() => m_contentByDestination;

    public bool HasStrictDestinationSet() => m_strictDestinationSet.Count > 0;

    public HashSet<ENativeShareDestination> GetStrictDestinationSet() => m_strictDestinationSet;

    public void SetStrictDestinationSet(HashSet<ENativeShareDestination> i_destinations) => m_strictDestinationSet = i_destinations;
}
