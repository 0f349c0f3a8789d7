using Engine.Raylib.Hosting;
using TestSupport.Workers;

[assembly: TestFramework(WindowTestFramework.TypeName, WindowTestFramework.AssemblyName)]

namespace TestSupport;

/// <summary>
/// Tests that open a window or start the program in a process of its own. Where Xvfb is installed
/// they run in worker processes, each with a display of its own, several at a time and beside the
/// other collections (see <see cref="WindowTestFramework"/>); elsewhere they run here, one at a time.
/// The collection then holds a connection to the display while they run: a virtual display resets
/// itself whenever its last client leaves, and a window opened during that reset fails (or crashes
/// the window library), so without it each window test could break the next one.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection : ICollectionFixture<WindowCollection.HeldDisplay>
{
    public const string Name = WindowTests.CollectionName;

    /// <summary>The session's display held open for the collection; nothing where there is none
    /// (each test then starts a private display of its own).</summary>
    public sealed class HeldDisplay : IDisposable
    {
        private readonly DisplayProbe? _display = DisplayProbe.Open();

        public void Dispose() => _display?.Dispose();
    }
}
