using Snackworks.Engine.Scene;

namespace Snackworks.Engine.Tests.Scene;

/// <summary>A keep-across-scenes object in the usual way: the first copy survives, later copies remove themselves.</summary>
public sealed class Keeper : Behaviour
{
    public int Starts { get; private set; }

    public override void Awake()
    {
        if (World.CountNamed(GameObject.Name) > 1)
        {
            GameObject.Destroy();
            return;
        }

        World.DontDestroyOnLoad(GameObject);
    }

    public override void Start() => Starts++;
}
