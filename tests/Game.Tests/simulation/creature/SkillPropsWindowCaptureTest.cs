using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Game.Tests.Core.Capture;
using Kestrune;
using Kestrune.Levels;
using Kestrune.Simulation;
using TestSupport;

namespace Game.Tests.Simulation.Creature;

/// <summary>Draws the skills' props at work in a real window, a creature setting down lit dynamite
/// with its countdown, a rocket box firing, a creature under its balloon and one on its glider, and
/// keeps the picture.</summary>
[Collection(WindowCollection.Name)]
public sealed class SkillPropsWindowCaptureTest
{
    private const int WIDTH = 540;
    private const int HEIGHT = 960;
    private const int FRAMES = 80;

    private static readonly Color s_cave = new(0.05f, 0.05f, 0.08f);

    [WindowFact]
    public void The_dynamite_the_rocket_box_the_balloon_and_the_glider_are_drawn_at_work()
    {
        using var window = new TestWindow(WIDTH, HEIGHT, FRAMES);
        var runtime = window.Runtime;
        var tiles = new TileTemplates(new TileLooks());
        var holder = new GameObject(runtime, "LevelHolder") { Tag = TileTags.LEVEL_HOLDER };
        for (var x = 0; x <= 5; x++)
        {
            runtime.Instantiate(tiles.Rocks[x % tiles.Rocks.Count], holder.Transform).Transform.Position = new Vector3(x, 0f, 0f);
            if (x is 3 or 4)
            {
                runtime.Instantiate(tiles.Rocks[(x + 1) % tiles.Rocks.Count], holder.Transform).Transform.Position = new Vector3(x, 4f, 0f);
            }
        }

        var templates = new GimbolTemplate(runtime);

        // The placer crouches over the stick it has just lit; the clip's events set the stick down.
        var placer = Creature(runtime, templates, new Vector3(1.45f, 0.5f, 0f), 0, EntranceDirection.Left);
        placer.InstructionBlockPos = new Vector2(1f, 1f);
        placer.CurrentAction = Actions.Dynamite;
        placer.Animate!.SetAnimation(AnimState.Dynamite);

        var box = runtime.Instantiate(templates.Props.RocketBox).GetComponent<RocketBoxScript>()!;
        box.Transform.Position = new Vector3(3f, 0.5f, -0.2f);
        // Firing from the start, and slowly, so that the box is still at it when the picture is taken.
        var firing = box.GetComponent<Engine.Animation.Animator>()!;
        firing.SetTrigger(RocketBoxScript.FIRE_TRIGGER);
        firing.Speed = 0.2f;
        var cheer = Creature(runtime, templates, new Vector3(3.55f, 0.5f, 0f), 1, EntranceDirection.Left);
        cheer.Animate!.SetAnimation(AnimState.FiringRocketsIdle);
        foreach (var (x, y) in (ReadOnlySpan<(float, float)>)[(3f, 1.5f), (2.6f, 2.3f), (3.4f, 2.9f)])
        {
            runtime.Instantiate(templates.Props.Rocket).Transform.Position = new Vector3(x, y, -0.2f);
        }

        var floater = Creature(runtime, templates, new Vector3(1.3f, 3.4f, 0f), 2, EntranceDirection.Right);
        floater.Animate!.SetAnimation(AnimState.Balloon);
        floater.PlayBalloonStartAnimation();

        var glider = Creature(runtime, templates, new Vector3(3.5f, 5.1f, 0f), 3, EntranceDirection.Left);
        glider.Animate!.SetAnimation(AnimState.Glide);
        glider.PlayGliderStartAnimation();

        var screen = window.Capture("skill-props", new Vector2(2.4f, 2.9f), 3.6f, s_cave);

        var stick = placer.Work.Props.CurrentDynamite;
        Assert.NotNull(stick);
        Assert.True(stick.IsPlaced);
        Assert.NotEqual(string.Empty, stick.CountdownText!.Value);
        Assert.True(floater.Balloon!.GameObject.ActiveSelf);
        Assert.True(glider.Glider!.GameObject.ActiveSelf);
        Assert.False(box.IsDone);
    }

    /// <summary>A creature held where it is put: nothing steps it, and its body does not fall.</summary>
    private static Gimbol Creature(EngineRuntime i_runtime, GimbolTemplate i_templates, Vector3 i_feet, int i_id, EntranceDirection i_direction)
    {
        var gimbol = i_templates.Create(i_runtime, i_feet);
        gimbol.SetGimbolObject(gimbol.GameObject);
        gimbol.Init(i_id, (GimbolType)(i_id % 3), false, i_direction);
        gimbol.Body!.BodyType = RigidbodyType2D.Kinematic;
        return gimbol;
    }
}
