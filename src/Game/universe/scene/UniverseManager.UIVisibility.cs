namespace Kestrune.SceneManagers;

public sealed partial class UniverseManager
{
    /// <summary>The call-to-action marker on the tribes button.</summary>
    public Engine.GameObject? m_tribeBtnCTA { get; set; }

    /// <summary>Whether the scene's UI takes input at all.</summary>
    public void AllowInput(bool i_bAllow)
    {
        if (UIContrainerGroup is { } group)
        {
            group.Interactable = i_bAllow;
        }
    }

    /// <summary>Hides the main widgets, the planet info and the player's marker, or part of them.</summary>
    public void HideUI(EUITarget i_target)
    {
        if (i_target is EUITarget.AllUI or EUITarget.ForegroundUI && MainUIWidgetGroup is { } widgets)
        {
            widgets.Alpha = 0f;
        }

        if (i_target is EUITarget.AllUI or EUITarget.PlanetInfo)
        {
            WorldInfoParent?.SetActive(false);
            PlayerLocationWidget?.SetActive(false);
        }
    }
}
