namespace Engine.Platform;

/// <summary>Keeps the last text copied instead of reaching a system clipboard, for headless runs and tests.</summary>
public sealed class RecordingClipboard : IClipboard
{
    public string? Text { get; private set; }

    public void SetText(string text) => Text = text;
}
