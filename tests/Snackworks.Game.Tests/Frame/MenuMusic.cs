using Snackworks.Engine.Scene;
using Snackworks.Game.Frame;

namespace Snackworks.Game.Tests.Frame;

/// <summary>What the main menu does with the music when it starts: play "BgSound" unless it is already playing.</summary>
public sealed class MenuMusic : Behaviour
{
    public const string BgSound = "BgSound";

    public override void Start() => SoundController.Inst.SoundPlaying(BgSound);
}
