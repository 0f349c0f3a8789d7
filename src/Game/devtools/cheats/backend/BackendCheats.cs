/*
 * Adds a cheat section that sends friend-referral and profile-deletion requests by button and
 * writes the outcomes to the log. Each press starts a coroutine that hands an output object to a
 * client call, yields until the call is done and only then reads the object. The two text boxes
 * link the referral steps: a successful link request writes them, and the install-invite button
 * reads the id box. Claiming rewards takes two calls, a fetch and then an update built from it.
 * The deletion check likewise feeds the completed records into a second call that forgets them.
 */
using System.Collections;
using System.Globalization;
using System.Runtime.CompilerServices;
using Engine;
using Engine.Logging;
using Engine.UI;
using GimbolsHalcyra.GameSide;
using GimbolsHalcyra.GameSide.APIs;
using GimbolsHalcyra.V1.Model;
using Kestrune.Backend;
using Kestrune.Referral;

namespace Kestrune.DevTools.Cheats.Backend;

/// <summary>
/// The backend's friend-referral and profile-deletion calls, pressed by hand: the referral routines
/// run on the cheat scene and end with it; the deletion routines run on the backend client, so they
/// finish and log after the scene is left. Nothing here changes the player's game state.
/// </summary>
public sealed class BackendCheats(Behaviour i_routineOwner) : ICheatSection
{
    public const string LOG_COMPONENT = "Kestrune.DevTools.Cheats.BackendCheats";
    public const string DELETION_GAME_PROFILE_ID = "debugmenu";
    public const string REFERRAL_LINK_BOX_NAME = "TxtBxFriendReferralLink";
    public const string REFERRAL_LINK_ID_BOX_NAME = "TxtFriendReferralLinkId";
    public const string GET_LINK_BUTTON_NAME = "BtnFriendReferralGetLink";
    public const string CREATE_LINK_BUTTON_NAME = "BtnFriendReferralCreateLink";
    public const string CLAIM_REWARDS_BUTTON_NAME = "BtnFriendReferralClaimRewards";
    public const string INSTALL_INVITE_BUTTON_NAME = "BtnFriendReferralInstallInvite";
    public const string REFERRER_REWARDS_BUTTON_NAME = "BtnFriendApplyReferrerRewards";
    public const string REQUEST_DELETION_BUTTON_NAME = "BtnRequestProfileDeletion";
    public const string CANCEL_DELETION_BUTTON_NAME = "BtnCancelProfileDeletion";
    public const string CHECK_DELETION_BUTTON_NAME = "BtnCheckProfileDeletion";
    public const string RESTORE_AUTO_PROFILE_BUTTON_NAME = "BtnRestoreAutoProfileCreation";

    /// <summary>The picture a shared test link previews with.</summary>
    public const string PREVIEW_PICTURE_ADDRESS = "https://www.example.com/gimbols/referral-preview.png";

    /// <summary>
    /// Goes out with every deletion request. It is a static readonly field beside the constants
    /// because a TimeSpan cannot be const.
    /// </summary>
    public static readonly TimeSpan m_deletionDelay = TimeSpan.FromMinutes(10);

    /// <summary>
    /// Both boxes are null until Build has run. The link routine writes them through
    /// null-conditional assignments, so it still logs its result when no panel was built.
    /// </summary>
    private InputField? m_txtBxFriendReferralLink;
    private InputField? m_txtFriendReferralLinkId;

    public string Title => "Backend";

    /// <summary>
    /// Looked up again on each access and possibly null, so callers copy it to a local once and use
    /// that one instance throughout.
    /// </summary>
    private static GimbolsHalcyraManager? Client => GimbolsHalcyraManager.Get;

    private ComponentLogger Log => i_routineOwner.Runtime.Log.ForComponent(LOG_COMPONENT);

    /// <summary>The referral body both link buttons send; they differ only in asking for a new link.</summary>
    public static CreateFriendReferralBody ReferralBody(bool i_bCreate) => new()
    {
        Create = i_bCreate,
        ReferrerReward = "test",
        RefereeReward = "test",
        LinkSettings = new DeepLinkSettings
        {
            SocialTitle = "Test link",
            SocialDescription = "This is a test link",
            SocialImage = PREVIEW_PICTURE_ADDRESS,
            AndroidAppMinBundleVersion = 2205,
            IOSAppMinVersion = "1.2.3",
            UtmCampaign = "gimbols-referral",
            UtmContent = "test",
            UtmMedium = "in-app-share",
            UtmSource = "gimbols-app",
            Ct = "test-ct",
            Pt = "test-pt",
        },
    };

