using CorvaneShared.Utils;
using Engine;
using Engine.UI;
using Kestrune.Controls;
using Kestrune.LevelUI;
using Kestrune.LevelUI.Boosters;
using Kestrune.LevelUI.Mayhem;
using Kestrune.Levels;
using Kestrune.Loading;
using Kestrune.Simulation;

namespace Kestrune;

/// <summary>
/// The level scene: camera and background, the grid and the terrain's registries, the darkness, the
/// level that builds itself from its seed, the instruction controls, the director with its spawner,
/// and the overlay canvas for the entrance countdowns. The level comes first so that it is built
/// before the director and the panels read it; the tile, icon and creature templates, with their
/// drawn looks, are made once per run and kept (the looks painted ahead on workers when the loading
/// starts that, see <see cref="PrepareAhead"/>).
/// </summary>
public static class LevelScene
{
    public const string NAME = "Level";

    /// <summary>The game's code the level's first frames run: the cave, the creatures, its interface and its share picture.</summary>
    private static readonly string[] s_warmedNamespaces =
    [
        typeof(Level).Namespace!,
        typeof(Gimbol).Namespace!,
        typeof(LevelManager).Namespace!,
        typeof(ControlsPanel).Namespace!,
        typeof(Kestrune.CameraShake.CameraShakeManager).Namespace!,
        typeof(Kestrune.Instructions.InstructionColorHelper).Namespace!,
        typeof(Kestrune.FastForward.FastForwardManager).Namespace!,
        typeof(Kestrune.Social.NativeShareWatermarkOverlayDisplay).Namespace!,
    ];

    public static void Register(EngineRuntime i_runtime)
    {
        i_runtime.Scenes.Register(NAME, _ => Build(i_runtime));
        ScenePicturesAhead.Register(i_runtime, SceneHelpers.Scene.Level, PaintAhead);
        ScenePicturesAhead.RegisterFrameStep(i_runtime, SceneHelpers.Scene.Level, static i_eachRuntime => _ = Templates(i_eachRuntime).Gimbols);
    }

