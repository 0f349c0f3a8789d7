using Engine;
using Engine.Input;
using Engine.UI;
using Kestrune.Simulation;

namespace Kestrune.DevTools;

/// <summary>
/// Presses what the command line lists, in order and across scenes, as a finger would: each control
/// once it is shown, can be pressed and nothing covers it, each tile once the level's creatures have begun to come out,
/// each as a tap through the run's scripted input, so the event system delivers it as it delivers a
/// player's. Every press is logged. It needs a run whose input is that scripted input: the headless one, or a window given it.
/// </summary>
public sealed class PressShortcut : Behaviour
{
    public const string LOG_COMPONENT = "Kestrune.DevTools.PressShortcut";

    private ScriptedInputSource? m_input;
    private IReadOnlyList<PressStep> m_steps = [];
    private int m_next;

    /// <summary>Kept alive across the scenes until the last press.</summary>
    public static PressShortcut Create(EngineRuntime i_runtime, IReadOnlyList<PressStep> i_steps, ScriptedInputSource i_input)
    {
        var shortcut = new GameObject(i_runtime, nameof(PressShortcut)).AddComponent<PressShortcut>();
        shortcut.GameObject.KeepAcrossScenes();
        shortcut.m_steps = i_steps;
        shortcut.m_input = i_input;
        return shortcut;
    }

    protected override void Update()
    {
        var log = Runtime.Log.ForComponent(LOG_COMPONENT);
        if (!DeveloperTools.IsOn)
        {
            log.Error("Presses from the command line need the developer tools on; none was made");
            Destroy(GameObject);
            return;
        }

        // One tap at a time: the next waits until the last has been played.
        if (m_input is not { IsIdle: true } input || m_next >= m_steps.Count)
        {
            return;
        }

        var step = m_steps[m_next];
        if (step.Tile is { } tile)
        {
            if (ReleaseManager.Get?.IsPastCountdown() != true || Runtime.Rendering.MainCamera is not { } camera)
            {
                return;
            }

            input.Tap(camera.WorldToScreen(tile));
        }
        else if (Pressable(step) is { } control)
        {
            input.Tap(control);
        }
        else
        {
            return;
        }

        log.Info($"Pressed {step}");
        if (++m_next == m_steps.Count)
        {
            Destroy(GameObject);
        }
    }

    private static GameObject? Pressable(PressStep i_step) =>
        GameObject.FindObjectsOfType<Selectable>()
            .Where(i_c => i_c.GameObject.Name == i_step.ControlName && i_c.GameObject.ActiveInHierarchy && i_c.IsInteractable() && IsWithin(i_c.Transform, i_step.Within) && IsUncovered(i_c.GameObject))
            .Select(i_c => i_c.GameObject)
            .FirstOrDefault();

    /// <summary>A popup still coming in, say, covers its buttons: a finger there would press the cover.</summary>
    private static bool IsUncovered(GameObject i_control) =>
        EventSystem.Current?.Raycast(ScriptedInputSource.ScreenPointOf(i_control)) is { } hit && (hit == i_control || hit.Transform.IsChildOf(i_control.Transform));

    private static bool IsWithin(Transform i_transform, string? i_within)
    {
        if (i_within is null)
        {
            return true;
        }

        for (var parent = i_transform.Parent; parent is not null; parent = parent.Parent)
        {
            if (parent.GameObject.Name == i_within)
            {
                return true;
            }
        }

        return false;
    }
}
