using CorvaneShared;
using CorvaneShared.DeviceStorage;
using CorvaneShared.Serialization;
using CorvaneShared.Utils;
using Engine;
using Engine.Logging;
using Kestrune.GameData;

namespace Kestrune.GDPR;

/// <summary>
/// The player's acceptance of the privacy notice, kept in "GDPRdata/gdpr.dat" under the data folder:
/// the notice version last accepted. Acceptance is needed whenever that differs from the current
/// notice's version, up or down. An acceptance is written on the next frame, and again every frame
/// while writes are banned, so a cloud-save operation never loses it.
/// </summary>
public sealed partial class GDPRManager : TavrineBehaviour, IGDPRManager, IDeviceStorageUser
{
    public const string ID = "GDPRManager";
    public const string SAVE_FILE_SUBPATH = "GDPRdata/gdpr.dat";
    public const string LOG_COMPONENT = "Kestrune.GDPR.GDPRManager";

    // Fixed for the application: changing it makes every device's acceptance unreadable, and the notice shows again.
    private const long KEY = 0x3B71_E6A0_5D94_C28F;

    private GDPRManagerData m_gdprData = new();
    private bool m_isDirty;

    static GDPRManager() => SaveRecordTypes.Registry.Register<GDPRManagerData>();

    public static GDPRManager? Instance => RuntimeSlot<GDPRManager>.Current;

    /// <summary>The notice version the player accepted; 0 before any acceptance.</summary>
    public uint AcceptedVersion => m_gdprData.VersionNumber;

    public bool IsDirty => m_isDirty;

    /// <summary>The manager on the root's object, made there the first time the start-up asks for it.</summary>
    public static GDPRManager OnRoot()
    {
        if (Instance is { } existing && IsAlive(existing))
        {
            return existing;
        }

        var root = Game.Get ?? throw new InvalidOperationException("The consent record lives on the game's root, which does not exist yet");
        return root.GameObject.AddComponent<GDPRManager>();
    }

    /// <summary>
    /// Reads the saved record over a fresh one. Unreadable bytes (a cut-off file, a foreign key, another
    /// record) are logged as an error and leave the fresh record, so the notice is asked again; nothing
    /// is thrown. While reads are banned the record stays as it is.
    /// </summary>
    public static void LoadGDPRData(bool i_bIsReload)
    {
        if (DeviceStorageManager.AreReadsBanned())
        {
            return;
        }

        Log()?.Info("load gdpr.dat");
        if (Instance is not { } manager)
        {
            return;
        }

        var loaded = SerialisationMethods.Load<GDPRManagerData>(SAVE_FILE_SUBPATH, KEY);
        loaded.SafetyChecks();
        manager.m_gdprData = loaded;
    }

    /// <summary>Writes the record; false while writes are banned, without a manager or when the write fails.</summary>
    public static bool SaveGDPRData()
    {
        if (DeviceStorageManager.AreWritesBanned() || Instance is not { } manager)
        {
            return false;
        }

        return SerialisationMethods.Save(manager.m_gdprData, SAVE_FILE_SUBPATH, KEY);
    }

    public bool DoWeRequireGDPRAcceptance() => GDPRData.GetGDPRVersion != m_gdprData.VersionNumber;

    /// <summary>The current notice counts as accepted from now on; the record is written on the next frame.</summary>
    public void Accepted()
    {
        m_gdprData.VersionNumber = GDPRData.GetGDPRVersion;
        m_isDirty = true;
    }

    public string GetID() => ID;

    public void SafetyChecks()
    {
    }

    void IGDPRManager.LoadGDPRData(bool i_bIsReload) => LoadGDPRData(i_bIsReload);

    protected override void Awake() => RuntimeSlot<GDPRManager>.Set(Runtime, this);

    protected override void Update()
    {
        if (m_isDirty && SaveGDPRData())
        {
            m_isDirty = false;
        }
    }

    protected override void OnDestroy() => RuntimeSlot<GDPRManager>.Clear(Runtime, this);

    private static ComponentLogger? Log() => EngineRuntime.CurrentOrNull?.Log.ForComponent(LOG_COMPONENT);
}
