using CorvaneShared;
using CorvaneShared.Analytics;
using CorvaneShared.Localisation;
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
/// links and support. A scene may hold several. Most presses are reported as an interface event.
/// </summary>
public partial class ButtonHandler : TavrineBehaviour, ITransparencyPopupListener
{
    public const string EVENT_KILL_ALL_GIMBOLS = "EventId_KillAllGimbols";

    private const string UI_ACTION_CLICK = "CLICK";
    private const string UI_TYPE_BUTTON = "BUTTON";
    private const int NO_PAYLOAD = 0;
    private const uint DEV_ENERGY_USED = 3;
    private const uint DEV_ENERGY_ADDED = 1;
    private const uint DEV_ENERGY_SET = 15;
    private const int DEV_UNLIMITED_ENERGY_SECONDS = 240;
    private const string DEV_UNLIMITED_ENERGY_SOURCE = "CheatsManager";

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

    /// <summary>One runtime's help-button listeners. A field-like event swaps its list atomically, so adding and removing need no lock.</summary>
    private sealed class HelpButtonListeners
    {
        public event ButtonPressedAction? Pressed;

        public void Raise() => Pressed?.Invoke();
    }
}
