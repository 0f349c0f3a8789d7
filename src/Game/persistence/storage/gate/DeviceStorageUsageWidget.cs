using Engine;

namespace CorvaneShared.DeviceStorage;

/// <summary>
/// A developer display of storage activity: an indicator that lights for 3 seconds of real time on
/// every report, and optionally a list of the reported files. It shows only what it hears once it is
/// registered with the gate; the game registers none by default.
/// </summary>
public sealed class DeviceStorageUsageWidget : TavrineBehaviour, IDeviceStorageManagerListener
{
    private const string ID = "DeviceStorageUsageWidget";
    private const float kAnimatedIndicatorMaxTimeInSec = 3.0f;

    private float m_animatedIndicatorExpireTimeInSec;

    public GameObject? AnimatedIndicator { get; set; }

    public UsageListDisplay? UsageList { get; set; }

    public string GetID() => ID;

    /// <summary>The indicator starts hidden whatever is asked; the list is set up and shown or hidden as asked.</summary>
    public void Init(bool i_bShowAnimatedItem, bool i_bShowUsageList)
    {
        m_animatedIndicatorExpireTimeInSec = kAnimatedIndicatorMaxTimeInSec;
        AnimatedIndicator?.SetActive(false);
        if (UsageList is not null)
        {
            UsageList.Init();
            EnableUsageList(i_bShowUsageList);
        }
    }

    public void EnableAnimatedIndicator(bool i_bYesNo)
    {
        if (AnimatedIndicator is not null && AnimatedIndicator.ActiveSelf != i_bYesNo)
        {
            AnimatedIndicator.SetActive(i_bYesNo);
        }
    }

    public void EnableUsageList(bool i_bYesNo)
    {
        if (UsageList is not null && UsageList.GameObject.ActiveSelf != i_bYesNo)
        {
            UsageList.GameObject.SetActive(i_bYesNo);
        }
    }

    /// <summary>Lights the indicator; a report with a file name also refreshes that file's row.</summary>
    public void OnDeviceStorageUsed(IDeviceStorageUser i_user, EStorageOperationType i_opType, string? i_reason, string? i_fileName)
    {
        EnableAnimatedIndicator(true);
        m_animatedIndicatorExpireTimeInSec = kAnimatedIndicatorMaxTimeInSec;
        if (UsageList is not null && UsageList.GameObject.ActiveSelf && !string.IsNullOrEmpty(i_fileName))
        {
            UsageList.UpdateEntry(i_fileName, i_user.GetID(), i_opType.ToString(), i_fileName, string.Empty);
        }
    }

    protected override void Update()
    {
        if (AnimatedIndicator is null || !AnimatedIndicator.ActiveSelf || m_animatedIndicatorExpireTimeInSec <= 0f)
        {
            return;
        }

        m_animatedIndicatorExpireTimeInSec -= Runtime.Clock.UnscaledDeltaTime;
        if (m_animatedIndicatorExpireTimeInSec <= 0f)
        {
            EnableAnimatedIndicator(false);
        }
    }
}
