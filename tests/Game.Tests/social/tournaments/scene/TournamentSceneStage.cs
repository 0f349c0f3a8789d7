using CorvaneShared;
using CorvaneShared.Utils;
using Engine;
using Engine.UI;
using Game.Tests.Core.Bus;
using Game.Tests.Social.Tournaments.Manager;
using Kestrune;
using Kestrune.Tournaments;

namespace Game.Tests.Social.Tournaments.Scene;

/// <summary>
/// The tournament scene as the game builds it, over the tournament host's managers (the shipped ladder and
/// wardrobe, a player "me" well into the universe, twelve backend players), with the back-button stack; the
/// scene changes it asks for are kept. Its buttons are pressed as the event system presses them.
/// </summary>
internal sealed class TournamentSceneStage : IDisposable
{
    private readonly BusRecorder m_bus;

    public TournamentSceneStage()
    {
        Host = new TournamentHost(static i_player => TournamentHost.OnWorldIndex(i_player, 3));
        new GameObject(Host.Runtime, "BackButton").AddComponent<BackButtonManager>();
        m_bus = BusRecorder.On(Host.Runtime, MessageInfo.Group.SceneHandler, i_delivers: true);
    }

    public TournamentHost Host { get; }

    public TournamentMainWindowManager Window { get; private set; } = null!;

    public TournamentTab Tab => Window.GetTournamentTab()!;

    public TournamentTabInspectorItems Items => Window.m_tournamentTabInspectorItems;

    /// <summary>The scenes asked for, in order.</summary>
    public IEnumerable<object?> SceneChanges => m_bus.Sent(MessageInfo.Type.ChangeScene);

    /// <summary>The rows of the board that are shown, by template name.</summary>
    public IEnumerable<Transform> BoardRows => Items.m_table!.ContentParent!.Children.Where(static i_row => i_row.GameObject.ActiveSelf);

    /// <summary>Builds the scene and runs until its window has started.</summary>
    public TournamentSceneStage Open()
    {
        Window = TournamentSceneBuilder.Build(Host.Runtime);
        Host.Host.RunFrames(2);
        return this;
    }

    public TournamentSceneStage RunUntilBoardShows()
    {
        Host.RunUntil("the board shows every participant", () => BoardRows.Count(static i_row => i_row.GameObject.Name is "SelfRow" or "OpponentRow") == TournamentModeManager.MIN_PARTICIPANTS_PER_TOURNAMENT);
        return this;
    }

    /// <summary>Presses the named button under the scene's object, as a tap on it does.</summary>
    public TournamentSceneStage Press(GameObject i_button)
    {
        Assert.True(i_button.ActiveInHierarchy, $"'{i_button.Name}' is not shown");
        i_button.GetComponent<Button>()!.OnPointerClick(null!);
        Host.Host.RunFrame();
        return this;
    }

    public TournamentSceneStage Press(string i_name) => Press(GameObject.Find(i_name) ?? throw new InvalidOperationException($"No '{i_name}' in the scene"));

    public void Dispose() => Host.Dispose();
}
