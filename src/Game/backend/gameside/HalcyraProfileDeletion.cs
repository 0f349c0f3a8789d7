/*
 * Runs coroutine flows that ask the backend to delete a player's profile, call that off, report on
 * it, drop local records of it, or act on it at start-up. The public methods wrap private flows in
 * InTurn, whose shared flag lets one run while the others wait. Apart from ForgetFlow, a flow
 * loads the local store, asks the backend about a matching record through the manager, and sorts
 * the reply, mostly with TakeStatusAnswer. When the saved identity's deletion is under way or
 * done, BlockCreationAndForget saves the block on automatic creation, then has the manager forget
 * the profile.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using CorvaneShared.Backend.Halcyra;
using CorvaneShared.DeviceStorage;
using Engine;
using Engine.Logging;
using GimbolsHalcyra.GameSide.APIs;
using Kestrune;
using Kestrune.Backend;

namespace GimbolsHalcyra.GameSide;

/// <summary>
/// The deletion of the player's backend profile: asking for it, cancelling it, following it, and the
/// check at start-up. Each requested deletion is kept on record in the local backend data with the
/// token that authorises asking about it, so it can be followed after the identity is forgotten. The
/// flows run one at a time, each reading the local data when its turn comes, so none writes over
/// another's record; a flow that must read waits while a cloud operation bans reads.
/// </summary>
internal sealed class HalcyraProfileDeletion
{
    /// <summary>
    /// The prefixes carry their own trailing ": " because LogFailure joins prefix, code text and
    /// message with nothing between them.
    /// </summary>
    public const string STATUS_ERROR = "GDPRDeleteStatus error: ";
    public const string TOKEN_ERROR = "GenerateGDPRToken error: ";
    public const string REQUEST_ERROR = "GDPRDeleteRequest error: ";
    public const string CANCEL_ERROR = "GDPRDeleteCancel error: ";

    private readonly GimbolsHalcyraManager m_manager;
    /// <summary>
    /// True from the moment a flow gets its turn until its wrapper ends. It is a plain flag without
    /// a lock, so the flows must be stepped on one thread.
    /// </summary>
    private bool m_bFlowRunning;

    public HalcyraProfileDeletion(GimbolsHalcyraManager i_manager)
    {
        m_manager = i_manager;
    }

    /// <summary>
    /// Empty when there is no metagame or no id. The flows read it again after a wait, since the
    /// identity can change while they are suspended.
    /// </summary>
    private static string SavedHalcyraID => Metagame.Instance?.HalcyraID ?? string.Empty;

    private ComponentLogger Log => m_manager.Runtime.Log.ForComponent(HalcyraManager.LOG_COMPONENT);

    /// <summary>
    /// Nothing runs until the returned iterator is stepped, and the result is not written before
    /// the flow's turn comes, so read it only once the iterator has ended.
    /// </summary>
    public IEnumerator DeleteProfile(string i_gameProfileID, TimeSpan i_delay, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] StrongBox<EDeleteProfileResult> o_result) => InTurn(DeleteProfileFlow(i_gameProfileID, i_delay, o_result));

    public IEnumerator CancelProfileDeletion([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] StrongBox<ECancelProfileDeletionResult> o_result) => InTurn(CancelFlow(o_result));

    /// <summary>
    /// Results are added to the list without clearing it first.
    /// </summary>
    public IEnumerator CheckProfileDeletion([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] List<CheckProfileDeletionResult> o_results) => InTurn(CheckFlow(o_results));

    public IEnumerator ForgetDeletionRequests(IReadOnlyList<string> i_halcyraIDs) => InTurn(ForgetFlow(i_halcyraIDs));

    public IEnumerator StartUpCheck() => InTurn(StartUpFlow());

    /// <summary>
    /// A flow must not wait on one of the public methods here: it would wait for the flag that it
    /// holds itself. Waiters are not queued; whichever is stepped first after the flag clears goes
    /// next.
    /// </summary>
    private IEnumerator InTurn(IEnumerator i_flow)
    {
        while (m_bFlowRunning)
        {
            yield return null;
        }

        // There is no yield between the test above and this line, so two waiters cannot both get
        // through.
        m_bFlowRunning = true;
        try
        {
            yield return i_flow;
        }
        finally
        {
            // Reached when the wrapper is resumed after the flow, or disposed; the runner must do
            // one of these, or later flows keep waiting.
            m_bFlowRunning = false;
        }
    }

    private IEnumerator DeleteProfileFlow(string i_gameProfileID, TimeSpan i_delay, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] StrongBox<EDeleteProfileResult> o_result)
    {
        // Stands until a later step overwrites it, so an uninitialised manager, or an exception
        // early in the flow, leaves Bug as the result.
        o_result.Value = EDeleteProfileResult.Bug;
        if (!m_manager.IsInitialised())
        {
            yield break;
        }

        HalcyraDataStore? data;
        // Null comes back only while reads are banned, so this tries again at each step until the
        // ban lifts. A missing or damaged file gives a new store and ends the loop.
        while ((data = HalcyraDataFile.LoadFromSaveData(m_manager)) is null)
        {
            yield return null;
        }

        var id = SavedHalcyraID;
        // With a saved id, the record must match that id. Without one the label is the only key: a
        // player already forgotten who deletes again under label "A" finds the record last kept
        // for "A".
        var record = id.Length == 0 ? data.FindPendingDeleteByGameProfileID(i_gameProfileID) : data.FindPendingDeleteByHalcyraID(id);
        if (record is not null)
        {
            record.GameProfileID = i_gameProfileID;
            var status = new GDPRDeleteStatusOutput();
            yield return m_manager.GDPRDeleteStatus(record.GDPRToken, status, null);
            // A Known answer other than Pending matches no case: control leaves the switch with
            // the record kept, and it is reused below with a new token.
            switch (TakeStatusAnswer(data, record, status))
            {
                case EStatusAnswer.Deleting:
                    // A record found by its label can carry an id other than the saved one; the
                    // current profile is then left alone.
                    if (record.HalcyraID == SavedHalcyraID)
                    {
                        BlockCreationAndForget(data);
                    }
                    else
                    {
                        Metagame.Instance?.SetDirty();
                    }

                    o_result.Value = status.m_status == GDPRTaskStatus.Complete ? EDeleteProfileResult.Deleted : EDeleteProfileResult.Scheduled;
                    yield break;
                case EStatusAnswer.Known when status.m_status == GDPRTaskStatus.Pending:
                    o_result.Value = EDeleteProfileResult.Scheduled;
                    yield break;
                case EStatusAnswer.Forgotten:
                    // TakeStatusAnswer has already dropped the record from the store, so null
                    // makes the code below add a fresh one.
                    record = null;
                    break;
                case EStatusAnswer.Failed:
                    o_result.Value = EDeleteProfileResult.NetworkError;
                    yield break;
            }
        }

        // With no identity to ask a deletion for, only the local block is set, and the result is
        // Deleted with no delete request sent.
        if (SavedHalcyraID.Length == 0)
        {
            BlockCreationAndForget(data);
            o_result.Value = EDeleteProfileResult.Deleted;
            yield break;
        }

        var token = new PostGDPRTokenOutput();
        yield return m_manager.GenerateGDPRToken(token, null);
        if (!token.m_requestOutcome.IsSuccess())
        {
            LogFailure(TOKEN_ERROR, token.m_requestOutcome);
            o_result.Value = EDeleteProfileResult.NetworkError;
            yield break;
        }

        // An existing record is updated in place, so asking again for the same id does not add a
        // second entry.
        if (record is null)
        {
            record = new PendingProfileDelete { HalcyraID = SavedHalcyraID };
            (data.ProfileDeletions ??= new List<PendingProfileDelete>()).Add(record);
        }

        record.GDPRToken = token.m_token;
        record.GameProfileID = i_gameProfileID;
        // Saved before the request goes out, so that if the game stops before the answer arrives,
        // the file already holds the token needed to ask about the deletion.
        HalcyraDataFile.SaveToSaveData(m_manager, data);

        var request = new HalcyraRequestOutcome();
        yield return m_manager.GDPRDeleteRequest(record.GDPRToken, i_delay, request, null);
        if (request.IsSuccess())
        {
            o_result.Value = EDeleteProfileResult.Scheduled;
        }
        else
        {
            // The record is kept after a failure, so a later DeleteProfile starts by asking for
            // the status under this token.
            LogFailure(REQUEST_ERROR, request);
            o_result.Value = EDeleteProfileResult.NetworkError;
        }
    }

    private IEnumerator CancelFlow([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] StrongBox<ECancelProfileDeletionResult> o_result)
    {
        o_result.Value = ECancelProfileDeletionResult.Bug;
        if (!m_manager.IsInitialised())
        {
            yield break;
        }

        // Impossible stands for no saved identity, for banned reads, which this flow does not wait
        // out, and for a deletion already under way or done.
        o_result.Value = ECancelProfileDeletionResult.Impossible;
        if (SavedHalcyraID.Length == 0 || HalcyraDataFile.LoadFromSaveData(m_manager) is not { } data)
        {
            yield break;
        }

        var record = data.FindPendingDeleteByHalcyraID(SavedHalcyraID);
        if (record is not null)
        {
            var status = new GDPRDeleteStatusOutput();
            yield return m_manager.GDPRDeleteStatus(record.GDPRToken, status, null);
            switch (TakeStatusAnswer(data, record, status))
            {
                case EStatusAnswer.Deleting:
                    BlockCreationAndForget(data);
                    yield break;
                // None counts as Cancelled without a cancel request, while Pending matches no case
                // and goes on to the request below.
                case EStatusAnswer.Known when status.m_status == GDPRTaskStatus.None:
                    o_result.Value = ECancelProfileDeletionResult.Cancelled;
                    yield break;
                case EStatusAnswer.Forgotten:
                    // The cancel request is still sent; null only skips the removal after it.
                    record = null;
                    break;
                case EStatusAnswer.Failed:
                    o_result.Value = ECancelProfileDeletionResult.NetworkError;
                    yield break;
            }
        }

        var cancel = new HalcyraRequestOutcome();
        yield return m_manager.GDPRDeleteCancel(string.Empty, cancel, null);
        if (!cancel.IsSuccess())
        {
            LogFailure(CANCEL_ERROR, cancel);
            o_result.Value = ECancelProfileDeletionResult.NetworkError;
            yield break;
        }

        // Removed only after the backend accepted the cancel, so a failed one keeps the token for
        // later asks.
        if (record is not null)
        {
            ForgetDeletion(data, record);
        }

        o_result.Value = ECancelProfileDeletionResult.Cancelled;
    }

    private IEnumerator CheckFlow([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] List<CheckProfileDeletionResult> o_results)
    {
        // Ends with no results when reads are banned or no deletion list exists; it does not wait
        // for the ban to lift.
        if (!m_manager.IsInitialised() || HalcyraDataFile.LoadFromSaveData(m_manager) is not { ProfileDeletions: { } records } data)
        {
            yield break;
        }

        var unknown = new List<string>();
        // Walks a copy, so the loop does not depend on the list staying unchanged while it is
        // suspended.
        foreach (var record in records.ToArray())
        {
            var status = new GDPRDeleteStatusOutput();
            yield return m_manager.GDPRDeleteStatus(record.GDPRToken, status, null);
            var outcome = status.m_requestOutcome;
            // Records with unknown tokens are left out of the results and gathered, so that one
            // save after the loop drops them.
            if (IsTokenUnknown(outcome))
            {
                unknown.Add(record.HalcyraID ?? string.Empty);
                continue;
            }

            // Other failed asks are reported too, so the caller must look at the outcome before
            // relying on the status.
            o_results.Add(new CheckProfileDeletionResult(record.HalcyraID ?? string.Empty, record.GameProfileID ?? string.Empty, new CheckProfileDeletionResult.TaskResult(status.m_status, outcome, status.m_cancellationDeadline)));
            if (record.HalcyraID == SavedHalcyraID && outcome.IsSuccess() && status.m_status is GDPRTaskStatus.InProgress or GDPRTaskStatus.Complete)
            {
                record.Deleting = true;
                BlockCreationAndForget(data);
            }
        }

        if (unknown.Count > 0)
        {
            Forget(unknown);
        }
    }

    private IEnumerator ForgetFlow(IReadOnlyList<string> i_halcyraIDs)
    {
        if (!m_manager.IsInitialised())
        {
            yield break;
        }

        // Forget gives up at once while reads are banned, so the wait has to happen here.
        while (DeviceStorageManager.AreReadsBanned())
        {
            yield return null;
        }

        Forget(i_halcyraIDs);
    }

    private IEnumerator StartUpFlow()
    {
        HalcyraDataStore? data;
        while ((data = HalcyraDataFile.LoadFromSaveData(m_manager)) is null)
        {
            yield return null;
        }

        if (SavedHalcyraID.Length == 0 || data.FindPendingDeleteByHalcyraID(SavedHalcyraID) is not { } record)
        {
            yield break;
        }

        var status = new GDPRDeleteStatusOutput();
        yield return m_manager.GDPRDeleteStatus(record.GDPRToken, status, null);
        if (TakeStatusAnswer(data, record, status) == EStatusAnswer.Known && status.m_status == GDPRTaskStatus.Pending)
        {
            m_manager.SetProfileDeletionPending(true);
        }

        // Tests the mark, not just this answer: a record loaded with Deleting already true leads
        // here even when the ask failed or the token was unknown.
        if (record.Deleting)
        {
            BlockCreationAndForget(data);
        }
    }

    /// <summary>Reads afresh and drops the first record of each id, saving once when any went.</summary>
    private void Forget(IReadOnlyList<string> i_halcyraIDs)
    {
        // While reads are banned nothing is dropped, and the records stay for a later check.
        if (HalcyraDataFile.LoadFromSaveData(m_manager) is not { } data)
        {
            return;
        }

        var bRemoved = false;
        foreach (var id in i_halcyraIDs)
        {
            if (data.FindPendingDeleteByHalcyraID(id) is { } record)
            {
                /// <summary>
                /// A found record proves that the list is not null.
                /// </summary>
                data.ProfileDeletions!.Remove(record);
                bRemoved = true;
            }
        }

        if (bRemoved)
        {
            HalcyraDataFile.SaveToSaveData(m_manager, data);
        }
    }

    /// <summary>What a status answer about a kept deletion came to.</summary>
    private enum EStatusAnswer
    {
        /// <summary>The backend has started or finished the deletion.</summary>
        Deleting,

        /// <summary>Any other status the backend answered with.</summary>
        Known,

        /// <summary>The backend no longer knows the token, so the record was dropped.</summary>
        Forgotten,

        /// <summary>The ask failed; the failure is logged.</summary>
        Failed,
    }

    /// <summary>
    /// The handling every flow that follows a kept deletion shares: a deletion under way or done is
    /// marked on its record, a record whose token the backend no longer knows leaves the local data
    /// file, and a failed ask is logged.
    /// </summary>
    private EStatusAnswer TakeStatusAnswer(HalcyraDataStore i_data, PendingProfileDelete i_record, GDPRDeleteStatusOutput i_status)
    {
        var outcome = i_status.m_requestOutcome;
        if (outcome.IsSuccess())
        {
            if (i_status.m_status is GDPRTaskStatus.InProgress or GDPRTaskStatus.Complete)
            {
                // Set in memory only; it reaches the file when the caller saves the store, as
                // BlockCreationAndForget does.
                i_record.Deleting = true;
                return EStatusAnswer.Deleting;
            }

            return EStatusAnswer.Known;
        }

        if (IsTokenUnknown(outcome))
        {
            ForgetDeletion(i_data, i_record);
            return EStatusAnswer.Forgotten;
        }

        LogFailure(STATUS_ERROR, outcome);
        return EStatusAnswer.Failed;
    }

    /// <summary>The server no longer knows the deletion's token.</summary>
    private static bool IsTokenUnknown(HalcyraRequestOutcome i_outcome) =>
        i_outcome.IsOutcome(RequestErrorCode.Unauthorized) || i_outcome.IsOutcome(RequestErrorCode.Forbidden);

    /// <summary>The record of a deletion the backend no longer knows, or that ended, leaves the local data file.</summary>
    private void ForgetDeletion(HalcyraDataStore i_data, PendingProfileDelete i_record)
    {
        i_data.ProfileDeletions!.Remove(i_record);
        HalcyraDataFile.SaveToSaveData(m_manager, i_data);
    }

    /// <summary>
    /// The block is saved before the manager forgets the profile, so a stop between the two steps
    /// does not lose the identity without the block. The same save writes a Deleting mark just set
    /// on a record.
    /// </summary>
    private void BlockCreationAndForget(HalcyraDataStore i_data)
    {
        i_data.PreventAutoProfileCreation = true;
        HalcyraDataFile.SaveToSaveData(m_manager, i_data);
        m_manager.ForgetCurrentProfile();
    }

    private void LogFailure(string i_prefix, HalcyraRequestOutcome i_outcome) => Log.Error(i_prefix + i_outcome.GetErrorCodeInfoStr() + i_outcome.GetMessage());
}
