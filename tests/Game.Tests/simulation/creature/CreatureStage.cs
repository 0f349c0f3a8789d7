using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.Physics;
using Game.Tests.Core.Root;
using Game.Tests.Levels.Instantiation;
using Kestrune;
using Kestrune.Levels;
using Kestrune.Simulation;

namespace Game.Tests.Simulation.Creature;

/// <summary>
/// A built level in a headless host stepping 30 fixed steps a second, one per frame, with a stand-in
/// for the director that steps every creature it is given.
/// </summary>
public sealed class CreatureStage : IDisposable
{
    public const int SEED = 4242;

    /// <summary>Icons reach a little past their cell, so a creature against the icon's wall touches it.</summary>
    private const float ICON_SIZE = 1.2f;

    public CreatureStage()
    {
        Host = Headless.Open(Log);
        Host.Runtime.Clock.FixedDeltaTime = 1f / 30f;
        Level = new BuiltLevel(Host.Runtime, SEED);
        Templates = new GimbolTemplate(Host.Runtime);
        Stepper = new GameObject(Host.Runtime, "Stepper").AddComponent<CreatureStepper>();
        Host.RunFrame();
    }

    public HeadlessHost Host { get; }

    public RecordingLogSink Log { get; } = new();

    public BuiltLevel Level { get; }

    public GimbolTemplate Templates { get; }

    public CreatureStepper Stepper { get; }

    public EngineRuntime Runtime => Host.Runtime;

    /// <summary>A released creature standing (or hanging) at the position.</summary>
    public Gimbol Release(Vector3 i_position, EntranceDirection i_direction = EntranceDirection.Left, GimbolType i_type = GimbolType.CircleGimbol)
    {
        var gimbol = Templates.Create(Runtime, i_position);
        gimbol.SetGimbolObject(gimbol.GameObject);
        gimbol.Init(Stepper.Creatures.Count, i_type, false, i_direction);
        Stepper.Creatures.Add(gimbol);
        return gimbol;
    }

    /// <summary>The first cell, scanning the playing columns from the bottom up, that is rock with <paramref name="i_clearAbove"/> empty cells above it and empty cells on both sides above it.</summary>
    public Vector2 FindFloor(int i_clearAbove, int i_clearSides = 0)
    {
        for (var y = 0; y < 16; y++)
        {
            for (var x = 1 + i_clearSides; x <= 8 - i_clearSides; x++)
            {
                if (IsFloor(x, y, i_clearAbove, i_clearSides))
                {
                    return new Vector2(x, y);
                }
            }
        }

        throw new InvalidOperationException("no open floor in the level");
    }

    /// <summary>A solid tile of the terrain layer at a free cell, for walls and floors a case needs.</summary>
    public void PlaceRock(Vector2 i_cell)
    {
        var rock = new GameObject(Runtime, "Rock") { Tag = TileTags.UNBREAKABLE, Layer = LevelLayers.BLOCKING_LAYER_INDEX };
        rock.Transform.Position = new Vector3(i_cell, 0f);
        rock.AddComponent<BoxCollider2D>().Size = Vector2.One;
        Level.Blocks.AddToBlockCache(i_cell, rock);
    }

    /// <summary>An instruction icon: a trigger on the UI layer, tagged itself or through its parent as the instruction requires.</summary>
    public GameObject PlaceIcon(Vector2 i_cell, string i_tag, bool i_tagOnParent)
    {
        var icon = new GameObject(Runtime, i_tag) { Layer = LevelLayers.UI_LAYER };
        icon.Transform.Position = new Vector3(i_cell, 0f);
        var trigger = i_tagOnParent ? new GameObject(Runtime, "trigger", icon.Transform) { Layer = LevelLayers.UI_LAYER } : icon;
        (i_tagOnParent ? icon : trigger).Tag = i_tag;
        var box = trigger.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(ICON_SIZE, ICON_SIZE);
        box.IsTrigger = true;
        return icon;
    }

    public bool IsEmpty(int i_x, int i_y) => BlockManagerHelpers.IsBlockEmpty(new Vector2(i_x, i_y));

    public void Dispose() => Host.Dispose();

    private bool IsFloor(int i_x, int i_y, int i_clearAbove, int i_clearSides)
    {
        for (var dx = -i_clearSides; dx <= i_clearSides; dx++)
        {
            if (IsEmpty(i_x + dx, i_y))
            {
                return false;
            }

            for (var dy = 1; dy <= i_clearAbove; dy++)
            {
                if (!IsEmpty(i_x + dx, i_y + dy))
                {
                    return false;
                }
            }
        }

        return true;
    }
}
