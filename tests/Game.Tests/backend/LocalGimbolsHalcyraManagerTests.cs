/*
 * Exercises a local profile client in simulated time: scheduling, checking and cancelling a
 * profile's deletion, and making a new profile afterwards. Each test opens a nested Backend, which
 * starts a player with a given id on a headless host and loads the client unless told not to.
 * Requests are routines that advance with the host's frames, so Run pumps frames until one has
 * ended, while Wait lets the deletion delay go by. Answers come back through a StrongBox or a
 * list, and the effect on the player is read from Metagame.Instance.
 */
using System.Collections;
using System.Runtime.CompilerServices;
using CorvaneShared.Backend.Halcyra;
using Engine;
using Engine.Hosting;
using Game.Tests.Universe;
using Kestrune;
using Kestrune.Backend;

namespace Game.Tests.Backend;

public class LocalGimbolsHalcyraManagerTests
{
    /// <summary>
    /// Ten minutes are 600 simulated seconds, so waits of 590 and 601 seconds fall just on either
    /// side of the due time.
    /// </summary>
    private static readonly TimeSpan s_delay = TimeSpan.FromMinutes(10);

    /// <summary>Seconds after the request at which the player cancels (none: never), what the cancel
    /// answers, and whether the profile is still there once the delay has long passed.</summary>
    [Theory]
    [InlineData(300f, ECancelProfileDeletionResult.Cancelled, true)]
    [InlineData(601f, ECancelProfileDeletionResult.Impossible, false)]
    [InlineData(null, null, false)]
    public void A_deletion_lands_once_its_delay_has_passed_unless_cancelled_first(float? i_cancelAfter, ECancelProfileDeletionResult? i_eCancel, bool i_bProfileKept)
    {
        using var backend = new Backend("player-7");
        Assert.Equal(EDeleteProfileResult.Scheduled, backend.Run<EDeleteProfileResult>(i_box => backend.Client.DeleteProfile("about", s_delay, i_box)));
        if (i_cancelAfter is { } cancelAfter)
        {
            backend.Wait(cancelAfter);
            Assert.Equal(i_eCancel, backend.Run<ECancelProfileDeletionResult>(backend.Client.CancelProfileDeletion));
        }

        backend.Wait(700f);
        var checks = new List<CheckProfileDeletionResult>();
        backend.Run(backend.Client.CheckProfileDeletion(checks));

        Assert.Equal(i_bProfileKept ? "player-7" : string.Empty, Metagame.Instance!.HalcyraID);
        // Only the row without a cancel leaves a completed deletion for this check to report.
        // After the refused cancel at 601 s the profile is gone too, yet the list stays empty.
        Assert.Equal(i_cancelAfter is null ? [GDPRTaskStatus.Complete] : [], checks.Select(i_check => i_check.Result.m_status));
    }

    [Fact]
    public void A_pending_deletion_reports_pending_and_a_second_request_keeps_its_first_date()
    {
        using var backend = new Backend("player-7");
        backend.Run<EDeleteProfileResult>(i_box => backend.Client.DeleteProfile("about", s_delay, i_box));
        backend.Wait(590f);
        // Had this request restarted the delay at about 590 s, the deletion would fall due near
        // 1190 s, and the third request, a little past 610 s, could not answer Deleted.
        Assert.Equal(EDeleteProfileResult.Scheduled, backend.Run<EDeleteProfileResult>(i_box => backend.Client.DeleteProfile("about", s_delay, i_box)));
        var checks = new List<CheckProfileDeletionResult>();
        backend.Run(backend.Client.CheckProfileDeletion(checks));
        Assert.Equal(new CheckProfileDeletionResult("player-7", "about", new(GDPRTaskStatus.Pending)), Assert.Single(checks));

        backend.Wait(20f);
        Assert.Equal(EDeleteProfileResult.Deleted, backend.Run<EDeleteProfileResult>(i_box => backend.Client.DeleteProfile("about", s_delay, i_box)));
        Assert.Equal(string.Empty, Metagame.Instance!.HalcyraID);
    }

