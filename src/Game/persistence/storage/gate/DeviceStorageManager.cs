using System.Collections;
using System.Text;
using CorvaneShared.Utils;

namespace CorvaneShared.DeviceStorage;

/// <summary>
/// The gate that every save read and write asks first and reports to afterwards. While a cloud-save
/// operation runs it bans storage operations under a reason key, so no local save changes the folder
/// being packed or replaced; each report is passed to the registered listeners. The gate itself never
/// touches a file. Until <see cref="Init"/> nothing counts as banned, though bans are recorded.
/// </summary>
public class DeviceStorageManager : TavrineBehaviour
{
    private const string ID = "DeviceStorageManager";
    private const string BANNED_OPS_DESCRIPTION_PREFIX = "DeviceStorageManager: BannedOpsDescription: ";
    private const string LOG_COMPONENT = "CorvaneShared.DeviceStorage.DeviceStorageManager";
    private const string LISTENER_FAILED_ERROR = "Storage listener {0} failed on the {1} of {2}: {3}";

    private readonly List<Action> m_writesToFinishOnBan = new();
    private ListenerCollection<IDeviceStorageManagerListener>? m_listenerStore;
    private Dictionary<EStorageOperationType, HashSet<string>>? m_bannedOpInfoByOpType;
    private IGameDataReloader? m_gameDataReloader;
    private bool m_bInitialised;

    /// <summary>The gate of the current runtime; the last one created wins.</summary>
    public static DeviceStorageManager? Get() => RuntimeSlot<DeviceStorageManager>.Current;

    public static bool IsOpBanned(EStorageOperationType i_opType) => Get()?.IsInternalOpBanned(i_opType) ?? false;

    public static bool IsOpAllowed(EStorageOperationType i_opType) => !IsOpBanned(i_opType);

    public static bool AreReadsBanned() => IsOpBanned(EStorageOperationType.Read);

    public static bool AreWritesBanned() => IsOpBanned(EStorageOperationType.Write);

    public static bool AreReadWritesBanned() => AreReadsBanned() || AreWritesBanned();

    public static bool AreReadsAllowed() => !AreReadsBanned();

    public static bool AreWritesAllowed() => !AreWritesBanned();

    public static bool AreReadWritesAllowed() => !AreReadWritesBanned();

    /// <summary>Reports one use of storage; it vanishes while there is no gate. No <see cref="Init"/> is needed.</summary>
    public static void OnDeviceStorageUsed(IDeviceStorageUser i_user, EStorageOperationType i_opType, string? i_reason = null, string? i_fileName = null) =>
        Get()?.On_DeviceStorageUsed(i_user, i_opType, i_reason, i_fileName);

    /// <summary>A routine for the caller to run: calls back once, in the first step in which reads are not banned.</summary>
    public static IEnumerator DoWhenReadsNotBanned(Action i_cb) => DoWhenNotBanned(EStorageOperationType.Read, i_cb);

    /// <summary>A routine for the caller to run: calls back once, in the first step in which writes are not banned.</summary>
    public static IEnumerator DoWhenWritesNotBanned(Action i_cb) => DoWhenNotBanned(EStorageOperationType.Write, i_cb);

    public virtual string GetID() => ID;

    /// <summary>Only the first call counts, so the reload runs of the start-up change nothing.</summary>
    public void Init(IGameDataReloader i_gameDataReloader)
    {
        if (m_bInitialised)
        {
            return;
        }

        m_listenerStore ??= new ListenerCollection<IDeviceStorageManagerListener>();
        m_gameDataReloader = i_gameDataReloader;
        m_bInitialised = true;
    }

    public bool IsInitialised() => m_bInitialised;

    public bool IsInternalOpBanned(EStorageOperationType i_opType)
    {
        if (!m_bInitialised || m_bannedOpInfoByOpType is null)
        {
            return false;
        }

        return m_bannedOpInfoByOpType.ContainsKey(EStorageOperationType.All) || m_bannedOpInfoByOpType.ContainsKey(i_opType);
    }

    public bool IsInternalOpAllowed(EStorageOperationType i_opType) => !IsInternalOpBanned(i_opType);

    /// <summary>
    /// A storage user whose writes finish off the frame names how to wait for them. A ban on writes
    /// waits for them before it returns, so nothing asked for before the ban lands in what it protects.
    /// </summary>
    public void AddWritesToFinishOnBan(Action i_finishWrites)
    {
        if (!m_writesToFinishOnBan.Contains(i_finishWrites))
        {
            m_writesToFinishOnBan.Add(i_finishWrites);
        }
    }

    public void RemoveWritesToFinishOnBan(Action i_finishWrites) => m_writesToFinishOnBan.Remove(i_finishWrites);

