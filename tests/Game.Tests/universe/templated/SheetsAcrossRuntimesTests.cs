using Engine.Content;
using Game.Tests.Core.Root;
using Engine.Logging;
using Engine.Rendering;
using Kestrune.TemplatedPlanets.Sheets;

namespace Game.Tests.Universe.Templated;

/// <summary>
/// A bundle's sprite sheet in a process that keeps its pictures across runtimes, as the test process
/// does: each runtime opens its own copy of the bundle, as a run of the game would.
/// </summary>
public sealed class SheetsAcrossRuntimesTests : IDisposable
{
    private const string SHEET = "sheet_kept";

    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-sheets-");

    [Fact]
    public void Two_runtimes_get_textures_and_sprites_of_their_own_with_the_same_pixels_and_a_changed_sheet_is_painted_anew()
    {
        // Text no other test paints, so the first runtime here is the one that paints it.
        var orange = Sheet("#FF8800");

        var first = InARuntime(orange).Sprites;
        var second = InARuntime(orange).Sprites;
        var texture = second[0].Texture;
        var painted = first[0].Texture.Pixels.ToArray();
        first[0].Texture.SetPixel(0, 0, new Rgba32(1, 2, 3, 4));
        var changed = InARuntime(Sheet("#0088FF")).Sprites;

        Assert.NotSame(first[0].Texture, texture);
        Assert.All(second, i_sprite => Assert.Same(texture, i_sprite.Texture));
        Assert.Equal((SHEET, FilterMode.Bilinear), (texture.Name, texture.Filter));
        Assert.Equal(
            first.Select(i_s => (i_s.Name, i_s.Rect, i_s.Pivot, i_s.PixelsPerUnit)),
            second.Select(i_s => (i_s.Name, i_s.Rect, i_s.Pivot, i_s.PixelsPerUnit)));
        Assert.Equal(["disc", "bar"], second.Select(i_s => i_s.Name));
        Assert.Equal((new System.Numerics.Vector2(0f, 1f), 4f), (second[1].Pivot, second[1].PixelsPerUnit));
        Assert.Equal(new Rgba32(255, 136, 0, 255), Pixel(second[1], 1, 1));
        Assert.Equal(new Rgba32(0, 136, 255, 255), Pixel(changed[1], 1, 1));
        Assert.Equal(painted, texture.Pixels.ToArray());
    }

    [Theory]
    [InlineData("Width=\"0\"", "Sprite 'bar' (number 2): Its size must be 1 to 1024")]
    [InlineData("Shape=\"Star\"", "Unknown shape 'Star'")]
    [InlineData("</SpriteSheet>", "sheet_kept")]
    public void A_damaged_sheet_gives_no_sprites_and_the_same_warning_in_every_runtime(string i_damage, string i_fault)
    {
        var damage = i_damage switch
        {
            "Width=\"0\"" => ("Width=\"6\"", i_damage),
            "Shape=\"Star\"" => ("Shape=\"Rect\"", i_damage),
            _ => (i_damage, string.Empty),
        };
        var damaged = Sheet("#FF8800").Replace(damage.Item1, damage.Item2, StringComparison.Ordinal);

        var runs = Enumerable.Range(0, 2).Select(_ => InARuntime(damaged)).ToArray();

        Assert.All(runs, i_run => Assert.Empty(i_run.Sprites));
        Assert.All(runs, i_run => Assert.StartsWith($"The sprite sheet '{SHEET}' of bundle 'sheets' cannot be read: ", Assert.Single(i_run.Warnings), StringComparison.Ordinal));
        Assert.Contains(i_fault, runs[0].Warnings[0], StringComparison.Ordinal);
        Assert.Equal(runs[0].Warnings, runs[1].Warnings);
    }

    public void Dispose() => m_folder.Delete(recursive: true);

    /// <summary>A sheet of a disc and a bar of one colour, marked so that no other test's text is the same.</summary>
    private static string Sheet(string i_colour) => $"""
        <!-- {Guid.NewGuid():N} -->
        <SpriteSheet Name="{SHEET}" PixelsPerUnit="4">
          <Sprite Name="disc" Width="8" Height="8">
            <Paint Shape="Circle" X="4" Y="4" Radius="3" Colour="{i_colour}" />
          </Sprite>
          <Sprite Name="bar" Width="6" Height="3" PivotX="0" PivotY="1">
            <Paint Shape="Rect" X="0" Y="0" Width="6" Height="3" Colour="{i_colour}" />
          </Sprite>
        </SpriteSheet>
        """;

    private static Rgba32 Pixel(Sprite i_sprite, int i_x, int i_y) => i_sprite.Texture.GetPixel((int)i_sprite.Rect.X + i_x, (int)i_sprite.Rect.Y + i_y);

    /// <summary>The sheet's sprites a runtime of its own loads from a bundle of its own holding it, with the warnings logged.</summary>
    private (IReadOnlyList<Sprite> Sprites, string[] Warnings) InARuntime(string i_text)
    {
        var log = new RecordingLogSink();
        IReadOnlyList<Sprite> sprites;
        using (Headless.Open(log))
        {
            sprites = SpriteSheetLoader.LoadAssetWithSubSprites(ContentBundleLoader.LoadFolder(Folder(i_text)), SHEET);
        }

        return (sprites, [.. log.Entries.Where(i_e => i_e.Level == LogLevel.Warning).Select(i_e => i_e.Message)]);
    }

    private string Folder(string i_text)
    {
        var folder = Directory.CreateDirectory(Path.Combine(m_folder.FullName, Guid.NewGuid().ToString("N"))).FullName;
        File.WriteAllText(Path.Combine(folder, "manifest.json"), """{ "name": "sheets" }""");
        File.WriteAllText(Path.Combine(folder, SHEET + ".bytes"), i_text);
        return folder;
    }
}
