using CorvaneShared;
using Engine;
using Engine.Animation;
using Engine.Hosting;
using Engine.Rendering;
using Game.Tests.Core.Bus;
using Game.Tests.Core.Root;
using Kestrune.Universe;

namespace Game.Tests.Universe.Planets;

/// <summary>
/// A small planet: "Planet(Clone)" holding Land (a sprite, with Hill, a sprite, and Tree, an animator
/// idle → grow on the trigger "Grow"), an inactive House with a Roof sprite, and a second Land whose
/// child Hidden no name reaches. The bus is delivered each frame and its MetaGame and Audio messages recorded.
/// </summary>
public sealed class PlanetTree : IDisposable
{
    private static readonly Sprite s_sprite = new(new Texture(4, 4, FilterMode.Point, "Pixel"), new RectF(0, 0, 4, 4), new(0.5f, 0.5f), 4f, name: "Pixel");

    public PlanetTree()
    {
        Host = Headless.Open(Log);
        Planet = new GameObject(Runtime, "Planet(Clone)");
        Land = Child(Planet, "Land", i_sprite: true);
        Hill = Child(Land, "Hill", i_sprite: true);
        Tree = Child(Land, "Tree");
        TreeAnimator = Tree.AddComponent<Animator>();
        TreeAnimator.Controller = new AnimatorController(
            "idle",
            [new("idle", new AnimationClipBuilder("idle", 1f).Loop().Build()), new("grow", new AnimationClipBuilder("grow", 1f).Build())],
            [new("idle", "grow", [new("Grow", AnimatorConditionMode.If)])],
            [new("Grow", AnimatorParameterType.Trigger)]);
        House = Child(Planet, "House");
        Roof = Child(House, "Roof", i_sprite: true);
        House.SetActive(false);
        SecondLand = Child(Planet, "Land");
        Hidden = Child(SecondLand, "Hidden");
        Bus = BusRecorder.On(Runtime, MessageInfo.Group.MetaGame | MessageInfo.Group.Audio, true);
        Manager = Planet.AddComponent<PlanetManager>();
        Host.RunFrame();
    }

    public HeadlessHost Host { get; }

    public RecordingLogSink Log { get; } = new();

    public EngineRuntime Runtime => Host.Runtime;

    public BusRecorder Bus { get; }

    public PlanetManager Manager { get; }

    public GameObject Planet { get; }

    public GameObject Land { get; }

    public GameObject Hill { get; }

    public GameObject Tree { get; }

    public Animator TreeAnimator { get; }

    public GameObject House { get; }

    public GameObject Roof { get; }

    public GameObject SecondLand { get; }

    public GameObject Hidden { get; }

    public static SpriteRenderer Sprite(GameObject i_go) => i_go.GetComponent<SpriteRenderer>()!;

    /// <summary>Indexes the tree as a planet with no saved progress, starting nothing on the bus.</summary>
    public PlanetTree Indexed()
    {
        Manager.InitPlanet(new PlanetData { m_radius = 1f, m_rotate = 0f, m_zoom = 1f }, null, 0, 0, false, false);
        return this;
    }

    public void Dispose() => Host.Dispose();

    private GameObject Child(GameObject i_parent, string i_name, bool i_sprite = false)
    {
        var child = new GameObject(Runtime, i_name, i_parent.Transform);
        if (i_sprite)
        {
            child.AddComponent<SpriteRenderer>().Sprite = s_sprite;
        }

        return child;
    }
}
