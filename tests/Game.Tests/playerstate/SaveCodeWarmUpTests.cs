using Kestrune;

namespace Game.Tests.PlayerState;

public class SaveCodeWarmUpTests
{
    /// <summary>A record kind the writer refuses would end the warm-up on its worker, where nobody sees it.
    /// The warm-up is the process's: a later runtime gets the same one, and its runtime is never touched.</summary>
    [Fact]
    public async Task The_save_code_warm_up_writes_its_record_to_the_end_on_a_worker_once_per_process()
    {
        Task warmUp;
        using (new MetagameHost())
        {
            // The worker copies as the runtime's, which may be gone by then: a game that quits during its loading.
            warmUp = SaveCodeWarmUp.Start();
        }

        using (new MetagameHost())
        {
            Assert.Same(warmUp, SaveCodeWarmUp.Start());
        }

        await warmUp.WaitAsync(TimeSpan.FromSeconds(30));
    }
}
