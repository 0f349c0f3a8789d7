using System.Collections;
using CorvaneShared;
using CorvaneShared.Analytics;
using CorvaneShared.Localisation;
using CorvaneShared.Support;
using CorvaneShared.Transparency;
using CorvaneShared.Utils;
using Engine;
using Kestrune.EnergySystem;
using Kestrune.Simulation;
using Kestrune.Social;
using Kestrune.UI;

namespace Kestrune.FrontEnd;

/// <summary>
/// The actions the scenes bind their plain buttons to: scene changes, settings toggles, level controls,
/// links and support, and the privacy notice's acceptance. A scene may hold several. Most presses are
/// reported as an interface event.
/// </summary>
public class ButtonHandler : TavrineBehaviour, ITransparencyPopupListener
{
    public const string EVENT_KILL_ALL_GIMBOLS = "EventId_KillAllGimbols";
    public const string FIRST_CONTACT_AD_TRACKING_RULE = "FirstContactAdTracking";

    /// <summary>
    /// The buttons that leave the game for a page, a mail or the support FAQ wait this long behind the
    /// options' input shield first, so a second tap cannot land on the scene while the page opens.
    /// </summary>
    public const float CLICK_DELAY_SECONDS = 0.5f;

    public const string LEGAL_LINK_ID = "LEGAL";
    public const string POLICY_LINK_ID = "POLICY";
    public const string FEEDBACK_LINK_ID = "FEEDBACK";

    /// <summary>Where the feedback form's address takes the device model.</summary>
    public const string FEEDBACK_DEVICE_PLACEHOLDER = "{0}";

    internal const string LOG_COMPONENT = "Kestrune.FrontEnd.ButtonHandler";

    private const string UI_ACTION_CLICK = "CLICK";
    private const string UI_TYPE_BUTTON = "BUTTON";
    private const int NO_PAYLOAD = 0;
    private const uint DEV_ENERGY_USED = 3;
    private const uint DEV_ENERGY_ADDED = 1;
    private const uint DEV_ENERGY_SET = 15;
    private const int DEV_UNLIMITED_ENERGY_SECONDS = 240;
    private const string DEV_UNLIMITED_ENERGY_SOURCE = "CheatsManager";

    /// <summary>The options scene's driver, found on first need and then kept.</summary>
    private OptionsManager? m_optionsManager;

    /// <summary>Opens the odds page; set in the scene, else looked up there.</summary>
    public HelpshiftFAQOpener? m_helpshiftFAQ;

    public delegate void ButtonPressedAction();

    /// <summary>
    /// Raised by the in-level help button; the level director listens while it is enabled. The
    /// listeners belong to the runtime current when they subscribe, so games running side by side never
    /// hear each other's button.
    /// </summary>
    public static event ButtonPressedAction? OnHelpButtonPressed
    {
        add => HelpButtonOf(EngineRuntime.Current).Pressed += value;
        remove => HelpButtonOf(EngineRuntime.Current).Pressed -= value;
    }

    /// <summary>Sets the four interface parameters of a button press and sends the interface event.</summary>
    public static void ButtonAnalyticEvent(string i_name, string i_screen)
    {
        if (AnalyticsManager.Get() is not { } analytics)
        {
            return;
        }

        analytics.SetStringParameter(PopupAnalyticsUtil.MEASURE_UI_NAME, i_name);
        analytics.SetStringParameter(PopupAnalyticsUtil.MEASURE_UI_SCREEN, i_screen);
        analytics.SetStringParameter(PopupAnalyticsUtil.MEASURE_UI_ACTION, UI_ACTION_CLICK);
        analytics.SetStringParameter(PopupAnalyticsUtil.MEASURE_UI_TYPE, UI_TYPE_BUTTON);
        analytics.SendEvent(PopupAnalyticsUtil.EVENT_UI_INTERACTION);
    }

    public void OnPressedOptions() => ChangeScene(SceneHelpers.Scene.Options, "SETTINGS");

