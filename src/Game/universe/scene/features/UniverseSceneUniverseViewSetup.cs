using System.Numerics;
using CorvaneShared;
using Engine;
using Engine.Rendering;
using Kestrune.Universe;
using Kestrune.Universe.Visuals;

namespace Kestrune.SceneManagers.UniverseManagerFeatures;

/// <summary>
/// The first placement when the universe opens: the camera on the current planet at the default
/// zoom, the planets around it live, the you-are-here marker on the current planet, the end marker
/// over the last available planet, and the mission bar on the planet or the nebula. When the other
/// planets' bundle arrives, the planets in view that it brings become live.
/// </summary>
public sealed class UniverseSceneUniverseViewSetup : TavrineBehaviour
{
    private const string DEFAULT_MATERIAL = "Default-Material";

    private UniverseManager? m_mang;
    private UniverseScenePlanetVisuals? m_universePlanetVisuals;
    private UniverseSceneCameraUtils? m_universeCameraUtils;
    private bool m_bInitialised;

    public void Init(UniverseManager i_manager, UniverseScenePlanetVisuals i_planetVisuals, UniverseSceneCameraUtils i_cameraUtils)
    {
        if (m_bInitialised)
        {
            return;
        }

        m_mang = i_manager;
        m_universePlanetVisuals = i_planetVisuals;
        m_universeCameraUtils = i_cameraUtils;
        m_bInitialised = true;
    }

    /// <summary>The manager's per-frame step: the placement happens once, when the manager asks.</summary>
    public void ProcessFrame()
    {
    }

    /// <summary>Shows the world map and places everything on it; the manager calls it on its first frame.</summary>
    public void SwitchToUniverseView()
    {
        m_mang?.WorldPanel?.SetActive(true);
        InitUniverseView();
    }

    public void InitUniverseView()
    {
        if (m_mang is not { } manager || m_universePlanetVisuals is not { } visuals || m_universeCameraUtils is not { } cameraUtils)
        {
            return;
        }

        // The front-end tutorial checks its step again on this.
        SendMessage(MessageInfo.Group.MetaGame, MessageInfo.Type.LevelCompleted, 0);

        var player = Metagame.Instance;
        var currentWorld = player?.CurrentWorld ?? 0;
        var atGameEnd = player?.ReachedGameEnd() == true;
        var centre = visuals.GetPlanetPositionForCameraCenter(currentWorld);

        // Up or down to the planet first, so the planets made live are those around it.
        if (manager.MainCamera is { } camera)
        {
            cameraUtils.InitCameraFromPos(camera.Transform.Position with { Y = centre.Y }, false);
        }

        SetupUniversePlanetaryView();
        cameraUtils.InitCameraFromPos(centre, false);
        cameraUtils.SetCameraFollowDamping(0f);
        cameraUtils.SetCameraZoom(manager.DefaultCameraZoom, true);

        PlaceYouAreHere(manager, visuals, currentWorld, atGameEnd);
        var available = player?.NumWorldsAvailable ?? 0;
        if (manager.NebulaEndWidget is { } nebula && available > 0)
        {
            var last = visuals.GetPlanetPosition(available - 1);
            MapWidgetPlacement.Place(nebula, last with { Y = last.Y + manager.NebulaYOffset }, manager.WorldPanel?.Transform, false);
            nebula.SetActive(true);
        }

        if (atGameEnd)
        {
            manager.CurrentPlanetMissionProgressionWidget?.DetachFromParentPlanet();
            manager.EOPMissionProgressionWidget?.AttachToEOPNebula();
        }
        else
        {
            manager.EOPMissionProgressionWidget?.DetachFromEOPNebula();
            manager.CurrentPlanetMissionProgressionWidget?.AttachToCurrentPlanet();
        }

        SendMessage(MessageInfo.Group.Audio, MessageInfo.Type.PlaySound, Sound.SFX_Map_GotoUniverse);
    }

    /// <summary>The map's borders span the planets the loaded bundles hold and those around the camera
    /// become live; it runs again when the other planets arrive.</summary>
    public void SetupUniversePlanetaryView()
    {
        m_universeCameraUtils?.CalculateScrollLimits();
        m_universePlanetVisuals?.UpdateActivePlanets();
    }

    public void OnNonEssentialBundlesDownloaded() => SetupUniversePlanetaryView();

    /// <summary>Takes the marker and every planet off the map.</summary>
    public void CleanUniverseView()
    {
        if (m_mang?.GetPlayerLocationWidget() is { } marker)
        {
            Destroy(marker);
            m_mang.SetPlayerLocationWidget(null);
        }

        m_universePlanetVisuals?.CleanUniverseView();
    }

    /// <summary>Below the object, every sprite drawing through a material of ours gives it up and is removed with it.</summary>
    public void ClearMaterials(GameObject i_object)
    {
        foreach (var slot in i_object.GetComponentsInChildren<SpriteMaterial>(true))
        {
            if (slot.Material is { } material && !material.Name.Contains(DEFAULT_MATERIAL, StringComparison.Ordinal))
            {
                slot.Material = null;
                Destroy(slot.GameObject.GetComponent<SpriteRenderer>());
                Destroy(slot);
            }
        }
    }

    /// <summary>A new marker from the template takes the place of any the scene had; it hides at the game's end, else it stands on the current planet.</summary>
    private void PlaceYouAreHere(UniverseManager i_manager, UniverseScenePlanetVisuals i_visuals, int i_currentWorld, bool i_bAtGameEnd)
    {
        if (i_manager.YouAreHereTemplate is not { } template)
        {
            return;
        }

        if (i_manager.GetPlayerLocationWidget() is { } previous)
        {
            Destroy(previous);
        }

        var marker = Runtime.Instantiate(template, i_manager.WorldPanel?.Transform);
        i_manager.SetPlayerLocationWidget(marker);
        if (i_bAtGameEnd)
        {
            marker.SetActive(false);
            return;
        }

        MapWidgetPlacement.Place(marker, i_visuals.GetPlanetPosition(i_currentWorld), i_manager.WorldPanel?.Transform, false);
    }
}
