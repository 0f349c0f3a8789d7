using CorvaneShared;
using CorvaneShared.AssetServer.Steps.AssetBundleDownloaderStep;
using CorvaneShared.DeviceStorage;
using CorvaneShared.Serialization;
using Engine.Logging;
using Kestrune.FTUE;
using Kestrune.Rules;
using Kestrune.Social;
using Kestrune.Universe;

namespace Kestrune.SceneManagers.UniverseManagerFeatures;

/// <summary>
/// The locked feature buttons and their unlock. Each feature moves through stages kept in a small save:
/// 0 locked until its rule holds, 1 the rule held and the unlock animation is due, 2 unlocked with its
/// call-to-action, 3 the player has pressed it. Unlock animations wait for a calm scene, so they never
/// play behind a popup, a world-complete sequence, a world switch or a mission update. The stages are
/// taken in the frame they change and written by a worker, so the scene's first frames do not wait on the disk.
/// </summary>
public sealed class UniverseFeatureLocker : TavrineBehaviour, IDeviceStorageUser
{
    public const string m_kSaveFile = "Metagame/lockuniverse.dat";

    private const string ID = "UniverseFeatureLocker";
    private const int STAGE_LOCKED = 0;
    private const int STAGE_RULE_HELD = 1;
    private const int STAGE_UNLOCKED_WITH_CTA = 2;
    private const int STAGE_UNLOCKED = 3;

    private IUniverseFeatureLockerHost? m_host;
    private LockSaveData? m_saveData;
    private bool m_saveDataDirty;
    private int m_failedWrites;
    private float m_nextWriteTime;
    private SaveFileWriteQueue? m_writes;
    private Action? m_finishWrites;
    private DeviceStorageManager? m_gateToldOfWrites;
    private List<UniverseButtonController>? m_buttonsToUnlock;
    private List<UniverseButtonController>? m_buttonsToLock;
    private bool m_postponedHandling;
    private UniverseButtonController? m_currentTooltipShown;

    /// <summary>The tribes button has been unlocked and not yet pressed, so it deserves its call-to-action.</summary>
    public bool ShouldShowTribesCTA { get; internal set; }

    /// <summary>The tribes button is locked; its call-to-action stays off.</summary>
    public bool IsTribesLocked { get; internal set; }

    /// <summary>Where the unlock rules are asked; the game's rule engine unless a test gives its own.</summary>
    public IRuleManager? Rules { get; set; }

    private IRuleManager RuleSource => Rules ?? Game.Get?.Managers.Rules ?? NoRuleManager.Instance;

    private string SavePath => Path.Combine(Runtime.Folders.DataFolder, m_kSaveFile);

    private ComponentLogger Log => Runtime.Log.ForComponent(ID);

    public string GetID() => ID;

    /// <summary>Waits for the stages handed to the worker to be on the disk and takes what became of them now, as the next frame would.</summary>
    public void FinishSaveWrites() => m_writes?.Finish();

    /// <summary>Once, at scene set-up: loads the stages and handles the locks, or waits for a calm scene. While reads are banned this visit leaves the buttons alone.</summary>
    public void Init(IUniverseFeatureLockerHost i_host)
    {
        if (m_host is not null)
        {
            return;
        }

        m_host = i_host;
        m_buttonsToUnlock = [];
        m_buttonsToLock = [];
        if (DeviceStorageManager.AreReadsBanned())
        {
            return;
        }

        var loaded = LockSaveData.Load(SavePath, out var bLoaded);
        if (loaded is not null)
        {
            DeviceStorageManager.OnDeviceStorageUsed(this, EStorageOperationType.Read);
        }

        m_saveData = loaded ?? new LockSaveData();
        m_saveData.SafetyChecks();
        m_saveDataDirty = !bLoaded;

        if (IsUniverseSceneBusy())
        {
            m_postponedHandling = true;
        }
        else
        {
            HandleAllLocks();
        }
    }

    /// <summary>The manager's per-frame step: writes the stages when they changed, then starts the unlocks that are due once the scene is calm.</summary>
    public void ProcessFrame()
    {
        if (m_host is null)
        {
            return;
        }

        if (m_saveDataDirty && DeviceStorageManager.AreWritesAllowed())
        {
            WriteSaveData();
        }

        if (m_postponedHandling && !IsUniverseSceneBusy())
        {
            HandleAllLocks();
            m_postponedHandling = false;
            return;
        }

        if ((m_buttonsToUnlock!.Count == 0 && m_buttonsToLock!.Count == 0) || IsUniverseSceneBusy())
        {
            return;
        }

        foreach (var button in m_buttonsToUnlock)
        {
            button.UnlockAnimate();
        }

        m_buttonsToUnlock.Clear();
        foreach (var button in m_buttonsToLock!)
        {
            button.Lock();
        }

        m_buttonsToLock.Clear();
    }

