/*
 * Checks that the four styles of the host's font draw the same pixels as faces loaded from the
 * same system font files through the window's backend. The test opens a display, then a host on
 * it, and for each style takes the host's face and loads a second one from the file. Both go
 * through Draw, which renders one text into a small target and reads the pixels back. The
 * temporary folder serves as the host's data folders and is deleted when the test class is
 * disposed.
 */
using System.Numerics;
using Engine.Platform;
using Engine.Raylib.Hosting;
using Engine.Rendering;
using Engine.Rendering.Fonts;
using TestSupport;
using Color = Engine.Rendering.Color;

namespace Engine.Raylib.Tests.Hosting;

/// <summary>The window's font, whose glyphs are drawn on a worker while the window opens and sent to the GPU when text first uses them.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowFontTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("gimbols-font-");

    [WindowFact]
    public void Every_face_drawn_ahead_draws_its_first_text_as_the_same_file_loaded_in_the_window_does()
    {
        var files = SystemFontLocator.OfThisMachine;
        Assert.True(files.Regular is not null, "the system font is not installed (apt-get install fonts-dejavu-core)");

        // Opened before the host, whose window needs a display, and so disposed after it.
        using var display = XvfbDisplay.Open();
        var options = new RaylibHostOptions { WindowWidth = 90, WindowHeight = 160, MaxFrames = 1, FixedFrameStep = true };
        using var host = new RaylibHost(options, new EngineOptions { Folders = new DataFolders(_folder.FullName, _folder.FullName), LogToConsole = false });
        var backend = host.Runtime.Rendering.Backend;

        foreach (var (style, path) in new[] { (FontStyle.Regular, files.Regular), (FontStyle.Bold, files.Bold), (FontStyle.Italic, files.Italic), (FontStyle.Bold | FontStyle.Italic, files.BoldItalic) })
        {
            var drawnAhead = host.Font.GetFace(style);
            Assert.Equal(style, drawnAhead.Style);

            // The host took each face drawn ahead once, so this one is read from its file here.
            var fromFile = backend.LoadFontFace(path!, style, SystemFont.BaseSize, FontCodepoints.All);
            Assert.NotNull(fromFile);

            Assert.Equal(Draw(backend, fromFile), Draw(backend, drawnAhead));
        }
    }

    public void Dispose() => _folder.Delete(recursive: true);

    private static Rgba32[] Draw(IRenderBackend backend, FontFace face)
    {
        using var target = new RenderTarget(160, 40);
        backend.BeginRenderTarget(target, Color.Black);
        // The text mixes ASCII with accented Latin and Cyrillic letters, so glyphs beyond ASCII
        // are compared as well.
        backend.DrawText(face, "Gimbols ŁÖ ж", new Vector2(2, 4), 27f, Color.White);
        backend.EndRenderTarget();
        var pixels = backend.ReadPixels(target, out _, out _);
        // Two blank pictures would also compare equal, so a bright pixel has to prove that text
        // was drawn.
        Assert.Contains(pixels, p => p.R > 200);
        return pixels;
    }
}
