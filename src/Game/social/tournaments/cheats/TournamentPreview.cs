using CorvaneShared.DeviceStorage;
using Engine;
using Kestrune.PlayerProfileCore;

namespace Kestrune.Tournaments;

/// <summary>
/// The developer's look at a running tournament without a backend: with save writes banned, so nothing of
/// it is kept, the player gets a backend id when it has none and tournaments unlocked, the opponents come
/// from <see cref="TournamentPreviewBackend"/>, and once they are matched and the network time is known a
/// run starts with the player a few creatures in; a tournament scene open at that moment turns to the run's board itself.
/// </summary>
public sealed class TournamentPreview : Behaviour
{
    public const string BAN_REASON = "TournamentPreview";
    public const string PREVIEW_PLAYER_ID = "preview-player";
    public const uint OWN_SCORE = 240;

    private readonly TournamentPreviewBackend m_backend = new();
    private bool m_bMatching;

    /// <summary>Why nothing was started, as a phrase; none once the preview is under way.</summary>
    public static string? Begin(EngineRuntime i_runtime, Metagame i_player)
    {
        if (TournamentModeManager.Get() is not { } tournaments || !tournaments.IsInitialised())
        {
            return "the tournaments are not loaded, so nothing changed";
        }

        if (DeviceStorageManager.Get() is not { } storage)
        {
            return "there is no storage gate to keep the preview out of the saves, so nothing changed";
        }

        storage.BanOps(BAN_REASON, [EStorageOperationType.Write]);
        if (string.IsNullOrEmpty(i_player.HalcyraID))
        {
            i_player.HalcyraID = PREVIEW_PLAYER_ID;
        }

        tournaments.MarkTournamentModeAsIntroduced();
        var preview = new GameObject(i_runtime, nameof(TournamentPreview)).AddComponent<TournamentPreview>();
        preview.GameObject.KeepAcrossScenes();
        tournaments.Backend = preview.m_backend;
        if (PlayerProfileManager.Instance is { } profiles)
        {
            profiles.Backend = preview.m_backend;
        }

        return null;
    }

    /// <summary>Waits for the opponents source (made once the profile is on the backend), matches anew, then starts the run.</summary>
    protected override void Update()
    {
        if (TournamentModeManager.Get() is not { } tournaments || tournaments.GetDataSource_TournamentOpponents() is not { } source
            || PlayerProfileManager.Instance?.GetPlayerProfile() is not { } self)
        {
            return;
        }

        if (!m_bMatching)
        {
            var stats = self.m_statsInfo.m_tournamentStats;
            source.ForceClearData();
            source.Backend = m_backend;
            source.Setup(self.m_halcyraID, stats.GetLeagueID(), stats.GetTierID(), null);
            source.Load(false);
            m_bMatching = true;
            return;
        }

        // A run starts only on a trusted clock, so the preview waits for the network time too.
        if (!source.IsReady() || !new GubTournamentReliableTimeProvider().IsValid())
        {
            return;
        }

        tournaments.StartTournament();
        tournaments.Cheats.CheatAddXTournamentGimbols(OWN_SCORE);

        // The opponents are looked up once more at once, so the board opens with their first creatures saved.
        source.Reload(true);
        Destroy(GameObject);
    }
}
