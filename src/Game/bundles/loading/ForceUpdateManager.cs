using CorvaneShared;
using CorvaneShared.Analytics;
using CorvaneShared.Utils;
using Engine.UI;

namespace Kestrune.Loading;

/// <summary>
/// The forced-update screen's behaviour: the store button opens the game's page in the store, the
/// back button quits. Nothing here leads into the game, so a build too old for the server's content
/// never plays on it.
/// </summary>
public sealed class ForceUpdateManager : TavrineBehaviour, IBackButtonListener
{
    public const string STORE_LINK_ID = "STORE";

    private const string LOG_COMPONENT = "ForceUpdateManager";

    /// <summary>The store button, set by the screen's builder.</summary>
    public Button? m_button;

    /// <summary>Opens the store page once; a page that could not be opened leaves the button to try again.</summary>
    public void OnPressedStore()
    {
        if (m_button is null || !m_button.Interactable)
        {
            return;
        }

        m_button.Interactable = false;
        var url = ExternalLinkStructure.GetURL(STORE_LINK_ID);
        if (string.IsNullOrEmpty(url) || !Runtime.UrlOpener.Open(url))
        {
            Runtime.Log.ForComponent(LOG_COMPONENT).Warning($"The store page '{url}' could not be opened");
            m_button.Interactable = true;
        }

        if (AnalyticsManager.Get() is { } analytics)
        {
            analytics.SetStringParameter("MeasureId_UI_NAME", "STORE_UPDATE");
            analytics.SetStringParameter("MeasureId_UI_SCREEN", ForceUpdateScene.NAME);
            analytics.SetStringParameter("MeasureId_UI_ACTION", "CLICK");
            analytics.SetStringParameter("MeasureId_UI_TYPE", "BUTTON");
            analytics.SendEvent("EventId_UiInteraction");
        }
    }

    /// <summary>There is nowhere to go back to: the back button leaves the game.</summary>
    public void HandleBackButton() => Runtime.Quit();

    protected override void OnEnable() => BackButtonManager.Get?.RegisterListener(this);

    protected override void OnDisable() => BackButtonManager.Get?.UnregisterListener(this);
}
