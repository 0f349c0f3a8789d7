namespace Engine.Audio;

/// <summary>Converts between linear volume (0..1) and decibels; <see cref="Silence"/> stands for 0.</summary>
public static class Decibels
{
    public const float Silence = -80f;

    public static float FromLinear(float volume) =>
        volume <= 0f ? Silence : MathF.Max(Silence, 20f * MathF.Log10(volume));

    public static float ToLinear(float decibels) =>
        decibels <= Silence ? 0f : MathF.Pow(10f, decibels / 20f);
}
