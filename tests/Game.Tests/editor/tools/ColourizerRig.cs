using Engine;
using Engine.Hosting;
using Engine.Platform;
using Engine.Rendering;
using Game.Tests.Core.Root;
using Kestrune.DevTools;
using Kestrune.Editor;
using Kestrune.Levels;

namespace Game.Tests.Editor.Tools;

/// <summary>
/// The colouriser on a scene with real rock and metal tiles and a surface whose materials are named
/// almost like them. With developer tools on, the resource folder is a copy of the shipped gradient
/// files in a content folder of the test's own; without, the shipped content is the only source.
/// </summary>
public sealed class ColourizerRig : IDisposable
{
    public ColourizerRig(bool i_developerTools = true)
    {
        ContentFolder = Directory.CreateTempSubdirectory("colourizer-content-").FullName;
        var shipped = Path.Combine(AppContext.BaseDirectory, DataFolders.ShippedContentFolderName, "resources");
        Host = Headless.Open(Log, i_configure: i_developerTools ? i_o => i_o with { Folders = new DataFolders(i_o.Folders.DataFolder, ContentFolder) } : null);
        if (i_developerTools)
        {
            FolderCopy.Copy(shipped, ResourceFolder, static i_name => i_name.EndsWith("Grad07.bytes", StringComparison.Ordinal));

            DeveloperTools.TurnOn(Runtime);
        }

        var tiles = new TileTemplates(new TileLooks());
        Runtime.Instantiate(tiles.Rocks[0]);
        Runtime.Instantiate(tiles.Unbreakable);
        var lookalikes = new TintedAtlas(new Texture(4, 4, name: "Lookalikes"));
        Lookalikes = [lookalikes.AddMaterial("rockTileMat"), lookalikes.AddMaterial("RockTileMat "), lookalikes.AddMaterial("RocksTileMat")];
        TintedMaterials.For(Runtime).Register(lookalikes);
        Colourizer = new GameObject(Runtime, "Colourizer").AddComponent<Colourizer>();
    }

    public HeadlessHost Host { get; }

    public EngineRuntime Runtime => Host.Runtime;

    public RecordingLogSink Log { get; } = new();

    public string ContentFolder { get; }

    public string ResourceFolder => Path.Combine(ContentFolder, "resources");

    public Colourizer Colourizer { get; }

    /// <summary>Materials whose names differ from a kind's by letter case, a space or a letter.</summary>
    public IReadOnlyList<TintedMaterial> Lookalikes { get; }

    public string GradientFile(string i_name) => Path.Combine(ResourceFolder, i_name + ".bytes");

    public TintedMaterial Material(string i_name)
    {
        var all = new List<TintedMaterial>();
        TintedMaterials.For(Runtime).CollectMaterials(all);
        return all.Single(i_m => i_m.Name == i_name);
    }

    /// <summary>What the colouriser logged, at any level.</summary>
    public IEnumerable<string> Logged => Log.From("Colourizer").Select(i_e => i_e.Message);

    public void Dispose()
    {
        Host.Dispose();
        Directory.Delete(ContentFolder, recursive: true);
    }
}
