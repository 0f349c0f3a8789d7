/*
 * Hands the listener a check's outcome and its checker, which has already dropped that listener
 * and reads as uninitialised by then.
 */
namespace CorvaneShared.AssetServer;

public sealed class TimeServerCheckerResult
{
    private readonly TimeServerChecker m_src;
    private readonly TimeServerChecker.EOutcome m_eOutcome;

    public TimeServerCheckerResult(TimeServerChecker i_src, TimeServerChecker.EOutcome i_eOutcome)
    {
        m_src = i_src;
        m_eOutcome = i_eOutcome;
    }

    public TimeServerChecker GetSrc() => m_src;

    public TimeServerChecker.EOutcome GetOutcome() => m_eOutcome;
}
