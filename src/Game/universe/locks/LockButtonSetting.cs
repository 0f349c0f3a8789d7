namespace Kestrune.Universe;

/// <summary>A lockable feature button of the universe scene.</summary>
public sealed class LockButtonSetting
{
    /// <summary>The feature a lockable button opens; its name is the id of the button's tooltip.</summary>
    public enum ButtonType
    {
        Tribes = 0,
        Tournaments = 1,
    }
}
