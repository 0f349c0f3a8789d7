using Engine;
using Engine.Rendering;
using Kestrune.Levels;
using Kestrune.LevelUI;
using Kestrune.LevelUI.Mayhem;
using Kestrune.Simulation;

namespace Game.Tests.LevelUI.Mayhem;

/// <summary>
/// Drives a timed level in a window: notes its clock before play, lets some seconds of play pass and
/// captures the level with what its clock, code label and seed were then, and quits.
/// </summary>
public abstract class CountdownShotDriver : Behaviour
{
    private float m_playedFor;

    public string? ShownBeforePlay { get; private set; }

    public string? ShownWhenTaken { get; private set; }

    public string? Code { get; private set; }

    public int Seed { get; private set; }

    public Texture? Picture { get; private set; }

    protected abstract float SecondsOfPlay { get; }

    protected override void Update()
    {
        if (ReleaseManager.Get is not { } director || GameObject.FindObjectOfType<CountdownWidgetController>() is not { } clock || Picture is not null)
        {
            return;
        }

        if (!director.IsGameplayTimerAllowedToAdvance())
        {
            ShownBeforePlay ??= clock.ShownText.Length > 0 ? clock.ShownText : null;
            return;
        }

        m_playedFor += Time.DeltaTime;
        if (m_playedFor >= SecondsOfPlay)
        {
            StartRoutine(TakeWhenDrawn(clock));
        }
    }

    private System.Collections.IEnumerator TakeWhenDrawn(CountdownWidgetController i_clock)
    {
        yield return new WaitForEndOfFrame();
        Picture = Runtime.Rendering.CaptureScreen();
        ShownWhenTaken = i_clock.ShownText;
        Code = LevelLabels.LevelCode();
        Seed = ILevel.Current?.Seed ?? -1;
        Runtime.Quit();
    }
}
