/*
 * Checks how the Colourizer turns gradients into ramp textures, gives them to materials, and saves
 * and loads them as files. Each test builds its own ColourizerRig, sets the colouriser's public
 * fields as someone editing would, and runs frames, because field changes are acted on during a
 * frame; OnPressSave and OnPressLoad act at once. Results are read from ramp pixels, from files in
 * the rig's temporary folder and from the log. Pixel 0 being black is the usual sign of the
 * default gradient, which starts in black.
 */
using CorvaneShared.Serialization;
using Engine.Rendering;
using Kestrune.Editor;
using Kestrune.Levels;
using System.Text.RegularExpressions;

namespace Game.Tests.Editor.Tools;

public sealed class ColourizerTests
{
    /// <summary>
    /// A single colour key makes the whole ramp red, so any pixel can be checked, and red is easily
    /// told from the default gradient's black start.
    /// </summary>
    private static readonly ColorGradient s_red = ColorGradient.WithAlphaKeys([new ColorGradientKey(0f, Color.Red)], [new AlphaGradientKey(0f, 1f)]);

    [Fact]
    public void Every_ramp_row_repeats_the_gradient_and_stops_one_pixel_short_of_its_end()
    {
        using var rig = new ColourizerRig();
        rig.Host.RunFrame();
        var colourizer = rig.Colourizer;
        colourizer.Grad = Colourizer.DefaultGradient();
        rig.Host.RunFrame();

        var pixels = colourizer.outTexture!.Pixels;
        // A ramp is 256 pixels wide and 16 rows high, stored row by row, so index 256 below is the
        // first pixel of the second row.
        Assert.Equal(256 * 16, pixels.Length);
        Assert.Equal(new Rgba32(0, 0, 0), pixels[0]);
        Assert.Equal(pixels[0], pixels[256]);
        // Column i samples the gradient at i / 256, so the last column reads 255 / 256, about
        // 0.996, and never reaches the end colour at 1.
        Assert.Equal(colourizer.Grad.Evaluate(255f / 256f).ToRgba32(), pixels[255]);
        Assert.NotEqual(new Rgba32(255, 255, 255), pixels[255]);
    }

    [Fact]
    public void A_save_fills_the_slots_of_its_keys_and_reads_back_as_eight_opaque_keys()
    {
        using var rig = new ColourizerRig();
        rig.Host.RunFrame();
        var colourizer = rig.Colourizer;
        colourizer._fileName = "TestGrad";
        // Three colour keys but only two alpha keys, so the two sets of slots fill to different
        // lengths.
        colourizer.Grad = ColorGradient.WithAlphaKeys(
            [new ColorGradientKey(0f, new Color(0.1f, 0.2f, 0.3f)), new ColorGradientKey(0.5f, new Color(0.4f, 0.5f, 0.6f)), new ColorGradientKey(1f, new Color(0.7f, 0.8f, 0.9f))],
            [new AlphaGradientKey(0.25f, 0.5f), new AlphaGradientKey(0.75f, 0.2f)]);

        colourizer.OnPressSave();

        // Reads the file without going through OnPressLoad, so the stored layout is checked on its
        // own.
        var saved = MyGameFileSystem.Get().DeserialiseFromBinFile<SaveData>(rig.GradientFile("TestGrad"), out var read)!;
        Assert.True(read);
        // Each array has eight slots: used keys come first and the rest stay zero.
        Assert.Equal([0.1f, 0.4f, 0.7f, 0, 0, 0, 0, 0], saved.colorColorR);
        Assert.Equal([0.3f, 0.6f, 0.9f, 0, 0, 0, 0, 0], saved.colorColorB);
        Assert.Equal([0f, 0.5f, 1f, 0, 0, 0, 0, 0], saved.colorTime);
        Assert.Equal([0.5f, 0.2f, 0, 0, 0, 0, 0, 0], saved.alphaAlpha);
        Assert.Equal([0.25f, 0.75f, 0, 0, 0, 0, 0, 0], saved.alphaTime);

        colourizer.OnPressLoad();

        Assert.Equal(8, colourizer.Grad.Keys.Count);
        // Loading turns all eight slots into keys. The five unused ones hold zeros and become
        // black keys at time 0; the real key at time 0 is not black, so it is not counted.
        Assert.Equal(5, colourizer.Grad.Keys.Count(i_k => i_k == new ColorGradientKey(0f, Color.Black)));
        // The saved alphas 0.5 and 0.2 are in the file, but loading does not bring them back: each
        // alpha key comes out opaque.
        Assert.All(colourizer.Grad.AlphaKeys, i_k => Assert.Equal(1f, i_k.Alpha));
        // A freshly loaded gradient counts as unedited, which is what keeps a later switch of kind
        // from writing it.
        Assert.False(colourizer.GradientChanged());
    }

