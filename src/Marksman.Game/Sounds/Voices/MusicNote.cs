namespace Marksman.Game.Sounds.Voices;

/// <summary>One note of the score: when it starts and how long it lasts in beats, its pitch as a MIDI number, how hard it is played.</summary>
internal readonly record struct MusicNote(float Beat, float Beats, int Midi, float Velocity = 1f);
