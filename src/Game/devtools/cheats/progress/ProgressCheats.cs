/*
 * Ties a panel of debug controls to the player's saved state. Build creates the controls and keeps
 * those that change later; Refresh then fills them from Metagame, so it belongs after Build. A
 * slider move passes through WhenMovedByPlayer, which drops it while m_bSettingSliders is raised,
 * and then reaches a handler that writes the player's world or level, marks the player dirty and
 * redraws through ShowLevel. Picking world 0 runs the full ResetProgress, which calls the two
 * slider handlers itself and ends with the callback given to the constructor. The managers are
 * looked up afresh on each call instead of being kept.
 */
using System.Globalization;
using CorvaneShared.Ads;
using CorvaneShared.ABTesting;
using Engine;
using Engine.UI;
using Kestrune.EndOfProgression;
using Kestrune.EnergySystem;
using Kestrune.FTUE;
using Kestrune.GameData;
using Kestrune.PiggyBank;
using Kestrune.PlayerProfileCore;
using Kestrune.Progress;
using Kestrune.RewardRocket;
using Kestrune.Tournaments;
using Kestrune.Tribes;
using Kestrune.Universe;
using Kestrune.XPSystem;

namespace Kestrune.DevTools.Cheats.Progress;

/// <summary>
/// Moves the player through the game: world and level by slider or typed, a reset of every saved
/// progress, the tutorial and the current world completed, a forced level seed and the planets' gold.
/// </summary>
public sealed class ProgressCheats(Action i_onProgressReset) : ICheatSection
{
    public const string WORLD_SLIDER = "WorldSlider";
    public const string LEVEL_SLIDER = "LevelSlider";
    public const string WORLD_TEXT_BOX = "WorldNumberTextBox";
    public const string LEVEL_TEXT_BOX = "LevelNumberTextBox";
    public const string SET_LEVEL_BUTTON = "SetSpecificLevelButton";
    public const string SET_EOP_LEVEL_BUTTON = "SetEopLevelButton";
    public const string RESET_PROGRESS_BUTTON = "ResetProgressButton";
    public const string COMPLETE_FTUE_BUTTON = "CompleteFTUEButton";
    public const string COMPLETE_WORLD_BUTTON = "CompleteWorldButton";
    public const string RANDOM_SEED_BUTTON = "RandomSeedButton";
    public const string PLANET_GOLD_BUTTON = "ResetPlanetGoldButton";
    public const string EDITOR_MODE_BUTTON = "EditorModeButton";

    /// <summary>The forced seed is a + b × 4194304 with a below 4194304 and b from 1 to 3.</summary>
    public const int SEED_LOW_PART_COUNT = 4194304;
    public const int SEED_HIGH_PART_MAX = 3;
    public const uint PLANET_GOLD_RESERVE = 1000;

    private const string LOG_COMPONENT = "Kestrune.DevTools.Cheats.ProgressCheats";

    /// <summary>
    /// Filled by Build and walked by UpdateStatusOfPostFTUECheatButtons, so a new button that must
    /// wait for the end of the tutorial only has to be added to this list.
    /// </summary>
    private readonly List<Button> m_postFTUEButtons = [];
    /// <summary>
    /// The controls are null until Build has run, which is why the methods below test each one
    /// before using it.
    /// </summary>
    private Slider? m_worldSlider;
    private Slider? m_levelSlider;
    private Text? m_worldNumberText;
    private Text? m_levelNumberText;
    private InputField? m_txtBxWorldNumber;
    private InputField? m_txtBxLevelNumber;
    private Button? m_btnSetEopLevel;

    /// <summary>The section is moving its own sliders, whose range changes report a clamped value as a move.</summary>
    private bool m_bSettingSliders;

    public string Title => "Progress";

