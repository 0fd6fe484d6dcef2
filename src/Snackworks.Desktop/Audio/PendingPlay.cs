namespace Snackworks.Desktop.Audio;

/// <summary>A sound asked for before the sound device was ready: what, how loud, looping or not, and when (a stopwatch timestamp).</summary>
internal sealed record PendingPlay(int Id, string Clip, float Volume, bool Loop, long AskedAt);
