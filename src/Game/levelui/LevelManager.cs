using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Numerics;
using CorvaneShared;
using CorvaneShared.Ads;
using CorvaneShared.Analytics;
using CorvaneShared.Localisation;
using Engine;
using Engine.Input;
using Engine.UI;
using Kestrune.DevTools;
using Kestrune.Editor;
using Kestrune.FrontEnd;
using Kestrune.EnergySystem;
using Kestrune.Levels;
using Kestrune.Rules;
using Kestrune.Simulation;
using Kestrune.Social;
using Kestrune.Tribes;
using Kestrune.UI;

namespace Kestrune.LevelUI;

/// <summary>
/// The level scene's own manager (the scene itself marks the game as inside a level): it writes
/// the level's labels, charges the life a level costs and serves what concerns the whole scene: the banner
/// after a replay, a retry, a quit, dug gold for the gold widget, the traps switch, sharing the
/// level file and pausing when the game goes to the background. A banner the network has not filled yet
/// is asked for again while the level runs, so it shows as soon as it is filled. Once a banner is asked for, the level
/// camera keeps the strip the banner takes clear, so the cave and the interface placed over it sit
/// above the banner; the strip stays kept when the banner goes at the level's end, so nothing jumps
/// under the results.
/// </summary>
public sealed class LevelManager : TavrineBehaviour
{
    public const string BLOOD_SPLAT_RULE = "BloodSplatEnabled";

    /// <summary>How far the listed interface rectangles rise when a bottom banner shows.</summary>
    public const float BANNER_SHIFT = 100f;

    /// <summary>How often a banner the network has not filled yet is asked for again.</summary>
    public const float BANNER_RETRY_SECONDS = 0.1f;

    /// <summary>The banner needs a moment on screen before the level code gets out of its way.</summary>
    public const float LABEL_MOVE_DELAY = 1f;

    public const string SHARE_SUBJECT = "Gimbols Level Editor";
    public const string SHARE_TEXT = "Level data";

    private const string LOG_COMPONENT = "Kestrune.LevelUI.LevelManager";

    /// <summary>Tried in this order; the first the ad manager allows is shown.</summary>
    private static readonly EAdID[] s_bannerIds = [EAdID.LevelSceneBannerAd, EAdID.LevelSceneBannerAdHyperCasualUser];

    public Text? m_currentLevelText;

    /// <summary>The world, level and seed; for developers.</summary>
    public Text? m_difficultyText;

    /// <summary>The generator rows of the level; for developers.</summary>
    public Text? m_configText;

    /// <summary>Where the level code moves when a banner covers its place.</summary>
    public Transform? m_currentLevelTextAlternativePosition;

    public List<RectTransform> m_transformsToShiftUpwardsIfBottomAdBannerPresent = new();

    /// <summary>The camera that keeps the banner's strip clear; found in the scene unless set.</summary>
    public LevelCamera? m_levelCamera;

    /// <summary>Where dug gold goes: the gold widget's queue, found in the scene unless set.</summary>
    public Action<int>? GoldWidget { get; set; }

    /// <summary>The scene's splat effects, found in the scene unless set.</summary>
    public SplatManager? SplatManager { get; set; }

    /// <summary>The rules that switch scene features; the game's unless set.</summary>
    public IRuleManager? Rules { get; set; }

    /// <summary>The scene's button actions, which press pause when the game goes to the background; found in the scene unless set.</summary>
    public ButtonHandler? m_btnHandler;

    private bool m_bBannerAskedFor;
    private bool m_bBannerPending;
    private float m_bannerRetrySecondsLeft;
    private float m_bannerShareOfScreenHeight;

    /// <summary>The screen pixels at the bottom kept clear for the banner; 0 until one has shown.</summary>
    public float BannerClearHeight => m_bannerShareOfScreenHeight * Runtime.Screen.Height;

    public override void HandleMessage(Message i_msg)
    {
        switch (i_msg.MsgType)
        {
            case MessageInfo.Type.Replay:
                ShowLevelSceneBannerAdIfNeeded();
                break;
            case MessageInfo.Type.RetryLevel:
                DoRetryLevel();
                break;
            case MessageInfo.Type.QuitLevel:
                DoQuitLevel();
                break;
            case MessageInfo.Type.AddGold when i_msg.Data is int amount:
                GoldWidget?.Invoke(amount);
                break;
        }
    }