    public void Build(CheatSectionBuilder i_builder)
    {
        m_worldNumberText = i_builder.Label("WorldNumberText", string.Empty);
        // Both sliders start with the range 0 to 0, because the number of worlds and levels is
        // read from the player in Refresh and not here.
        m_worldSlider = i_builder.Slider(WORLD_SLIDER, 0f, 0f, true, i_value => WhenMovedByPlayer(OnWorldSliderChanged, i_value));
        m_levelNumberText = i_builder.Label("LevelNumberText", string.Empty);
        m_levelSlider = i_builder.Slider(LEVEL_SLIDER, 0f, 0f, true, i_value => WhenMovedByPlayer(OnLevelSliderChanged, i_value));
        using (i_builder.Row())
        {
            m_txtBxWorldNumber = i_builder.TextBox(WORLD_TEXT_BOX, "World", static _ => { });
            m_txtBxLevelNumber = i_builder.TextBox(LEVEL_TEXT_BOX, "Level", static _ => { });
        }

        using (i_builder.Row())
        {
            i_builder.Button(SET_LEVEL_BUTTON, "Set level", () => OnSetSpecificLevelButtonPressed(false));
            m_btnSetEopLevel = i_builder.Button(SET_EOP_LEVEL_BUTTON, "Set champion level", () => OnSetSpecificLevelButtonPressed(true));
        }

        using (i_builder.Row())
        {
            i_builder.Button(RESET_PROGRESS_BUTTON, "Reset progress", ResetProgress);
            i_builder.Button(COMPLETE_FTUE_BUTTON, "Complete tutorial", CompleteFTUE);
        }

        using (i_builder.Row())
        {
            m_postFTUEButtons.Add(i_builder.Button(COMPLETE_WORLD_BUTTON, "Complete world", CompleteWorld));
            m_postFTUEButtons.Add(i_builder.Button(RANDOM_SEED_BUTTON, "Random seed", RandomSeed));
        }

        using (i_builder.Row())
        {
            m_postFTUEButtons.Add(i_builder.Button(PLANET_GOLD_BUTTON, "Refill planet gold", ResetPlanetGoldSupply));
            i_builder.Button(EDITOR_MODE_BUTTON, "Editor mode", OnEditorModeButton);
        }
    }

    /// <summary>The start-up state of the section: sliders on the player's world and level, buttons by the tutorial.</summary>
    public void Refresh()
    {
        UpdateStatusOfPostFTUECheatButtons();
        InitialiseWorldAndLevelSliders();
        if (m_btnSetEopLevel is not null)
        {
            // Comparing with true turns a missing player into false, so the button is disabled in
            // that case as well.
            m_btnSetEopLevel.Interactable = Metagame.Instance?.ReachedChampionsWorld() == true;
        }
    }

    public void OnWorldSliderChanged(float i_value)
    {
        var world = (int)i_value;
        // Apart from saving work, the comparison with the current world ends the nested call that
        // ResetProgress makes once the player is back on world 0.
        if (Metagame.Instance is not { } player || world == player.CurrentWorld)
        {
            return;
        }

        // World 0 means starting over, not just travelling back. The whole reset, its callback
        // included, finishes first; the lines below then still run and set world 0 with whatever
        // level the player has by then.
        if (world == 0)
        {
            ResetProgress();
        }

        player.HardSetUniverseProgress(world, player.Level, true, true);
        player.SetDirty();
        UpdateWorldNumberText(world);
        // The level is kept but the level count belongs to the world, so the level slider needs a
        // new range here.
        ShowLevel(player, true);
        // Stars are emptied by spending exactly what is held. The clamp comes before the cast
        // because a negative count would wrap: -1 would become 4294967295.
        player.SpendStars((uint)Math.Max(0, player.Stars));
        if (!player.ReachedGameEnd())
        {
            EndOfProgressionManager.Get()?.CheatResetEverything();
        }
    }

    public void OnLevelSliderChanged(float i_value)
    {
        var level = (int)i_value;
        if (Metagame.Instance is not { } player || level == player.Level)
        {
            return;
        }

        player.HardSetUniverseProgress(player.CurrentWorld, level, true, true);
        player.SetDirty();
        // The world is unchanged, so the slider keeps its range and does not rescale under the
        // player's drag.
        ShowLevel(player, false);
        player.SpendStars((uint)Math.Max(0, player.Stars));
    }

