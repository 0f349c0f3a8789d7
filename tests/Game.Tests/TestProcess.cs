using System.Runtime.CompilerServices;
using Engine.Audio;
using Engine.Content;
using Engine.Rendering;

namespace Game.Tests;

/// <summary>What holds for the whole test process, a window test worker's included: it opens the game
/// many times over, so it reads each shipped bundle once, paints each picture painted from constants
/// or from a bundle's paint steps (its sprite sheets included) once and synthesises each sound recipe
/// once, not once for each runtime.</summary>
internal static class TestProcess
{
    [ModuleInitializer]
    internal static void Start()
    {
        ContentBundleLoader.KeepReadFolders(ShippedContent.Folder);
        PaintedPictures.KeepAcrossRuntimes();
        SynthesisedSamples.KeepAcrossRuntimes();
    }
}
