using System.Numerics;
using Engine;
using Engine.UI;
using Kestrune.RewardSystem;
using Kestrune.Universe;
using Kestrune.Universe.Visuals;

namespace Kestrune.SceneManagers.UniverseManagerFeatures;

/// <summary>
/// The info and reward widgets that come and go with the live planets. A planet's name plate keeps
/// inside the screen's width, and a plate or badge that the top bar or the band of buttons along the
/// bottom would cut is hidden: half of one peeking out from under them is only clutter.
/// </summary>
public sealed partial class UniverseScenePlanetVisuals
{
    private const int INFO_ICON_SLOTS = 3;

    private readonly Dictionary<int, GameObject> m_liveInfoWidgets = new();
    private readonly Dictionary<int, GameObject> m_liveRewardWidgets = new();

    /// <summary>Shows the live planet's reward as collected; nothing when it has no live reward widget.</summary>
    public void DisplayPlanetRewardWidgetAsCollected(int i_planetIndex)
    {
        if (m_liveRewardWidgets.TryGetValue(i_planetIndex, out var widget))
        {
            widget.GetComponentInChildren<RewardWidget>(true)?.SetCollected(true);
        }
    }

    /// <summary>The live planet's info widget; none when it has none.</summary>
    public WorldInfoManager? GetLiveInfoWidget(int i_planetIndex) =>
        m_liveInfoWidgets.TryGetValue(i_planetIndex, out var widget) ? widget.GetComponentInChildren<WorldInfoManager>(true) : null;

    /// <summary>The live planet's reward widget; none when it has none.</summary>
    public RewardWidget? GetLiveRewardWidget(int i_planetIndex) =>
        m_liveRewardWidgets.TryGetValue(i_planetIndex, out var widget) ? widget.GetComponentInChildren<RewardWidget>(true) : null;

    private void AddWidgets(UniverseData i_universe, int i_planetIndex, int i_currentWorld)
    {
        var manager = m_mang!;
        var parent = manager.WorldInfoParent?.Transform;
        var position = GetPlanetPosition(i_planetIndex);
        if (i_universe.PlanetShowsInfoWidget(i_planetIndex) && manager.WorldInfoTemplate is { } infoTemplate)
        {
            var widget = PlaceWidget(infoTemplate, parent, position with { Y = position.Y - i_universe.GetPlanetRadius(i_planetIndex) }, i_planetIndex, MapWidgetPlacement.SCREEN_SIDE_MARGIN);
            if (widget.GetComponentInChildren<WorldInfoManager>(true) is { } info)
            {
                info.SetWorldName(i_universe.GetPlanetName(i_planetIndex));
                for (var slot = 0; slot < INFO_ICON_SLOTS; slot++)
                {
                    info.SetIcon(slot, InfoIcon(i_universe, i_planetIndex, slot));
                }
            }

            m_liveInfoWidgets[i_planetIndex] = widget;
        }

        if (i_planetIndex == i_currentWorld && manager.CurrentPlanetMissionProgressionWidget is { } missionBar && !manager.IsCurrentlyPerformingWorldCompletesSequence())
        {
            missionBar.AttachToCurrentPlanet();
        }

        if (i_universe.PlanetHasReward(i_planetIndex) && manager.RewardWidgetTemplate is { } rewardTemplate)
        {
            var widget = PlaceWidget(rewardTemplate, parent, GetPlanetRewardPosition(i_planetIndex), i_planetIndex);
            var reward = widget.GetComponentInChildren<RewardWidget>(true) ?? widget.AddComponent<RewardWidget>();
            reward.Setup(RewardManager.TryCreateReward(i_universe.GetPlanetRewardType(i_planetIndex), i_universe.GetPlanetRewardValue(i_planetIndex), EGubRewardSource.UniversePlanetReward));
            if (i_planetIndex < i_currentWorld)
            {
                reward.SetCollected(true);
            }

            m_liveRewardWidgets[i_planetIndex] = widget;
        }
    }

    /// <summary>A widget of the planet at its place on the map, following the planet's root (so it goes when the planet goes).</summary>
    private GameObject PlaceWidget(Template i_template, Transform? i_parent, Vector3 i_position, int i_planetIndex, float? i_sideMargin = null)
    {
        var widget = Runtime.Instantiate(i_template, i_parent);
        MapWidgetPlacement.Place(widget, i_position, m_livePlanets[i_planetIndex].Planet.Transform, true, i_sideMargin);
        if (widget.GetComponent<RectTransform>() is not null && widget.GetComponent<CanvasGroup>() is null)
        {
            widget.AddComponent<CanvasGroup>();
        }

        widget.SetActive(true);
        return widget;
    }

    /// <summary>Shows the live plates and badges that lie whole between the top bar and the bottom band, and hides the ones either would cut.</summary>
    private void HideWidgetsCutByTheBars()
    {
        var top = Shown(m_mang?.TopBarObject?.GetComponent<RectTransform>()) is { } bar ? bar.ScreenRect.YMax : float.NegativeInfinity;
        var bottom = Shown(m_mang?.BottomBand) is { } band ? band.ScreenRect.Y : float.PositiveInfinity;
        HideCut(m_liveInfoWidgets, top, bottom);
        HideCut(m_liveRewardWidgets, top, bottom);
    }

    private static void HideCut(Dictionary<int, GameObject> i_widgets, float i_top, float i_bottom)
    {
        foreach (var widget in i_widgets.Values)
        {
            if (widget.GetComponent<RectTransform>() is { } placed && widget.GetComponent<CanvasGroup>() is { } group)
            {
                var rect = placed.ScreenRect;
                group.Alpha = rect.Y >= i_top && rect.YMax <= i_bottom ? 1f : 0f;
            }
        }
    }

    private static RectTransform? Shown(RectTransform? i_rect) => i_rect is { GameObject.ActiveInHierarchy: true } ? i_rect : null;

    private static string InfoIcon(UniverseData i_universe, int i_planetIndex, int i_slot) => i_slot switch
    {
        0 => i_universe.GetPlanetInfoIcon1(i_planetIndex),
        1 => i_universe.GetPlanetInfoIcon2(i_planetIndex),
        _ => i_universe.GetPlanetInfoIcon3(i_planetIndex),
    };

    private void CullWidgets(int i_planetIndex)
    {
        if (m_liveInfoWidgets.Remove(i_planetIndex, out var info))
        {
            Destroy(info);
        }

        if (m_liveRewardWidgets.Remove(i_planetIndex, out var reward))
        {
            Destroy(reward);
        }
    }

    private void CleanWidgets()
    {
        foreach (var widget in m_liveInfoWidgets.Values)
        {
            Destroy(widget);
        }

        foreach (var widget in m_liveRewardWidgets.Values)
        {
            Destroy(widget);
        }

        m_liveInfoWidgets.Clear();
        m_liveRewardWidgets.Clear();
    }
}
