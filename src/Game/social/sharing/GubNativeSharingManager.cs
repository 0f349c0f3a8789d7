using System.Collections;
using CorvaneShared.Analytics;
using CorvaneShared.DeviceStorage;
using CorvaneShared.Localisation;
using CorvaneShared.NativeSharing;
using CorvaneShared.Utils;
using Engine.Content;
using Kestrune.Platform;
using Kestrune.Rules;

namespace Kestrune.Social;

/// <summary>
/// The game's sharing: the share placements of "GubNativeSharingManagerStructure.xml" (on or off, title,
/// destinations, texts per destination), the share pictures in the data folder, and the content-shared
/// event after a share the platform took. Registered for its runtime as the level director's sharing.
/// </summary>
public sealed class GubNativeSharingManager : NativeSharingManager, IGubNativeSharingManager, INativeSharingManager, IDeviceStorageUser
{
    public const string NATIVESHARINGMANAGER_STRUCTURE_FILE_ASSET_NAME = GubNativeSharingManagerStructure.STRUCTURE_FILE_NAME;
    public const string IMAGES_FOLDER = "Images";
    public const string NATIVE_SHARING_FOLDER = "NativeSharing";
    public const string CONTENT_SHARED_EVENT_ID = "EventId_ContentShared";
    public const string PLACEMENT_PARAMETER_ID = "MeasureId_PLACEMENT";

    private const string ID = "GubNativeSharingManager";
    private const string LOG_COMPONENT = "Kestrune.Social.GubNativeSharingManager";

    private GubNativeSharingManagerStructure? m_structure;
    private IRuleManager? m_rules;
    private CameraToTexturePNGFileActionScript? m_levelStartCapture;
    private CameraToTexturePNGFileActionScript? m_levelEndCapture;

    public enum ENativeSharingImageResourceType
    {
        INVALID = 0,
        LEVEL_START_STATE_SCREENSHOT = 1,
        LEVEL_END_STATE_SCREENSHOT = 2,
        WATERMARK_OVERLAY = 3,
        FINALISED_NATIVE_SHARE_IMAGE = 4,
    }

    /// <summary>The rule engine the placements' unlock rules are asked of; the running one unless set.</summary>
    public IRuleManager? Rules
    {
        get => m_rules ?? RuleManager.Get();
        set => m_rules = value;
    }

    public static GubNativeSharingManager? GetInstance() => RuntimeSlot<GubNativeSharingManager>.Current;

    public string GetID() => ID;

    public bool IsNativeSharingPossible() => true;

    public override void DoAwake()
    {
        base.DoAwake();
        RuntimeSlot<GubNativeSharingManager>.Set(Runtime, this);
        RuntimeSlot<INativeSharingManager>.Set(Runtime, this);
    }

    public override void Init() => Init(null, false);

    /// <summary>Gathers the services once and reads the configuration, again on a reload; nothing while reads are banned.</summary>
    public void Init(ContentBundle? i_bundle, bool i_bIsReload)
    {
        if (DeviceStorageManager.AreReadsBanned() || (IsInitialised() && !i_bIsReload))
        {
            return;
        }

        base.Init();
        Load(i_bundle);
    }

    /// <summary>The configuration from the bundle, else the built-in copy, else none: then no placement is on. False while reads are banned.</summary>
    public bool Load(ContentBundle? i_bundle)
    {
        if (DeviceStorageManager.AreReadsBanned())
        {
            return false;
        }

        m_structure = ConfigFileLoader.LoadDataFromXMLFile<GubNativeSharingManagerStructure>(i_bundle, NATIVESHARINGMANAGER_STRUCTURE_FILE_ASSET_NAME, true, string.Empty, false);
        if (m_structure is null)
        {
            Runtime.Log.ForComponent(LOG_COMPONENT).Warning($"{NATIVESHARINGMANAGER_STRUCTURE_FILE_ASSET_NAME} could not be read: no share placement is offered");
            m_structure = new GubNativeSharingManagerStructure();
        }

        DeviceStorageManager.OnDeviceStorageUsed(this, EStorageOperationType.Read);
        return true;
    }

