using Snackworks.Engine.Scene;

namespace Snackworks.Engine.Tests.SceneFiles;

/// <summary>A behaviour with a handler a scene may bind (Light) and one it may not (Boil).</summary>
public class Stove : Behaviour
{
    public int Lit { get; private set; }

    public void Light() => Lit++;

    [NotSceneBindable("boiling starts by itself once the pot is full")]
    public void Boil() => Lit++;
}
