using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib.Tests.Rendering;

/// <summary>A Raylib window of its own for a test that draws through the backend with no host: opened quiet but for warnings, closed on dispose.</summary>
internal sealed class BareWindow : IDisposable
{
    public BareWindow(int width, int height, string title)
    {
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        Rl.InitWindow(width, height, title);
    }

    public void Dispose() => Rl.CloseWindow();
}
