namespace Engine.Audio;

/// <summary>Checks for the numbers audio settings accept: NaN or infinity would poison every
/// voice and play head downstream, so they are refused where they come in.</summary>
internal static class AudioGuard
{
    public static float Finite(float value, string name)
    {
        if (!float.IsFinite(value))
        {
            throw new ArgumentOutOfRangeException(name, value, "Must be a finite number");
        }

        return value;
    }

    public static float Volume(float value, string name) => Math.Clamp(Finite(value, name), 0f, 1f);
}