    /// <summary>A popup is up, or a world-complete sequence, a world switch or a mission update is under way or waiting.</summary>
    public bool IsUniverseSceneBusy() =>
        m_host is not null
        && (m_host.IsPopupActive()
            || m_host.IsCurrentlyPerformingWorldCompletesSequence()
            || m_host.IsCurrentlySwitchingWorlds()
            || m_host.IsMissionProgressUpdatingOrWaiting());

    /// <summary>Every lockable button of the scene, in the scene's order; nothing without stages.</summary>
    public void HandleAllLocks()
    {
        foreach (var setting in m_host?.m_lockSettings ?? [])
        {
            HandleLock(setting.Button, setting.UnlockRule);
        }
    }

    /// <summary>Shows the button as its feature's stage says, and checks the rule of a feature still locked.</summary>
    public void HandleLock(UniverseButtonController i_button, string i_rule)
    {
        if (m_saveData is null)
        {
            return;
        }

        var type = i_button.Type;
        switch (GetStage(type))
        {
            case STAGE_LOCKED:
                i_button.Lock();
                if (RuleSource.CheckRule(i_rule.Trim(), 0))
                {
                    QueueForUnlocking(i_button);
                    UpdateSaveData(type, STAGE_RULE_HELD);
                }
                else
                {
                    m_buttonsToLock!.Add(i_button);
                    if (type == LockButtonSetting.ButtonType.Tribes)
                    {
                        IsTribesLocked = true;
                    }
                }

                break;
            case STAGE_RULE_HELD:
                // The animation did not finish on an earlier visit: it plays again.
                i_button.Lock();
                QueueForUnlocking(i_button);
                break;
            case STAGE_UNLOCKED_WITH_CTA:
                i_button.Unlock(true);
                if (type == LockButtonSetting.ButtonType.Tournaments)
                {
                    CheckAndUnlockTournaments(i_button);
                }
                else if (type == LockButtonSetting.ButtonType.Tribes)
                {
                    ShouldShowTribesCTA = true;
                }

                break;
            case STAGE_UNLOCKED:
                i_button.Unlock(false);
                if (type == LockButtonSetting.ButtonType.Tournaments)
                {
                    CheckAndUnlockTournaments(i_button);
                }

                break;
        }
    }

    /// <summary>A managed button reached a stage: the flags and the save follow; any other button only warns.</summary>
    public void UpdateButtonState(UniverseButtonController i_button, int i_stage)
    {
        if (m_host is null || !Array.Exists(m_host.m_lockSettings, i_setting => ReferenceEquals(i_setting.Button, i_button)))
        {
            Log.Warning(string.Format("Button {0} not found in the managed lockables ", i_button.GameObject.Name));
            return;
        }

        switch (i_button.Type)
        {
            case LockButtonSetting.ButtonType.Tournaments:
                if (i_stage > STAGE_RULE_HELD)
                {
                    CheckAndUnlockTournaments(i_button);
                }

                break;
            case LockButtonSetting.ButtonType.Tribes:
                ShouldShowTribesCTA = i_stage == STAGE_UNLOCKED_WITH_CTA;
                IsTribesLocked = i_stage == STAGE_LOCKED;
                break;
        }

        UpdateSaveData(i_button.Type, i_stage);
    }

    /// <summary>Stores the feature's stage, to be written on the next frame writes are allowed; nothing without stages.</summary>
    public void UpdateSaveData(LockButtonSetting.ButtonType i_type, int i_stage)
    {
        if (m_saveData is null)
        {
            return;
        }

        switch (i_type)
        {
            case LockButtonSetting.ButtonType.Tournaments:
                m_saveData.TournamentStatus = i_stage;
                break;
            case LockButtonSetting.ButtonType.Tribes:
                m_saveData.TribesStatus = i_stage;
                break;
        }

        m_saveDataDirty = true;
    }

    /// <summary>After the onboarding, a press on a locked button brings up its tooltip in place of any other.</summary>
    public void UpdateTooltipShown(UniverseButtonController i_button)
    {
        if (!IsOnboardingDone())
        {
            return;
        }

        m_currentTooltipShown?.ToggleToolTip(false);
        m_currentTooltipShown = i_button;
        i_button.ToggleToolTip(true);
    }

    /// <summary>
    /// An unlocked tournaments button introduces the mode once, and the button works out again what it
    /// shows, now that its lock is gone.
    /// </summary>
    public void CheckAndUnlockTournaments(UniverseButtonController i_button)
    {
        var tournaments = ITournamentModeManager.Get;
        if (!tournaments.IsTournamentModeUnlocked())
        {
            tournaments.MarkTournamentModeAsIntroduced();
        }

        i_button.GetComponent<Kestrune.Tournaments.TournamentModeButtonManager>()?.ReInit();
    }

