using CorvaneShared.RewardSystem;
using Engine;
using Kestrune.XPSystem;

namespace Game.Tests.Progression.Xp.Screen;

/// <summary>XP ladders with reward tracks for the screen's tests, and the rows an open screen made.</summary>
internal static class XPScreenFixture
{
    /// <summary>Twelve levels; every level above the first has a Free reward and a VIP one of varied kinds.</summary>
    public static FixtureXPSystem TwelveLevels()
    {
        var xp = new FixtureXPSystem(0, 100, 250, 450, 700, 1000, 1350, 1750, 2200, 2700, 3250, 3850);
        string[] vip = ["GimbolEggRare", "EnergyBarFullRefill", "GimbolInstructionRocket", "BoosterFreeDigging", "InstructionSlot", "GimbolEggEpic"];
        for (var index = 1; index < 12; index++)
        {
            xp.WithTrack(index, EXPTrackID.Free, Reward("Coins", 100 * index));
            xp.WithTrack(index, EXPTrackID.VIP, Reward(vip[index % vip.Length], 1 + (index / 6)));
        }

        return xp;
    }

    /// <summary>Levels at 0, 100, 200, ... each with a coins reward on both tracks, the starting one too.</summary>
    public static FixtureXPSystem Ladder(int i_levels)
    {
        var xp = new FixtureXPSystem(Enumerable.Range(0, i_levels).Select(i_index => 100L * i_index).ToArray());
        for (var index = 0; index < i_levels; index++)
        {
            xp.WithTrack(index, EXPTrackID.Free, Reward("Coins", 50));
            xp.WithTrack(index, EXPTrackID.VIP, Reward("Coins", 100));
        }

        return xp;
    }

    public static Reward Reward(string i_type, int i_amount) => new(i_type, i_amount, null, null);

    /// <summary>The rows of the screen's current list by level id.</summary>
    public static Dictionary<string, XPScreenXPLevelRow> Rows(XPScreen i_screen) =>
        i_screen.ScrollArea!.Content!.GameObject.GetComponentsInChildren<XPScreenXPLevelRow>(true).ToDictionary(i_row => i_row.GetXPLevelID());
}
