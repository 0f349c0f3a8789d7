/*
 * Checks when a failed network attempt is repeated, how long the waits are and how outcome codes
 * are classed. The retry tests wrap a ScriptedNetworkJob in a NetworkJobRetryer whose wait
 * callback records the wait and moves a manual clock on instead of sleeping. Job and retryer share
 * that clock, so attempts and waits both use up the retry budget and the number of attempts
 * follows from plain arithmetic.
 */
using CorvaneShared.Backend.Halcyra;
using CorvaneShared.Platform.Network;
using CorvaneShared.Utils;
using Engine;

namespace Game.Tests.Backend.Halcyra;

public class NetworkJobRetryerTests
{
    private readonly ManualMonotonicClock m_clock = new();
    private readonly List<int> m_waits = new();

    /// <summary>The code every attempt ends with, how long each attempt lasts, and how many run within the default budget.</summary>
    [Theory]
    [InlineData(500, 0, 13)]
    [InlineData(503, 0, 13)]
    [InlineData(600, 0, 13)]
    [InlineData(602, 0, 13)]
    [InlineData(200, 0, 1)]
    [InlineData(400, 0, 1)]
    [InlineData(404, 0, 1)]
    [InlineData(601, 0, 1)]
    [InlineData(603, 0, 1)]
    [InlineData(503, 4000, 3)]
    [InlineData(503, 9990, 1)]
    public void A_job_is_retried_with_growing_waits_while_its_code_allows_and_the_budget_lasts(int i_code, int i_attemptMilliseconds, int i_attempts)
    {
        var job = new ScriptedNetworkJob(m_clock, i_code, i_attemptMilliseconds);

        Retryer(job, -1).DoJob();

        Assert.Equal(i_attempts, job.Attempts);
        // Each wait is the one before times 1.5, rounded down: 30, 45, 67, 100. These twelve add
        // up to 7606 ms, and a next wait of 3829 would pass the 10000 ms budget, so a job that
        // fails at once gets 13 attempts. A wait is counted before it starts: after an attempt of
        // 9990 ms even 30 ms more is too long, hence the single attempt in that row.
        int[] waits = [30, 45, 67, 100, 150, 225, 337, 505, 757, 1135, 1702, 2553];
        Assert.Equal(waits.Take(i_attempts - 1), m_waits);
        Assert.Equal((RequestErrorCode)i_code, job.GetOutcome().GetErrorCode());
    }

    [Theory]
    [InlineData(-1f, 10_000, 13)]
    [InlineData(0f, 0, 1)]
    [InlineData(2.5f, 2_500, 10)]
    public void A_budget_in_seconds_becomes_milliseconds_and_a_negative_one_the_ten_second_default(float i_seconds, int i_milliseconds, int i_attempts)
    {
        var job = new ScriptedNetworkJob(m_clock, 500);
        var retryer = Retryer(job, i_seconds);

        retryer.DoJob();

        // With 2500 ms, nine waits add up to 2216 and the next one, 1135, would go past the
        // budget, which leaves ten attempts. A budget of zero still allows the first attempt.
        Assert.Equal((i_milliseconds, i_attempts), (retryer.TotalRetryTimeMilliseconds, job.Attempts));
    }

    [Fact]
    public void An_error_in_the_first_attempt_ends_the_job_and_reaches_the_wrapped_job()
    {
        var job = new ScriptedNetworkJob(m_clock, 500) { Throw = new InvalidOperationException("attempt failed on purpose") };
        var retryer = Retryer(job, -1);

        var error = Assert.Throws<InvalidOperationException>(retryer.DoJob);
        retryer.JobException(error);

        // The exception leaves DoJob with no wait and no second attempt. The retryer does not
        // report it by itself here: the test calls JobException, which passes the same object on
        // to the wrapped job.
        Assert.Equal((1, 0), (job.Attempts, m_waits.Count));
        Assert.Same(error, Assert.Single(job.Reported));
    }