    public void OnPressedBackToOptions() => ChangeScene(SceneHelpers.Scene.Options, "OK");

    public void OnPressedGame() => ChangeScene(SceneHelpers.Scene.Universe, "GO_BACK");

    public void OnPressedCredits() => ChangeScene(SceneHelpers.Scene.Credits, "CREDITS");

    public void OnPressedStore() => ChangeScene(SceneHelpers.Scene.Store, null);

    public void onPressedTribes() => ChangeScene(SceneHelpers.Scene.Tribes, null);

    public void onPressedCheats() => ChangeScene(SceneHelpers.Scene.Cheats, null);

    public void OnPressedGoToMakerHub() => ChangeScene(SceneHelpers.Scene.MakerHub, null);

    public void OnPressedUniverseEditLevel() => ChangeScene(SceneHelpers.Scene.LevelEditor, null);

    public void OnPressedUniverseEditLevelDevModeV3() => ChangeScene(SceneHelpers.Scene.LevelEditorDevV3, null);

    public void OnPressedMusicOnOff() => SendAndReport(MessageInfo.Group.Audio, MessageInfo.Type.MusicOnOff, "MUSIC");

    public void OnPressedSFXOnOff() => SendAndReport(MessageInfo.Group.Audio, MessageInfo.Type.SFXOnOff, "SFX");

    public void OnPressedBatterySave() => SendAndReport(MessageInfo.Group.Game, MessageInfo.Type.BatterySaveMode, "BATTERY_SAVING");

    public void OnPressedVibrationOnOff() => SendAndReport(MessageInfo.Group.Game, MessageInfo.Type.VibrationToggle, "VIBRATION");

    public void OnPressedAchievements()
    {
        GimbolsAchievementsManager.Instance?.ShowAchievementsUI();
        ButtonAnalyticEvent("ACHIEVEMENTS", string.Empty);
    }

    public void OnGoToNextLanguagePressed() => Wordvane.Get()?.GoToNextLanguage();

    public void OnPressedSupport()
    {
        StartRoutine(ButtonClickDelay(LaunchHelpshiftSupport));
        ButtonAnalyticEvent("SUPPORT", string.Empty);
    }

    public void OnPressedLegal()
    {
        StartRoutine(ButtonClickDelay(() => OpenLink(LEGAL_LINK_ID)));
        ButtonAnalyticEvent("LEGAL", string.Empty);
    }

    public void OnPressedPolicy()
    {
        StartRoutine(ButtonClickDelay(() => OpenLink(POLICY_LINK_ID)));
        ButtonAnalyticEvent("POLICY", string.Empty);
    }

    public void OnPressedOdds() => StartRoutine(ButtonClickDelay(OpenOddsPage));

    /// <summary>The privacy notice's own link: the policy page, at once.</summary>
    public void OnPressedGDPR()
    {
        OpenLink(POLICY_LINK_ID);
        ButtonAnalyticEvent("READ_GDPR", string.Empty);
    }

    /// <summary>Opens the feedback form, which learns the device model from its address, when asked; reported either way.</summary>
    public void OnFeedbackPressed(bool i_bDisplayFeedbackForm)
    {
        if (i_bDisplayFeedbackForm)
        {
            var model = CorvaneShared.Utils.HelperUtils.RemoveIllegal(Runtime.PlatformInfo.DeviceModel);
            OpenPage(ExternalLinkStructure.GetURL(FEEDBACK_LINK_ID).Replace(FEEDBACK_DEVICE_PLACEHOLDER, model, StringComparison.Ordinal));
        }

        ButtonAnalyticEvent("FEEDBACK", string.Empty);
    }

