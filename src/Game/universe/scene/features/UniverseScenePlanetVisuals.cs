using System.Collections;
using System.Numerics;
using CorvaneShared;
using CorvaneShared.AssetServer;
using Engine;
using Engine.Rendering;
using Kestrune.Levels;
using Kestrune.Universe;
using Kestrune.Universe.Visuals;

namespace Kestrune.SceneManagers.UniverseManagerFeatures;

/// <summary>
/// Keeps only the planets near the camera in the scene: each frame it creates the visuals of planets
/// that enter the band of the manager's half view height around the camera and destroys those that
/// left it once they have finished loading. A planet's pieces load across frames from their bundle;
/// planets away from the player's progress take the lighter "simple_" version. Each live planet
/// brings its info widget and its reward widget.
/// </summary>
public sealed partial class UniverseScenePlanetVisuals : TavrineBehaviour
{
    public const string SIMPLE_PREFIX = "simple_";
    public const string PLANET_ROOT_NAME = "planet";
    public const string PLANET_SCALE_NAME = "planetScale";
    public const string SIMPLE_START = "Start";
    public const string SIMPLE_END = "End";
    public const float PLANET_DEPTH = 120f;
    public const float CAMERA_CENTRE_DROP = 0.2f;
    public const float BUNDLE_RETRY_SECONDS = 0.4f;

    private const string LOG_COMPONENT = "UniverseScenePlanetVisuals";
    private const float PLANET_DISPLAY_SCALE = 0.1f;
    private const string GREY_MATERIAL = "PlanetGrey";

    /// <summary>How many half view heights around the camera the visuals are drawn ahead.</summary>
    private const float PAINT_AHEAD_BANDS = 2f;

    private readonly Dictionary<int, LivePlanet> m_livePlanets = new();
    private readonly HashSet<int> m_paintedAhead = new();
    private readonly WaitForSeconds m_bundleRetry = new(BUNDLE_RETRY_SECONDS);
    private UniverseManager? m_mang;
    private bool m_bInitialised;

    public void Init(UniverseManager i_manager)
    {
        if (m_bInitialised)
        {
            return;
        }

        m_mang = i_manager;
        m_bInitialised = true;
    }

    /// <summary>The manager's per-frame step: which planets are live, and which of their plates and badges show.</summary>
    public void ProcessFrame()
    {
        UpdateActivePlanets();
        HideWidgetsCutByTheBars();
    }

    /// <summary>
    /// Every planet the loaded bundles can show is made live when its height lies within the half view
    /// height of the camera's (both bounds included) and culled otherwise. The visuals of planets within
    /// twice that band are drawn ahead on workers, so a scroll finds them drawn when they come live.
    /// </summary>
    public void UpdateActivePlanets()
    {
        if (m_mang?.MainCamera is not { } camera || UniverseData.Instance is not { } universe)
        {
            return;
        }

        var y = camera.Transform.Position.Y;
        var h = m_mang.HalfViewHeight;
        var count = Math.Min(UniverseData.GetCurrentNumberOfPlanetsLoadedFromAssetBundles(), universe.NumPlanets());
        for (var i = 0; i < count; i++)
        {
            var planetY = universe.GetPlanetY(i);
            if (planetY >= y - h && planetY <= y + h)
            {
                AddLivePlanet(i);
            }
            else
            {
                CullLivePlanet(i);
                if (planetY >= y - (PAINT_AHEAD_BANDS * h) && planetY <= y + (PAINT_AHEAD_BANDS * h))
                {
                    PaintAhead(universe, i);
                }
            }
        }
    }

    public Vector3 GetPlanetPosition(int i_planetIndex) =>
        UniverseData.Instance is { } universe ? new Vector3(universe.GetPlanetX(i_planetIndex), universe.GetPlanetY(i_planetIndex), PLANET_DEPTH) : Vector3.Zero;

    /// <summary>Where the camera looks to show the planet: a little below it, or above it by the end
    /// marker's height once the game's end is reached; nowhere in particular (the origin) for a planet
    /// the universe does not hold.</summary>
    public Vector3 GetPlanetPositionForCameraCenter(int i_planetIndex)
    {
        if (UniverseData.Instance is not { } universe || i_planetIndex < 0 || i_planetIndex >= universe.NumPlanets())
        {
            return Vector3.Zero;
        }

        var position = GetPlanetPosition(i_planetIndex);
        var shift = Metagame.Instance?.ReachedGameEnd() == true ? m_mang?.NebulaYOffset ?? UniverseManager.DEFAULT_NEBULA_Y_OFFSET : -(m_mang?.CameraCentreDrop ?? CAMERA_CENTRE_DROP);
        return position with { Y = position.Y + shift };
    }