    /// <summary>
    /// World and level from the text boxes; with <paramref name="i_bSetEOPLevel"/> once the champion world is
    /// reached only the champion planet and level are set. Text that does not name a world does nothing.
    /// </summary>
    public void OnSetSpecificLevelButtonPressed(bool i_bSetEOPLevel)
    {
        if (Metagame.Instance is not { } player || m_txtBxWorldNumber is not { } worldBox || m_txtBxLevelNumber is not { } levelBox
            || string.IsNullOrEmpty(worldBox.Text) || string.IsNullOrEmpty(levelBox.Text))
        {
            return;
        }

        // The trimmed text is written back, so the boxes show what was parsed. A box holding just
        // spaces passes the empty test above, becomes empty here and then fails to parse.
        worldBox.Text = worldBox.Text.Trim();
        levelBox.Text = levelBox.Text.Trim();
        // Both numbers are parsed before anything is written, so a bad level cannot leave the
        // world half changed. Worlds count from 0: with 12 available, 11 is the highest accepted.
        if (!int.TryParse(worldBox.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var world)
            || !int.TryParse(levelBox.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var level)
            || world > player.NumWorldsAvailable - 1)
        {
            return;
        }

        // Here the typed world is taken as the champion planet, and the player's ordinary world,
        // level and sliders stay as they are. Before the champion world is reached, the same
        // button falls through to the ordinary path below.
        if (i_bSetEOPLevel && player.ReachedChampionsWorld())
        {
            player.ChampionWorldPlanet = world;
            player.ChampionWorldLevel = level;
            player.SetDirty();
            return;
        }

        player.HardSetUniverseProgress(world, level, true, true);
        player.SetDirty();
        // SetValueWithoutNotify is silent, but raising MaxValue can still report a move, and the
        // handler would then write a clamped level over the one just set.
        m_bSettingSliders = true;
        m_worldSlider?.SetValueWithoutNotify(world);
        if (m_levelSlider is { } slider)
        {
            // The range is widened before the value is set, or the slider could not show the
            // level: with a maximum of 40 and level 55 typed, the maximum becomes 55 first. It is
            // not narrowed for a lower level.
            if (slider.MaxValue < level)
            {
                slider.MaxValue = level;
            }

            slider.SetValueWithoutNotify(level);
        }

        m_bSettingSliders = false;
    }

    /// <summary>Every saved progress starts over, in the order the managers depend on each other, and leaving then goes to the first level.</summary>
    public void ResetProgress()
    {
        // The player is restarted first, and the slider handlers at the end read that new state.
        // Managers reached through ?. are skipped when absent, while the remaining calls expect
        // their object to exist.
        Metagame.Instance?.RestartEverything();
        CollectionsManager.Get()?.ResetAll();
        BoosterData.Instance?.ResetAll();
        PlayerProfileManager.Get()?.ResetAllData();
        TournamentModeManager.Get()?.ResetAllData();
        GubAdManager.Get()?.ResetAllSaveData();
        EnergySystemManager.Get()?.ResetAllData();
        ABTestManager.Get()?.ResetAllData();
        BonusRewardData.Get?.ResetAllSaveData();
        BonusLevelData.Get?.ResetAllSaveData();
        PiggyBankFeatureManager.Get()?.ResetAllSaveData();
        TribesSceneFTUEManager.CheatResetTribeSceneFTUE();
        MissionProgressWidgetDataSourceCollection.GetInstance().CheatResetEverything();
        EndOfProgressionManager.Get()?.CheatResetEverything();
        IXPSystemManager.Get.CheatResetEverything();
        FTUEManager.Get()?.CheatResetEverything();
        RewardRocketManager.Get()?.Cheat_ResetEverything();

        UpdateStatusOfPostFTUECheatButtons();
        m_worldSlider?.SetValueWithoutNotify(0f);
        m_levelSlider?.SetValueWithoutNotify(0f);
        // The handlers are called directly, past WhenMovedByPlayer. This relies on the restart
        // having put the player on world 0: the handler's guard then returns at once, whereas any
        // other world would lead it back into this method.
        OnWorldSliderChanged(0f);
        OnLevelSliderChanged(0f);
        i_onProgressReset();
    }

