/*
 * Checks how the backend's credentials and manager start up from a player's stored key pair, a
 * settings file and a certificate. Each test shapes these inputs through BackendHost before the
 * manager loads, since the load is what reads them. A good start must end with a usable pair and
 * signer. Unusable settings must leave the backend off with at most a warning, and a bad
 * certificate must end in an error, with no job run and no secret in the log.
 */
using System.Security.Cryptography;
using CorvaneShared.Backend.Halcyra;
using Engine.Logging;
using Kestrune;
using LocalBackend;

namespace Game.Tests.Backend.Halcyra;

public class HalcyraAuthTests
{
    [Theory]
    [InlineData("both keys", false)]
    [InlineData("none", true)]
    [InlineData("an empty list", true)]
    [InlineData("the public key only", true)]
    public void A_stored_pair_with_both_keys_is_reused_and_any_other_is_replaced_by_a_new_pair_stored_before_the_signer(string i_stored, bool i_bNewPair)
    {
        using var stored = RSA.Create(2048);
        // "none" falls to the last arm and gives a null list, which is a different input from the
        // empty one.
        List<byte[]?>? list = i_stored switch
        {
            "both keys" => [stored.ExportSubjectPublicKeyInfo(), stored.ExportPkcs8PrivateKey()],
            "an empty list" => [],
            "the public key only" => [stored.ExportSubjectPublicKeyInfo()],
            _ => null,
        };
        using var backend = new BackendHost(i_shapePlayer: i_player =>
        {
            i_player.HalcyraKeyPair = list;
            i_player.HalcyraSessionToken = "session-7";
        });

        // Returns once the manager reports that it is initialised, so the pair and the signer can
        // be read straight away.
        backend.StartManager();

        var kept = Metagame.Instance!.HalcyraKeyPair!;
        var signer = backend.Auth.Authenticator!;
        Assert.Equal(2, kept.Count);
        Assert.Equal(kept[0], signer.m_clientPublicKeyData);
        // Null means no pair was stored during the start, as when the old one is reused. False
        // means one was stored while there was no signer yet, which is the order required.
        Assert.Equal(i_bNewPair ? false : null, backend.Manager.SignerExistedWhenPairWasStored);
        Assert.Equal(!i_bNewPair, kept[0].AsSpan().SequenceEqual(stored.ExportSubjectPublicKeyInfo()));
        using var publicKey = RSA.Create();
        publicKey.ImportSubjectPublicKeyInfo(kept[0], out _);
        // AQAB is the Base64 of the bytes 1, 0, 1, the common RSA exponent 65537.
        Assert.Equal((2048, "AQAB"), (publicKey.KeySize, Convert.ToBase64String(publicKey.ExportParameters(false).Exponent!)));
        // The session token survives only with the pair it was stored beside; a new pair starts
        // without one.
        Assert.Equal(i_bNewPair ? null : "session-7", signer.clientToken);
        // Only the half-filled list earns a warning; a null or empty list is replaced quietly.
        Assert.Equal(i_stored == "the public key only" ? 1 : 0, backend.Log.From(HalcyraManager.LOG_COMPONENT).Count(i_entry => i_entry.Level == LogLevel.Warning));
    }

    [Theory]
    [InlineData("absent", 0)]
    [InlineData("not JSON", 1)]
    [InlineData("plain http to another host", 1)]
    [InlineData("a password of the wrong length", 1)]
    public void Settings_that_are_absent_or_unusable_leave_the_backend_off_with_at_most_one_warning(string i_settings, int i_warnings)
    {
        // This callback takes the place of the host's default settings, so "absent", which matches
        // no case below, leaves no settings file.
        using var backend = new BackendHost(i_host =>
        {
            var path = Path.Combine(i_host.Host.DataFolder, BackendSettings.FILE_NAME);
            switch (i_settings)
            {
                case "not JSON":
                    File.WriteAllText(path, """{ "AppToken": "secret-app-token", "Server": """);
                    break;
                case "plain http to another host":
                    // The host name decides this case: the default settings also use plain http,
                    // but to the loopback address, and those are accepted.
                    i_host.Credentials.WriteSettings(i_host.Host.DataFolder, "http://example.org/");
                    break;
                case "a password of the wrong length":
                    i_host.Credentials.WriteSettings(i_host.Host.DataFolder, "https://example.org/", password: "short");
                    break;
            }
        });
        var manager = backend.AddManager(i_manager => i_manager.Handlers[1] = _ => i_manager.Note("job 1"));
        manager.Load(false);
        manager.ScheduleNewJob(1, null, true);
        // Gives the scheduled job ten frames in which to run, so that the empty event list below
        // means something.
        backend.Host.RunFrames(10);

        Assert.True(backend.Auth.IsUnavailable);
        Assert.False(manager.IsInitialised());
        Assert.Empty(manager.Events);
        Assert.Equal(i_warnings, backend.Log.From(HalcyraAuth.LOG_COMPONENT).Count(i_entry => i_entry.Level == LogLevel.Warning));
        AssertNoSecretLogged(backend, "secret-app-token");
    }

    [Theory]
    [InlineData("missing", HalcyraAuth.LOG_COMPONENT, "could not be read")]
    [InlineData("wrong password", HalcyraManager.LOG_COMPONENT, "opening the certificate store failed")]
    [InlineData("unknown alias", HalcyraManager.LOG_COMPONENT, "setting up the device key pair failed")]
    public void A_certificate_that_cannot_be_read_or_opened_fails_the_start_up_with_a_clear_error_and_no_job_runs(string i_fault, string i_component, string i_error)
    {
        using var backend = new BackendHost(i_host =>
        {
            var folder = i_host.Host.DataFolder;
            // "wrongpw1" has a length the settings accept, so the fault shows up only when the
            // store is opened, unlike "short" in the test above.
            i_host.Credentials.WriteSettings(folder, "http://127.0.0.1:9/", password: i_fault == "wrong password" ? "wrongpw1" : null, alias: i_fault == "unknown alias" ? "nobody" : DevelopmentCredentials.Alias);
            if (i_fault == "missing")
            {
                // Deleted after the settings are written, so they still read well and only the
                // certificate is missing.
                File.Delete(Path.Combine(folder, DevelopmentCredentials.CertificateFileName));
            }
        });
        backend.Host.ExpectError(i_component, i_error);
        var manager = backend.AddManager(i_manager => i_manager.Handlers[1] = _ => i_manager.Note("job 1"));
        manager.Load(false);
        manager.ScheduleNewJob(1, null, true);
        // Waits for the error and not for IsInitialised, which stays false here and would run into
        // the hang guard.
        backend.RunUntil("the start-up gave up", () => backend.Log.Entries.Any(i_entry => i_entry.Level == LogLevel.Error));
        backend.Host.RunFrames(10);

        Assert.False(manager.IsInitialised());
        Assert.Empty(manager.Events);
        AssertNoSecretLogged(backend, backend.Credentials.Password, backend.Credentials.AppToken);
    }

    /// <summary>
    /// Searches the formatted text of each entry, so a secret passed as a log argument is found
    /// too.
    /// </summary>
    private static void AssertNoSecretLogged(BackendHost i_backend, params string[] i_secrets)
    {
        foreach (var entry in i_backend.Log.Entries)
        {
            var text = entry.Format();
            Assert.DoesNotContain(i_secrets, i_secret => text.Contains(i_secret, StringComparison.Ordinal));
        }
    }
}
