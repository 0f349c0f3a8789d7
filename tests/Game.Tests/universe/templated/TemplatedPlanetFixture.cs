using System.Diagnostics.CodeAnalysis;
using System.Xml.Linq;
using CorvaneShared.AssetServer;
using Engine;
using Engine.Rendering;
using Game.Tests.Bundles.Content;
using Kestrune.TemplatedPlanets;
using Kestrune.Universe;

namespace Game.Tests.Universe.Templated;

/// <summary>
/// A universe of four planets and a small "planetsother" bundle of one-colour sheets, arrived:
/// planet 0 is templated on "sheet_red" (two "stage1" sprites, blue then red, and the glow marker)
/// with a green glow; planet 1 is templated with a blank sheet name; planet 2 names "sheet_red" but
/// is not listed as templated; planet 3 is templated on "sheet_plain" (a blue stage, no glow marker)
/// with a green glow. The template's own sheet is grey, its glow white.
/// </summary>
public sealed class TemplatedPlanetFixture : IDisposable
{
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public static readonly Color Green = new(0f, 1f, 0f);

    public TemplatedPlanetFixture()
    {
        Content.AddFile("planetsother/manifest.json", "{ \"name\": \"planetsother\" }");
        Content.AddFile("planetsother/sheet_template.bytes", Sheet(("stage1", "#808080"), ("moon_stage1", "#808080"), ("fx_moon", "#808080"), (TemplatedPlanetTemplate.GLOW_SPRITE_NAME, "#FFFFFF")));
        Content.AddFile("planetsother/sheet_red.bytes", Sheet(("stage1", "#0000FF"), ("fx_moon", "#FFFF00"), ("stage1", "#FF0000"), ("planet_glow_colour", "#FFFFFF")));
        Content.AddFile("planetsother/sheet_plain.bytes", Sheet(("stage1", "#0000FF")));
        BundleDatabase.Get().AddShippedBundlesHeldBackUntilAfterStartUp();

        var universe = new GameObject(Runtime, "Universe").AddComponent<UniverseData>();
        universe.Init(UniverseFiles.Install(Content.Runtime.Folders.DataFolder, UniverseXml(), 4), false);
    }

    public ContentHost Content { get; } = new();

    public EngineRuntime Runtime => Content.Runtime;

    /// <summary>A sheet of 4 x 4 sprites, each filled with one colour.</summary>
    public static string Sheet(params (string Name, string Colour)[] i_sprites) =>
        new XElement(
            "SpriteSheet",
            new XAttribute("Name", "test"),
            new XAttribute("PixelsPerUnit", 2),
            i_sprites.Select(i_s => new XElement(
                "Sprite",
                new XAttribute("Name", i_s.Name),
                new XAttribute("Width", 4),
                new XAttribute("Height", 4),
                new XElement("Paint", new XAttribute("Shape", "Rect"), new XAttribute("Width", 4), new XAttribute("Height", 4), new XAttribute("Colour", i_s.Colour))))).ToString();

    /// <summary>The colour a sprite shows at its middle.</summary>
    public static Rgba32 Middle(Sprite? i_sprite)
    {
        Assert.NotNull(i_sprite);
        return i_sprite.Texture.GetPixel((int)(i_sprite.Rect.X + (i_sprite.Rect.Width / 2)), (int)(i_sprite.Rect.Y + (i_sprite.Rect.Height / 2)));
    }

    public static Rgba32 Rgb(byte i_r, byte i_g, byte i_b) => new(i_r, i_g, i_b, 255);

    public void Dispose() => Content.Dispose();

    private static string UniverseXml()
    {
        (string Reference, string Glow)[] planets = [("sheet_red", "00FF00FF"), ("   ", "00FF00FF"), ("sheet_red", "00FF00FF"), ("sheet_plain", "00FF00FF")];
        return new XElement(
            "UniverseStructure",
            new XElement("PlanetXMLData", planets.Select((_, i_i) => new XElement("Data", new XAttribute("Filename", "Planets/P" + i_i)))),
            new XElement("Planets", planets.Select((i_p, i_i) => new XElement(
                "Planet",
                new XAttribute("Name", "NAME_" + i_i),
                new XAttribute("DataIndex", i_i),
                new XAttribute("ShowInfo", 1),
                new XAttribute("PlanetTextureReference", i_p.Reference),
                new XAttribute("PlanetGlowColourRGBAHex", i_p.Glow)))),
            new XElement("PlanetReleaseSchedule", new XElement("Schedule", new XAttribute("LastPlanetIndex", 4), new XAttribute("StartTimeUTC", "2020-01-01 00:00:00"))),
            new XElement("TemplatedPlanetSettings", new XElement("PlanetXMLDataIndexes", new XElement("DataIndex", 0), new XElement("DataIndex", 1), new XElement("DataIndex", 3)))).ToString();
    }
}
