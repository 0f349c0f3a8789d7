namespace Kestrune.Seasons;

/// <summary>Whoever opened the season-started popup, told when it has closed.</summary>
public interface ISeasonStartedPopupListener
{
    void OnSeasonStartedPopup_Closed();
}
