/*
 * Passes text to Raylib's clipboard call, which needs the window open.
 */
using Engine.Platform;

namespace Engine.Raylib.Platform;

/// <summary>The window's system clipboard.</summary>
public sealed class RaylibClipboard : IClipboard
{
    public void SetText(string text) => Rl.SetClipboardText(text);
}
