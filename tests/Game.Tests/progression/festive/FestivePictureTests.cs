using CorvaneShared.Utils;
using Engine.Content;
using Engine.Hosting;
using Engine.Logging;
using Engine.Rendering;
using Game.Tests.Core.Root;
using Kestrune.FestiveEvents;

namespace Game.Tests.Progression.Festive;

/// <summary>
/// A bundle's painted picture in a process that keeps its pictures across runtimes, as the test process
/// does: each runtime opens its own copy of the bundle, as a run of the game would.
/// </summary>
public sealed class FestivePictureTests : IDisposable
{
    private const string BUNDLE = "kept";

    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-pictures-");

    /// <summary>How a runtime asks its bundle for a picture: the event bundle's texture folder, or a
    /// ".picture" file by name, as the avatar and border collections do.</summary>
    public static TheoryData<string> Loaders => ["event texture", "bundle asset"];

    [Theory]
    [MemberData(nameof(Loaders))]
    public void A_picture_two_runtimes_ask_for_is_painted_once_each_gets_pixels_of_its_own_and_a_changed_file_is_painted_anew(string i_loader)
    {
        // Text no other test paints, so the first runtime here is the one that paints it.
        var orange = Picture("#ff8800ff");

        var first = InARuntime(i_loader, "badge", orange).Texture!;
        var kept = PaintedPictures.ToTexture("badge", orange, _ => throw new InvalidOperationException("painted again"), FilterMode.Bilinear);
        var second = InARuntime(i_loader, "badge", orange).Texture!;
        first.SetPixel(0, 0, default);
        var changed = InARuntime(i_loader, "badge", Picture("#0088ffff")).Texture!;

        Assert.NotSame(first, second);
        Assert.Equal(("badge", FilterMode.Bilinear), (second.Name, second.Filter));
        Assert.Equal(kept.Pixels.ToArray(), second.Pixels.ToArray());
        Assert.Equal(new Rgba32(255, 136, 0, 255), second.GetPixel(0, 0));
        Assert.Equal(new Rgba32(0, 136, 255, 255), changed.GetPixel(0, 0));
    }

    [Theory]
    [InlineData("event texture", "Width=\"0\"", "Its size must be 1 to 2048 pixels a side, was 0 x 4")]
    [InlineData("event texture", "Shape=\"Star\"", "Unknown shape 'Star'")]
    [InlineData("bundle asset", "Width=\"0\"", "Its size must be 1 to 2048 pixels a side, was 0 x 4")]
    [InlineData("bundle asset", "Shape=\"Star\"", "Unknown shape 'Star'")]
    public void A_damaged_picture_fails_with_the_same_message_in_every_runtime(string i_loader, string i_damage, string i_message)
    {
        var damaged = Picture("#ff8800ff").Replace(i_damage.StartsWith("Width", StringComparison.Ordinal) ? "Width=\"4\"" : "Shape=\"Rect\"", i_damage, StringComparison.Ordinal);

        var runs = Enumerable.Range(0, 2).Select(_ => InARuntime(i_loader, "broken", damaged)).ToArray();

        Assert.All(runs, i_run => Assert.Null(i_run.Texture));
        Assert.All(runs, i_run => Assert.Contains(i_run.Warnings, i_w => i_w.Contains(i_message, StringComparison.Ordinal)));
        Assert.Equal(runs[0].Warnings, runs[1].Warnings);
    }

    public void Dispose() => m_folder.Delete(recursive: true);

    /// <summary>A 4 x 4 picture of one colour, marked so that no other test's text is the same.</summary>
    private static string Picture(string i_colour) =>
        $"""<!-- {Guid.NewGuid():N} --><Picture Width="4" Height="4"><Paint Shape="Rect" X="0" Y="0" Width="4" Height="4" Colour="{i_colour}" /></Picture>""";

    /// <summary>The picture a runtime of its own loads from a bundle of its own holding the file; none when
    /// it fails, with the warnings logged.</summary>
    private (Texture? Texture, string[] Warnings) InARuntime(string i_loader, string i_name, string i_text)
    {
        var log = new RecordingLogSink();
        Texture? texture;
        using (Headless.Open(log))
        {
            var path = i_loader == "event texture" ? $"{FestiveEventBundle.TEXTURES_FOLDER}{i_name}.xml" : $"Avatars/{i_name}.picture";
            var bundle = ContentBundleLoader.LoadFolder(Folder(path, i_text));
            texture = i_loader == "event texture"
                ? (Texture?)new FestiveEventBundle(bundle).TryToGetAsset(AssetSwapType.Texture, i_name, out _)
                : AssetLoadingUtil.LoadAssetFromAssetBundle<Texture>(bundle, $"Avatars/{i_name}.png", out _);
        }

        return (texture, [.. log.Entries.Where(i_e => i_e.Level == LogLevel.Warning).Select(i_e => i_e.Message)]);
    }

    private string Folder(string i_path, string i_text)
    {
        var folder = Directory.CreateDirectory(Path.Combine(m_folder.FullName, Guid.NewGuid().ToString("N"))).FullName;
        File.WriteAllText(Path.Combine(folder, "manifest.json"), $$"""{ "name": "{{BUNDLE}}" }""");
        Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(folder, i_path))!);
        File.WriteAllText(Path.Combine(folder, i_path), i_text);
        return folder;
    }
}
