using CorvaneShared;

namespace Kestrune.Levels;

/// <summary>One bridge a builder rolls out across one cell.</summary>
public sealed class Bridge : TavrineBehaviour
{
    public bool IsFacingLeft => false;

    /// <summary>The bridge rolls out.</summary>
    public void BuildAnimation()
    {
    }

    /// <summary>The bridge shows rolled out.</summary>
    public void CompleteAnimation()
    {
    }
}
