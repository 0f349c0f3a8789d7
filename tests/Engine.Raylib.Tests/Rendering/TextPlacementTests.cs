/*
 * Compares two drawings of the same line, pixel by pixel, for three kinds of font face. The first
 * drawing hands the backend the whole line at once; the second walks the line character by
 * character and moves x on by the face's own advance each time. Both go through Draw, which gives
 * them the same origin and a target of the same size, so a difference can only come from where or
 * how the glyphs are drawn.
 */
using System.Numerics;
using System.Text;
using Engine.Platform;
using Engine.Raylib.Hosting;
using Engine.Rendering;
using Engine.Rendering.Fonts;
using TestSupport;
using Color = Engine.Rendering.Color;

namespace Engine.Raylib.Tests.Rendering;

/// <summary>A line drawn in one call puts each glyph where its face's advances, the ones layout measures with, place it.</summary>
[Collection(WindowCollection.Name)]
public sealed class TextPlacementTests : IDisposable
{
    // ASCII, glyphs beyond it, one the fonts lack, a character outside the basic plane, a lone surrogate, a tab.
    private const string Line = "Gi, ŁÖ ж☃\U0001F600\uD800\tW?";

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("gimbols-text-");

    [WindowFact]
    public void A_line_drawn_at_once_matches_its_characters_drawn_one_by_one_at_the_faces_advances()
    {
        using var display = XvfbDisplay.Open();
        var options = new RaylibHostOptions { WindowWidth = 90, WindowHeight = 160, MaxFrames = 1, FixedFrameStep = true };
        using var host = new RaylibHost(options, new EngineOptions { Folders = new DataFolders(_folder.FullName, _folder.FullName), LogToConsole = false });
        var backend = host.Runtime.Rendering.Backend;

        foreach (var face in new[] { backend.DefaultFontFace, host.Font.GetFace(FontStyle.Regular), FontFace.CreateFixedWidth() })
        {
            var whole = Draw(backend, (b, origin) => b.DrawText(face, Line, origin, 23f, Color.White));
            var apart = Draw(backend, (b, origin) =>
            {
                var x = origin.X;
                // The step is made in the body, since a character takes one or two UTF-16 units.
                for (var i = 0; i < Line.Length;)
                {
                    // A lone surrogate reads as the replacement character.
                    _ = Rune.DecodeFromUtf16(Line.AsSpan(i), out var rune, out var consumed);
                    // The slice keeps the raw units: two for the emoji's surrogate pair, one for
                    // the lone surrogate, which is thus drawn undecoded just as in the whole line.
                    b.DrawText(face, Line.AsSpan(i, consumed), new Vector2(x, origin.Y), 23f, Color.White);
                    x += face.GetAdvance(rune.Value, 23f);
                    i += consumed;
                }
            });

            // Guards against two blank pictures passing as equal.
            Assert.Contains(whole, p => p.R > 200);
            Assert.True(whole.AsSpan().SequenceEqual(apart), $"{face.Name} places its glyphs apart from its advances");
        }
    }

    public void Dispose() => _folder.Delete(recursive: true);

    private static Rgba32[] Draw(IRenderBackend backend, Action<IRenderBackend, Vector2> draw)
    {
        using var target = new RenderTarget(320, 40);
        backend.BeginRenderTarget(target, Color.Black);
        // The origin's fractional x makes any difference in how glyph positions are rounded show
        // up in the pixels.
        draw(backend, new Vector2(2.3f, 4f));
        backend.EndRenderTarget();
        return backend.ReadPixels(target, out _, out _);
    }
}
