using CorvaneShared.Utils;

namespace CorvaneShared.Support;

/// <summary>
/// A button that opens one support FAQ entry. No support service runs in this build, so it always
/// opens its backup page, an entry of the external link table.
/// </summary>
public class HelpshiftFAQOpener : TavrineBehaviour
{
    /// <summary>The external link opened in place of the FAQ entry.</summary>
    public string m_backupLinkID = string.Empty;

    public void OpenSpecificHelp()
    {
        var url = ExternalLinkStructure.GetURL(m_backupLinkID);
        if (url.Length > 0)
        {
            SendMessage(MessageInfo.Group.SceneHandler, MessageInfo.Type.OpenExteralPage, url);
        }
    }
}
