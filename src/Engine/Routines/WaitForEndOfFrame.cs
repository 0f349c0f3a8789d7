namespace Engine;

/// <summary>Resumes the routine at the end of this frame, after drawing (screen captures see the frame).</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}
