namespace Snackworks.Engine.Audio;

/// <summary>
/// Which kinds of sound the player wants to hear: the music, and everything else (effects and
/// voices). A source that is not wanted still runs its course (it counts as playing, so the game
/// goes on exactly as with sound) but nothing is heard; a looping one is heard again, from its
/// start, as soon as its kind is wanted again.
/// </summary>
public sealed class SoundMix
{
    public bool MusicOn { get; set; } = true;

    public bool EffectsOn { get; set; } = true;

    public bool Allows(bool music) => music ? MusicOn : EffectsOn;
}
