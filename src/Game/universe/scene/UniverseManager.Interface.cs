using Engine;
using Engine.UI;
using Kestrune.GameData;
using Kestrune.LevelUI;
using Kestrune.Universe;
using Kestrune.XPSystem;

namespace Kestrune.SceneManagers;

/// <summary>Switching the scene's UI: interactability, input, hiding, and lifting widgets above the dimmed UI.</summary>
public sealed partial class UniverseManager
{
    private Transform? m_tmpTopBarParent;
    private Transform? m_tmpXPBarParent;

    /// <summary>The shared top bar's object, lifted into focus by <see cref="BringTopBarInFocus"/>.</summary>
    public GameObject? TopBarObject { get; set; }

    public bool GetUIInteractableState() => m_bUiIsInteractable;

    public XPScreen? GetXPScreen() => m_xpScreen;

    /// <summary>Acts only on a change, so the popups may ask for it on every frame.</summary>
    public void SetUIInteractableState(bool i_bInteractable)
    {
        if (m_bUiIsInteractable == i_bInteractable)
        {
            return;
        }

        foreach (var control in FEUIElements ?? [])
        {
            if (control is not null)
            {
                control.Interactable = i_bInteractable && control.GetComponent<UniverseButtonController>() is not { IsLocked: true };
            }
        }

        SetWidgetsInteractable(i_bInteractable);
        if (i_bInteractable)
        {
            if (IsFTUEFinished() && PlayButton is { } play)
            {
                play.Interactable = Metagame.Instance?.Stars != CurrencyData.GetMetaGimbolLimit;
            }

            AllowUniverseScrolling();
        }
        else
        {
            FreezeUniverseScrolling();
        }

        m_bUiIsInteractable = i_bInteractable;
    }

    /// <summary>Whether the scene's UI passes input at all.</summary>
    public void AllowInput(bool i_bAllow)
    {
        if (UIContrainerGroup is { } group)
        {
            group.Interactable = i_bAllow;
            group.BlocksRaycasts = i_bAllow;
        }
    }

    public void HideUI(EUITarget i_target)
    {
        if (i_target is EUITarget.AllUI or EUITarget.ForegroundUI && MainUIWidgetGroup is { } group)
        {
            group.Alpha = 0f;
        }

        if (i_target is EUITarget.AllUI or EUITarget.PlanetInfo)
        {
            WorldInfoParent?.SetActive(false);
            PlayerLocationWidget?.SetActive(false);
        }
    }

    public void ShowUI()
    {
        if (MainUIWidgetGroup is { } group)
        {
            group.Alpha = 1f;
        }

        WorldInfoParent?.SetActive(true);
        PlayerLocationWidget?.SetActive(Metagame.Instance?.ReachedGameEnd() != true);
    }

    public void BringTopBarInFocus()
    {
        if (TopBarObject is { } bar && ForegroundFocusPanel is { } panel)
        {
            m_tmpTopBarParent = bar.Transform.Parent;
            bar.Transform.SetParent(panel.Transform);
        }
    }

    public void ResetTopBarFocus()
    {
        if (TopBarObject is { } bar && m_tmpTopBarParent is { } parent)
        {
            bar.Transform.SetParent(parent);
            m_tmpTopBarParent = null;
        }
    }

    public void BringXPBarInFocus()
    {
        if (m_xpBarMinimalWidget is { } bar && ForegroundFocusPanel is { } panel && m_tmpXPBarParent is null)
        {
            m_tmpXPBarParent = bar.Transform.Parent;
            bar.Transform.SetParent(panel.Transform);
        }
    }

    public void ResetXPBarFocus()
    {
        if (m_tmpXPBarParent is { } parent)
        {
            m_xpBarMinimalWidget?.Transform.SetParent(parent);
            m_tmpXPBarParent = null;
        }
    }

    /// <summary>Lifts the mission bar of the moment above the dimmed UI, where it stands on screen.</summary>
    public void BringMissionProgressionWidgetInFocus()
    {
        if (PlanetInfoCanvas is not { } canvas)
        {
            return;
        }

        if (Metagame.Instance?.ReachedGameEnd() == true)
        {
            EOPMissionProgressionWidget?.LiftOnto(canvas.Transform);
        }
        else if (CurrentPlanetMissionProgressionWidget is { } bar)
        {
            // It follows its planet's point wherever it hangs.
            bar.DetachFromParentPlanet();
            bar.Transform.SetParent(canvas.Transform);
            bar.GameObject.SetActive(true);
        }
    }

    public void ResetMissionProgressionWidgetFocus()
    {
        if (Metagame.Instance?.ReachedGameEnd() == true)
        {
            EOPMissionProgressionWidget?.AttachToEOPNebula();
        }
        else
        {
            CurrentPlanetMissionProgressionWidget?.AttachToCurrentPlanet();
        }
    }

    /// <summary>The minimal XP bar's press.</summary>
    public void OnXPBarPressed() => TryShowXPBar();

    /// <summary>Opens the XP screen through the popups, unless the scene has none or a world-complete sequence, a world switch or a mission update is under way.</summary>
    public bool TryShowXPBar()
    {
        if (m_xpScreen is null
            || m_bIsPerformingWorldCompleteSequence || IsCurrentlySwitchingWorlds() || IsMissionProgressUpdatingOrWaiting())
        {
            return false;
        }

        return m_universePopups?.ShowXPScreen() ?? false;
    }

    /// <summary>The XP bar opens the XP screen only from world 1 on.</summary>
    public void UpdateTopBarXPBarWidgetInteractability() => m_xpBarMinimalWidget?.SetInteractable((Metagame.Instance?.CurrentWorld ?? 0) > 0);

    /// <summary>The task, piggy-bank, offerwall and energy widgets and the top bar follow the scene's UI; the main widget group keeps its input.</summary>
    private void SetWidgetsInteractable(bool i_bInteractable)
    {
        // Through the toggle: it turns the button back on itself once the popup has finished moving.
        TaskButtonController?.EnableButton(i_bInteractable);

        m_universeUIWidgets?.PiggyBankButton?.SetInteractable(i_bInteractable);
        m_universeUIWidgets?.OfferwallButton?.SetInteractable(i_bInteractable);
        m_universeUIWidgets?.RewardRocketButton?.SetInteractable(i_bInteractable);
        m_universeUIWidgets?.ReferralButton?.SetInteractable(i_bInteractable);
        EnergyBarWidget?.SetInteractability(i_bInteractable);
        if (m_universeUIWidgets?.TopBar is { } topBar)
        {
            topBar.InteractableWidget(EWidgetType.Gold, i_bInteractable);
            topBar.InteractableWidget(EWidgetType.EnergyBar, i_bInteractable);
        }
    }
}