    /// <summary>Halfway between the top of the planet and the bottom of the next available one; the last available planet stands in for its own next.</summary>
    public Vector3 GetPlanetRewardPosition(int i_planetIndex)
    {
        if (UniverseData.Instance is not { } universe)
        {
            return Vector3.Zero;
        }

        var next = i_planetIndex + 1 < (Metagame.Instance?.NumWorldsAvailable ?? 0) ? i_planetIndex + 1 : i_planetIndex;
        var x = (universe.GetPlanetX(i_planetIndex) + universe.GetPlanetX(next)) / 2f;
        var top = universe.GetPlanetY(i_planetIndex) + universe.GetPlanetRadius(i_planetIndex);
        var bottom = universe.GetPlanetY(next) - universe.GetPlanetRadius(next);
        return new Vector3(x, (top + bottom) / 2f, PLANET_DEPTH);
    }

    public bool IsPlanetLive(int i_planetIndex) => m_livePlanets.ContainsKey(i_planetIndex);

    /// <summary>Live, finished loading, and showing its lighter version.</summary>
    public bool IsLivePlanetInSimplifiedState(int i_planetIndex) =>
        m_livePlanets.TryGetValue(i_planetIndex, out var live) && live.LoadingCompleted && live.Simplified;

    /// <summary>The live planet's record, for whoever needs its root; none when it is not live.</summary>
    public LivePlanet? GetLivePlanet(int i_planetIndex) => m_livePlanets.GetValueOrDefault(i_planetIndex);

    public void EnsurePlanetIsLive(int i_planetIndex) => AddLivePlanet(i_planetIndex);

    public void EnsurePlanetIsCulled(int i_planetIndex) => CullLivePlanet(i_planetIndex);

    /// <summary>Culls the planet and makes it again, as its progress now shows.</summary>
    public void ReloadPlanet(int i_planetIndex)
    {
        CullLivePlanet(i_planetIndex);
        AddLivePlanet(i_planetIndex);
    }

    /// <summary>Planets sit where the map puts them; their depth does not change.</summary>
    public void ChangePlanetDepth(bool i_bForward)
    {
    }

    /// <summary>Destroys every live planet with its widgets.</summary>
    public void CleanUniverseView()
    {
        foreach (var live in m_livePlanets.Values)
        {
            Destroy(live.Planet);
        }

        m_livePlanets.Clear();
        CleanWidgets();
    }

    /// <summary>Makes the planet live: its visual starts loading, and its widgets are placed.</summary>
    public void AddLivePlanet(int i_planetIndex)
    {
        if (m_livePlanets.ContainsKey(i_planetIndex) || UniverseData.Instance is not { } universe)
        {
            return;
        }

        var metagame = Metagame.Instance;
        var currentWorld = metagame?.CurrentWorld ?? 0;
        var progress = metagame?.GetOwnedWorldData(i_planetIndex);
        var planet = CreateUniversePlanet(universe, progress, i_planetIndex, i_planetIndex == currentWorld);
        m_livePlanets[i_planetIndex] = new LivePlanet(planet, false);
        if (i_planetIndex == currentWorld)
        {
            m_mang?.SetCurrentPlanetManager(planet.GetComponent<PlanetManager>());
        }

        AddWidgets(universe, i_planetIndex, currentWorld);
    }

    /// <summary>Destroys a live planet that has finished loading, with its widgets; one still loading is left for a later frame.</summary>
    public void CullLivePlanet(int i_planetIndex)
    {
        if (!m_livePlanets.TryGetValue(i_planetIndex, out var live) || !live.LoadingCompleted)
        {
            return;
        }

        if (i_planetIndex == (Metagame.Instance?.CurrentWorld ?? 0))
        {
            m_mang?.SetCurrentPlanetManager(null);
            m_mang?.CurrentPlanetMissionProgressionWidget?.DetachFromParentPlanet();
        }

        Destroy(live.Planet);
        m_livePlanets.Remove(i_planetIndex);
        CullWidgets(i_planetIndex);
    }

    /// <summary>Planets behind the player and beyond the next one show the lighter version of their pieces.</summary>
    private static bool IsShownSimplified(int i_planetIndex)
    {
        var currentWorld = Metagame.Instance?.CurrentWorld ?? 0;
        return i_planetIndex < currentWorld || i_planetIndex > currentWorld + 1;
    }

