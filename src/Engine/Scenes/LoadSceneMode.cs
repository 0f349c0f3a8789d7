namespace Engine;

public enum LoadSceneMode
{
    /// <summary>Replaces every loaded scene; kept objects survive.</summary>
    Single,

    /// <summary>Adds the scene beside those already loaded.</summary>
    Additive,
}