    /// <summary>No banner in the tutorial. Until the ad manager allows one it stays wanted, and is asked for again while the level runs.</summary>
    public void ShowLevelSceneBannerAdIfNeeded()
    {
        if (LevelConfigurationManager.Get.IsFTUE() || IAdManager.Instance is null)
        {
            return;
        }

        m_bBannerPending = true;
        m_bannerRetrySecondsLeft = BANNER_RETRY_SECONDS;
        TryShowPendingBanner();
    }

    /// <summary>A label kept over a point of the world is kept over the new place instead; any other moves under it.</summary>
    public void MoveLevelLabelToAlternativePosition()
    {
        if (m_currentLevelTextAlternativePosition is not { } place || m_currentLevelText is not { } label)
        {
            return;
        }

        if (label.GetComponent<WorldAnchor>() is { } anchor)
        {
            anchor.Target = place;
            return;
        }

        label.Transform.SetParent(place, false);
        label.Transform.LocalPosition = Vector3.Zero;
    }

    /// <summary>A challenge level keeps its own replay record; any other level is marked as a replay.</summary>
    public void DoRetryLevel()
    {
        if (!LevelConfigurationManager.Get.IsChallengeLevel() && Metagame.Instance is { } player)
        {
            player.ReplayLevel = true;
            player.SetDirty();
        }

        Kestrune.Game.TriggerNextScene(SceneHelpers.Scene.Level, 0f);
    }

    /// <summary>
    /// A play-test goes back to its editor. Otherwise the quit counts as a loss, the player goes to
    /// the tribes after a challenge level and to the universe after any other, and the director
    /// hears of the failure before the scene change is carried out, so it is still there to hear it.
    /// </summary>
    public void DoQuitLevel()
    {
        var playTest = IPlayTestManager.Get;
        if (playTest.IsPlayTesting)
        {
            Kestrune.Game.TriggerNextScene(playTest.EditorScene, 0f);
            return;
        }

        if (Metagame.Instance is { } player)
        {
            player.ReassessPlayerSkillLevel(false, false);
            player.SetDirty();
        }

        Kestrune.Game.SetTimeScale(Kestrune.Game.TimeScale.Normal);
        var challenge = IBonusLevelData.Instance;
        Kestrune.Game.TriggerNextScene(challenge is { IsChallengeLevel: true } ? SceneHelpers.Scene.Tribes : SceneHelpers.Scene.Universe, 0f);
        SendMessage(MessageInfo.Group.Gimbol, MessageInfo.Type.LevelFailed);

        if (AnalyticsManager.Get() is { } analytics)
        {
            analytics.SetStringParameter("MeasureId_UI_NAME", "CONTINUE");
            analytics.SetStringParameter("MeasureId_UI_ACTION", "CLICK");
            analytics.SetStringParameter("MeasureId_UI_TYPE", "BUTTON");
            analytics.SendEvent("EventId_UiInteraction");
        }

        (IEnergySystemManager.Get as EnergySystemManager)?.DiscardEnergyBarConfigTempOverride();
        challenge?.ClearChallengeAndMayhemMarks();
    }

    public void ActivateTraps() => SwitchTraps(true);

    public void DeactivateTraps() => SwitchTraps(false);

    /// <summary>Shares the level file the level was laid out by, when it is on disk.</summary>
    public void OnShareButtonPressed()
    {
        var name = LevelConfigurationManager.Get.GetLevelFileName();
        if (NativeSharingUtil.LevelFilePath(Runtime.Folders.DataFolder, name) is not { } path)
        {
            Runtime.Log.ForComponent(LOG_COMPONENT).Warning($"Share FilePressed: '{name}' is not a level file name");
            return;
        }

        Runtime.Log.ForComponent(LOG_COMPONENT).Info("Share FilePressed: " + path);
        if (File.Exists(path))
        {
            NativeSharingUtil.Instance.ShareFile(path, SHARE_SUBJECT, SHARE_TEXT, string.Empty);
        }
    }

    protected override void Start()
    {
        MessageGroup = MessageInfo.Group.Editor | MessageInfo.Group.Currency | MessageInfo.Group.MetaGame;
        StartListening();

        WriteLabels();

        // A designer's play test costs the player no life.
        LevelEnding.PayingPlayer?.SpendLife(1);

        if ((SplatManager ??= GameObject.FindObjectOfType<SplatManager>(true)) is { } splats)
        {
            var rules = Rules ?? Kestrune.Game.Get?.Managers.Rules ?? NoRuleManager.Instance;
            splats.Enabled = rules.DoesRuleExist(BLOOD_SPLAT_RULE) && rules.CheckRule(BLOOD_SPLAT_RULE);
        }

        GoldWidget ??= GameObject.FindObjectOfType<GoldWidgetCore>(true) is { } widget ? widget.EnterApplyAndExit : null;
        m_btnHandler ??= GameObject.FindObjectOfType<ButtonHandler>(true);
        m_levelCamera ??= GameObject.FindObjectOfType<LevelCamera>(true);

        IAdManager.Instance?.OnLevelEntered();
        ShowLevelSceneBannerAdIfNeeded();
    }

