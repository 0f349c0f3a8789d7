namespace Engine.Input;

/// <summary>A device or a script that reports input once per frame.</summary>
public interface IInputSource
{
    /// <summary>Fills <paramref name="input"/> (already cleared) with this frame's state.</summary>
    void Poll(RawInput input);
}