    private static string BundleOf(Pieces i_piece) => UniverseData.IsInCorePlanets(i_piece.Name) ? UniverseData.CORE_PLANETS : UniverseData.OTHER_PLANETS;

    /// <summary>
    /// Starts drawing on workers the visuals of the planets a view of the given half height shows at
    /// that height, for a map about to open there; the task ends once they are drawn.
    /// </summary>
    public static Task PaintAheadAround(EngineRuntime i_runtime, float i_y, float i_halfViewHeight)
    {
        if (UniverseData.Instance is not { } universe)
        {
            return Task.CompletedTask;
        }

        var drawings = new List<Task>();
        var count = Math.Min(UniverseData.GetCurrentNumberOfPlanetsLoadedFromAssetBundles(), universe.NumPlanets());
        for (var i = 0; i < count; i++)
        {
            if (Math.Abs(universe.GetPlanetY(i) - i_y) <= i_halfViewHeight)
            {
                drawings.AddRange(PaintPieces(i_runtime, universe, i));
            }
        }

        return Task.WhenAll(drawings);
    }

    /// <summary>Starts drawing, once per planet, the visuals its pieces will load.</summary>
    private void PaintAhead(UniverseData i_universe, int i_planetIndex)
    {
        if (m_paintedAhead.Add(i_planetIndex))
        {
            PaintPieces(Runtime, i_universe, i_planetIndex);
        }
    }

    /// <summary>Starts drawing the visuals the planet's pieces will load, as <see cref="ASyncLoadPlanet"/> chooses them: the
    /// lighter version of a piece where the planet shows it and the bundle has one, else the piece itself.</summary>
    private static List<Task> PaintPieces(EngineRuntime i_runtime, UniverseData i_universe, int i_planetIndex)
    {
        var drawings = new List<Task>();
        if (i_universe.GetPlanetData(i_planetIndex) is not { Data.Count: > 0 } planet)
        {
            return drawings;
        }

        var library = PlanetVisualLibrary.For(i_runtime);
        var simplified = IsShownSimplified(i_planetIndex);
        foreach (var piece in planet.Data[0].PlanetScalePieces)
        {
            if (BundleDatabase.Get().GetBundleByName(BundleOf(piece)) is { } bundle
                && ((simplified ? library.Drawing(bundle, SIMPLE_PREFIX + piece.Name) : null) ?? library.Drawing(bundle, piece.Name)) is { } drawing)
            {
                drawings.Add(drawing);
            }
        }

        return drawings;
    }

    /// <summary>
    /// The planet's root ("planet", with its <see cref="PlanetManager"/>) and its turned "planetScale";
    /// each piece of its look loads in its own routine, so the root comes back at once.
    /// </summary>
    public GameObject InstantiatePlanet(PlanetData i_look, Metagame.WorldSaveData? i_progress, int i_planetIndex, bool i_bCreateMessageHandler)
    {
        // Standing at its place from the start, the planet's widgets can follow it before it has loaded.
        var root = new GameObject(Runtime, PLANET_ROOT_NAME);
        root.Transform.Position = GetPlanetPosition(i_planetIndex);
        var manager = root.AddComponent<PlanetManager>();
        manager.WorldCode = i_planetIndex;
        // What hangs below the planet (the mission bar) goes by its size.
        manager.PlanetRadius = UniverseData.Instance?.GetPlanetRadius(i_planetIndex) ?? 0f;
        manager.PiecesToCome = i_look.PlanetScalePieces.Count;
        var planetScale = new GameObject(Runtime, PLANET_SCALE_NAME, root.Transform);
        planetScale.Transform.LocalRotation = i_look.Rotate;
        foreach (var piece in i_look.PlanetScalePieces)
        {
            StartRoutine(ASyncLoadPlanet(root, planetScale, piece, i_look, i_progress, i_planetIndex, i_bCreateMessageHandler));
        }

        return root;
    }

    /// <summary>
    /// Gives the planet's grey land its own colour: every sprite below the object drawing through a
    /// "PlanetGrey" material takes the planet's material instead (the material is cached per path).
    /// </summary>
    public void ColourPlanet(int i_worldCode, GameObject i_object)
    {
        if (PlanetManager.GetMaterial(PlanetMaterials.PATH_PREFIX + ColourManager.GetMaterialForPlanet(i_worldCode)) is not { } material)
        {
            return;
        }

        foreach (var slot in i_object.GetComponentsInChildren<SpriteMaterial>(true))
        {
            if (slot.Material is { } current && current.Name.StartsWith(GREY_MATERIAL, StringComparison.Ordinal))
            {
                slot.Material = material;
            }
        }
    }

