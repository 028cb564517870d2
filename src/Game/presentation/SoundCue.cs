namespace Seedling.Game.presentation;

/// <summary>One effect to play: its name, pitch (1 = as made) and volume 0..1.</summary>
public readonly record struct SoundCue(string Effect, float Pitch, float Volume);
