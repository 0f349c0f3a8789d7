using CorvaneShared.AssetServer;
using CorvaneShared.Localisation;
using CorvaneShared.TimeUtils;
using CorvaneShared.Utils;
using Engine;
using Engine.Content;
using Engine.Rendering;
using Engine.UI;
using Game.Tests.PlayerState;
using Game.Tests.Universe;
using Kestrune;
using Kestrune.Localisation;
using Kestrune.Seasons;

namespace Game.Tests.Progression.Seasons;

/// <summary>
/// A season calendar the test sets by hand: the current season and its time left, and the next season,
/// whether its window holds now. The next season needs its own bundle, so whether that bundle is open
/// decides, through the real dependency check, whether it can start.
/// </summary>
public sealed class FixtureSeasons : ISeasonManager
{
    public const string NEXT_BUNDLE = "gameseason3";

    public FixtureSeasons()
    {
        Current = new SeasonData { m_id = "SEASON-2", m_positionIndex = 1, m_nameStrID = "NO_SUCH_SEASON_NAME", m_mainAssetBundleName = "GameSeason2" };
        Next = new SeasonData { m_id = "SEASON-3", m_positionIndex = 2, m_nameStrID = "NO_SUCH_SEASON_NAME", m_mainAssetBundleName = NEXT_BUNDLE };
        Next.m_resourceDependencies!.m_dependencyItems!.Add(new DependencyItem { m_type = nameof(EDependencyType.AssetBundle), m_value = NEXT_BUNDLE });
        m_structure = new SeasonsStructure { m_seasonList = [Current, Next] };
    }

    public SeasonData? Current { get; set; }

    public SeasonData? Next { get; set; }

    public bool NextWindowHoldsNow { get; set; }

    public TimeSpan m_currentSeasonTimeLeft { get; set; } = TimeSpan.FromDays(20);

    public bool m_bNeedsToShowSeasonStartPopup { get; set; }

    public SeasonsStructure? m_structure { get; set; }

    public List<string?> Entered { get; } = new();

    public void Init(ContentBundle? i_bundle, bool i_bIsReload)
    {
    }

    public void ValidateLatestSeasons()
    {
    }

    public SeasonData? GetCurrentSeasonSpec() => Current;

    public SeasonData? FindNextTimeValidSeasonAfterCurrent() => Next;

    public bool IsWithinTimeWindowForNextSeason() => Next is not null && NextWindowHoldsNow;

    public void EnterThisSeason(string? i_seasonID) => Entered.Add(i_seasonID);
}

/// <summary>Network time that is there or not, as the test says.</summary>
internal sealed class FixtureServerTime : IReliableTimeProvider
{
    public bool Valid { get; set; } = true;

    public bool IsValid() => Valid;

    public DateTime GetUTCNow() => new(2026, 12, 1, 12, 0, 0, DateTimeKind.Utc);
}

/// <summary>A player past the tutorial on world 2, the shipped English strings, the fixture calendar and a canvas to build on.</summary>
public sealed class SeasonsHost : IDisposable
{
    public const float FRAME = 1f / 30f;

    public SeasonsHost()
    {
        Player.Universe.SetPlanets(5);
        Player.Load();
        Player.Metagame.FTUEStep = FTUE_Step.FTUE_Finished;
        Player.Metagame.CurrentWorld = 2;
        RuntimeSlot<ISeasonManager>.Set(Runtime, Seasons);
        var words = ShippedContent.AddStrings(Runtime);
        new GameObject(Runtime, "BackButton").AddComponent<BackButtonManager>();
        Bundles = BundleDatabase.Get();
        Canvas = new GameObject(Runtime, "Canvas").AddComponent<Canvas>();
    }

    public MetagameHost Player { get; } = new();

    public EngineRuntime Runtime => Player.Runtime;

    public FixtureSeasons Seasons { get; } = new();

    public BundleDatabase Bundles { get; }

    public Canvas Canvas { get; }

    public void Frames(int i_count) => Player.Host.RunFrames(i_count);

    public void RunFor(float i_seconds) => Frames((int)MathF.Ceiling(i_seconds / FRAME));

    /// <summary>Opens a season bundle holding the characters' picture, filled with one colour.</summary>
    public void AddSeasonBundle(string i_name, Color i_colour) =>
        Bundles.AddBundleToDatabase(WriteSeasonBundle(Player.DataFolder, i_name, new TextureBuilder(64, 64).Fill(i_colour).ToTexture()));

    /// <summary>A season bundle in a folder of its own under <paramref name="i_folder"/>, holding only the characters' picture.</summary>
    public static ContentBundle WriteSeasonBundle(string i_folder, string i_name, Texture i_picture)
    {
        var folder = Path.Combine(i_folder, "bundle-" + i_name);
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "manifest.json"), "{ \"name\": \"" + i_name + "\" }");
        File.WriteAllBytes(Path.Combine(folder, SeasonStartedPopup.PREVIEW_PICTURE_NAME), PngEncoder.Encode(i_picture));
        return ContentBundleLoader.LoadFolder(folder);
    }

    public void Dispose() => Player.Dispose();
}
