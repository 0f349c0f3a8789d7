using Engine.Input;
using Game.Tests.PlayerState;
using Kestrune;
using Kestrune.SceneManagers;

namespace Game.Tests.Universe.Scene;

/// <summary>A loaded player who has finished the tutorial, with the universe scene built as the game builds it, stepped frame by frame.</summary>
internal sealed class UniverseSceneFixture : IDisposable
{
    public const float FRAME = 1f / 30f;
    public const int PLANETS = 5;

    /// <param name="i_planets">With the default, planets beyond the current one, so the player is short of the game's end.</param>
    public UniverseSceneFixture(FTUE_Step i_step = FTUE_Step.FTUE_Finished, int i_planets = PLANETS)
    {
        Host = new MetagameHost(Input);
        Host.Universe.SetPlanets(i_planets);
        Host.Load();
        Host.Data.FTUELevel = FTUE_Level.FTUE_Complete;
        Player.FTUEStep = i_step;

        // Past the universe's tutorial a player has been in the universe, and greeted there.
        Host.Data.SeenWelcomePopup = i_step == FTUE_Step.FTUE_Finished;
        Manager = UniverseSceneBuilder.Build(Host.Runtime);
    }

    /// <summary>Taps for the scene's buttons.</summary>
    public ScriptedInputSource Input { get; } = new();

    public MetagameHost Host { get; }

    public Metagame Player => Host.Metagame;

    /// <summary>Built and awake; its first frame has not run yet.</summary>
    public UniverseManager Manager { get; }

    public void Frames(int i_count)
    {
        for (var i = 0; i < i_count; i++)
        {
            Host.Host.RunFrame();
        }
    }

    /// <summary>Frames until that much unscaled time has passed.</summary>
    public void RunFor(float i_seconds) => Frames((int)MathF.Ceiling(i_seconds / FRAME));

    public void Dispose() => Host.Dispose();
}
