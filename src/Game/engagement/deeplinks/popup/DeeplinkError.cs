namespace Kestrune.CRM.DeeplinkTickets;

/// <summary>What the deeplink popup's error panel says: a title and a message, each the general one when absent (an empty text stays empty).</summary>
public sealed class DeeplinkError
{
    public readonly string m_errorTitle;
    public readonly string m_errorMessage;

    public DeeplinkError(string? i_title, string? i_message)
    {
        m_errorTitle = i_title ?? DeeplinkTexts.Translate(DeeplinkTexts.AN_ERROR_OCCURRED);
        m_errorMessage = i_message ?? DeeplinkTexts.Translate(DeeplinkTexts.AN_UNKNOWN_ERROR_OCCURRED);
    }

    public string GetErrorTitle() => m_errorTitle;

    public string GetErrorMessage() => m_errorMessage;
}
