using Engine;

namespace Kestrune.Tribes;

/// <summary>
/// The "i" by the favourites' count: it reopens the introduction to favourites. Its marker asks for a look
/// while the player has no favourite and has not read the introduction yet.
/// </summary>
public sealed class FavouriteInfoButton : Behaviour
{
    public GameObject? m_iconCTA;
    public TribesInfoFavouriteWidget? m_infoFavouriteWidget;

    public void OnFavouriteInfoButtonPressed()
    {
        m_infoFavouriteWidget?.DisplayFTUEPopup();
        UpdateIcon();
    }

    protected override void OnEnable() => UpdateIcon();

    private void UpdateIcon()
    {
        if (m_iconCTA is null)
        {
            return;
        }

        var collections = CollectionsManager.Get();
        m_iconCTA.SetActive(collections is not null && !collections.HasAlreadySeenFavouriteFTUE() && !collections.HasFavouriteGimbols());
    }
}
