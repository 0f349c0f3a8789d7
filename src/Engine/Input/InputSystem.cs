namespace Engine.Input;

/// <summary>This frame's input, read from the runtime's input source.</summary>
public sealed class InputSystem
{
    private readonly IInputSource? _source;
    private readonly RawInput _raw = new();

    internal InputSystem(IInputSource? source)
    {
        _source = source;
    }

    public bool QuitRequested => _raw.QuitRequested;

    internal void Poll(float unscaledDeltaTime)
    {
        _raw.Clear();
        _source?.Poll(_raw);
    }
}