    public bool DoesNativeSharePlacementConfigExist(string? i_id) => GetNativeSharePlacementConfig(i_id) is not null;

    public NativeSharePlacementConfig? GetNativeSharePlacementConfig(string? i_id) =>
        IsInitialised() ? m_structure?.GetNativeSharePlacementConfigByID(i_id) : null;

    /// <summary>On in the file and, when it names an unlock rule, that rule exists and holds; a rule that does not exist keeps it off.</summary>
    public bool IsNativeSharePlacementConfigEnabled(string? i_id)
    {
        if (GetNativeSharePlacementConfig(i_id) is not { m_bEnabled: true } config)
        {
            return false;
        }

        if (string.IsNullOrWhiteSpace(config.m_unlockRuleID) || Rules is not { } rules)
        {
            return true;
        }

        return rules.DoesRuleExist(config.m_unlockRuleID) && rules.CheckRule(config.m_unlockRuleID, 0);
    }

    public string GetSharingActionTitleBasedOnConfig(string? i_id) =>
        GetNativeSharePlacementConfig(i_id) is { } config ? Translate(config.m_sharingActionTitle) : string.Empty;

    public bool IsSameImageUsedAcrossSharingPlatforms() => m_structure?.m_bUseSameImageAcrossSharingPlatforms ?? false;

    public bool IsStrictDestinationListRequiredForThisPlacement(string? i_id) =>
        GetNativeSharePlacementConfig(i_id) is { } config && config.GetStrictDestinationList().Count > 0;

    /// <summary>The destinations the placement is limited to; none when it names none, empty when none of its names is a destination.</summary>
    public HashSet<ENativeShareDestination>? GetStrictDestinationSetForThisPlacement(string? i_id) =>
        IsStrictDestinationListRequiredForThisPlacement(i_id) ? GetNativeSharePlacementConfig(i_id)!.GetStrictDestinationSet() : null;

    /// <summary>The destination's own subject, text, link and custom parameters; none when the placement has no settings for it.</summary>
    public NativeShareContent? BuildNativeShareContentBasedOnConfig(string? i_id, ENativeShareDestination i_destination)
    {
        if (GetNativeSharePlacementConfig(i_id)?.GetDestinationSettings(i_destination) is not { } settings)
        {
            return null;
        }

        var content = NativeShareContentFactory.NewNativeShareContent(Translate(settings.m_subjectText), Translate(settings.m_messageText), settings.m_messageURL ?? string.Empty, null, null);
        foreach (var param in settings.m_customParamList)
        {
            if (param is null)
            {
                continue;
            }

            if (param.m_bIsMultiValueParam)
            {
                content.SetMultiValueCustomParameter(param.m_id, param.GetValues());
            }
            else
            {
                content.SetSingleValueCustomParameter(param.m_id, param.m_value);
            }
        }

        return content;
    }

    /// <summary>The destination's own content, else the placement's GENERIC content, else none.</summary>
    public NativeShareContent? BuildNativeShareContentBasedOnConfigOrDefault(string? i_id, ENativeShareDestination i_destination) =>
        BuildNativeShareContentBasedOnConfig(i_id, i_destination) ?? BuildNativeShareContentBasedOnConfig(i_id, ENativeShareDestination.GENERIC);

    /// <summary>The full path of that share picture in the data folder; none for a kind without one.</summary>
    public string? GetImageFilePathConstant(ENativeSharingImageResourceType i_kind)
    {
        var name = i_kind switch
        {
            ENativeSharingImageResourceType.LEVEL_START_STATE_SCREENSHOT => "LevelStart.png",
            ENativeSharingImageResourceType.LEVEL_END_STATE_SCREENSHOT => "LevelEnd.png",

            // The overlay is the level-start picture itself.
            ENativeSharingImageResourceType.WATERMARK_OVERLAY => "LevelStart.png",
            ENativeSharingImageResourceType.FINALISED_NATIVE_SHARE_IMAGE => "NativeShareShot.png",
            _ => null,
        };
        return name is null ? null : Path.Combine(Runtime.Folders.DataFolder, IMAGES_FOLDER, NATIVE_SHARING_FOLDER, name);
    }