    /// <summary>
    /// The boxes are created here and kept in fields, because the link routine and the
    /// install-invite handler need them long after the panel is built.
    /// </summary>
    public void Build(CheatSectionBuilder i_builder)
    {
        using (i_builder.Row())
        {
            // The edit callbacks are empty because the text is read only when a button is pressed,
            // not while it is typed.
            m_txtBxFriendReferralLink = i_builder.TextBox(REFERRAL_LINK_BOX_NAME, "Referral link", static _ => { });
            m_txtFriendReferralLinkId = i_builder.TextBox(REFERRAL_LINK_ID_BOX_NAME, "Link id", static _ => { });
        }

        using (i_builder.Row())
        {
            i_builder.Button(GET_LINK_BUTTON_NAME, "Get link", OnFriendReferralGetLink);
            i_builder.Button(CREATE_LINK_BUTTON_NAME, "Create link", OnFriendReferralCreateLink);
            i_builder.Button(CLAIM_REWARDS_BUTTON_NAME, "Claim rewards", OnFriendReferralClaimRewards);
        }

        using (i_builder.Row())
        {
            i_builder.Button(INSTALL_INVITE_BUTTON_NAME, "Install invite", OnFriendReferralInstallInvite);
            i_builder.Button(REFERRER_REWARDS_BUTTON_NAME, "Referrer rewards", OnFriendApplyReferrerRewards);
        }

        i_builder.Header("Profile deletion");
        using (i_builder.Row())
        {
            i_builder.Button(REQUEST_DELETION_BUTTON_NAME, "Request", OnRequestProfileDeletion);
            i_builder.Button(CANCEL_DELETION_BUTTON_NAME, "Cancel", OnCancelProfileDeletion);
            i_builder.Button(CHECK_DELETION_BUTTON_NAME, "Check", OnCheckProfileDeletion);
        }

        i_builder.Button(RESTORE_AUTO_PROFILE_BUTTON_NAME, "Restore automatic profile creation", OnRestoreAutoProfileCreation);
    }

    /// <summary>
    /// Has nothing to do at start-up: the captions are fixed in Build, and the boxes fill only
    /// after a link request succeeds.
    /// </summary>
    public void Refresh()
    {
    }

    /// <summary>
    /// The flag travels through FriendReferralLinkOp into the body's Create field; the rest of the
    /// request is the same for both link buttons.
    /// </summary>
    public void OnFriendReferralGetLink() => i_routineOwner.StartRoutine(FriendReferralLinkOp(false));

    public void OnFriendReferralCreateLink() => i_routineOwner.StartRoutine(FriendReferralLinkOp(true));

    public void OnFriendReferralClaimRewards() => i_routineOwner.StartRoutine(FriendReferralClaimRewards());

    public void OnFriendReferralInstallInvite()
    {
        // The pattern fails for a missing box, null text and empty text alike, so nothing is sent
        // without an id. The id may be typed by hand or left there by a link request.
        if (m_txtFriendReferralLinkId is { Text.Length: > 0 } box)
        {
            ReferralManager.Get()?.OnCheatInstallInvited(box.Text);
        }
    }

    public void OnFriendApplyReferrerRewards() => ReferralManager.Get()?.OnCheatApplyReferrerRewards();

    public void OnRestoreAutoProfileCreation() => Client?.EnableAutoProfileCreation(false);

    public void OnRequestProfileDeletion()
    {
        // The instance that passes this test both runs the routine and receives its calls, so the
        // two cannot end up on different clients.
        if (Client is { } client)
        {
            client.StartClientRoutine(RequestProfileDeletionCoroutine(client));
        }
    }

    public void OnCancelProfileDeletion()
    {
        if (Client is { } client)
        {
            client.StartClientRoutine(CancelProfileDeletionCoroutine(client));
        }
    }

    public void OnCheckProfileDeletion()
    {
        if (Client is { } client)
        {
            client.StartClientRoutine(CheckProfileDeletionCoroutine(client));
        }
    }

    /// <summary>
    /// Requests a link and shows it. With no client it ends on its first step, without a log line.
    /// </summary>
    public IEnumerator FriendReferralLinkOp(bool i_bCreate)
    {
        if (Client is not { } client)
        {
            yield break;
        }

        // A coroutine cannot return a value to the one that yields on it, so the call fills this
        // object instead. Its fields mean something only after the yield below.
        var output = new CreateFriendReferralOutput();
        yield return client.CreateFriendReferral(ReferralBody(i_bCreate), output);
        // Both a success and a response are required. Otherwise the routine ends without logging,
        // and the boxes keep whatever an earlier request put there.
        if (!output.m_requestOutcome.IsSuccess() || output.m_response is not { } link)
        {
            yield break;
        }

        Log.Info(Format("Friend referral URL: {0}", link.DeepLinkURL));
        Log.Info(Format("Friend referral link ID: {0}", link.DeepLinkID));
        // A missing value becomes empty text rather than null. If the reply has a URL but no id,
        // for instance, the id box is emptied and Install invite then does nothing.
        m_txtBxFriendReferralLink?.Text = link.DeepLinkURL ?? string.Empty;
        m_txtFriendReferralLinkId?.Text = link.DeepLinkID ?? string.Empty;
    }

