using System.Numerics;
using CorvaneShared;
using Engine;
using Engine.Hosting;
using Engine.Physics;
using Game.Tests.Core.Root;
using Kestrune;
using Kestrune.Controls;
using Kestrune.Levels;
using Kestrune.Simulation;

namespace Game.Tests.Simulation.Creature;

/// <summary>
/// An empty cave in a headless host, 30 fixed steps a second and one a frame, where a test lays the
/// rock it needs by hand, places instructions through the level's controls and steps its creatures
/// as the director does; the bus is delivered every frame. Walkers look for icons when their
/// contacts change (a tile's seam, a wall, a landing) and when an icon is placed. With skills
/// routed, the messages of the creatures' clips come back to them as the director sends them.
/// </summary>
public sealed class IconStage : IDisposable
{
    private const float DROP_IN = 0.2f;
    private const int SETTLING_FRAMES = 20;

    private readonly IGimbolDirector? m_director;

    public IconStage(bool i_routeSkills = false)
    {
        Host = Headless.Open(Log);
        Runtime.Clock.FixedDeltaTime = 1f / 30f;
        Templates = new GimbolTemplate(Runtime);
        Blocks = new GameObject(Runtime, "BlockManager").AddComponent<BlockManager>();
        Holder = new GameObject(Runtime, "LevelHolder") { Tag = TileTags.LEVEL_HOLDER };
        Controls = new GameObject(Runtime, "ControlsManager").AddComponent<ControlsManager>();
        Controls.Icons = new InstructionIcons();
        new GameObject(Runtime, "Bus").AddComponent<BusPump>();
        Stepper = new GameObject(Runtime, "Stepper").AddComponent<CreatureStepper>();
        if (i_routeSkills)
        {
            var router = new GameObject(Runtime, "SkillRouter").AddComponent<SkillRouter>();
            router.Route(Stepper.Creatures);
            m_director = router.Director;
        }

        Host.RunFrame();
    }

    public HeadlessHost Host { get; }

    public RecordingLogSink Log { get; } = new();

    public EngineRuntime Runtime => Host.Runtime;

    public GimbolTemplate Templates { get; }

    public BlockManager Blocks { get; }

    public GameObject Holder { get; }

    public ControlsManager Controls { get; }

    public CreatureStepper Stepper { get; }

    /// <summary>Rock on every cell of the row from one column to another, both included.</summary>
    public void Rocks(int i_y, int i_fromX, int i_toX)
    {
        for (var x = i_fromX; x <= i_toX; x++)
        {
            Rock(new Vector2(x, i_y));
        }
    }

    public GameObject Rock(Vector2 i_cell)
    {
        var rock = new GameObject(Runtime, "Rock1", Holder.Transform) { Tag = TileTags.ROCK_TO_BREAK, Layer = LevelLayers.BLOCKING_LAYER_INDEX };
        rock.Transform.Position = new Vector3(i_cell, 0f);
        rock.AddComponent<BoxCollider2D>().Size = Vector2.One;
        Blocks.AddToBlockCache(i_cell, rock);
        return rock;
    }

    /// <summary>A creature released just above the floor cell's top, stepped until it walks.</summary>
    public Gimbol Walker(float i_x, int i_floorY, bool i_walkLeft)
    {
        var gimbol = Release(new Vector3(i_x, i_floorY + 0.5f + DROP_IN, 0f), i_walkLeft ? EntranceDirection.Left : EntranceDirection.Right);
        Host.RunUntil("the creature lands and walks", () => gimbol.CurrentAction == Actions.Walking && gimbol.IsActuallyOnGround, SETTLING_FRAMES);
        return gimbol;
    }

    public Gimbol Release(Vector3 i_position, EntranceDirection i_direction)
    {
        var gimbol = Templates.Create(Runtime, i_position);
        gimbol.SetGimbolObject(gimbol.GameObject);
        gimbol.ReleaseManager = m_director;
        gimbol.Init(Stepper.Creatures.Count, GimbolType.CircleGimbol, false, i_direction);
        Stepper.Creatures.Add(gimbol);
        return gimbol;
    }

    /// <summary>Places an icon through the controls; every creature then looks for it at once, as the director has them do.</summary>
    public GameObject Place(Icon i_icon, Vector2 i_cell)
    {
        var icon = Controls.CreateIcon(i_icon, i_cell) ?? throw new InvalidOperationException($"no {i_icon} icon was placed");
        foreach (var gimbol in Stepper.Creatures)
        {
            gimbol.CheckForInstructionsNow();
        }

        return icon;
    }

    /// <summary>Steps until the creature leaves the action or the frames run out; answers the action then.</summary>
    public Actions RunWhile(Gimbol i_gimbol, Actions i_action, int i_maxFrames)
    {
        for (var frame = 0; frame < i_maxFrames && i_gimbol.CurrentAction == i_action; frame++)
        {
            Host.RunFrame();
        }

        return i_gimbol.CurrentAction;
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
