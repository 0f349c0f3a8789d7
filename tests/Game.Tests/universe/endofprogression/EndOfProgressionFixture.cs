using Engine;
using Engine.Content;
using Engine.Logging;
using Game.Tests.PlayerState.Progress;
using Kestrune;
using Kestrune.EndOfProgression;

namespace Game.Tests.Universe.EndOfProgression;

/// <summary>A loaded player on the first of its planets of two stories each (one unless asked), and the end-of-progression manager beside it, not loaded yet.</summary>
public sealed class EndOfProgressionFixture : IDisposable
{
    /// <summary>Three tiers, given out of order.</summary>
    public const string LADDER = """
        <EndOfProgressionStructure>
          <EOPMissionTierList>
            <EOPMissionTier ID="C" PositionIndex="2" GimbolsCap="900"><RewardList><Reward Type="GimbolEgg" Amount="1" /></RewardList></EOPMissionTier>
            <EOPMissionTier ID="A" PositionIndex="0" GimbolsCap="300"><RewardList><Reward Type="Coins" Amount="100" /></RewardList></EOPMissionTier>
            <EOPMissionTier ID="B" PositionIndex="1" GimbolsCap="600" />
          </EOPMissionTierList>
        </EndOfProgressionStructure>
        """;

    private int m_bundles;

    public EndOfProgressionFixture(int i_planets = 1)
    {
        Player = new ProgressHost(i_planets).Loaded();
        Manager = new GameObject(Player.Inner.Runtime, "EndOfProgression").AddComponent<EndOfProgressionManager>();
    }

    public ProgressHost Player { get; }

    public Metagame Metagame => Player.Metagame;

    public EndOfProgressionManager Manager { get; }

    public string? SavedID => Metagame.GetEndOfProgressionSaveData()!.GetCurrentEOPMissionTierID();

    public IEnumerable<LogEntry> Warnings =>
        Player.Inner.Log.From("Kestrune.EndOfProgression.EndOfProgressionManager").Where(i_e => i_e.Level == LogLevel.Warning);

    /// <summary>Travels to the last planet and completes its stories: the game end.</summary>
    public EndOfProgressionFixture AtGameEnd()
    {
        var last = Player.Universe.NumPlanets() - 1;
        if (last > 0)
        {
            Metagame.UnlockWorld(last);
        }

        while (!Metagame.ReachedGameEnd())
        {
            Metagame.CompleteStory();
        }

        return this;
    }

    /// <summary>Runs frames until the player state's timed save has taken every change, so a later change shows as dirty.</summary>
    public void SettleSaves()
    {
        for (var frame = 0; frame < 1000 && Metagame.IsDirty; frame++)
        {
            Player.Inner.Host.RunFrame();
        }

        Assert.False(Metagame.IsDirty, "The player state was not saved");
    }

    public void SaveTierID(string i_id) => Metagame.GetEndOfProgressionSaveData()!.SetCurrentEOPMissionTierID(i_id);

    public void Load(string i_ladder = LADDER) => Manager.Load(Bundle(i_ladder), false);

    /// <summary>A game-data bundle holding only this ladder.</summary>
    public ContentBundle Bundle(string i_ladder)
    {
        var folder = Path.Combine(Player.Inner.DataFolder, "bundles", "eop" + m_bundles++);
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, EndOfProgressionManager.STRUCTURE_FILE_NAME), i_ladder);
        return ContentBundleLoader.LoadFolder(folder);
    }

    public void Dispose() => Player.Dispose();
}
