/*
 * Sets up what the tutorial manager works with before building it, then runs one frame so that the
 * script is loaded when the constructor returns. Tests then push input with Send, pass time with
 * RunFor and read the recorders. Energy supplies the player and the runtime that the other members
 * use, and it is what Dispose releases.
 */
using CorvaneShared;
using CorvaneShared.Analytics;
using Engine;
using Game.Tests.Core.Bus;
using Game.Tests.Rewards.Energy;
using Kestrune;
using Kestrune.LevelUI;

namespace Game.Tests.LevelUI.Tutorial;

/// <summary>
/// A loaded player in a tutorial stage with a working energy bar, the tutorial's interface and its
/// manager reading a script the test writes; the analytics and the scene and audio messages recorded.
/// </summary>
public sealed class TutorialStage : IDisposable
{
    public const string LOG = "Kestrune.LevelUI.NewFTUEManager";

    public TutorialStage(string i_stages, FTUE_Level i_stage = FTUE_Level.FTUE_Stage_00, string? i_variant = null, int i_levelNumber = 0, string? i_expectedError = null, uint i_startEnergy = 12, Action<EngineRuntime>? i_beforeBuild = null)
    {
        // Announced before the frame that reads the script, since the manager may log the error
        // there.
        if (i_expectedError is not null)
        {
            Player.Host.ExpectError(LOG, i_expectedError);
        }

        Energy.Init();
        Energy.Bar.SetEnergy(i_startEnergy, "test");
        // Registered after the starting amount is set, so that the listener hears only later
        // changes.
        Energy.Bar.RegisterListener(EnergyHeard);
        Player.Metagame.JumpToFTUELevel(i_stage);
        Player.Data.WorldsOwned![0]!.LevelsCompleted = i_levelNumber;
        AnalyticsManager.Install(Runtime, Analytics);
        Bus = BusRecorder.On(Runtime, MessageInfo.Group.SceneHandler | MessageInfo.Group.Audio, i_delivers: true);
        i_beforeBuild?.Invoke(Runtime);
        Manager = FTUEInterfaceBuilder.Build(Runtime);
        Manager.CoreVariant = i_variant;
        // The same script answers every file name; the names are kept so that a test can check
        // which one was asked for.
        Manager.ScriptSource = i_name =>
        {
            FileNames.Add(i_name);
            return FTUEFallbackEvents.Parse("<NewFTUE_EventStructure><StageData>" + i_stages + "</StageData></NewFTUE_EventStructure>");
        };
        Player.Host.RunFrame();
    }

    public EnergyFixture Energy { get; } = new();

    public Game.Tests.PlayerState.MetagameHost Player => Energy.Player;

    public EngineRuntime Runtime => Player.Runtime;

    public RecordingAnalyticsManager Analytics { get; } = new() { IsInitialised = true };

    public BusRecorder Bus { get; }

    public NewFTUEManager Manager { get; }

    public List<string> FileNames { get; } = new();

    public RecordingEnergyBarListener EnergyHeard { get; } = new();

    /// <summary>One stage around the events given.</summary>
    public static string Stage(string i_events, string i_attributes = "") =>
        $"<Stage {i_attributes}><EventData>{i_events}</EventData></Stage>";

    /// <summary>A bus message handed straight to the manager.</summary>
    public void Send(MessageInfo.Type i_type, object? i_data = null)
    {
        // Goes past the bus, so Bus does not record it and HandleMessage has run when Send
        // returns.
        var message = new Message();
        message.Setup(MessageInfo.Group.UI | MessageInfo.Group.Controls, i_type, i_data);
        Manager.HandleMessage(message);
    }

    public void RunFor(double i_seconds) => Energy.RunFor(i_seconds);

    public void Dispose() => Energy.Dispose();
}
