using Engine;
using Game.Tests.Tribes.Challenges;
using Kestrune.Tribes;

namespace Game.Tests.Tribes.Scene;

/// <summary>
/// A loaded new player, the shipped tribes, calendar (entered on a given day), challenge levels and
/// English texts, kept across scenes, with the tribes scene opened from its own builder as the game opens it.
/// </summary>
public sealed class TribesSceneStage : IDisposable
{
    public const string SEASON_4_DAY = "2027-05-01";

    /// <summary>The scene's own builder, without the check that sends a start without the game's root back to the splash.</summary>
    private const string SCENE = "TribesSceneUnderTest";

    /// <param name="i_levels">The challenge levels' structure; the shipped one unless given.</param>
    /// <param name="i_input">The input the test scripts; none by default.</param>
    public TribesSceneStage(string i_day = SEASON_4_DAY, string? i_levels = null, Engine.Input.IInputSource? i_input = null)
    {
        Fixture = new BonusLevelFixture(i_input);
        Fixture.UseSeasons(i_day);
        Fixture.Start(i_levels);
        // The database forgets what it read when it starts, on its first frame.
        var words = ShippedContent.AddStrings(Runtime);
        Frames(1);
        ShippedContent.LoadStrings(words);
        Runtime.MakeCurrent();
        foreach (var component in GameObject.FindObjectsOfType<Component>(true))
        {
            component.Transform.Root.GameObject.KeepAcrossScenes();
        }

        Runtime.Scenes.Register(SCENE, _ => NeoTribesSceneBuilder.Build(Runtime));
    }

    public BonusLevelFixture Fixture { get; }

    public EngineRuntime Runtime => Fixture.Runtime;

    public CollectionsManager Collections => Fixture.Collections;

    public NeoTribesSceneManager Manager => NeoTribesSceneManager.Get!;

    public TribesDropdownWidget Dropdown => Manager.m_dropdownWidget!;

    /// <summary>Opens the scene (again), as a scene change does, and lets its first frames run.</summary>
    public NeoTribesSceneManager Open()
    {
        Runtime.MakeCurrent();
        Runtime.Scenes.LoadScene(SCENE);
        Frames(3);
        return Manager;
    }

    public void Frames(int i_count) => Fixture.Host.Host.RunFrames(i_count);

    /// <summary>Chooses the option, as a tap on its entry in the open list does.</summary>
    public void Choose(int i_option)
    {
        Dropdown.m_dropdown!.Value = i_option;
        Frames(2);
    }

    public void Dispose() => Fixture.Dispose();
}