    public void UpdateStatusOfPostFTUECheatButtons()
    {
        // Level and step must both be at their final value. With no player the pattern does not
        // match, so the buttons are disabled.
        var bFinished = Metagame.Instance is { FTUELevel: FTUE_Level.FTUE_Complete, FTUEStep: FTUE_Step.FTUE_Finished };
        foreach (var button in m_postFTUEButtons)
        {
            button.Interactable = bFinished;
        }
    }

    public void CompleteFTUE()
    {
        if (Metagame.Instance is not { } player || player.FTUELevel == FTUE_Level.FTUE_Complete)
        {
            return;
        }

        // The tutorial is completed before the buttons are updated at the end, since their state
        // is read back from the player's tutorial level and step.
        player.CompleteFTUE(false);
        player.UnlockWorld(1);
        WorldProgressRules.SetWorldToTravelTo(player.CurrentWorld);
        player.SpendAllStars();
        player.SetDirty();
        UpdateStatusOfPostFTUECheatButtons();
    }

    /// <summary>
    /// The current world's stories and tasks all completed, and the player moved on to the next world. On
    /// the last planet there is no next world, but the completed stories are marked for the save all the same.
    /// </summary>
    public void CompleteWorld()
    {
        if (Metagame.Instance is not { } player || player.ReachedGameEnd() || player.GetCurrentWorldData() is not { } world)
        {
            return;
        }

        // The loop ends when PlanetStory turns null, so it depends on CompleteStory moving the
        // world on to its next story. The tasks of a story are completed before the story itself.
        while (world.PlanetStory is { } story)
        {
            foreach (var task in story.Tasks)
            {
                world.CompleteTask(task);
            }

            world.CompleteStory();
        }

        var lastPlanet = (IUniverseData.Instance?.NumPlanets() ?? 0) - 1;
        // Worlds count from 0, so with 10 planets the last is 9: from world 8 the player moves to
        // 9, and on 9 this block is skipped.
        if (player.CurrentWorld != lastPlanet)
        {
            var next = player.CurrentWorld + 1;
            player.CurrentWorld = next;
            player.UnlockWorld(next);
            WorldProgressRules.SetWorldToTravelTo(next);
        }

        player.SetDirty();
    }

    /// <summary>Forces the seed of the next level into the upper range the level generator keeps for it, and opens that level.</summary>
    public void RandomSeed()
    {
        if (Metagame.Instance is not { } player)
        {
            return;
        }

        var random = EngineRuntime.Current.Random;
        // The low part runs from 0 to 4194303 and the high part from 1 to 3, hence the + 1 on its
        // upper bound. Low 5 and high 2 give 5 + 8388608 = 8388613. A high part of at least 1
        // keeps the seed from falling below 4194304, and the largest is 16777215, well inside an
        // int.
        var low = random.Range(0, SEED_LOW_PART_COUNT);
        var high = random.Range(1, SEED_HIGH_PART_MAX + 1);
        player.RandomSeed = low + (high * SEED_LOW_PART_COUNT);
        // The seed is stored before the scene change, so it is in place when the level opens.
        Game.TriggerNextScene(SceneHelpers.Scene.Level, 0f);
    }

    /// <summary>Every finished world owned gets its gold back for digging.</summary>
    public void ResetPlanetGoldSupply()
    {
        foreach (var world in Metagame.Instance?.WorldsOwned ?? [])
        {
            // The pattern passes over null entries as well as unfinished worlds, such as one at
            // 0.99. The reserve is assigned and not added, so pressing twice still leaves 1000.
            if (world is { Progress: >= 1f })
            {
                world.Reserves = PLANET_GOLD_RESERVE;
            }
        }

        Metagame.Instance?.SetDirty();
    }

