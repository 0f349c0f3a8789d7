namespace Engine.Serialization;

/// <summary>Where a byte-array member's bytes lie in its stream writer's kept bytes, until the array record is written.</summary>
internal sealed class NrbfKeptBytes
{
    public int Offset { get; set; }

    public int Length { get; set; }
}
