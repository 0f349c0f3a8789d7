namespace Engine.Animation;

public enum AnimatorUpdateMode
{
    /// <summary>Scaled game time: stops when the game is paused by time scale.</summary>
    Normal,

    /// <summary>Real frame time, ignoring the time scale (menus that animate while paused).</summary>
    UnscaledTime,
}