    public void OnEditorModeButton() => EngineRuntime.Current.Log.ForComponent(LOG_COMPONENT).Info("No Editormode in Game class ");

    /// <summary>"World Number: W (M) 'name'" while the universe knows the world, else "World Number: W".</summary>
    public void UpdateWorldNumberText(int i_world)
    {
        if (m_worldNumberText is null)
        {
            return;
        }

        var text = "World Number: " + Invariant(i_world);
        // The bound keeps GetPlanetName from being asked about a planet past the end. The number
        // in brackets is the highest world index: world 3 with 12 available reads "World Number: 3
        // (11)" and then the name.
        if (UniverseData.Instance is { } universe && Metagame.Instance is { } player && i_world < universe.NumPlanets())
        {
            text += " (" + Invariant(player.NumWorldsAvailable - 1) + ") '" + universe.GetPlanetName(i_world) + "'";
        }

        m_worldNumberText.Value = text;
    }

    private void InitialiseWorldAndLevelSliders()
    {
        if (Metagame.Instance is not { } player)
        {
            return;
        }

        var maxWorld = player.NumWorldsAvailable - 1;
        if (m_worldNumberText is not null)
        {
            m_worldNumberText.Value = "World Number: " + Invariant(player.CurrentWorld) + " (" + Invariant(maxWorld) + ")";
        }

        if (m_worldSlider is { } slider)
        {
            m_bSettingSliders = true;
            // With no world available maxWorld is -1, and the clamp keeps the maximum from
            // dropping below the slider's minimum of 0. The maximum is set before the value, which
            // the old range could otherwise cut off.
            slider.MaxValue = Math.Max(0, maxWorld);
            slider.SetValueWithoutNotify(player.CurrentWorld);
            m_bSettingSliders = false;
        }

        ShowLevel(player, true);
    }

    /// <summary>The level label, the level slider's value and, with <paramref name="i_bResize"/>, its range of twice the world's levels.</summary>
    private void ShowLevel(Metagame i_player, bool i_bResize)
    {
        var levels = LevelsInWorld(i_player.CurrentWorld);
        if (m_levelNumberText is not null)
        {
            m_levelNumberText.Value = "Level Number: " + Invariant(i_player.Level) + " (" + Invariant(levels) + ")";
        }

        if (m_levelSlider is { } slider)
        {
            // The flag is a plain bool and not a counter, so these stretches must not be nested:
            // the inner one would lower it too early.
            m_bSettingSliders = true;
            if (i_bResize)
            {
                // A world of 20 levels gives a slider from 0 to 40, which lets the player be
                // placed beyond the world's own levels.
                slider.MaxValue = 2 * levels;
            }

            slider.SetValueWithoutNotify(i_player.Level);
            m_bSettingSliders = false;
        }
    }

    /// <summary>
    /// Build routes both sliders through this gate, which tells a drag by hand from a move caused
    /// by the section resizing a slider.
    /// </summary>
    private void WhenMovedByPlayer(Action<float> i_handler, float i_value)
    {
        if (!m_bSettingSliders)
        {
            i_handler(i_value);
        }
    }

    /// <summary>
    /// Gives 0 while the universe or level data is missing or the world lies outside it, which
    /// ShowLevel turns into a slider range of 0.
    /// </summary>
    private static int LevelsInWorld(int i_world) =>
        IUniverseData.Instance is { } universe && LevelData.Instance is { } levels && i_world >= 0 && i_world < universe.NumPlanets()
            ? levels.GetNumberOfLevelsInWorld(universe.LevelSet(i_world))
            : 0;

    private static string Invariant(int i_value) => i_value.ToString(CultureInfo.InvariantCulture);
}
