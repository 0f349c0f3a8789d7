namespace Game.Tests.Playthrough;

/// <summary>Waits on the backend, whose replies take real time, not game time.</summary>
public static class BackendWaits
{
    private const int HANG_GUARD_SECONDS = 120;

    /// <summary>The player waits, touching nothing, for the backend: frames with real time between them, as its replies take.</summary>
    public static void WaitForBackend(this ScriptedPlayer i_player, string i_what, Func<bool> i_done)
    {
        var deadline = Environment.TickCount64 + (HANG_GUARD_SECONDS * 1000);
        while (!i_done())
        {
            Assert.True(Environment.TickCount64 < deadline, $"'{i_what}' did not happen within {HANG_GUARD_SECONDS} s");
            i_player.Game.RunFrame();
            SpinWait.SpinUntil(i_done, 5);
        }
    }
}