    [Theory]
    [InlineData(ENetworkReachability.NotReachable, 1)]
    [InlineData(ENetworkReachability.ReachableViaCarrierDataNetwork, 13)]
    [InlineData(ENetworkReachability.ReachableViaLocalAreaNetwork, 13)]
    public void No_answer_is_retried_only_while_the_device_has_a_network(ENetworkReachability i_reachability, int i_attempts)
    {
        using var backend = new BackendHost();
        DeviceNetworkReachability.SetOverride(backend.Host.Runtime, i_reachability);
        backend.Root.AddComponent<ConnectivityUtils>();
        var job = new ScriptedNetworkJob(m_clock, 0);
        var bDone = false;
        // The retries run inside a job handler on another thread, so the flag that ends the wait
        // is written and read with Volatile.
        backend.StartManager(i_manager => i_manager.Handlers[16] = _ =>
        {
            Retryer(job, -1).DoJob();
            Volatile.Write(ref bDone, true);
        });

        backend.Manager.ScheduleNewJob(16);
        backend.RunUntil("the retries ended", () => Volatile.Read(ref bDone));

        Assert.Equal(i_attempts, job.Attempts);
        // Holds in the NotReachable row too: the main-thread check classes code 0 as retryable
        // although the retryer gave up after one attempt.
        Assert.True(job.GetOutcome().IsRetryError_FromMainThread());
    }

    [Theory]
    [InlineData(0, false, true, false, true)]
    [InlineData(200, true, false, false, false)]
    [InlineData(399, true, false, false, false)]
    [InlineData(404, false, true, true, false)]
    [InlineData(500, false, true, false, true)]
    [InlineData(600, false, true, false, true)]
    [InlineData(604, false, true, false, true)]
    [InlineData(150, false, false, false, false)]
    [InlineData(-3, false, false, false, false)]
    public void An_outcome_code_is_classified_by_its_range(int i_code, bool i_bSuccess, bool i_bFail, bool i_bClientError, bool i_bRetryFromMainThread)
    {
        var outcome = new HalcyraRequestOutcome((RequestErrorCode)i_code, string.Empty);

        // Codes 150 and -3 are neither a success nor a failure, so a caller must not take one
        // check as the negation of the other.
        Assert.Equal((i_bSuccess, i_bFail, i_bClientError, i_bRetryFromMainThread), (outcome.IsSuccess(), outcome.IsFail(), outcome.IsClientError(), outcome.IsRetryError_FromMainThread()));
    }

    [Fact]
    public void A_new_outcome_is_an_unspecified_failure_and_the_older_record_a_success()
    {
        var outcome = new HalcyraRequestOutcome();

        Assert.Equal((RequestErrorCode.UnspecifiedError, true, true), (outcome.GetErrorCode(), outcome.IsFail(), outcome.IsRetryError()));
        Assert.True(new HalcyraAuth.RequestOutcome().IsSuccess());
        // In the older record even the CreateSuccess code counts as a failure; only the record
        // made without arguments is shown to be a success.
        Assert.True(new HalcyraAuth.RequestOutcome(HalcyraAuth.RequestErrorCode.CreateSuccess, string.Empty).IsFail());
        // 423 has a name in the enum, while 418 has none and so shows its number twice.
        Assert.Equal(["423 (Locked)", "418 (418)"], new[] { 423, 418 }.Select(i_code => new HalcyraRequestOutcome((RequestErrorCode)i_code, string.Empty).GetErrorCodeInfoStr()));
    }

    private NetworkJobRetryer Retryer(NetworkJob i_job, float i_seconds) =>
        new(i_job, i_seconds, i_wait =>
        {
            // The recorded waits are compared with the expected list, and the advance below makes
            // each one count against the budget.
            m_waits.Add(i_wait);
            m_clock.Advance(TimeSpan.FromMilliseconds(i_wait));
        })
        {
            Stopwatch = m_clock,
        };
}
