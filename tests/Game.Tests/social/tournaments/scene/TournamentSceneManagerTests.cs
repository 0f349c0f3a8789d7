/*
 * Starts two scene managers in a headless host, one given a window that counts its Init calls and
 * one given none, and checks the count after three frames.
 */
using Engine;
using Engine.Hosting;
using Game.Tests.Core.Root;
using Kestrune.Tournaments;

namespace Game.Tests.Social.Tournaments.Scene;

public sealed class TournamentSceneManagerTests : IDisposable
{
    private readonly HeadlessHost m_host = Headless.Open(new RecordingLogSink());

    [Fact]
    public void When_the_scene_starts_its_main_window_is_made_ready_once_and_a_scene_without_one_starts_all_the_same()
    {
        var window = new CountingWindow();
        new GameObject(m_host.Runtime, "SceneManager").AddComponent<TournamentSceneManager>().m_tournamentMainWindow = window;
        new GameObject(m_host.Runtime, "Bare").AddComponent<TournamentSceneManager>();

        // Running several frames tells a single Init at start apart from one repeated every frame,
        // which would count more than 1.
        m_host.RunFrames(3);

        Assert.Equal(1, window.Inits);
    }

    public void Dispose() => m_host.Dispose();

    private sealed class CountingWindow : ITournamentMainWindow
    {
        public int Inits { get; private set; }

        public void Init() => Inits++;
    }
}
