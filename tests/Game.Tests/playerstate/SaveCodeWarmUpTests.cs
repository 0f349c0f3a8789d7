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
            // Only the record is made with the runtime; the worker needs nothing of it.
            warmUp = SaveCodeWarmUp.Start();
        }

        await warmUp.WaitAsync(TimeSpan.FromSeconds(30));
    }
}
