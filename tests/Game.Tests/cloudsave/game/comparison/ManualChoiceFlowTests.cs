using CorvaneShared.CloudSaving;
using Game.Tests.CloudSave.Game.Resolvers;
using Kestrune.CloudSaving;

namespace Game.Tests.CloudSave.Game.Comparison;

/// <summary>
/// The player settles a conflict by hand: the game's resolver, during a sign-in by hand on the options
/// screen, opens the choice; the player taps a card and answers the confirmation.
/// </summary>
public sealed class ManualChoiceFlowTests : IDisposable
{
    private static readonly DefaultLocalCloudSaveMetaDataMarker s_marker = new();

    private readonly ComparisonHost m_host = new();
    private readonly GubCloudSaveConflictResolver m_resolver = new();
    private readonly List<CloudSaveMetaData?> m_answers = new();
    private readonly List<string> m_failures = new();

    public void Dispose() => m_host.Dispose();

    [Fact]
    public void Both_cards_are_filled_Cancel_returns_to_the_choice_and_Yes_answers_the_pick()
    {
        var cloud = new SaveEntry("cloud", Item: 4, Level: 2, Hours: 3).Build();
        Ask(cloud, new SaveEntry("local", Item: 2, Level: 7, Hours: 9, Local: true).Build());
        Assert.True(m_host.Choice.IPopup_IsActive());
        Assert.False(m_host.Manager.IsPlayerPerformingManualLogIn());
        var device = m_host.Choice.DeviceDataEntryDisplay!;
        var server = m_host.Choice.ServerSaveEntryDisplay!;
        Assert.True(device.IsFilled() && device.IsLocalSave());
        Assert.True(server.IsFilled() && !server.IsLocalSave());
        Assert.Equal("cloud", server.GetMetaData()!.GetSaveFileID());

        m_host.Tap(server.BtnSelectThisSave!.GameObject);
        var confirmation = m_host.Choice.AreYouSurePopup!;
        Assert.True(confirmation.IsInitialised());
        Assert.True(confirmation.LblMessageChooseServerSaveTmp!.GameObject.ActiveSelf);
        Assert.False(confirmation.LblMessageKeepDeviceSaveTmp!.GameObject.ActiveSelf);
        Assert.False(confirmation.Init(cloud, false, m_host.Choice));
        Assert.False(server.BtnSelectThisSave.Interactable);

        m_host.Tap(confirmation.BtnCancel!.GameObject);
        Assert.False(confirmation.IsInitialised());
        Assert.True(m_host.Choice.IPopup_IsActive());
        Assert.True(device.BtnSelectThisSave!.Interactable && server.BtnSelectThisSave.Interactable);
        Assert.Empty(m_answers);

        m_host.Tap(server.BtnSelectThisSave.GameObject);
        m_host.Tap(confirmation.BtnYes!.GameObject);
        Assert.False(m_host.Choice.IPopup_IsActive());
        Assert.Same(cloud, Assert.Single(m_answers));
        Assert.Empty(m_failures);

        // The device's save was turned down; the pick waits until a save is applied.
        var result = m_host.Manager.GetLatestManualConflictResolutionResultIfAvailable()!;
        Assert.Same(cloud, result.GetUserSelection());
        Assert.Equal(["local"], result.GetIgnoreList().Select(static i_m => i_m!.GetSaveFileID()));
        Assert.False(result.IsResultApplied());
    }

    [Fact]
    public void A_replayed_pick_answers_the_same_cloud_save_among_several_and_the_ranking_when_that_save_is_gone()
    {
        var picked = new SaveEntry("picked", Item: 1);
        m_host.Manager.SetLatestManualConflictResolutionResult(new CloudSaveManualConflictResolutionResult(picked.Build(), []));

        Resolve(new SaveEntry("first", Item: 9).Build(), picked.Build(), new SaveEntry("local", Item: 5, Local: true).Build());
        Assert.Equal("picked", Assert.Single(m_answers)!.GetSaveFileID());

        m_answers.Clear();
        Resolve(new SaveEntry("first", Item: 3).Build(), new SaveEntry("local", Item: 5, Local: true).Build());
        Assert.Equal("local", Assert.Single(m_answers)!.GetSaveFileID());
        Assert.False(m_host.Choice.IPopup_IsActive());
    }

    [Fact]
    public void A_choice_closed_without_a_pick_or_that_cannot_open_fails_and_stores_no_pick()
    {
        var cloud = new SaveEntry("cloud", Item: 4).Build();
        var local = new SaveEntry("local", Item: 2, Local: true).Build();
        Ask(cloud, local);
        m_host.Choice.DismissPopup(CloudSaveManualConflictResolutionPopup.EOutcome.Invalid);
        Assert.Single(m_failures);
        Assert.Empty(m_answers);

        // Already open, the choice cannot be asked a second time; no choice on the screen either.
        m_host.Choice.Init(cloud, local, null);
        Ask(cloud, local);
        m_host.Choice.DismissPopup(CloudSaveManualConflictResolutionPopup.EOutcome.Invalid);
        m_host.Manager.RegisterManualConflictResolutionPopup(null);
        m_host.Manager.OnPlayerStartedManualLogIn();
        Assert.False(m_host.Manager.DoesResolverNeedToUseManualResolve());

        Assert.Equal(2, m_failures.Count);
        Assert.Empty(m_answers);
        Assert.Null(m_host.Manager.GetLatestManualConflictResolutionResultIfAvailable());
    }

    [Fact]
    public void Without_a_cloud_save_there_is_nothing_to_choose_and_the_devices_save_is_answered_at_once()
    {
        Ask(new SaveEntry("local", Item: 2, Local: true).Build());

        Assert.False(m_host.Choice.IPopup_IsActive());
        Assert.Null(Assert.Single(m_answers));
        Assert.Empty(m_failures);
        Assert.Null(m_host.Manager.GetLatestManualConflictResolutionResultIfAvailable());
    }

    [Fact]
    public void The_back_button_leaves_the_choice_open()
    {
        Ask(new SaveEntry("cloud", Item: 4).Build(), new SaveEntry("local", Item: 2, Local: true).Build());
        m_host.Back();

        Assert.True(m_host.Choice.IPopup_IsActive());
        Assert.True(m_host.Choice.GameObject.ActiveSelf);
        Assert.Empty(m_answers);
    }

    /// <summary>During a sign-in by hand, as the options screen marks it.</summary>
    private void Ask(params CloudSaveMetaData[] i_entries)
    {
        m_host.Manager.OnPlayerStartedManualLogIn();
        Resolve(i_entries);
        m_host.Host.RunFrames(12);
    }

    private void Resolve(params CloudSaveMetaData[] i_entries) =>
        ((ICloudSaveConflictResolver)m_resolver).SelectCloudSaveToUse([.. i_entries], s_marker, SaveEntry.Now, m_answers.Add, m_failures.Add);
}