    /// <summary>Marks every deferred reward claimed in full at the backend; nothing is granted here.</summary>
    public IEnumerator FriendReferralClaimRewards()
    {
        if (Client is not { } client)
        {
            yield break;
        }

        // The first of two calls. The update further down is built wholly from this reply, so a
        // failure here ends the routine before anything is changed.
        var rewards = new GetDeferredRewardsOutput();
        yield return client.GetDeferredRewards(rewards);
        if (!rewards.m_requestOutcome.IsSuccess())
        {
            Log.Info("Failed to get rewards");
            yield break;
        }

        var updates = new List<DeferredRewardUpdate>();
        // A success without a response or without a reward list is treated as an empty list and
        // reaches the "No rewards to claim" branch.
        foreach (var reward in rewards.m_response?.Rewards ?? [])
        {
            // ClaimedRewards receives the reward's whole total, not the part still open. The log
            // line that follows is written before the update is sent, so it records an attempt and
            // not a result.
            updates.Add(new DeferredRewardUpdate { Id = reward.Id, ClaimedRewards = reward.TotalRewards, AllowReferrerReward = true });
            Log.Info(Format("Claiming reward ID {0} ({1}, {2})", reward.Id, reward.Source, reward.Metadata));
        }

        if (updates.Count == 0)
        {
            Log.Info("No rewards to claim");
            yield break;
        }

        var claimed = new GetDeferredRewardsOutput();
        yield return client.UpdateDeferredRewards(new UpdateDeferredRewardsBody { Rewards = updates }, claimed);
        // Failure has to be tested first, since a failed reply may also lack a reward list and
        // would then read as everything claimed. After a success, a reply still listing two
        // rewards gives "Some rewards still left to claim", while an empty or missing list gives
        // "Claimed all rewards OK".
        Log.Info(!claimed.m_requestOutcome.IsSuccess() ? "Failed to claim rewards"
            : claimed.m_response?.Rewards is { Count: > 0 } ? "Some rewards still left to claim"
            : "Claimed all rewards OK");
    }

    public IEnumerator RequestProfileDeletionCoroutine(IGimbolsHalcyraManager i_client)
    {
        // An iterator cannot have ref or out parameters, so the box carries the enum back. It
        // holds the enum's default value until the call sets it.
        var result = new StrongBox<EDeleteProfileResult>();
        yield return i_client.DeleteProfile(DELETION_GAME_PROFILE_ID, m_deletionDelay, result);
        Log.Info(Format("DeleteProfile result {0}", result.Value));
    }

    public IEnumerator CancelProfileDeletionCoroutine(IGimbolsHalcyraManager i_client)
    {
        var result = new StrongBox<ECancelProfileDeletionResult>();
        yield return i_client.CancelProfileDeletion(result);
        Log.Info(Format("CancelProfileDeletion result {0}", result.Value));
    }

    /// <summary>Logs every pending deletion on record, then forgets those the backend has completed; failed checks are kept for later.</summary>
    public IEnumerator CheckProfileDeletionCoroutine(GimbolsHalcyraManager i_client)
    {
        var results = new List<CheckProfileDeletionResult>();
        yield return i_client.CheckProfileDeletion(results);
        Log.Info(Format("{0} profile deletion records", results.Count));
        var complete = new List<string>();
        foreach (var result in results)
        {
            var outcome = result.Result.m_requestOutcome;
            // A missing outcome counts as a failed check. The null-conditional calls in the log
            // line then give null, which formats as empty text.
            if (outcome is null || !outcome.IsSuccess())
            {
                Log.Info(Format("HalcyraID {0} GameProfileID {1} Error {2} {3}", result.HalcyraID, result.GameProfileID, outcome?.GetErrorCode(), outcome?.GetMessage()));
                continue;
            }

            Log.Info(Format("HalcyraID {0} GameProfileID {1} State {2}", result.HalcyraID, result.GameProfileID, result.Result.m_status));
            // Only the HalcyraID is collected. With one failed, one complete and one unfinished
            // record, three lines follow the count, and just the complete one's id goes on to be
            // forgotten.
            if (result.Result.m_status == GDPRTaskStatus.Complete)
            {
                complete.Add(result.HalcyraID);
            }
        }

        // Runs after the loop with all completed ids at once, and also with an empty list when
        // none is complete.
        yield return i_client.ForgetDeletionRequests(complete);
    }

    /// <summary>
    /// The invariant culture keeps numbers in the log the same whatever the device's language.
    /// </summary>
    private static string Format(string i_format, params object?[] i_args) => string.Format(CultureInfo.InvariantCulture, i_format, i_args);
}
