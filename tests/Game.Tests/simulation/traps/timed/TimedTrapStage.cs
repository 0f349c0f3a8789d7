using Game.Tests.Core.Bus;
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using CorvaneShared;
using Engine;
using Engine.Animation;
using Engine.Hosting;
using Engine.Physics;
using Game.Tests.Core.Root;
using Kestrune;
using Kestrune.Levels;
using Kestrune.Simulation;

namespace Game.Tests.Simulation.Traps.Timed;

/// <summary>
/// A headless level for the timed traps: real trap tiles from the tile templates, creatures as bare bodies
/// tagged as creatures, and records of what the traps report and which sounds they ask for, each with the
/// game time it came at. The bus is delivered once a frame, as the game's root does.
/// </summary>
public sealed class TimedTrapStage : IDisposable
{
    public const float FRAME = 0.05f;

    private readonly TileTemplates m_templates = new(new TileLooks());
    private readonly Transform m_holder;
    private readonly BusRecorder m_audio;

    public TimedTrapStage()
    {
        Host = Headless.Open(Log, i_frameTime: FRAME);
        GimbolLayers.Register(Runtime.Physics.Layers);
        m_holder = new GameObject(Runtime, "LevelHolder") { Tag = TileTags.LEVEL_HOLDER }.Transform;
        new GameObject(Runtime, "Bus").AddComponent<BusPump>();
        m_audio = BusRecorder.On(Runtime, MessageInfo.Group.Audio);
        TrapBase.OnTrapTriggered += Record;
    }

    public HeadlessHost Host { get; }

    public EngineRuntime Runtime => Host.Runtime;

    public RecordingLogSink Log { get; } = new();

    public float Time => Runtime.Clock.Time;

    public List<(CauseOfDeath Cause, object Touched, float At)> Reports { get; } = new();

    public IEnumerable<(Sound Sound, float At)> Sounds => m_audio.Messages.Where(static i_m => i_m.Type == MessageInfo.Type.PlaySound && i_m.Data is Sound).Select(static i_m => ((Sound)i_m.Data!, i_m.Time));

    /// <summary>A trap tile as the level lays it, with a timing record (the tile's own when it has one) given the delays when there are any.</summary>
    public GameObject Trap(TrapType i_trap, float i_x, float i_y, (float Initial, float Refire)? i_timing = null)
    {
        var tile = Runtime.Instantiate(m_templates.Traps[(int)i_trap]!, m_holder);
        tile.Transform.Position = new Vector3(i_x, i_y, -i_y / 100f);
        var settings = tile.GetComponent<TrapSettings>() ?? tile.AddComponent<TrapSettings>();
        if (i_timing is { } timing)
        {
            settings.OverrideTiming(timing.Initial, timing.Refire);
        }

        return tile;
    }

    /// <summary>An older self-timed trap tile, built by its family's parts onto a bare tile.</summary>
    public GameObject OlderTrap(Action<GameObject> i_parts, float i_x, float i_y)
    {
        var tile = Runtime.Instantiate(new Template("OlderTrap", i_root =>
        {
            i_root.Tag = TileTags.TRAP;
            i_parts(i_root);
        }), m_holder);
        tile.Transform.Position = new Vector3(i_x, i_y, -i_y / 100f);
        return tile;
    }

    /// <summary>A creature's body standing still at a place; creatures never touch one another.</summary>
    public GameObject Creature(float i_x, float i_y)
    {
        var creature = new GameObject(Runtime, "Gimbol") { Tag = Gimbol.TAG, Layer = GimbolLayers.UNITS_LAYER };
        creature.Transform.Position = new Vector3(i_x, i_y, 0f);
        var body = creature.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Dynamic;
        body.GravityScale = 0f;
        creature.AddComponent<BoxCollider2D>().Size = new Vector2(0.3f, 0.4f);
        return creature;
    }

    /// <summary>A block of terrain filling one cell.</summary>
    public GameObject Block(float i_x, float i_y)
    {
        var block = new GameObject(Runtime, "Rock") { Layer = LevelLayers.BLOCKING_LAYER_INDEX };
        block.Transform.Position = new Vector3(i_x, i_y, 0f);
        block.AddComponent<BoxCollider2D>().Size = Vector2.One;
        return block;
    }

    /// <summary>Runs frame by frame until the game time reaches a moment, calling the probe after each frame.</summary>
    public void RunUntil(float i_time, Action? i_probe = null)
    {
        while (Time < i_time - (FRAME / 2f))
        {
            Host.RunFrame();
            i_probe?.Invoke();
        }
    }

    public float[] TimesOf(Sound i_sound) => Sounds.Where(i_s => i_s.Sound == i_sound).Select(i_s => i_s.At).ToArray();

    /// <summary>Watches an animator and notes each time it enters a state.</summary>
    public Action Watch(Animator i_animator, string i_state, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] List<float> o_entries)
    {
        var was = false;
        return () =>
        {
            var now = i_animator.GetCurrentStateInfo().IsName(i_state);
            if (now && !was)
            {
                o_entries.Add(Time);
            }

            was = now;
        };
    }

    public void Dispose()
    {
        TrapBase.OnTrapTriggered -= Record;
        Host.Dispose();
    }

    private void Record(CauseOfDeath i_cause, object i_touched, string i_message)
    {
        Assert.Equal(string.Empty, i_message);
        Reports.Add((i_cause, i_touched, Time));
    }

    private sealed class BusPump : TavrineBehaviour
    {
        protected override void Update()
        {
            Messaging.Instance.ProcessQueue();
            Messaging.Instance.UpdateListeners();
        }
    }
}
