using CorvaneShared.Utils;
using Engine;
using Kestrune.GameData;

namespace Kestrune.Level;

/// <summary>
/// The level scene's component that builds the level to be played. It registers itself as the one level
/// of its runtime while it exists and lays the layout through its <see cref="Builder"/>.
/// </summary>
public sealed class Level : Behaviour, ILevel
{
    private readonly LevelBuilder m_builder = new();

    public static Level? Get => RuntimeSlot<Level>.Current;

    public LevelBuilder Builder => m_builder;

    public bool IsChampionWorld { get; set; }

    public int ChampionWorldPlanet { get; set; }

    public int ChampionWorldLevelSet { get; set; }

    public int ChampionWorldLevel { get; set; }

    public bool GenerateLevel { get; set; }

    public int GenerateSeed { get; set; }

    public int GenerateDifficulty { get; set; }

    public int GenerateAdjust { get; set; }

    public List<string> GenerateTraps { get; } = new();

    IReadOnlyList<string> ILevel.GenerateTraps => GenerateTraps;

    public bool LoadLevelUsingRandomSeed { get; set; }

    public bool AreColoredExitsPresent { get; set; }

    public bool IsMixedEntryPresent { get; set; }

    public int RealNumExits { get; set; }

    public int RealNumEntrances { get; set; }

    /// <summary>Restarts the shared generator, so the build that follows depends on this seed alone.</summary>
    public void SeedLevel(int i_seed) => Runtime.Random.Seed(i_seed);

    /// <summary>Lays the frame, generates the cave into it and clears the way through portal doors;
    /// with <paramref name="i_bReplaceGold"/> gold is laid back as rock.</summary>
    public void CreateLevel(bool i_bReplaceGold)
    {
        var configuration = LevelConfigurationManager.Get;
        m_builder.BeginBuild(
            LevelDifficultyData.Instance?.GetData(configuration.GetDifficultyLevel()) ?? new LevelsDifficultyData(),
            LevelAdjustmentsData.Instance?.GetData(configuration.GetAdjustmentLevel()) ?? new LevelsAdjustmentData());
        m_builder.CreateEmpty();
        m_builder.GenerateCave();
        if (i_bReplaceGold)
        {
            m_builder.ReplaceGoldBlocksFromGridPos();
        }

        m_builder.AccomodatePortalsCollisions();
    }

    protected override void Awake()
    {
        RuntimeSlot<Level>.Set(Runtime, this);
        RuntimeSlot<ILevel>.Set(Runtime, this);
        AreColoredExitsPresent = false;
        IsMixedEntryPresent = false;
    }

    protected override void OnDestroy()
    {
        RuntimeSlot<Level>.Clear(Runtime, this);
        RuntimeSlot<ILevel>.Clear(Runtime, this);
    }
}
