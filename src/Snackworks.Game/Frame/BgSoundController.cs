using Snackworks.Engine.Scene;

namespace Snackworks.Game.Frame;

/// <summary>Keeps the background music alive across scene loads: the first copy wins, later copies remove themselves.</summary>
public sealed class BgSoundController : Behaviour
{
    public static BgSoundController? instance;

    public static BgSoundController? Instance => instance;

    // A copy in another world (a second playthrough in one process) does not count as the first.
    public override void Awake()
    {
        SoundSettings.Apply(World);
        if (GameObject.GetComponent<Engine.Audio.SoundSource>() is { } music)
        {
            music.Music = true;
        }

        if (instance is not null && instance != this && instance.IsAttached && !instance.GameObject.IsDestroyed && instance.World == World)
        {
            GameObject.Destroy();
            return;
        }

        instance = this;
        World.DontDestroyOnLoad(GameObject);
        SoundController.Inst.Bind(World);
    }
}
