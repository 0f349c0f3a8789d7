using CorvaneShared;
using CorvaneShared.UI;
using Engine;
using Engine.Animation;
using Engine.Input;
using Engine.UI;
using Game.Tests.PlayerState;
using Game.Tests.Simulation.Director;
using Kestrune;
using Kestrune.Store;

namespace Game.Tests.Store.TopBar;

/// <summary>
/// A loaded player with the front end's top bar (gold with its store button, stars, tickets, the back
/// control and an options button) in a scene of the given name, stepped a frame of 1/30 s at a time, with
/// taps through the event system, the back key and the scene changes asked for kept; it notes when each count of the
/// gold starts and ends, which way it runs, and whether the widget bounced.
/// </summary>
public sealed class TopBarHost : IDisposable
{
    public TopBarHost(SceneHelpers.Scene i_scene, uint i_gold = 100)
    {
        Player = new MetagameHost(Input);
        Player.Load();
        Player.Metagame.SpendGold((uint)Player.Metagame.Gold, null);
        Player.Metagame.AddGold(i_gold);
        Runtime.MakeCurrent();
        EventSystem.For(Runtime);
        new GameObject(Runtime, "Bus").AddComponent<BusPump>();
        new GameObject(Runtime, "BackButton").AddComponent<CorvaneShared.Utils.BackButtonManager>();
        Scenes = new GameObject(Runtime, "Scenes").AddComponent<SceneRequestRecorder>();
        foreach (var component in GameObject.FindObjectsOfType<Component>(true))
        {
            component.Transform.Root.GameObject.KeepAcrossScenes();
        }

        Runtime.Scenes.Register(SceneHelpers.SceneToString(i_scene), _ =>
        {
            var canvas = new GameObject(Runtime, "Canvas").AddComponent<Canvas>();
            Bar = TopBarBuilder.Build(canvas.Transform, "TopStrip");
            TopBarBuilder.AddBack(Bar);
            Gold = TopBarBuilder.AddGold(Bar, 180f);
            TopBarBuilder.AddGimbols(Bar, 580f).GameObject.SetActive(false);
            TopBarBuilder.AddTickets(Bar, 580f);
            var options = new GameObject(Runtime, "OptionsButton", canvas.Transform).AddComponent<Image>();
            options.RectTransform.SizeDelta = new System.Numerics.Vector2(160f, 160f);
            TopBarBuilder.UseOptions(Bar, options.GameObject.AddComponent<Button>());
        });
        Runtime.Scenes.LoadScene(SceneHelpers.SceneToString(i_scene));
        Frames(2);
    }

    public MetagameHost Player { get; }

    public ScriptedInputSource Input { get; } = new();

    public SceneRequestRecorder Scenes { get; }

    public EngineRuntime Runtime => Player.Runtime;

    public TopBarWidgetController? Bar { get; private set; }

    public GoldWidgetController? Gold { get; private set; }

    public NumericCounter Counter => Gold!.GetComponent<NumericCounter>()!;

    public string GoldShown => Gold!.GoldText!.Value;

    /// <summary>Each count of the gold seen so far: when it started and ended (game time), its direction and its amount.</summary>
    public List<Count> Counts { get; } = new();

    public bool Bounced { get; private set; }

    public float Now => Runtime.Clock.Time;

    public void Frames(int i_count)
    {
        for (var i = 0; i < i_count; i++)
        {
            Player.Host.RunFrame();
            Watch();
        }
    }

    /// <summary>A finger on the object, through the event system, and a frame to answer.</summary>
    public void Tap(GameObject i_target)
    {
        Input.Tap(i_target);
        while (!Input.IsIdle)
        {
            Frames(1);
        }

        Frames(1);
    }

    public void RunFor(float i_seconds) => Frames((int)MathF.Ceiling(i_seconds * 30f));

    public void Dispose() => Player.Dispose();

    private void Watch()
    {
        if (Gold is null)
        {
            return;
        }

        Bounced |= Gold.GetComponent<Animator>()!.GetCurrentStateInfo().Name != "Idle";
        var counting = Counter.IsCounting;
        var open = Counts.Count > 0 && Counts[^1].Ended is null;
        if (counting && !open)
        {
            Counts.Add(new Count(Now, null, Counter.Direction, Counter.DeltaAmount));
        }
        else if (!counting && open)
        {
            Counts[^1] = Counts[^1] with { Ended = Now };
        }
    }

    /// <summary>Delivers the bus's messages each frame, as the game's root does.</summary>
    private sealed class BusPump : Behaviour
    {
        protected override void Update() => Messaging.For(Runtime).ProcessQueue();
    }

    public sealed record Count(float Started, float? Ended, NumericCounter.Dir Direction, int Amount);
}
