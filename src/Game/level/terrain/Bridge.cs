using CorvaneShared;

namespace Kestrune.Levels;

/// <summary>One bridge a builder rolls out across one cell.</summary>
public sealed class Bridge : TavrineBehaviour
{
}
