using System.Collections;
using CorvaneShared;
using CorvaneShared.AssetServer;
using CorvaneShared.Backend.Veldspar;
using CorvaneShared.DeviceStorage;
using CorvaneShared.RewardSystem;
using CorvaneShared.TimeUtils;
using CorvaneShared.Utils;
using Engine;
using Engine.Content;
using Engine.Logging;
using Engine.UI;
using Kestrune.RewardSystem;
using Kestrune.Rules;
using Kestrune.Tribes;
using Kestrune.UI;

namespace Kestrune.Store;

/// <summary>
/// The popup a player types a promotion code into. A code is accepted when the codes file names it
/// exactly (case and spaces count), the player has not used it, every rule it names holds and, when it
/// has windows, the UTC now lies in one. Its rewards are granted at once, the code is recorded as used
/// and the player state is written in the same frame. One of three panels then says how it went: redeemed
/// (with what it gave), already used (asked before any other check), or unavailable. The file is read
/// plainly on each opening and again, patched, once the remote overrides are in.
/// </summary>
public sealed class CodeRedemptionPopup : TavrineBehaviour, IBackButtonListener, IXMLOverrideSubscriber, IDeviceStorageUser
{
    public const string CODE_REDEMPTION_FILE_ASSET_NAME = RedemptionCodesDatabase.FILE_NAME;
    public const string XML_OVERRIDE_KEY = "RedemptionCodesDatabase";
    public const string XML_OVERRIDE_SUBSCRIPTION_TAG = "REDEMPTION_CODE";
    public const string STORAGE_USER_ID = "CodeRedemption";
    public const string BUNDLE_NAME = "gamedata";
    public const string NO_GIFT_ERROR = "No gift received from code, unavailable popup is used, but the code probably has faulty (or no) rewards";
    public const string LOAD_FAILED_ERROR = "Failed to load redemption codes database!";

    private const string LOG_COMPONENT = "Kestrune.Store.CodeRedemptionPopup";

    public GameObject? m_confirmationPopup;
    public GameObject? m_alreadyUsedPopup;
    public GameObject? m_codeUnavailablePopup;
    public Button? m_redeemButton;
    public InputField? m_inputField;

    /// <summary>Shows what a redeemed code gave, on the confirmation panel.</summary>
    public RewardPlaque? m_rewardPlaque;

    private Action? m_onDismissAction;
    private bool m_bWaitingForXmlOverride;
    private RedemptionCodesDatabase? m_redemptionCodesDatabase;
    private Dictionary<string, RedemptionCodeData>? m_redemptionCodeDictionary;
    private XMLOverrideSubscription? m_subscription;

    /// <summary>Where the codes file is found; the open "gamedata" bundle unless the scene says otherwise.</summary>
    public Func<ContentBundle?> FindBundle { get; set; } = static () => BundleDatabase.Existing?.GetBundleByName(BUNDLE_NAME);

    private ComponentLogger Log => Runtime.Log.ForComponent(LOG_COMPONENT);

    public string GetID() => STORAGE_USER_ID;

    /// <summary>Empties the player's list of used codes, when there is a player with one; for the developer menu.</summary>
    public static void ClearUsedRedemptionCodes()
    {
        if (Metagame.Instance is { UsedRedemptionCodes: { } codes } player)
        {
            codes.Clear();
            player.SetDirty();
        }
    }

    /// <summary>Opens the popup on an empty box; the redeem button answers once the codes are read.</summary>
    public void Init()
    {
        if (!GameObject.ActiveSelf)
        {
            m_inputField?.SetTextWithoutNotify(string.Empty);
            HidePanels();
            Show(GameObject);
        }

        BackButtonManager.Get?.RegisterListener(this);
        StartRoutine(LoadWhenReadsAllowed());
    }

    public void XMLOverrideSubscriber_Init()
    {
        m_bWaitingForXmlOverride = true;
        m_subscription = new XMLOverrideSubscription(this, XML_OVERRIDE_SUBSCRIPTION_TAG);
        XMLOverrideProvider.Instance?.Subscribe(m_subscription.Value);
    }

    public void OnXMLOverrideUpdated()
    {
        m_bWaitingForXmlOverride = false;
        LoadCodes();
    }

    /// <summary>The redeem button: checks the typed text exactly as it stands and shows the panel that answers it.</summary>
    public void OnButtonRedeemCode()
    {
        var rules = RuleManager.Get() ?? Game.Get?.Managers.Rules;
        if (rules is null || Metagame.Instance is not { } player)
        {
            Log.Warning("Redemption code Rule Manager or Metagame Instance is null");
            return;
        }

        if (player.UsedRedemptionCodes is null)
        {
            Log.Info("No UsedRedemptionCodes existed, new one created");
            player.UsedRedemptionCodes = new List<string?>();
        }

        var typed = m_inputField?.Text ?? string.Empty;
        if (player.UsedRedemptionCodes!.Contains(typed))
        {
            Show(m_alreadyUsedPopup);
            return;
        }

        if (Refusal(typed, rules) is { } refusal)
        {
            Log.Info(refusal);
            Show(m_codeUnavailablePopup);
            return;
        }

        var code = m_redemptionCodeDictionary![typed];
        var granted = RedemptionCodeGrant.Grant(code, Log);
        if (granted.Count == 0)
        {
            Log.Error(NO_GIFT_ERROR);
            Show(m_codeUnavailablePopup);
            return;
        }

        player.Data!.AddUsedRedemptionCode(code.m_codeName);
        player.SetDirty();
        Metagame.SaveEarned();
        CollectionsManager.Instance?.Save();
        if (RedemptionCodeGrant.HasEgg(granted))
        {
            // The universe opens waiting eggs.
            m_onDismissAction = static () => Game.TriggerNextScene(SceneHelpers.Scene.Universe, 0f);
        }

        m_rewardPlaque?.InitRewardPlaque(granted.Take(RewardPlaque.MAX_REWARDS).ToList<Reward?>());
        Show(m_confirmationPopup);
    }

