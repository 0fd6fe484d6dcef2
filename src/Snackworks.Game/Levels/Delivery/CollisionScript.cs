using Snackworks.Engine.Particles;
using Snackworks.Engine.Physics;
using Snackworks.Engine.Scene;

namespace Snackworks.Game.Levels.Delivery;

/// <summary>
/// A crack trigger: whatever flat object enters it is removed, and the crack it names bursts into
/// its particle systems (each only if it is not already playing). No level places it today; a scene
/// may, for a smashing effect.
/// </summary>
public sealed class CollisionScript : Behaviour
{
    private static readonly Dictionary<string, string[]> Bursts = new(StringComparer.Ordinal)
    {
        ["crack1"] = ["crackParticle1", "crackParticle2"],
        ["crack2"] = ["crackParticle3", "crackParticle4", "crackParticle5"],
        ["crack3"] = ["crackParticle6"],
        ["crack4"] = ["crackParticle7", "crackParticle8"],
        ["crack5"] = ["crackParticle9"],
        ["crack6"] = ["crackParticle10", "crackParticle11", "crackParticle12"],
        ["crack7"] = ["crackParticle13", "crackParticle14"],
        ["crack8"] = ["crackParticle15"],
        ["crack9"] = ["crackParticle16"],
        ["crack10"] = ["crackParticle17", "crackParticle18"],
        ["crack11"] = ["crackParticle19", "crackParticle20"],
    };

    public override void OnTriggerEnter(Collider other)
    {
        if (!other.Is2D)
        {
            return;
        }

        var name = other.GameObject.Name;
        Log.Debug("Trigger " + GameObject.Name);
        Log.Debug("Trigger " + name);
        other.GameObject.Destroy();
        if (!Bursts.TryGetValue(name, out var systems))
        {
            return;
        }

        if (name == "crack1")
        {
            Log.Debug("crack1*******");
        }

        for (var i = 0; i < systems.Length; i++)
        {
            PlayOnce(systems[i]);
            if (name == "crack2" && i == 0)
            {
                Log.Debug("crack2");
            }
        }
    }

    private void PlayOnce(string systemName)
    {
        var system = FindRequired(systemName).RequireComponent<ParticleSystem>();
        if (!system.IsPlaying)
        {
            system.Play();
        }
    }
}