    [Fact]
    public void A_switch_writes_only_an_edited_gradient_and_to_the_previous_kinds_file()
    {
        using var rig = new ColourizerRig();
        var colourizer = rig.Colourizer;
        colourizer.TextureToChange = TextureType.Exit;
        rig.Host.RunFrames(2);
        // Keeps the bytes of each file by path, so an unwanted write shows even where the list of
        // files stays the same.
        var files = Directory.GetFiles(rig.ResourceFolder).ToDictionary(i_f => i_f, File.ReadAllBytes);
        var exitRamp = colourizer.ExitTileMap;

        colourizer.TextureToChange = TextureType.Water;
        rig.Host.RunFrame();

        Assert.Equal(files.Keys, Directory.GetFiles(rig.ResourceFolder));
        Assert.All(files, i_f => Assert.Equal(i_f.Value, File.ReadAllBytes(i_f.Key)));
        // Leaving a kind gives it a new ramp texture even when nothing was edited, so a reference
        // held from before goes stale.
        Assert.NotSame(exitRamp, colourizer.ExitTileMap);
        Assert.Same(colourizer.outTexture, colourizer.WaterTileMap);

        // The edit and the switch happen before the same frame, so the colouriser must save red
        // under Water, the kind being left, and not under Portal.
        colourizer.Grad = s_red;
        colourizer.TextureToChange = TextureType.Portal;
        rig.Host.RunFrame();

        Assert.NotEqual(files[rig.GradientFile("WaterGrad07")], File.ReadAllBytes(rig.GradientFile("WaterGrad07")));
        Assert.Equal(files[rig.GradientFile("PortalGrad07")], File.ReadAllBytes(rig.GradientFile("PortalGrad07")));
        Assert.Equal(new Rgba32(255, 0, 0), colourizer.WaterTileMap!.Pixels[0]);
        Assert.Equal("PortalGrad07", colourizer._fileName);
    }

    [Fact]
    public void Edits_reach_the_materials_of_the_exact_kind_name_on_the_next_frame()
    {
        using var rig = new ColourizerRig();
        var colourizer = rig.Colourizer;
        colourizer.TextureToChange = TextureType.Rocks;
        rig.Host.RunFrames(2);
        var rock = rig.Material(TileLooks.ROCK_MATERIAL);

        colourizer.Grad = s_red;
        rig.Host.RunFrame();

        Assert.Same(colourizer.RockTileMap, rock.ColorRamp);
        // Pixel 200 lies well along the first row, so a change to the start of the ramp alone
        // would not pass.
        Assert.Equal(new Rgba32(255, 0, 0), rock.ColorRamp!.Pixels[200]);
        // Metal keeps its own ramp although Rocks is the selected kind.
        Assert.Same(colourizer.MetalTileMap, rig.Material(TileLooks.METAL_MATERIAL).ColorRamp);
        // These names differ by letter case, a trailing space or an extra letter; their ramps stay
        // null because only the exact name matches.
        Assert.All(rig.Lookalikes, i_m => Assert.Null(i_m.ColorRamp));
    }

    [Fact]
    public void A_new_directory_name_reloads_all_seven_ramps_and_keeps_the_folder()
    {
        using var rig = new ColourizerRig();
        rig.Host.RunFrame();
        var colourizer = rig.Colourizer;
        var folder = colourizer.path;
        // The array is filled in the order of Kinds but read below by the kind's number, so Kinds
        // must list the kinds in numeric order from zero.
        var ramps = TextureTypes.Kinds.Select(colourizer.RampSlot).ToArray();

        colourizer._directoryName = "Level02";
        rig.Host.RunFrame();

        Assert.Equal(folder, colourizer.path);
        Assert.Equal("Level02", colourizer.oldDirectoryName);
        Assert.All(TextureTypes.Kinds, i_k => Assert.NotSame(ramps[(int)i_k], colourizer.RampSlot(i_k)));
        Assert.Equal("WaterGrad07", colourizer._fileName);
    }

