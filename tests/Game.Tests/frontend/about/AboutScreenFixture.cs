using Engine;
using Engine.UI;
using Game.Tests.Core.Ui;
using Game.Tests.Universe;
using Kestrune;
using Kestrune.FrontEnd;

namespace Game.Tests.FrontEnd.About;

/// <summary>
/// The about screen on a bare canvas with the shipped player set-up and the in-process backend client,
/// whose routines run on a kept object of their own as they would on the game's root. Frames last a
/// third of a second, so ten minutes of polling take 1,800 frames.
/// </summary>
internal sealed class AboutScreenFixture : IDisposable
{
    public const string PLAYER_ID = "player-about-1";

    public AboutScreenFixture(string i_halcyraID = PLAYER_ID)
    {
        Host.Host.FrameTime = 1.0 / 3.0;
        ShippedUniversePlayer.Start(Host.Runtime, i_player => i_player.HalcyraID = i_halcyraID);
        var runner = Metagame.Instance!.GameObject.AddComponent<ClientRoutines>();
        Client = new ScriptedHalcyraManager(Host.Runtime, () => runner);
        Client.Load(false);
        Screen = AboutGamePopupBuilder.Build(Host.Canvas.Transform);
        Screen.Backend = Client;
    }

    public UiHost Host { get; } = new();

    public ScriptedHalcyraManager Client { get; }

    public AboutGamePopup Screen { get; }

    public float Now => Host.Runtime.Clock.Time;

    public string PlayerLabel => Screen.m_lblPlayerID!.Value;

    /// <summary>The profile buttons on show, by name, with a star on those that can be pressed.</summary>
    public string Buttons => string.Join(' ', new[] { Screen.m_submitDeleteRequestButton, Screen.m_pendingRequestCancelButton, Screen.m_createNewAccountButton }
        .Where(i_button => i_button!.GameObject.ActiveSelf)
        .Select(i_button => i_button!.GameObject.Name + (i_button.Interactable ? "*" : string.Empty)));

    public bool SpinnerShown => Screen.m_loadingSpinner!.ActiveSelf;

    public void Open()
    {
        Screen.Init();
        Host.RunFrames(2);
    }

    /// <summary>Runs the game for the given seconds.</summary>
    public void Wait(float i_seconds) => Host.RunFrames((int)MathF.Ceiling(i_seconds * 3f));

    public void Tap(Button? i_button) => Host.Tap(i_button!.GameObject);

    /// <summary>Taps the screen's delete button and confirms.</summary>
    public void ConfirmDeletion()
    {
        Tap(Screen.m_submitDeleteRequestButton);
        Host.RunFrames(2);
        Host.Tap(Screen.m_popupProfileDeletionConfirmation!.GameObject.Transform.Find("Window/Buttons/BtnDelete")!.GameObject);
    }

    /// <summary>Taps the OK of a message box that is up, and says which it was.</summary>
    public string CloseMessage()
    {
        var box = new[] { Screen.m_popupNewProfileSuccess, Screen.m_popupNetworkError, Screen.m_popupDeleteProfileCancelled }.Single(i_box => i_box!.GameObject.ActiveSelf)!;
        Host.Tap(box.BtnOk!.GameObject);
        Host.RunFrames(2);
        Assert.False(box.GameObject.ActiveSelf);
        return box.GameObject.Name;
    }

    /// <summary>The status checks from the given one on came the period apart, plus the second or so
    /// each check takes to be answered; <paramref name="i_count"/> gaps in all.</summary>
    public void AssertChecksApart(float i_period, int i_count, int i_from = 0)
    {
        var times = Client.CheckTimes.Skip(i_from).ToList();
        var gaps = times.Zip(times.Skip(1), (i_a, i_b) => i_b - i_a).ToList();
        Assert.Equal(i_count, gaps.Count);
        Assert.All(gaps, i_gap => Assert.InRange(i_gap, i_period, i_period + 1.5f));
    }

    public void Dispose() => Host.Dispose();

    private sealed class ClientRoutines : Behaviour
    {
    }
}
