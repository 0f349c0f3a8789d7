using CorvaneShared;
using CorvaneShared.Utils;
using Engine;
using Game.Tests.Localisation;
using Game.Tests.Simulation.Director;
using Kestrune.FrontEnd;
using static Game.Tests.Localisation.LocalisationXml;

namespace Game.Tests.FrontEnd.Options;

/// <summary>
/// The options scene as the game builds it, headless, over the game's root and a string database of
/// English and French written here, with the back-button stack, scene requests and pages opened recorded.
/// The scene starts on the first frame the test runs.
/// </summary>
internal sealed class OptionsHost : IDisposable
{
    public const string LEVELS_ENGLISH = "Levels played: {0}";
    public const string LEVELS_FRENCH = "Niveaux joués : {0}";

    public OptionsHost()
    {
        Loc = new LocalisationHost(
            Structure(("English", "English", 0), ("French", "French", 1)),
            Database((OptionsManager.LEVELS_PLAYED_STRING_ID, [("English", LEVELS_ENGLISH), ("French", LEVELS_FRENCH)])));
        Loc.StartDatabase();
        new GameObject(Runtime, "BackButtons").AddComponent<BackButtonManager>();
        Scenes = new GameObject(Runtime, "SceneRequests").AddComponent<SceneRequestRecorder>();
        Pages = Scenes.GameObject.AddComponent<PageRequestRecorder>();
        Manager = OptionsSceneBuilder.Build(Runtime);
    }

    public LocalisationHost Loc { get; }

    public EngineRuntime Runtime => Loc.Runtime;

    public OptionsManager Manager { get; }

    public SceneRequestRecorder Scenes { get; }

    public PageRequestRecorder Pages { get; }

    public void RunFrames(int i_count) => Loc.RunFrames(i_count);

    /// <summary>Taps the object and runs the frames the tap takes.</summary>
    public void Tap(GameObject i_target)
    {
        Loc.Input.Tap(i_target);
        Loc.Host.RunUntil("tap played", () => Loc.Input.IsIdle, maxFrames: 60);
        Loc.RunFrames(2);
    }

    public void PressBack()
    {
        Loc.Input.Press(Engine.Input.Key.Escape).Wait(1).Release(Engine.Input.Key.Escape);
        Loc.Host.RunUntil("back pressed", () => Loc.Input.IsIdle, maxFrames: 60);
        Loc.RunFrames(2);
    }

    /// <summary>Fails on any error the scene logged.</summary>
    public void Dispose()
    {
        var errors = Loc.Log.Entries.Where(i_e => i_e.Level == Engine.Logging.LogLevel.Error).Select(i_e => i_e.Message).ToList();
        Loc.Dispose();
        Assert.True(errors.Count == 0, "Errors logged:\n" + string.Join("\n", errors));
    }

    /// <summary>Keeps the outside pages asked of the scene handler, in order.</summary>
    public sealed class PageRequestRecorder : TavrineBehaviour
    {
        public List<string> Pages { get; } = new();

        public override void HandleMessage(Message i_msg)
        {
            if (i_msg.MsgType == MessageInfo.Type.OpenExteralPage && i_msg.Data is string url)
            {
                Pages.Add(url);
            }
        }

        protected override void Awake()
        {
            MessageGroup = MessageInfo.Group.SceneHandler;
            StartListening();
        }
    }
}
