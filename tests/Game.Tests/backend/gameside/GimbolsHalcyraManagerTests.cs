using CorvaneShared.Backend.Halcyra;
using CorvaneShared.RestApiUtils;
using Game.Tests.Backend.Halcyra;
using GimbolsHalcyra.GameSide;
using GimbolsHalcyra.GameSide.APIs;
using Kestrune.Backend;
using LocalBackend;

namespace Game.Tests.Backend.GameSide;

public class GimbolsHalcyraManagerTests
{
    [Fact]
    public void A_first_start_creates_the_profile_with_the_application_key_then_runs_the_waiting_requests_in_order_signed_by_the_device()
    {
        using var game = new GameBackendHost();
        List<(object? Request, object? Response, bool Success)> created = [], updated = [];
        game.Start(() =>
        {
            created = game.Listen(ERequestType.CreateProfile);
            updated = game.Listen(ERequestType.UpdateProfile);
            game.Manager.UpdateProfile();
            game.Manager.V2_HelloWorld();
        });
        game.RunUntil("the switches were asked for", () => game.Paths.Contains("GET /V2DownloadAllFeatureInfo"));
        game.RunUntil("the profile was updated", () => updated.Count == 1);

        var id = game.Player.HalcyraID!;
        var received = game.Backend.Server.Received.ToList();
        Assert.Equal(["POST /profiles/v1/", $"POST /profiles/v1/{id}/", "GET /V2HelloWorld", "GET /V2DownloadAllFeatureInfo"], game.Paths);
        Assert.Equal(BackendHost.SharedCredentials.CertificatePublicKey, received[0].Signature!.Key);
        Assert.Equal(game.Player.HalcyraKeyPair![0], received[1].Signature!.Key);
        Assert.Equal(game.Player.HalcyraSessionToken, received[1].Signature!.Token);
        Assert.Null(received[2].Header("QZAuthorisation"));
        Assert.Equal("Version2", received[2].Header("APIVersionID"));
        Assert.Equal(game.Backend.Profile(id)!.SessionToken, game.Player.HalcyraSessionToken);
        var (_, response, bSuccess) = Assert.Single(created);
        Assert.True(((HalcyraAuth.RequestOutcome)response!).IsOutcome(HalcyraAuth.RequestErrorCode.CreateSuccess));
        Assert.False(bSuccess);
        Assert.True(updated[0].Success);
        Assert.Equal(game.Player.CurrentWorld.ToString(System.Globalization.CultureInfo.InvariantCulture), game.Backend.Profile(id)!.Kv["current_planet"]);
        Assert.Matches("^[0-9]{18}$", game.Backend.Profile(id)!.Kv["hcyProfile_utc_timestamp"]);
        Assert.True(game.Manager.IsHalcyraProfileAccessible());
    }
}
