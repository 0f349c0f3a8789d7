/*
 * Checks which key-values a user profile gives before it is stamped, afterwards, and what clearing
 * it keeps.
 */
using GimbolsHalcyra.GameSide;

namespace Game.Tests.Backend.GameSide;

public class GubHalcyraUserProfileTests
{
    [Fact]
    public void A_cleared_profile_gives_only_its_planet_of_minus_one_and_a_stamped_one_gives_eighteen_digits()
    {
        var profile = new GubHalcyraUserProfile();
        var keyValues = new Dictionary<string, string> { ["left over"] = "x" };

        // The dictionary passed in is emptied first, so "left over" is gone.
        profile.GetKeyValueStore(keyValues);
        Assert.Equal(new Dictionary<string, string> { ["current_planet"] = "-1" }, keyValues);

        profile.SetHalcyraSessionToken("s-9");
        // 1234000 ticks are 0.1234 seconds: "1234" follows the fourteen digits of date and time.
        profile.SetKeyValueStore(4, new DateTime(2025, 7, 8, 21, 5, 9, DateTimeKind.Utc).AddTicks(1234_000));
        profile.GetKeyValueStore(keyValues);
        Assert.Equal(new Dictionary<string, string> { ["current_planet"] = "4", ["hcyProfile_utc_timestamp"] = "202507082105091234" }, keyValues);

        // Clearing resets planet and stamp but keeps the session token.
        profile.ClearData();
        Assert.Equal(("s-9", -1, false), (profile.GetHalcyraSessionToken(), profile.GetCurrentPlanet(), profile.HasValidVersionUtcTimestamp()));
    }
}