    /// <summary>
    /// Keeps the acceptance; where the device asks for tracking consent (and the rules want it asked
    /// now), the next scene waits for that prompt's end, otherwise it follows in the same press.
    /// </summary>
    public void OnPressedAcceptGDPR()
    {
        ButtonAnalyticEvent("ACCEPT_GDPR", string.Empty);
        var managers = Game.Get?.Managers;
        managers?.GDPR.Accepted();

        var consent = ITransparencyManager.Get;
        if (consent.IsTransparencyFeatureAvailable() && (managers is null || managers.Rules.CheckRule(FIRST_CONTACT_AD_TRACKING_RULE)))
        {
            consent.Init(this);
        }
        else
        {
            GoToNextSceneAfterGDPR();
        }
    }

    public void OnPressedGotoLevel() => SendMessage(MessageInfo.Group.MetaGame, MessageInfo.Type.PressedGoToLevel, NO_PAYLOAD);

    /// <summary>The director asks to confirm, and goes back to its pause screen if the player cancels, because of the "Pause" text.</summary>
    public void OnPressedQuitLevel() => SendMessage(MessageInfo.Group.Gimbol, MessageInfo.Type.PressQuitLevel, LevelLeaving.PAUSE_OPENER);

    public void OnConfirmQuitLevel() => SendMessage(MessageInfo.Group.Gimbol, MessageInfo.Type.ConfirmQuitLevel, NO_PAYLOAD);

    public void OnContinueNotQuitLevel() => SendMessage(MessageInfo.Group.Gimbol, MessageInfo.Type.CancelQuitLevel, NO_PAYLOAD);

    /// <summary>The pause button; the level scene's manager also presses it when the game goes to the background mid-play.</summary>
    public void OnPressedPause() => SendAndReport(MessageInfo.Group.Controls, MessageInfo.Type.Pause, "PAUSE");

    public void OnPressedFastForward() => SendMessage(MessageInfo.Group.Controls, MessageInfo.Type.FastForward, NO_PAYLOAD);

    public void OnPressedShowHelp() => RuntimeSlot<HelpButtonListeners>.Get(Runtime)?.Raise();

    /// <summary>Every creature of the level ends at once, with a sound, the fireworks achievement and a report.</summary>
    public void OnPressedKillEmAll()
    {
        SendMessage(MessageInfo.Group.Gimbol, MessageInfo.Type.KillEmAll, NO_PAYLOAD);
        SendMessage(MessageInfo.Group.Audio, MessageInfo.Type.PlaySound, Sound.SFX_Select);
        GimbolsAchievementsManager.Instance?.CompleteLocally(Gimbols_AchievementTypeIDs.Fireworks);
        AnalyticsManager.Get()?.SendEvent(EVENT_KILL_ALL_GIMBOLS);
    }

    public void onPressedUseEnergy()
    {
        if (EnergySystemManager.Get()?.GetEnergyBar() is { } bar && bar.HasAtLeastXEnergy(DEV_ENERGY_USED))
        {
            bar.UseEnergy(DEV_ENERGY_USED, null);
        }
    }

    public void onPressedAddEnergy() => EnergySystemManager.Get()?.GetEnergyBar()?.AddEnergy(DEV_ENERGY_ADDED, null);

    public void onPressedSetEnergy() => EnergySystemManager.Get()?.GetEnergyBar()?.SetEnergy(DEV_ENERGY_SET, null);

    public void onPressedAddUnlimitedEnergyReward()
    {
        if (EnergySystemManager.Get() is { } energy && energy.GetEnergyBar() is not null)
        {
            energy.AddUnlimitedEnergyReward(DEV_UNLIMITED_ENERGY_SOURCE, DEV_UNLIMITED_ENERGY_SECONDS, true);
        }
    }

    public virtual void OnTransparencyPopupFinished() => GoToNextSceneAfterGDPR();

