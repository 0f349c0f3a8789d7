using Engine.Platform;

namespace Game.Tests.Bundles.Loading;

/// <summary>Real requests to servers on 127.0.0.1, with what the test host does about the answers under way at the end of each frame.</summary>
internal interface ILoopbackNetwork : IWebRequestService, IDisposable
{
    void EndFrame();
}
