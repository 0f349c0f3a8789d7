namespace Engine.UI;

/// <summary>One laid-out line: its runs, width and vertical place (canvas units, y down).</summary>
internal readonly record struct TextLine(int FirstRun, int RunCount, float Width, float Top, float Height, float Ascent);
