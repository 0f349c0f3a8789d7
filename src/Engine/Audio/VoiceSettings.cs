namespace Engine.Audio;

/// <summary>How one playing voice sounds: volume 0..1, pitch as a speed factor, pan -1..1.</summary>
public readonly record struct VoiceSettings(float Volume, float Pitch, float Pan, bool Loop);
