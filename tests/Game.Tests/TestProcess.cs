using System.Runtime.CompilerServices;
using Engine.Rendering;

namespace Game.Tests;

/// <summary>What holds for the whole test process, a window test worker's included.</summary>
internal static class TestProcess
{
    /// <summary>The process opens the game many times over: the pictures it paints from constants are
    /// painted once, not once a runtime.</summary>
    [ModuleInitializer]
    internal static void Start() => PaintedPictures.KeepAcrossRuntimes();
}