    public bool DoesImageExistOnDisk(ENativeSharingImageResourceType i_kind) => GetImageFilePathConstant(i_kind) is { } path && File.Exists(path);

    /// <summary>
    /// Writes what the level's camera shows as "LevelStart.png", through this manager's own capture
    /// script, a frame after play starts: a level that plays at once starts in the frame that first
    /// draws it, which the capture's drawing and read-back would otherwise lengthen.
    /// </summary>
    public void RecordLevelStartScreenshot() => StartRoutine(RecordLevelStartAfterAFrame());

    /// <summary>Writes what the level's camera shows as "LevelEnd.png".</summary>
    public void RecordLevelEndScreenshot() => LevelStateNativeShareScreenshotUtil.RecordLevelEndScreenshot(LevelCaptureScript(ref m_levelEndCapture, "LevelEnd"));

    public bool HasOneOrMoreEnabledLevelRelatedNativeSharePlacements() =>
        IsInitialised() && (IsNativeSharePlacementConfigEnabled(GubNativeSharingPlacementIDs.LEVEL_PERFECTED) || IsNativeSharePlacementConfigEnabled(GubNativeSharingPlacementIDs.LEVEL_FAILED));

    /// <summary>Shares the placement and, once a share service took it, reports the share under the placement's analytics name.</summary>
    public override bool PerformNativeShare(INativeSharePlacement? i_placement)
    {
        if (!base.PerformNativeShare(i_placement))
        {
            return false;
        }

        if (AnalyticsEventData.Instance is not null && AnalyticsParameterData.Instance is not null
            && GetNativeSharePlacementConfig(i_placement!.GetNativeSharePlacementID()) is { } config && AnalyticsManager.Get() is { } analytics)
        {
            analytics.SetStringParameter(PLACEMENT_PARAMETER_ID, config.GetAnalyticsPlacementID());
            analytics.SendEvent(CONTENT_SHARED_EVENT_ID);
        }

        return true;
    }

    protected override List<INativeSharingService?>? CreateNativeSharingServices() => [new DesktopNativeSharingService(new GeneralJSONHelper())];

    protected override void OnDestroy()
    {
        base.OnDestroy();
        RuntimeSlot<GubNativeSharingManager>.Clear(Runtime, this);
        RuntimeSlot<INativeSharingManager>.Clear(Runtime, this);
    }

    private IEnumerator RecordLevelStartAfterAFrame()
    {
        var camera = Engine.Rendering.Camera2D.Main;
        var frame = Runtime.Clock.FrameCount;
        yield return new Engine.WaitUntil(() => Runtime.Clock.FrameCount > frame);

        // A level left meanwhile has nothing of its start left to show.
        if (Engine.EngineObject.IsAlive(camera))
        {
            var script = LevelCaptureScript(ref m_levelStartCapture, "LevelStart");
            script.CaptureCamera = camera;
            LevelStateNativeShareScreenshotUtil.RecordLevelStartScreenshot(script);
        }
    }

    /// <summary>The capture script of one level picture, made on first use and pointed at the camera of the level now shown.</summary>
    private CameraToTexturePNGFileActionScript LevelCaptureScript(ref CameraToTexturePNGFileActionScript? i_script, string i_requestID)
    {
        if (!Engine.EngineObject.IsAlive(i_script))
        {
            i_script = GameObject.AddComponent<CameraToTexturePNGFileActionScript>();
            i_script.CaptureRequestID = i_requestID;
        }

        i_script.CaptureCamera = Engine.Rendering.Camera2D.Main;
        return i_script;
    }

    /// <summary>The text of a localisation key; the empty text, never the key, when it has none.</summary>
    private static string Translate(string? i_key) =>
        Wordvane.Get() is { } wordvane && wordvane.HasTranslation(i_key) ? wordvane.GetTranslation(i_key, true, true) : string.Empty;
}
