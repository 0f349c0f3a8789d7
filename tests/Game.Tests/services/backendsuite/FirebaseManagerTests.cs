/*
 * Follows the backend suite's startup as FirebaseManager runs it frame by frame, and what
 * subscribers hear of it. The tests cover a normal start, missing dependencies, and a failed fetch
 * of the installation id. Failures are set on the local suite before the first frame, since
 * startup advances with the frames. RecordingFirebaseSubscriber keeps each status it is told, so
 * an empty list means it was never called and [0] means exactly one call.
 */
using CorvaneShared.Backend.Veldspar;
using CorvaneShared.Platform.BackendSuite;
using Engine.Logging;

namespace Game.Tests.Services.BackendSuite;

public sealed class FirebaseManagerTests
{
    private const string LOG = "CorvaneShared.Backend.Veldspar.FirebaseManager";

    [Fact]
    public void The_suite_comes_up_over_two_frames_and_tells_early_and_late_subscribers_with_the_installation_property()
    {
        using var host = new SuiteHost();
        var early = new RecordingFirebaseSubscriber();
        early.FirebaseSubscriber_Init();

        host.Content.Host.RunFrame();
        // One frame is not enough: the manager is still initialising here, and the early
        // subscriber is told only once the suite is up.
        Assert.Equal(FirebaseStartupStatus.FSS_INITIALIZING_FIREBASE, host.Manager.firebaseStartupStatus);
        host.Content.Host.RunUntil("the suite is up", () => host.Manager.isInitialized, 5);

        Assert.Equal(FirebaseStartupStatus.FSS_DONE, host.Manager.firebaseStartupStatus);
        Assert.Equal([0], early.Told);
        var late = new RecordingFirebaseSubscriber();
        late.FirebaseSubscriber_Init();
        // The late subscriber is told within Subscribe, as no frame runs after it.
        Assert.Equal([0], late.Told);

        var installation = Assert.Single(host.SuiteLines(), static i_l => i_l.Name == FirebaseManager.USER_PROPERTY_INSTALLATION_ID);
        var id = installation.Params.GetProperty("value").GetString()!;
        // The id sent to analytics has to equal the one kept in the preferences.
        Assert.Equal(id, host.Content.Runtime.Preferences.GetString(LocalBackendSuite.PREFS_KEY_INSTALLATION_ID));
        Assert.Contains("Got Installation ID", host.Content.Messages(LOG, LogLevel.Info));
        // The log may say that an id was obtained, but must never contain the id.
        Assert.DoesNotContain(host.Content.Log.Entries, i_e => i_e.Message.Contains(id, StringComparison.Ordinal));
    }

    [Fact]
    public void Missing_dependencies_tell_nobody_then_or_later()
    {
        using var host = new SuiteHost();
        host.Suite.DependencyStatus = SuiteDependencyStatus.UnavailableMissing;
        var early = new RecordingFirebaseSubscriber();
        early.FirebaseSubscriber_Init();
        // One failure gives two error lines, the second wrapping the text of the first, and each
        // is announced before the frames that cause it.
        host.Content.Host.ExpectError(LOG, "Could not resolve all Firebase dependencies: UnavailableMissing");
        host.Content.Host.ExpectError(LOG, "FirebaseManager Initialization Error: Could not resolve all Firebase dependencies: UnavailableMissing");

        host.Content.Host.RunFrames(5);
        var late = new RecordingFirebaseSubscriber();
        late.FirebaseSubscriber_Init();

        Assert.Equal(FirebaseStartupStatus.FSS_INIT_ERROR, host.Manager.firebaseStartupStatus);
        Assert.False(host.Manager.isInitialized);
        Assert.Empty(early.Told);
        Assert.Empty(late.Told);
        // The remote configuration waits on the manager, so it stays down as well.
        Assert.False(host.RemoteConfig.isInitialized);
    }

    [Fact]
    public void A_failed_installation_id_still_tells_every_subscriber_without_the_property()
    {
        using var host = new SuiteHost();
        host.Suite.InstallationIdFailure = "no network";
        var early = new RecordingFirebaseSubscriber();
        early.FirebaseSubscriber_Init();
        host.Content.Host.ExpectError(LOG, "FirebaseManager: the installation id could not be fetched (no network); going on without it");

        // Waiting for the remote values, not just the manager, shows that the rest of the startup
        // goes on after the failure.
        host.Content.Host.RunUntil("the remote values are in", () => host.RemoteConfig.isInitialized, 10);

        Assert.Equal(FirebaseStartupStatus.FSS_DONE, host.Manager.firebaseStartupStatus);
        Assert.Equal([0], early.Told);
        Assert.DoesNotContain(host.SuiteLines(), static i_l => i_l.Name == FirebaseManager.USER_PROPERTY_INSTALLATION_ID);
    }
}