    /// <summary>Bans the operation types under the reason; a ban on writes returns once the writes under way are finished.</summary>
    public void BanOps(string i_reasonKey, EStorageOperationType[]? i_opTypeArr)
    {
        if (i_opTypeArr is null)
        {
            return;
        }

        m_bannedOpInfoByOpType ??= new Dictionary<EStorageOperationType, HashSet<string>>();
        foreach (var opType in i_opTypeArr)
        {
            if (!m_bannedOpInfoByOpType.TryGetValue(opType, out var reasons))
            {
                reasons = new HashSet<string>();
                m_bannedOpInfoByOpType.Add(opType, reasons);
            }

            reasons.Add(i_reasonKey);
        }

        if (Array.Exists(i_opTypeArr, static i_op => i_op is EStorageOperationType.Write or EStorageOperationType.All))
        {
            FinishWritesUnderWay();
        }
    }

    /// <summary>Waits for every write a storage user has under way off the frame, and takes their reports now.</summary>
    public void FinishWritesUnderWay()
    {
        foreach (var finishWrites in m_writesToFinishOnBan.ToArray())
        {
            finishWrites();
        }
    }

    /// <summary>Lifts one reason; a type stays banned while another reason still bans it.</summary>
    public void UnBanOps(string i_reasonKey, EStorageOperationType[]? i_opTypeArr)
    {
        if (i_opTypeArr is null || m_bannedOpInfoByOpType is null)
        {
            return;
        }

        foreach (var opType in i_opTypeArr)
        {
            if (m_bannedOpInfoByOpType.TryGetValue(opType, out var reasons) && reasons.Remove(i_reasonKey) && reasons.Count == 0)
            {
                m_bannedOpInfoByOpType.Remove(opType);
            }
        }
    }

    /// <summary>
    /// Passes a report to every listener once. A listener that fails is logged and the others are told
    /// all the same: a save or load that reports is finished, and no listener may undo that.
    /// </summary>
    public virtual void On_DeviceStorageUsed(IDeviceStorageUser i_user, EStorageOperationType i_opType, string? i_reason, string? i_fileName)
    {
        var listeners = m_listenerStore?.GetAllListeners();
        if (listeners is null || listeners.Count == 0)
        {
            return;
        }

        // A listener may register or leave while it is told; the pass goes over the listeners of its start.
        foreach (var listener in listeners.Values.ToArray())
        {
            try
            {
                listener.OnDeviceStorageUsed(i_user, i_opType, i_reason, i_fileName);
            }
            catch (Exception ex)
            {
                Runtime.Log.ForComponent(LOG_COMPONENT).Error(string.Format(LISTENER_FAILED_ERROR, listener.GetID(), i_opType, i_user.GetID(), ex));
            }
        }
    }

    public void RegisterListener(IDeviceStorageManagerListener? i_listener)
    {
        if (i_listener is null)
        {
            return;
        }

        m_listenerStore ??= new ListenerCollection<IDeviceStorageManagerListener>();
        m_listenerStore.RegisterListener(i_listener.GetID(), i_listener);
    }

    public void UnregisterListener(IDeviceStorageManagerListener? i_listener)
    {
        if (i_listener is null || m_listenerStore is null)
        {
            return;
        }

        m_listenerStore.UnregisterListener(i_listener.GetID(), i_listener);
    }

    /// <summary>Asks the root to run its whole start-up again with the reload flag.</summary>
    public void ReloadGameData() => m_gameDataReloader?.ReloadGameData();

    /// <summary>The bans for the debug log, e.g. "DeviceStorageManager: BannedOpsDescription:  Op: All Reasons:  CLOUDSAVE_SAVE_TO_CLOUD,;".</summary>
    public string GetBannedOpsDescription()
    {
        var description = new StringBuilder(BANNED_OPS_DESCRIPTION_PREFIX);
        if (m_bannedOpInfoByOpType is null)
        {
            return description.ToString();
        }

        foreach (var (opType, reasons) in m_bannedOpInfoByOpType)
        {
            description.Append(" Op: ").Append(opType.ToString()).Append(" Reasons: ");
            foreach (var reason in reasons)
            {
                description.Append(' ').Append(reason).Append(',');
            }

            description.Append(';');
        }

        return description.ToString();
    }

    protected override void Awake() => RuntimeSlot<DeviceStorageManager>.Set(Runtime, this);

    protected override void OnDestroy() => RuntimeSlot<DeviceStorageManager>.Clear(Runtime, this);

    private static IEnumerator DoWhenNotBanned(EStorageOperationType i_opType, Action i_cb)
    {
        while (IsOpBanned(i_opType))
        {
            yield return null;
        }

        i_cb();
    }
}