    /// <summary>
    /// The three ways to fail: bytes that cannot be decoded, a valid record of the wrong type, and
    /// the right type with two time slots where eight are needed.
    /// </summary>
    public static TheoryData<string, byte[]> UnreadableFiles => new()
    {
        { "bytes that are no record", [1, 2, 3, 4, 5] },
        { "a record of another kind", SaveRecordTypes.Serializer.Serialize(new SlotStorageIndex()) },
        { "a record with short slot arrays", SaveRecordTypes.Serializer.Serialize(new SaveData { colorTime = [0f, 1f] }) },
    };

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void A_gradient_file_that_does_not_read_gives_the_default_gradient_logged(string i_case, byte[] i_bytes)
    {
        using var rig = new ColourizerRig();
        File.WriteAllBytes(rig.GradientFile("RocksGrad07"), i_bytes);
        // The short record deserialises without trouble and is turned down only afterwards, so no
        // error is logged for it. The test picks the case by its label, which must match the text
        // in UnreadableFiles.
        if (i_case != "a record with short slot arrays")
        {
            rig.Host.ExpectError("RocksGrad07.bytes");
        }

        var colourizer = rig.Colourizer;
        colourizer.TextureToChange = TextureType.Rocks;
        rig.Host.RunFrames(2);

        Assert.Equal(Colourizer.DefaultGradient().Keys, colourizer.Grad.Keys);
        Assert.Equal(new Rgba32(0, 0, 0), colourizer.RockTileMap!.Pixels[0]);
        Assert.Contains("Gradient RocksGrad07 could not be read: the default gradient is used", rig.Logged);
    }

    [Theory]
    [InlineData("../Escaped")]
    [InlineData("Sub/Escaped")]
    [InlineData("..")]
    public void A_file_name_that_is_not_plain_is_never_joined_to_the_folder(string i_name)
    {
        using var rig = new ColourizerRig();
        rig.Host.RunFrame();
        var colourizer = rig.Colourizer;
        colourizer.Grad = s_red;
        colourizer._fileName = i_name;
        rig.Host.ExpectError("is not a plain file name: nothing saved");
        // Lists the parent of the resource folder with all its subfolders, so a file written
        // through "../" or into "Sub" would be seen.
        var before = Directory.GetFiles(rig.ContentFolder, "*", SearchOption.AllDirectories);

        colourizer.OnPressSave();
        colourizer.OnPressLoad();

        Assert.Equal(before, Directory.GetFiles(rig.ContentFolder, "*", SearchOption.AllDirectories));
        // The gradient was red before the load, so finding the default one shows that the refused
        // load replaced it.
        Assert.Equal(Colourizer.DefaultGradient().Keys, colourizer.Grad.Keys);
    }

    [Fact]
    public void A_missing_file_gives_the_default_gradient_logged()
    {
        using var rig = new ColourizerRig();
        // Deleted before the first frame, which is when the ramps are first loaded.
        File.Delete(rig.GradientFile("GrassGrad07"));

        rig.Host.RunFrame();

        Assert.Contains("File doesn't exist GrassGrad07.bytes", rig.Logged);
        Assert.Equal(new Rgba32(0, 0, 0), rig.Colourizer.GrassTileMap!.Pixels[0]);
    }

    [Fact]
    public void Without_developer_tools_the_shipped_gradients_load_and_saving_writes_nothing()
    {
        using var rig = new ColourizerRig(i_developerTools: false);
        var colourizer = rig.Colourizer;
        rig.Host.RunFrame();

        Assert.Equal(string.Empty, colourizer.path);
        // The expected colour comes from the theme's XML, where the rock ramp is called
        // RockGrad07, while the gradient file is RocksGrad07.
        Assert.Equal(FirstStopOf("RockGrad07"), colourizer.RockTileMap!.Pixels[0]);
        Assert.Equal(FirstStopOf("MetalGrad07"), colourizer.MetalTileMap!.Pixels[0]);
        // The default gradient starts in black, so a first pixel of another colour shows that no
        // kind fell back to it.
        Assert.All(TextureTypes.Kinds, i_k => Assert.NotEqual(new Rgba32(0, 0, 0), colourizer.RampSlot(i_k)!.Pixels[0]));

        colourizer.Grad = s_red;
        colourizer.OnPressSave();
        colourizer.TextureToChange = TextureType.Metal;
        rig.Host.RunFrame();

        // One message comes from OnPressSave and one from the switch to Metal, which also tries to
        // write the edited gradient.
        Assert.Equal(2, rig.Logged.Count(i_m => i_m.StartsWith("No resource folder without developer tools", StringComparison.Ordinal)));
        Assert.Empty(Directory.GetFiles(rig.ContentFolder, "*", SearchOption.AllDirectories));
    }

    /// <summary>The first stop of the theme's ramp in the shipped colour ramps.</summary>
    private static Rgba32 FirstStopOf(string i_name)
    {
        var xml = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "gamedata", "ColourRamps.xml"));
        // The pattern needs Stops straight after Name, with one space between them, and lower-case
        // hex digits; a change to the layout of the XML fails the assertion below.
        var first = Regex.Match(xml, $"Name=\"{i_name}\" Stops=\"(#[0-9a-f]{{6}})").Groups[1].Value;
        Assert.True(Color.TryParseHtml(first, out var colour));
        return colour.ToRgba32();
    }
}
