/*
 * Records deeplinks at the moment they are queued, through the enqueue notice, so a test can read
 * what was handed over without a real link being acted on.
 */
using System.Diagnostics.CodeAnalysis;
using CorvaneShared.Deeplinks;

namespace Game.Tests.Engagement.Notifications.Push;

/// <summary>A deeplinks manager that only notes each deeplink handed to it, in order.</summary>
internal sealed class RecordingDeeplinksManager : CorvaneSharedDeeplinksManager
{
    public List<string> Received { get; } = [];

    protected override void Awake() => BaseAwake();

    protected override void OnDestroy() => BaseOnDestroy();

    protected override void NoticeDeeplinkEnqueue(string i_deepLinkBeingAddedToTheQueue) => Received.Add(i_deepLinkBeingAddedToTheQueue);

    /// <summary>
    /// Handling does nothing and reports that no reply is pending.
    /// </summary>
    protected override void HandleDeeplink(string i_deepLink, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out bool o_bPendingReply) => o_bPendingReply = false;
}
