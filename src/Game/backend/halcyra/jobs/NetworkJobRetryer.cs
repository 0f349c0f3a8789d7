using Engine;

namespace CorvaneShared.Backend.Halcyra;

/// <summary>
/// Runs a network job again while its outcome says a retry may help, with growing waits (30 ms, then
/// half as long again each time, at most 5 s), for as long as the budget allows. The budget counts
/// from the start of the first attempt and includes the attempts themselves, so an attempt that ran
/// into its own time-out is not repeated. An error thrown by an attempt ends the loop and reaches the
/// runner, as any job's would.
/// </summary>
public sealed class NetworkJobRetryer : Job
{
    /// <summary>The budget of a negative budget in seconds, which is what every caller passes.</summary>
    public const int DEFAULT_TOTAL_RETRY_MILLISECONDS = 10_000;

    private const int FIRST_WAIT_MILLISECONDS = 30;
    private const int MAX_WAIT_MILLISECONDS = 5_000;

    private readonly NetworkJob m_job;
    private readonly int m_totalRetryTime;
    private readonly Action<int> m_sleep;

    /// <param name="i_totalRetryTimeSeconds">The budget; negative gives the default, 0 a single attempt.</param>
    public NetworkJobRetryer(NetworkJob i_job, float i_totalRetryTimeSeconds)
        : this(i_job, i_totalRetryTimeSeconds, Thread.Sleep)
    {
    }

    /// <param name="i_sleep">Blocks the request thread for the given milliseconds.</param>
    public NetworkJobRetryer(NetworkJob i_job, float i_totalRetryTimeSeconds, Action<int> i_sleep)
    {
        m_job = i_job;
        m_totalRetryTime = i_totalRetryTimeSeconds < 0 ? DEFAULT_TOTAL_RETRY_MILLISECONDS : (int)(i_totalRetryTimeSeconds * 1000);
        m_sleep = i_sleep;
    }

    public NetworkJob Wrapped => m_job;

    public int TotalRetryTimeMilliseconds => m_totalRetryTime;

    public override void DoJob()
    {
        var clock = Stopwatch ?? throw new InvalidOperationException("A retryer needs the runner's stopwatch");
        m_job.Stopwatch = clock;
        var start = clock.Elapsed;
        var wait = FIRST_WAIT_MILLISECONDS;
        while (true)
        {
            m_job.DoJob();
            if (!m_job.GetOutcome().IsRetryError())
            {
                return;
            }

            if ((clock.Elapsed - start).TotalMilliseconds + wait > m_totalRetryTime)
            {
                return;
            }

            m_sleep(wait);
            wait = Math.Min(wait + (wait / 2), MAX_WAIT_MILLISECONDS);
        }
    }

    public override void JobException(Exception i_error) => m_job.JobException(i_error);
}
