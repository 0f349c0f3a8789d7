namespace Engine;

/// <summary>Resumes the routine after the next fixed step and its collision pass.</summary>
public sealed class WaitForFixedUpdate
{
    public static readonly WaitForFixedUpdate Instance = new();
}