    public static void Build(EngineRuntime i_runtime)
    {
        // Opened without the root (from a tool), the scene goes back to the splash, which makes it.
        new GameObject(i_runtime, "SceneInit").AddComponent<SceneInit>();

        // While a level is played the front end's timed saves wait.
        if (Kestrune.Game.Get is { } root)
        {
            root.GameState = Kestrune.Game.EGameState.Core;
        }

        var camera = new GameObject(i_runtime, "LevelCamera").AddComponent<LevelCamera>();
        camera.Camera.BackgroundColor = Engine.Rendering.Color.Black;
        Feedback.LevelFeedback.Build(i_runtime, camera.GameObject);
        new GameObject(i_runtime, "Background").AddComponent<GradientMeshController>();

        new GameObject(i_runtime, "BlockManager").AddComponent<BlockManager>();
        new GameObject(i_runtime, "DigManager").AddComponent<DigManager>().Configure(Templates(i_runtime).Dig);
        var constructions = Templates(i_runtime).Constructions;
        new GameObject(i_runtime, "StaircaseManager").AddComponent<StaircaseManager>().Configure(constructions.StaircaseRight, constructions.StaircaseLeft);
        new GameObject(i_runtime, "BridgeManager").AddComponent<BridgeManager>().Configure(constructions.BridgeRight, constructions.BridgeLeft);
        var darkness = new GameObject(i_runtime, "DarknessManager").AddComponent<DarknessManager>();
        LevelEffects.Build(i_runtime, darkness);
        var holder = new GameObject(i_runtime, "LevelHolder") { Tag = TileTags.LEVEL_HOLDER };
        holder.AddComponent<LevelTiles>();
        var instantiator = new GameObject(i_runtime, "Instantiator").AddComponent<Instantiator>();
        instantiator.Configure(Templates(i_runtime).Tiles, holder.Transform);
        new GameObject(i_runtime, "LevelEditorData").AddComponent<LevelEditorData>();
        var level = new GameObject(i_runtime, "Level").AddComponent<Level>();
        level.Configure(instantiator, holder.Transform);
        level.DarknessManager = darkness;
        level.m_BGSprite = LevelBackground.Build(i_runtime);
        PortalConnectors.Build(level);
        DecorationTemplates.BuildFrame(i_runtime);

        var controls = new GameObject(i_runtime, "ControlsManager").AddComponent<ControlsManager>();
        controls.Icons = Templates(i_runtime).Icons;
        controls.m_energyRefundIcon = Templates(i_runtime).EnergyRefund.Template;

        var overlay = new GameObject(i_runtime, "LevelOverlay").AddComponent<Canvas>();
        overlay.GameObject.AddComponent<EntranceInfoPanels>().Overlay = overlay;

        var director = new GameObject(i_runtime, "ReleaseManager");
        director.AddComponent<GimbolSpawner>().GimbolPrefab = Templates(i_runtime).Gimbols.Template;
        var releaseManager = director.AddComponent<ReleaseManager>();
        releaseManager.Parts.Gun.Gun = MoverTrapParts.BuildGun(i_runtime);
        releaseManager.Parts.CompleteEffect.Effect = Templates(i_runtime).LevelComplete.Template;
        LevelPopups.Build(i_runtime, releaseManager);
        LevelMenus.Build(i_runtime, releaseManager);
        var topBar = CoreTopBarBuilder.Build(i_runtime, releaseManager);
        GoldWidgetBuilder.Build(i_runtime, releaseManager);
        var mayhem = new GameObject(i_runtime, "MayhemModifiersManager").AddComponent<MayhemModifiersManager>();
        mayhem.m_countdownWidget = CountdownWidgetBuilder.Build(i_runtime);
        mayhem.m_energyWidget = topBar;
        mayhem.Director = releaseManager;
        releaseManager.Sequence.UIIntroSequence = IntroScrollBuilder.Build(i_runtime);
        releaseManager.Parts.TrapDisable.IntroAnim = Templates(i_runtime).Locators.BuildTrapDisableIntro(i_runtime);
        releaseManager.Parts.TrapDisable.Effect = Templates(i_runtime).Locators.TrapDisableFX;
        Templates(i_runtime).Locators.BuildEntranceLocator(i_runtime);
        LevelManagerBuilder.Build(i_runtime);
        new GameObject(i_runtime, "TrapsAmbientSoundManager").AddComponent<TrapsAmbientSoundManager>();
        new GameObject(i_runtime, "SplatManager").AddComponent<SplatManager>();
        FTUEInterfaceBuilder.Build(i_runtime);
        BoosterPopupBuilder.Build(i_runtime, releaseManager, topBar, ControlsPanelBuilder.Build(i_runtime).GameObject);

        // Where umbrellas opened is reported per level; a new level starts with none.
        GimbolInstructionReport.UmbrellaLocations.Clear();
    }

    /// <summary>
    /// Starts painting the tiles, the constructions, the creatures and the dig effects, and compiling
    /// the level's code, on the thread pool, for the loading to call while it works: the first level of
    /// the run then opens without painting its pictures or waiting for the JIT in the frames that open it.
    /// </summary>
    public static void PrepareAhead(EngineRuntime i_runtime)
    {
        if (RuntimeSlot<LooksPaintedAhead>.Get(i_runtime) is not null)
        {
            return;
        }

        RuntimeSlot<LooksPaintedAhead>.Set(i_runtime, new LooksPaintedAhead());

        // A worker a namespace, so the sweep is over before the level opens.
        foreach (var space in s_warmedNamespaces)
        {
            CodeWarmUp.StartWithHeldGenerics(typeof(Level).Assembly, space);
        }

        CodeWarmUp.StartWithHeldGenerics(typeof(EngineRuntime).Assembly, typeof(Engine.Physics.PhysicsWorld).Namespace!, typeof(Engine.Animation.Animator).Namespace!);
    }