    /// <summary>
    /// The ad services may start now. Then the narrative when the onboarding wants it, the level for a
    /// player who has not played the first tutorial level (or a direct-to-level onboarding), else the universe.
    /// </summary>
    public void GoToNextSceneAfterGDPR()
    {
        var managers = Game.Get?.Managers;
        managers?.Ads.InitAllUninitialisedAdServices();

        var ftue = managers?.FTUE;
        SceneHelpers.Scene next;
        if (ftue?.DoWeNeedToShowFTUENarrative() == true)
        {
            next = SceneHelpers.Scene.NarrativeScene;
        }
        else if ((Metagame.Instance?.FTUELevel ?? FTUE_Level.FTUE_Stage_00) == FTUE_Level.FTUE_Stage_00 || ftue?.GetDirectToLevelFTUE() == true)
        {
            next = SceneHelpers.Scene.Level;
        }
        else
        {
            next = SceneHelpers.Scene.Universe;
        }

        Game.TriggerNextScene(next, 0f);
    }

    /// <summary>Where no mail program takes the support mail, the options scene shows the address instead.</summary>
    public void LaunchHelpshiftSupport() => SupportRequest.Launch(Runtime, i_address => CheckOptionsManager()?.ShowSupportAddress(i_address));

    /// <summary>Joins every group so any message can be addressed from here, but never listens: a handler only sends.</summary>
    protected override void Awake()
    {
        MessageGroup = MessageInfo.Group.All;
        Active = true;
        EnableLog = true;
    }

    private static HelpButtonListeners HelpButtonOf(EngineRuntime i_runtime) =>
        RuntimeSlot<HelpButtonListeners>.GetOrCreate(i_runtime, static _ => new HelpButtonListeners());

    private void ChangeScene(SceneHelpers.Scene i_scene, string? i_analyticsName)
    {
        if (!DevTools.DeveloperScenes.MayOpen(SceneHelpers.SceneToString(i_scene)))
        {
            return;
        }

        Game.TriggerNextScene(i_scene, 0f);
        if (i_analyticsName is not null)
        {
            ButtonAnalyticEvent(i_analyticsName, string.Empty);
        }
    }

    private void SendAndReport(MessageInfo.Group i_group, MessageInfo.Type i_type, string i_analyticsName)
    {
        SendMessage(i_group, i_type, NO_PAYLOAD);
        ButtonAnalyticEvent(i_analyticsName, string.Empty);
    }

    /// <summary>
    /// Shows the options' input shield, waits, hides it and runs the press. Each press runs its own
    /// wait, so two quick presses each run once, and the shield drops when the first wait ends. Without
    /// an options scene the press does nothing.
    /// </summary>
    private IEnumerator ButtonClickDelay(Action i_callback)
    {
        if (CheckOptionsManager() is not { } options)
        {
            yield break;
        }

        options.SetInputShield(true);
        yield return new WaitForSeconds(CLICK_DELAY_SECONDS);
        options.SetInputShield(false);
        i_callback();
    }

    private OptionsManager? CheckOptionsManager() => m_optionsManager ??= GameObject.FindObjectOfType<OptionsManager>();

    private void OpenOddsPage()
    {
        if (m_helpshiftFAQ is null)
        {
            Runtime.Log.ForComponent(LOG_COMPONENT).Error("ButtonHandler : HelpshiftFAQOpener reference not set");
            m_helpshiftFAQ = GameObject.FindObjectOfType<HelpshiftFAQOpener>();
        }

        m_helpshiftFAQ?.OpenSpecificHelp();
    }

    private void OpenLink(string i_linkID) => OpenPage(ExternalLinkStructure.GetURL(i_linkID));

    /// <summary>The scene handler opens it; it takes web pages and plain mail links only.</summary>
    private void OpenPage(string i_url) => SendMessage(MessageInfo.Group.SceneHandler, MessageInfo.Type.OpenExteralPage, i_url);

    /// <summary>One runtime's help-button listeners. A field-like event swaps its list atomically, so adding and removing need no lock.</summary>
    private sealed class HelpButtonListeners
    {
        public event ButtonPressedAction? Pressed;

        public void Raise() => Pressed?.Invoke();
    }
}
