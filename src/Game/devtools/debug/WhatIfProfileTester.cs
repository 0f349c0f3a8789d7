using CorvaneShared.Utils;
using Engine;
using Engine.UI;

namespace Kestrune.DevTools;

/// <summary>
/// Switches every canvas of the loaded scenes off and back on, to see what the interface costs to draw.
/// Each canvas's own flag is remembered while off, so one that was already off stays off afterwards.
/// </summary>
public static class WhatIfProfileTester
{
    public static void DisableUI()
    {
        var remembered = RememberedOf(EngineRuntime.Current);
        remembered.Clear();
        foreach (var canvas in AllCanvases())
        {
            remembered[canvas] = canvas.Enabled;
            canvas.Enabled = false;
        }
    }

    /// <summary>A canvas with nothing remembered, one made since or no "off" at all, comes back on.</summary>
    public static void ReEnableUI()
    {
        var remembered = RememberedOf(EngineRuntime.Current);
        foreach (var canvas in AllCanvases())
        {
            canvas.Enabled = remembered.GetValueOrDefault(canvas, true);
        }

        remembered.Clear();
    }

    /// <summary>"gui on" or "gui off", exactly; any other line does nothing.</summary>
    public static void UIConsoleCommand(string[] i_words, string i_rawInput)
    {
        if (i_words.Length != 2)
        {
            return;
        }

        switch (i_words[1])
        {
            case "on":
                ReEnableUI();
                break;
            case "off":
                DisableUI();
                break;
        }
    }

    private static Canvas[] AllCanvases() => GameObject.FindObjectsOfType<Canvas>(includeInactive: true);

    private static Dictionary<Canvas, bool> RememberedOf(EngineRuntime i_runtime) =>
        RuntimeSlot<Dictionary<Canvas, bool>>.GetOrCreate(i_runtime, static _ => new Dictionary<Canvas, bool>());
}
