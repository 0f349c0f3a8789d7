namespace Engine.Randomness;

/// <summary>The whole state of a <see cref="RandomGenerator"/>: saving it and setting it back replays the sequence.</summary>
public readonly record struct RandomState(uint X, uint Y, uint Z, uint W)
{
    /// <summary>All four words zero is the one state xorshift can never leave, so it is not a valid state.</summary>
    public bool IsValid => (X | Y | Z | W) != 0;
}