    public override void HandleMessage(Message i_msg)
    {
        switch (i_msg.MsgType)
        {
            case MessageInfo.Type.UnlockButtonAnimationOver when i_msg.Data is UniverseButtonController button:
                UpdateButtonState(button, STAGE_UNLOCKED_WITH_CTA);
                break;
            case MessageInfo.Type.UnlockButtonCTAPressed when i_msg.Data is UniverseButtonController button:
                UpdateButtonState(button, STAGE_UNLOCKED);
                break;
            case MessageInfo.Type.LockedButtonTooltipShown when i_msg.Data is UniverseButtonController button:
                UpdateTooltipShown(button);
                break;
            case MessageInfo.Type.LevelUp:
                // A rule may hang on the XP level: the button unlocks without leaving the scene.
                HandleAllLocks();
                break;
        }
    }

    protected override void Start()
    {
        MessageGroup = MessageInfo.Group.UI;
        StartListening();
    }

    protected override void Awake() => Runtime.Disposing += WaitForSaveWrites;

    protected override void OnDestroy()
    {
        StopListening();
        Runtime.Disposing -= WaitForSaveWrites;
        if (m_finishWrites is not null)
        {
            m_gateToldOfWrites?.RemoveWritesToFinishOnBan(m_finishWrites);
        }

        WaitForSaveWrites();
    }

    private void WaitForSaveWrites() => m_writes?.WaitUntilIdle();

    /// <summary>Without an onboarding manager there are no variants to finish, only the two tutorials.</summary>
    private static bool IsOnboardingDone() =>
        FTUEManager.Get() is { } onboarding
            ? onboarding.IsFTUEDone()
            : Metagame.Instance is { FTUEStep: FTUE_Step.FTUE_Finished, FTUELevel: FTUE_Level.FTUE_Complete };

    private int GetStage(LockButtonSetting.ButtonType i_type) => i_type switch
    {
        LockButtonSetting.ButtonType.Tribes => m_saveData!.TribesStatus,
        LockButtonSetting.ButtonType.Tournaments => m_saveData!.TournamentStatus,
        _ => STAGE_LOCKED,
    };

    private void QueueForUnlocking(UniverseButtonController i_button)
    {
        if (!m_buttonsToUnlock!.Contains(i_button))
        {
            m_buttonsToUnlock.Add(i_button);
        }
    }

    /// <summary>
    /// A failed write keeps the record dirty and is tried again after a pause that grows with each
    /// failure; the first failure is logged, and the write that goes through after failures.
    /// </summary>
    private void WriteSaveData()
    {
        if (Runtime.Clock.UnscaledTime < m_nextWriteTime)
        {
            return;
        }

        byte[] bytes;
        try
        {
            bytes = SaveRecordTypes.Serializer.Serialize(m_saveData);
        }
        catch (Exception ex)
        {
            OnWritten(ex);
            return;
        }

        // Written after the stages handed over before: a change made meanwhile goes in a write of its own.
        m_saveDataDirty = false;
        TellGateOfWrites();
        (m_writes ??= new SaveFileWriteQueue(Runtime.Dispatcher)).Queue(SavePath, bytes, OnWritten);
    }

    private void OnWritten(Exception? i_failure)
    {
        if (i_failure is not null)
        {
            if (m_failedWrites++ == 0)
            {
                Log.Warning($"{Path.GetFileName(m_kSaveFile)} could not be written: {i_failure.Message}; it is tried again, less and less often", i_failure);
            }

            m_saveDataDirty = true;
            m_nextWriteTime = Runtime.Clock.UnscaledTime + RetryBackoff.DelayAfter(m_failedWrites);
            return;
        }

        if (m_failedWrites > 0)
        {
            Log.Info($"{Path.GetFileName(m_kSaveFile)} is written, after {m_failedWrites} failed tries");
            m_failedWrites = 0;
        }

        DeviceStorageManager.OnDeviceStorageUsed(this, EStorageOperationType.Write);
    }

    /// <summary>A ban on writes (a cloud operation packing or replacing the folder, say) first waits for the write under way.</summary>
    private void TellGateOfWrites()
    {
        var gate = DeviceStorageManager.Get();
        if (gate == m_gateToldOfWrites)
        {
            return;
        }

        m_finishWrites ??= FinishSaveWrites;
        m_gateToldOfWrites?.RemoveWritesToFinishOnBan(m_finishWrites);
        gate?.AddWritesToFinishOnBan(m_finishWrites);
        m_gateToldOfWrites = gate;
    }
}
