using System.Collections;
using System.Diagnostics.CodeAnalysis;
using CorvaneShared;
using CorvaneShared.RetentionSpinner;
using CorvaneShared.Utils;
using Kestrune.DevTools;

namespace Kestrune.RewardSystem;

/// <summary>
/// Runs the developer's wheel scene: the default wheel on a test progress of its own (eight segments at
/// their first tier, a stretch begun a day ago and a window from now for a day, then brought up to date
/// on the wheel's reliable time, which places a window never placed before on today), with a social
/// querier that logs in when asked. The wheel has no reward
/// applier and no progress saver, so nothing here reaches the player's save: prizes are shown, not
/// granted. The message bus is readied and pumped here only when no game root runs it.
/// </summary>
[SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Names the scene and its tools look up")]
public sealed class SpinnerTestSceneManager : TavrineBehaviour, IRoutineStarter
{
    public const int SEGMENT_COUNT = 8;

    public RewardWheel? m_rewardWheel;
    public int m_numGubSaved = 10;
    public int m_numGubTarget = 10;
    public SpinnerPlayerProgress? m_spinnerPlayerProgress;

    /// <summary>The querier the wheel was given.</summary>
    public DummyRewardWheelSocialQuerier SocialQuerier { get; } = new();

    /// <summary>The test progress, before the wheel takes its copy.</summary>
    public static SpinnerPlayerProgress MakeTestProgress(IReliableTimeProvider i_time, SpinnerSpec? i_spec)
    {
        var now = i_time.GetUTCNow();
        var progress = new SpinnerPlayerProgress(Enumerable.Repeat(0, SEGMENT_COUNT).ToList(), now.AddDays(-1), now, now.AddDays(1));
        progress.DoUpdateOnWindow(i_time, i_spec);
        return progress;
    }

    /// <summary>Gives the wheel a copy of a fresh test progress, ready to spin.</summary>
    public void SetUpWheel()
    {
        m_spinnerPlayerProgress = MakeTestProgress(new GubRewardWheelReliableTimeProvider(), RewardWheel.GetSpinnerSpecFromFile());
        m_rewardWheel?.Init(m_spinnerPlayerProgress.CreateDeepCopy(), true, false, SocialQuerier);
    }

    public void StartThisRoutine(IEnumerator? i_routine)
    {
        if (i_routine is not null)
        {
            StartRoutine(i_routine);
        }
    }

    protected override void Start()
    {
        if (Game.Get is null)
        {
            Messaging.Instance.Init();
        }
    }

    protected override void Update()
    {
        if (Game.Get is null)
        {
            Messaging.Instance.ProcessQueue();
        }
    }
}
