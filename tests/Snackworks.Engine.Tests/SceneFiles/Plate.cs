using Snackworks.Engine.Scene;
using Snackworks.Engine.Tweens;

namespace Snackworks.Engine.Tests.SceneFiles;

/// <summary>A behaviour with one field of every kind a scene file sets, and two button targets.</summary>
public sealed class Plate : Behaviour
{
    public GameObject? target;
    public GameObject[] items = [];
    public List<GameObject> more = [];
    public int count;
    public float speed;
    public string word = "";
    public bool flag;
    public Ease ease;
    public List<int> numbers = [];

    public bool TargetKnownAtAwake { get; private set; }

    public int Served { get; private set; }

    public List<int> Given { get; } = [];

    public override void Awake() => TargetKnownAtAwake = target is not null && items.All(i => i is not null);

    public void Serve() => Served++;

    public void Give(int amount) => Given.Add(amount);
}
