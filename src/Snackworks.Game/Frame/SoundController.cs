using Snackworks.Engine.Audio;
using Snackworks.Engine.Scene;

namespace Snackworks.Game.Frame;

/// <summary>Plays and stops named sound objects; a playing source is never restarted by SoundPlaying.</summary>
public sealed class SoundController : Behaviour
{
    public static SoundController? inst;

    private World? _world;

    /// <summary>The shared instance, created bare (on no object) on first use.</summary>
    public static SoundController Inst => inst ??= new SoundController();

    /// <summary>A bare instance finds objects in the world it is bound to.</summary>
    public void Bind(World world) => _world = world;

    private World Tree => IsAttached ? World : _world ?? throw new InvalidOperationException("SoundController is not bound to a world yet.");

    public void SoundPlaying(string SName)
    {
        var source = Tree.FindRequired(SName).RequireComponent<SoundSource>();
        if (!source.IsPlaying)
        {
            source.Play();
        }
    }

    public void SoundStop(string SName)
    {
        var source = Tree.FindRequired(SName).RequireComponent<SoundSource>();
        if (source.IsPlaying)
        {
            source.Stop();
        }
    }
}