    /// <summary>
    /// Starts painting, on the thread pool, every picture a level is built with: the cave's (see
    /// <see cref="PrepareAhead"/>), its interface's and those of the popups built hidden with it (the
    /// results' eggs and wheel among them), so that building the level paints none.
    /// </summary>
    public static Task PaintAhead(EngineRuntime i_runtime)
    {
        PrepareAhead(i_runtime);
        return Task.WhenAll(
            RuntimeSlot<LooksPaintedAhead>.Get(i_runtime)!.All,
            UI.UiTheme.PaintAhead(i_runtime),
            InstructionIconLooks.PaintAhead(i_runtime),
            ControlsPanelLooks.PaintAhead(i_runtime),
            MoverLooks.PaintAhead(i_runtime),
            IntroScrollBuilder.PaintAhead(i_runtime),
            BackgroundLooks.PaintAhead(i_runtime),
            RewardSystem.RewardPictures.PaintAhead(i_runtime),
            RewardSystem.RewardWheelPlatformArt.PaintAhead(i_runtime),
            TopBarLooks.PaintAhead(i_runtime),
            LevelMenuLooks.PaintAhead(i_runtime),
            CountdownClockLooks.PaintAhead(i_runtime),
            Instructions.SelectInstructionLooks.PaintAhead(i_runtime),
            FTUELooks.PaintAhead(i_runtime));
    }

    /// <summary>The level's tile templates of the run, for the level editor's scene, which lays the same tiles.</summary>
    public static TileTemplates TileTemplatesOf(EngineRuntime i_runtime) => Templates(i_runtime).Tiles;

    private static LevelTemplates Templates(EngineRuntime i_runtime) =>
        RuntimeSlot<LevelTemplates>.GetOrCreate(i_runtime, static i_eachRuntime => new LevelTemplates(i_eachRuntime, RuntimeSlot<LooksPaintedAhead>.Get(i_eachRuntime)));

    /// <summary>What every level of a run is made from; its pictures painted ahead when the loading asked for that.</summary>
    private sealed class LevelTemplates(EngineRuntime i_runtime, LooksPaintedAhead? i_ahead)
    {
        public TileTemplates Tiles { get; } = new(i_ahead?.Tiles.GetAwaiter().GetResult() ?? new TileLooks());

        public ConstructionTemplates Constructions { get; } = new(i_ahead?.Constructions.GetAwaiter().GetResult() ?? new ConstructionLooks());

        public InstructionIcons Icons { get; } = new(InstructionIconLooks.Of(i_runtime));

        public EnergyRefundTemplate EnergyRefund { get; } = new();

        public DigTemplates Dig => field ??= new DigTemplates(Tiles, i_ahead?.DigEffects.GetAwaiter().GetResult() ?? new DigEffectLooks());

        public GimbolTemplate Gimbols => field ??= new(i_runtime, i_ahead?.Gimbols.GetAwaiter().GetResult()) { GoldAward = Dig.DigGoldFX };

        public LevelCompleteFXTemplate LevelComplete { get; } = i_ahead?.LevelComplete.GetAwaiter().GetResult() ?? new();

        public LocatorTemplates Locators { get; } = new();
    }

    /// <summary>The pictures of the level, painted by workers. The objects made from them are made on the main thread.</summary>
    private sealed class LooksPaintedAhead
    {
        public Task<TileLooks> Tiles { get; } = Task.Run(() => new TileLooks());

        public Task<GimbolLooks> Gimbols { get; } = Task.Run(() => new GimbolLooks());

        public Task<ConstructionLooks> Constructions { get; } = Task.Run(() => new ConstructionLooks());

        public Task<DigEffectLooks> DigEffects { get; } = Task.Run(() => new DigEffectLooks());

        public Task<LevelCompleteFXTemplate> LevelComplete { get; } = Task.Run(() => new LevelCompleteFXTemplate());

        /// <summary>Started here; the tiles take the pictures through <see cref="DecorationLooks.Shared"/>, waiting only if they are not done.</summary>
        public Task<DecorationLooks> Decorations { get; } = Task.Run(() => DecorationLooks.Shared);

        public Task All => Task.WhenAll(Tiles, Gimbols, Constructions, DigEffects, LevelComplete, Decorations);
    }
}
