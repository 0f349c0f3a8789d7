using System.Numerics;
using CorvaneShared;
using Engine;
using Engine.Input;
using Engine.UI;
using Game.Tests.Levels;
using Kestrune.Levels;
using Kestrune.Simulation;

namespace Game.Tests.Simulation.Director;

/// <summary>
/// A level scene as the director needs it: the player on a world and level with the tutorial done,
/// level tables for the creatures, a level counted from entrances at given cells and as many exits,
/// a bus pump, and the director's object (spawner first, then the director) with real creatures.
/// Call <see cref="Start"/> once the test has set what it needs; frames are one fixed step each.
/// </summary>
public sealed class DirectorScene : IDisposable
{
    public const float STEP = 0.02f;

    public DirectorScene(int i_world = 2, int i_level = 5, int i_gimbols = 20, float i_dropDelay = 1f, string i_difficulty = "", Vector2[]? i_entrances = null, int i_target = 1)
    {
        Host = new LevelHost(i_world, i_level, i_input: Input);
        Host.Metagame.SkipFTUE();
        Host.LoadLevelSets("<Level />");
        Host.LoadDifficulties(i_difficulty);
        Host.LoadMixes($"InitialGimbols=\"{i_gimbols}\" Target=\"{i_target}\" DropDelay=\"{i_dropDelay.ToString(System.Globalization.CultureInfo.InvariantCulture)}\"");
        Runtime.Clock.FixedDeltaTime = STEP;
        Host.Player.Host.FrameTime = STEP;

        new GameObject(Runtime, "Bus").AddComponent<BusPump>();
        Level = new GameObject(Runtime, "Level").AddComponent<Level>();

        // The level is laid by hand below, so the level's own build at start stays off.
        Level.Enabled = false;
        var holder = new GameObject(Runtime, "LevelHolder") { Tag = TileTags.LEVEL_HOLDER };
        var entrances = i_entrances ?? [new Vector2(2, 14)];
        foreach (var cell in entrances)
        {
            var hatch = new GameObject(Runtime, "Entrance", holder.Transform);
            hatch.Transform.Position = new Vector3(cell, 0f);
            var entrance = hatch.AddComponent<Entrance>();
            entrance.TextTmp = new GameObject(Runtime, "Panel", hatch.Transform).AddComponent<Text>();
            _ = new GameObject(Runtime, TileTemplates.EXIT_NAME, holder.Transform);
        }

        Level.Configure(new GameObject(Runtime, "Instantiator").AddComponent<Instantiator>(), holder.Transform);
        Level.UpdateCountersFromLevel();
        Level.GenerateLevel = true;
        LevelConfigurationManager.Validate();

        var directorObject = new GameObject(Runtime, "ReleaseManager");
        Spawner = directorObject.AddComponent<GimbolSpawner>();
        Spawner.GimbolPrefab = new GimbolTemplate(Runtime).Template;
        Director = directorObject.AddComponent<ReleaseManager>();
    }

    public ScriptedInputSource Input { get; } = new();

    public LevelHost Host { get; }

    public EngineRuntime Runtime => Host.Runtime;

    public Level Level { get; }

    public GimbolSpawner Spawner { get; }

    public ReleaseManager Director { get; }

    public float Time => Runtime.Clock.Time;

    public void RunFrames(int i_count) => Host.Player.Host.RunFrames(i_count);

    public void RunUntil(string i_what, Func<bool> i_condition, int i_maxFrames = 2000) => Host.Player.Host.RunUntil(i_what, i_condition, i_maxFrames);

    /// <summary>Runs until the state is reached and answers the game time then.</summary>
    public float TimeWhen(Release i_state)
    {
        RunUntil(i_state.ToString(), () => Director.Sequence.State == i_state);
        return Time;
    }

    public void Dispose() => Host.Dispose();

    /// <summary>Delivers the bus once a frame, as the game's root does.</summary>
    private sealed class BusPump : TavrineBehaviour
    {
        protected override void Update()
        {
            Messaging.Instance.ProcessQueue();
            Messaging.Instance.UpdateListeners();
        }
    }
}