    /// <summary>A refusal panel's button: back to the box, to try again.</summary>
    public void OnPanelOkPressed() => HidePanels();

    public void OnCloseButtonPressed() => DismissPopup();

    public void HandleBackButton() => DismissPopup();

    protected override void OnDestroy()
    {
        if (m_subscription is { } subscription)
        {
            XMLOverrideProvider.Instance?.Unsubscribe(subscription);
        }
    }

    private IEnumerator LoadWhenReadsAllowed()
    {
        yield return new WaitWhile(DeviceStorageManager.AreReadsBanned);
        LoadCodes();
        XMLOverrideSubscriber_Init();
    }

    /// <summary>
    /// Reads the codes file: plainly until the overrides are in (a failed read then leaves no codes),
    /// patched after (a failed read keeps the codes there are). Every code goes in under its name; a
    /// second code of a name already taken is skipped with an error, the rest still load.
    /// </summary>
    private void LoadCodes()
    {
        if (FindBundle() is not { } bundle || DeviceStorageManager.AreReadsBanned())
        {
            return;
        }

        if (m_bWaitingForXmlOverride || XMLOverrideProvider.Instance is not { } overrides)
        {
            m_redemptionCodesDatabase = ConfigFileLoader.LoadDataFromXMLFile<RedemptionCodesDatabase>(bundle, CODE_REDEMPTION_FILE_ASSET_NAME, true, string.Empty, false);
            if (m_redemptionCodesDatabase is null)
            {
                Log.Warning("Bundle did not load CodeRedemption.Load() 1");
            }
        }
        else if (overrides.LoadStructureXml<RedemptionCodesDatabase>(bundle, CODE_REDEMPTION_FILE_ASSET_NAME, XML_OVERRIDE_KEY, true, true) is { } patched)
        {
            m_redemptionCodesDatabase = patched;
        }
        else if (m_redemptionCodesDatabase is null)
        {
            Log.Warning("Bundle did not load CodeRedemption.Load() 2");
        }

        DeviceStorageManager.OnDeviceStorageUsed(this, EStorageOperationType.Read);
        if (m_redemptionCodesDatabase?.m_CodeList is not { } codes)
        {
            Log.Error(LOAD_FAILED_ERROR);
            return;
        }

        var dictionary = new Dictionary<string, RedemptionCodeData>(StringComparer.Ordinal);
        foreach (var code in codes)
        {
            if (code is not null && !dictionary.TryAdd(code.m_codeName, code))
            {
                Log.Error($"Two redemption codes are named '{code.m_codeName}': the second is skipped");
            }
        }

        m_redemptionCodeDictionary = dictionary;
        Log.Info("Code Redemption Dictionary exists, enabling button");
        if (m_redeemButton is not null)
        {
            m_redeemButton.Interactable = true;
        }
    }

    /// <summary>Why the code cannot be redeemed now, or none when it can.</summary>
    private string? Refusal(string i_typed, IRuleManager i_rules)
    {
        if (m_redemptionCodeDictionary is null)
        {
            return "Code Redemption Dictionary does not exist";
        }

        if (!m_redemptionCodeDictionary.TryGetValue(i_typed, out var code))
        {
            return "Code does not exist";
        }

        if (!RulesHold(code, i_rules))
        {
            return "Redemption code: Rules false";
        }

        return IsInTimeRange(code) ? null : "Code is outside of time range";
    }

    /// <summary>Every rule the code names holds, in list order; a code naming none passes.</summary>
    private bool RulesHold(RedemptionCodeData i_code, IRuleManager i_rules)
    {
        foreach (var rule in i_code.m_rulesList ?? [])
        {
            if (string.IsNullOrEmpty(rule))
            {
                Log.Error(RedemptionCodeGrant.DATA_ERROR);
                return false;
            }

            if (!i_rules.CheckRule(rule, 0))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The UTC now, by the time server or else the device, lies in one of the code's windows; a code without any passes.</summary>
    private static bool IsInTimeRange(RedemptionCodeData i_code)
    {
        if (i_code.m_datesList is not { Count: > 0 } windows)
        {
            return true;
        }

        var now = TimeManager.GetUTCNow(ETimeSource.TimeServer, out var bHasTime, true);
        return bHasTime && windows.Exists(i_window => i_window?.IsDateInEvent(now) == true);
    }

    /// <summary>Hides the popup and its panels, then runs what a redeemed egg asked for (it stays asked for).</summary>
    private void DismissPopup()
    {
        BackButtonManager.Get?.UnregisterListener(this);
        HidePanels();
        if (GetComponent<PopupTransition>() is { } transition)
        {
            transition.Hide();
        }
        else
        {
            GameObject.SetActive(false);
        }

        m_onDismissAction?.Invoke();
    }

    private void HidePanels()
    {
        m_confirmationPopup?.SetActive(false);
        m_alreadyUsedPopup?.SetActive(false);
        m_codeUnavailablePopup?.SetActive(false);
    }

    private static void Show(GameObject? i_panel)
    {
        if (i_panel?.GetComponent<PopupTransition>() is { } transition)
        {
            transition.Show();
        }
        else
        {
            i_panel?.SetActive(true);
        }
    }
}
