using Kestrune;

namespace Game.Tests.PlayerState;

public class SaveCodeWarmUpTests
{
    /// <summary>A record kind the writer refuses would end the warm-up on its worker, where nobody sees it.</summary>
    [Fact]
    public async Task The_save_code_warm_up_writes_its_record_to_the_end_on_a_worker()
    {
        Task warmUp;
        using (new MetagameHost())
        {
            // The worker copies as the runtime's, which may be gone by then: a game that quits during its loading.
            warmUp = SaveCodeWarmUp.Start();
        }

        await warmUp.WaitAsync(TimeSpan.FromSeconds(30));
    }
}
