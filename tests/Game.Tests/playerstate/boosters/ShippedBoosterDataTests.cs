/*
 * Checks the shipped booster table against the names and instruction ids the tests list. It loads
 * the real gamedata bundle into a root host, adds the localisation component and runs two frames
 * before asking for texts. Each booster is then checked for its position, price and translations,
 * and the log must hold nothing at warning level or above.
 */
using Engine;
using Engine.Logging;
using Game.Tests.Core.Root;
using Kestrune.GameData;
using Kestrune.Localisation;

namespace Game.Tests.PlayerState.Boosters;

public class ShippedBoosterDataTests
{
    /// <summary>
    /// The order is the rule here: a name's index must equal its booster's ID, from 0 to 10.
    /// </summary>
    private static readonly string[] s_namesInIdOrder =
    [
        BoosterNames.BOOSTER_FREE_UMBRELLAS, BoosterNames.BOOSTER_FREE_DIGGING, BoosterNames.BOOSTER_FREE_STAIRS,
        BoosterNames.BOOSTER_VALUABLE_GIMBOLS, BoosterNames.BOOSTER_DOUBLE_GIMBOLS, BoosterNames.BOOSTER_FREE_RESURRECT,
        BoosterNames.BOOSTER_TRAP_DISABLE, BoosterNames.BOOSTER_FREE_BLOCKERS, BoosterNames.BOOSTER_INSURANCE_POLICY,
        BoosterNames.BOOSTER_GOLD, BoosterNames.BOOSTER_LIGHTS_ON,
    ];

    // The instructions' power-code names; the free-instruction boosters go with theirs.
    private static readonly string[] s_instructionIds =
        ["Dig", "Build", "Para", "Block", "Explode", "Continue", "Rocket", "Musician", "Glider", "Climb", "Balloon", "Bridge", "OneWayBlocker", "Dynamite"];

    [Fact]
    public void The_shipped_boosters_sit_at_their_ids_with_fair_prices_and_translated_texts()
    {
        using var host = new RootHost();
        var boosters = new GameObject(host.Runtime, "Boosters").AddComponent<BoosterData>();
        boosters.Load(ShippedContent.Bundle("gamedata"), false);
        host.Root!.GameObject.AddComponent<WordvaneKQ>();
        host.RunFrames(2);

        Assert.Equal(s_namesInIdOrder, boosters.Boosters.Select(i_b => i_b.Name));
        foreach (var booster in boosters.Boosters)
        {
            Assert.Same(booster, boosters.GetBooster(booster.ID));
            // An empty id is allowed and means no instruction goes with the booster.
            Assert.True(booster.AssociatedInstructionID.Length == 0 || s_instructionIds.Contains(booster.AssociatedInstructionID), booster.Name);
            if (booster.Purchasable)
            {
                Assert.True(booster.Active, booster.Name);
                Assert.InRange(booster.PurchaseAmount, 1u, 5u);
                Assert.InRange(booster.PurchaseCost, 100u, 1000u);
            }

            // An untranslated name comes back as its text id, so a result that differs from that
            // id shows a translation was found. The description check works the same way.
            Assert.NotEqual("BOOSTER_" + booster.Name.ToUpperInvariant().Replace(' ', '_'), boosters.GetLocalisedBoosterName(booster.Name));
            Assert.NotEqual(booster.Description, boosters.GetLocalisedBoosterDescripton(booster.ID));
        }

        Assert.Equal(["Para", "Dig", "Build", "Block"], new[] { 0u, 1u, 2u, 7u }.Select(i_id => boosters.GetBooster(i_id)!.AssociatedInstructionID));
        Assert.DoesNotContain(host.Log.Entries, i_e => i_e.Level >= LogLevel.Warning);
    }
}
