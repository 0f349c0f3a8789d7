using Game.Tests.Playthrough;
using Kestrune;
using Kestrune.DevTools;
using Kestrune.RewardRocket;
using Kestrune.SceneManagers;
using Game.Tests.Progression.Xp.Screen;
using Kestrune.XPSystem;

namespace Game.Tests.Progression.Xp.Playthrough;

/// <summary>The shipped XP system in the running game: a player on world 3 opens the XP screen from the top bar and claims a reached level's reward, which the next start still holds.</summary>
public sealed class XPPlayThroughTests : IDisposable
{
    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-xp-");

    public void Dispose() => m_folder.Delete(recursive: true);

    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void Reaching_a_world_reveals_the_XP_bar_from_the_shipped_reveal_world_on(int i_world, bool i_bShown)
    {
        Assert.True(DeveloperOperations.TryParseList($"HardSetUniverseProgress:{i_world}", out var cheats, out var error), error);
        using var player = ReturningPlayer.InUniverse(m_folder.FullName, [.. cheats]);

        // The call the universe's world switch makes on arriving at a new world.
        XPSystemManager.Get()!.OnPlayerCompletedNewWorld();
        XPSystemManager.Get()!.AddXPPoints(10);
        player.Wait(1f);

        Assert.Equal(i_bShown, XPSystemManager.Get()!.HasRevealedXPSystemToPlayer());
        Assert.Equal(i_bShown, ScriptedPlayer.IsShown(XPBarBuilder.MINIMAL_NAME));
    }

    /// <summary>The reward rocket greets a player on the universe; the player closes it, as anyone would.</summary>
    private static void CloseRewardRocket(ScriptedPlayer i_player)
    {
        i_player.Wait(1f);
        if (ScriptedPlayer.IsShown(RewardRocketPopup.ID))
        {
            i_player.Tap("BtnClose", RewardRocketPopup.ID).Wait(1f);
        }
    }

    [Fact]
    public void On_world_3_the_top_bar_opens_the_XP_screen_and_a_claim_puts_its_reward_in_the_saved_state()
    {
        Assert.True(DeveloperOperations.TryParseList("HardSetUniverseProgress:3,CheatSetXPPoints:1500", out var cheats, out var error), error);
        int gold;
        int claimedLevel;
        using (var player = ReturningPlayer.InUniverse(m_folder.FullName, [.. cheats]))
        {
            var xp = XPSystemManager.Get()!;
            Assert.Equal(1500, xp.GetPlayerLifetimeXPPoints());
            Assert.Contains(player.Game.Log.From("Kestrune.DevTools.CheatShortcut"), i_entry => i_entry.Message.StartsWith("Ran CheatSetXPPoints:1500: the player has 1500 XP on XP level 1", StringComparison.Ordinal));
            Assert.False(ScriptedPlayer.IsShown(XPBarBuilder.MINIMAL_NAME), "the XP bar showed before the XP system was revealed");

            // What reaching world 3 and the level-up do in play: the world switch reveals the XP system, the level-up marks each level reached.
            xp.OnPlayerCompletedNewWorld();
            foreach (var level in xp.GetLevelUpXPLevels()!)
            {
                xp.Internal_UnlockLevelWithoutRewards(level);
                xp.CheckForPermanentRewards(level, EXPTrackID.Free);
                xp.CheckForPermanentRewards(level, EXPTrackID.VIP);
            }

            Assert.Equal(6, xp.GetPlayerCurrentXPLevelPosIndex());
            CloseRewardRocket(player);
            player.WaitUntil("the XP bar shows on the top bar", () => ScriptedPlayer.IsShown(XPBarBuilder.MINIMAL_NAME));
            player.Tap("Track", XPBarBuilder.MINIMAL_NAME);
            player.WaitUntil("the XP screen opens", () => UniverseManager.Get?.GetXPScreen()?.IsOpen == true);
            var before = Metagame.Instance!.Gold;

            // The screen opens on the player's level: its row's Free claim is in view.
            player.Tap(() => XPScreenFixture.Rows(UniverseManager.Get!.GetXPScreen()!)["6"].FreeTrackRewardDisplayWidget?.m_claimButtonWidget, "the Free claim of level 7");

            player.WaitUntil("the claimed gold is in the player state", () => Metagame.Instance!.Gold > before);
            gold = Metagame.Instance!.Gold;
            claimedLevel = Enumerable.Range(1, 6).Single(i_position => xp.HasClaimedRewardAt(i_position.ToString(System.Globalization.CultureInfo.InvariantCulture), EXPTrackID.Free));
        }

        using var again = ReturningPlayer.InUniverse(m_folder.FullName);
        var restarted = XPSystemManager.Get()!;
        Assert.Equal((1500L, 6), (restarted.GetPlayerLifetimeXPPoints(), restarted.GetPlayerCurrentXPLevelPosIndex()));
        Assert.True(restarted.HasRevealedXPSystemToPlayer());
        Assert.True(restarted.HasClaimedRewardAt(claimedLevel.ToString(System.Globalization.CultureInfo.InvariantCulture), EXPTrackID.Free));
        Assert.Equal(gold, Metagame.Instance!.Gold);
        again.WaitUntil("the XP bar shows on the top bar", () => ScriptedPlayer.IsShown(XPBarBuilder.MINIMAL_NAME));
    }
}
