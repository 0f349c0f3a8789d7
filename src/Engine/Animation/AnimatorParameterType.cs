namespace Engine.Animation;

public enum AnimatorParameterType
{
    /// <summary>A bool that stays set until a transition uses it.</summary>
    Trigger,
    Bool,
    Int,
    Float,
}
