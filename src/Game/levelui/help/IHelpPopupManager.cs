namespace Kestrune.Help;

/// <summary>The in-level help popup as the level director sees it: while it is open, release timing stops.</summary>
public interface IHelpPopupManager
{
    bool IsActive { get; }

    /// <summary>The back key while the popup is open: it acts as the popup's OK.</summary>
    void OnBackButton()
    {
    }
}