    [Fact]
    public void After_a_deletion_no_profile_is_made_by_itself_until_creation_is_enabled_again()
    {
        using var backend = new Backend("player-7");
        var created = new List<(string Id, bool Success)>();
        // The id is read when the answer arrives, not when the test asserts. The response is
        // looked at only if the success flag is set, because && stops before it otherwise.
        backend.Client.RegisterApiCallback(ERequestType.CreateProfile, (_, i_response, i_bSuccess) => created.Add((Metagame.Instance!.HalcyraID!, i_bSuccess && i_response!.IsOutcome(HalcyraAuth.RequestErrorCode.CreateSuccess))));
        backend.Run<EDeleteProfileResult>(i_box => backend.Client.DeleteProfile("about", s_delay, i_box));
        backend.Wait(601f);
        backend.Run(backend.Client.CheckProfileDeletion(new List<CheckProfileDeletionResult>()));

        backend.Client.CreateProfile();
        backend.Wait(2f);
        Assert.Empty(created);

        // No second CreateProfile call follows: enabling creation must by itself lead to exactly
        // one new profile within two seconds, which are six frames.
        backend.Client.EnableAutoProfileCreation(false);
        backend.Wait(2f);
        var (id, bSuccess) = Assert.Single(created);
        Assert.True(bSuccess);
        Assert.Equal(32, id.Length);
        Assert.NotEmpty(Metagame.Instance!.HalcyraSessionToken!);
    }

    [Fact]
    public void Before_loading_requests_answer_bug_and_without_an_id_there_is_nothing_to_delete_or_keep()
    {
        using var backend = new Backend(string.Empty, i_bLoad: false);
        Assert.Equal(EDeleteProfileResult.Bug, backend.Run<EDeleteProfileResult>(i_box => backend.Client.DeleteProfile("about", s_delay, i_box)));
        Assert.Equal(ECancelProfileDeletionResult.Bug, backend.Run<ECancelProfileDeletionResult>(backend.Client.CancelProfileDeletion));

        // The id is still empty after loading, so the deletion answers Deleted at once instead of
        // Scheduled.
        backend.Client.Load(false);
        Assert.Equal(EDeleteProfileResult.Deleted, backend.Run<EDeleteProfileResult>(i_box => backend.Client.DeleteProfile("about", s_delay, i_box)));
        Assert.Equal(ECancelProfileDeletionResult.Impossible, backend.Run<ECancelProfileDeletionResult>(backend.Client.CancelProfileDeletion));
    }

    /// <summary>The client on the shipped player set-up, its routines run by a kept object; frames last a third of a second.</summary>
    private sealed class Backend : IDisposable
    {
        private readonly HeadlessHost m_host = new(1.0 / 3.0);
        private readonly Runner m_runner;

        public Backend(string i_halcyraID, bool i_bLoad = true)
        {
            // The player must be started first, because the runner is attached to the object of
            // Metagame.Instance.
            ShippedUniversePlayer.Start(m_host.Runtime, i_player => i_player.HalcyraID = i_halcyraID);
            m_runner = Metagame.Instance!.GameObject.AddComponent<Runner>();
            Client = new LocalGimbolsHalcyraManager(() => m_runner);
            if (i_bLoad)
            {
                Client.Load(false);
            }
        }

        public LocalGimbolsHalcyraManager Client { get; }

        /// <summary>
        /// Rounds up to whole frames at three a second, so a wait is never cut short: 601 s gives
        /// 1803 frames.
        /// </summary>
        public void Wait(float i_seconds) => m_host.RunFrames((int)MathF.Ceiling(i_seconds * 3f));

        public void Run(IEnumerator i_request)
        {
            var routine = Client.StartClientRoutine(i_request)!;
            // Thirty frames are ten simulated seconds. Each request moves the clock on as well, so
            // margins around the delay must allow for it.
            m_host.RunUntil("the backend answered", () => !routine.IsRunning, maxFrames: 30);
        }

        public T Run<T>(Func<StrongBox<T>, IEnumerator> i_request)
        {
            // The box carries the answer out, since an iterator cannot have ref or out parameters.
            // If the routine never writes to it, the default of T is returned.
            var box = new StrongBox<T>();
            Run(i_request(box));
            return box.Value!;
        }

        public void Dispose() => m_host.Dispose();

        private sealed class Runner : Behaviour
        {
        }
    }
}