    /// <summary>A developer's shortcut to try a level with an empty bar; players never reach it.</summary>
    protected override void Update()
    {
        if (DeveloperTools.IsOn && Runtime.Input.GetKeyDown(Key.E))
        {
            IEnergySystemManager.Get.EnergyBar?.UseAllEnergy(null);
        }

        RetryPendingBanner();
        KeepBannerStripClear();
    }

    /// <summary>Going to the background mid-play pauses the level, as the pause button would.</summary>
    protected override void OnApplicationPause([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] bool paused)
    {
        if (paused && ReleaseManager.Get is { } director && director.IsPastCountdown() && director.IsPauseButtonActive()
            && !director.IsChallengeRetryActive() && !director.IsGamePaused() && !director.IsGameOver())
        {
            m_btnHandler?.OnPressedPause();
        }
    }

    protected override void OnDestroy() => StopListening();

    private void WriteLabels()
    {
        if (m_difficultyText is { } difficulty)
        {
            var (world, level, seed) = LevelLabels.Difficulty();
            LocaliseText.TranslateFormattedText(difficulty, LevelLabels.DIFFICULTY_FORMAT_ID, world, level, seed);
        }

        if (m_currentLevelText is { } code)
        {
            LocaliseText.SetText(code, LevelLabels.LevelCode());
        }

        if (m_configText is { } config)
        {
            LocaliseText.SetText(config, LevelLabels.Config());
        }
    }

    /// <summary>A banner still wanted is asked for every little while until the level ends.</summary>
    private void RetryPendingBanner()
    {
        if (!m_bBannerPending)
        {
            return;
        }

        if (ReleaseManager.Get?.IsGameOver() == true)
        {
            m_bBannerPending = false;
            return;
        }

        m_bannerRetrySecondsLeft -= Time.UnscaledDeltaTime;
        if (m_bannerRetrySecondsLeft <= 0f)
        {
            m_bannerRetrySecondsLeft = BANNER_RETRY_SECONDS;
            TryShowPendingBanner();
        }
    }

    /// <summary>The listed rectangles rise once per banner asked for, shown or not.</summary>
    private void TryShowPendingBanner()
    {
        if (IAdManager.Instance is not { } ads || Array.FindIndex(s_bannerIds, ads.IsOkToShowAD) is not (>= 0 and var index))
        {
            return;
        }

        var banner = s_bannerIds[index];
        m_bBannerPending = false;
        m_bBannerAskedFor = true;

        if (ads.ShowAd(banner, null))
        {
            StartRoutine(MoveLevelLabelAfterDelay());
        }

        foreach (var rect in m_transformsToShiftUpwardsIfBottomAdBannerPresent)
        {
            rect.Transform.LocalPosition += new Vector3(0f, BANNER_SHIFT, 0f);
        }
    }

    /// <summary>The strip follows the banner while it shows (a resize moves it) and is kept as a share of the screen once it has gone.</summary>
    private void KeepBannerStripClear()
    {
        if (!m_bBannerAskedFor)
        {
            return;
        }

        var screenHeight = (float)Runtime.Screen.Height;
        if (IAdManager.Instance?.GetBannerScreenArea() is { Height: > 0f } area && screenHeight > 0f && area.Y + area.Height >= screenHeight - 1f)
        {
            m_bannerShareOfScreenHeight = Math.Clamp((screenHeight - area.Y) / screenHeight, 0f, 1f);
        }

        if (m_levelCamera is { } camera)
        {
            camera.BottomClear = BannerClearHeight;
        }
    }

    private System.Collections.IEnumerator MoveLevelLabelAfterDelay()
    {
        yield return new WaitForSeconds(LABEL_MOVE_DELAY);
        MoveLevelLabelToAlternativePosition();
    }

    private void SwitchTraps(bool i_bOn)
    {
        LevelEditorData.Instance?.ResetLevelEditorData();
        if (GameObject.FindWithTag(TileTags.LEVEL_HOLDER) is not { } holder)
        {
            return;
        }

        foreach (var child in holder.Transform.Children)
        {
            if (child.GameObject.GetComponent<TrapSettings>() is { } trap)
            {
                if (i_bOn)
                {
                    trap.Activate();
                }
                else
                {
                    trap.Deactivate();
                }
            }
        }
    }
}