    private GameObject CreateUniversePlanet(UniverseData i_universe, Metagame.WorldSaveData? i_progress, int i_planetIndex, bool i_bCreateMessageHandler) =>
        InstantiatePlanet(i_universe.GetPlanetData(i_planetIndex).Data[0], i_progress, i_planetIndex, i_bCreateMessageHandler);

    /// <summary>
    /// Loads one piece: waits for its bundle (every 0.4 s, however long it takes), then places the
    /// lighter or the full version on the planet. A piece whose asset is missing is logged and the
    /// planet stays loading.
    /// </summary>
    private IEnumerator ASyncLoadPlanet(GameObject i_root, GameObject i_planetScale, Pieces i_piece, PlanetData i_look, Metagame.WorldSaveData? i_progress, int i_planetIndex, bool i_bCreateMessageHandler)
    {
        var currentWorld = Metagame.Instance?.CurrentWorld ?? 0;
        var past = i_planetIndex < currentWorld;
        var future = i_planetIndex > currentWorld;
        var simplified = IsShownSimplified(i_planetIndex);
        var bundle = BundleDatabase.Get().GetBundleByName(BundleOf(i_piece));
        while (bundle is null)
        {
            yield return m_bundleRetry;
            bundle = BundleDatabase.Get().GetBundleByName(UniverseData.OTHER_PLANETS);
        }

        // Reading and drawing a visual is the load; the piece appears on the next frame, as a loaded asset would.
        var library = PlanetVisualLibrary.For(Runtime);
        var visual = simplified ? library.Find(bundle, SIMPLE_PREFIX + i_piece.Name) : null;
        if (visual is null)
        {
            simplified = false;
            visual = library.Find(bundle, i_piece.Name);
        }

        yield return null;
        if (!IsAlive(i_root))
        {
            yield break;
        }

        if (visual is null)
        {
            Runtime.Log.ForComponent(LOG_COMPONENT).Error($"The planet asset '{i_piece.Name}' was not found in \"{bundle.Name}\"");
            yield break;
        }

        // Each piece sits at its own offset on the planet, whenever it arrives.
        var instance = visual.Instantiate(Runtime, i_planetScale.Transform);
        instance.Name = i_piece.Name;
        instance.Transform.LocalPosition = new Vector3(i_piece.X, i_piece.Y, i_piece.Z);
        instance.Transform.LocalScale *= i_piece.Scale;
        instance.Transform.LocalRotation = i_piece.Zrot;
        Kestrune.TemplatedPlanets.TemplatedPlanetManager.Get().OnNewPlanetSpawned(i_planetIndex, instance);
        var manager = i_root.GetComponent<PlanetManager>()!;
        manager.PiecesToCome--;
        if (simplified)
        {
            // The lighter look shows its own stage; the planet's finished tasks replay on its full pieces.
            manager.AddLighterPiece(instance);
            ShowSimplifiedStage(instance, past, future);
        }
        else
        {
            manager.InitPlanet(i_look, i_progress, i_planetIndex, i_planetIndex, false, i_bCreateMessageHandler);
            manager.WorldCode = i_planetIndex;
            ColourPlanet(i_planetIndex, i_root);
        }

        i_planetScale.Transform.LocalScale = new Vector2(PLANET_DISPLAY_SCALE, PLANET_DISPLAY_SCALE);
        i_root.Transform.Position = GetPlanetPosition(i_planetIndex);
        if (m_livePlanets.TryGetValue(i_planetIndex, out var live) && live.Planet == i_root)
        {
            // One lighter piece makes the planet lighter, whichever piece arrives last: it is the one
            // to reload in full when it becomes the player's.
            live.LoadingCompleted = true;
            live.Simplified |= simplified;
        }
    }

    /// <summary>A lighter visual with both looks shows the built one for a past planet and the bare one for a future planet; without them it shows as it is.</summary>
    private static void ShowSimplifiedStage(GameObject i_instance, bool i_bPast, bool i_bFuture)
    {
        var start = i_instance.Transform.Find(SIMPLE_START);
        var end = i_instance.Transform.Find(SIMPLE_END);
        if (start is null || end is null)
        {
            return;
        }

        start.GameObject.SetActive(false);
        end.GameObject.SetActive(false);
        if (i_bPast)
        {
            end.GameObject.SetActive(true);
        }
        else if (i_bFuture)
        {
            start.GameObject.SetActive(true);
        }
    }
}
