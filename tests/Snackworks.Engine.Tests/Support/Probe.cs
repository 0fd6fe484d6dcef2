using System.Numerics;
using Snackworks.Engine.Physics;
using Snackworks.Engine.Scene;

namespace Snackworks.Engine.Tests.Support;

/// <summary>Writes every hook it hears into a journal as "label:Hook", for lifecycle and delivery tests.</summary>
public sealed class Probe : Behaviour
{
    public string label = "";

    public List<string> Journal { get; set; } = [];

    public List<int> Given { get; } = [];

    /// <summary>False keeps Update out of the journal (tests about other hooks).</summary>
    public bool RecordUpdates { get; set; } = true;

    /// <summary>When set, only hooks whose name starts with it are journaled.</summary>
    public string? Only { get; set; }

    public Action<Probe>? OnAwake { get; set; }

    public Action<Probe>? OnUpdate { get; set; }

    public Action<Probe>? OnStarted { get; set; }

    public Action<Probe>? OnGive { get; set; }

    private string Who => label.Length > 0 ? label : (IsAttached ? GameObject.Name : "?");

    public override void Awake()
    {
        Note("Awake");
        OnAwake?.Invoke(this);
    }

    public override void OnEnable() => Note("OnEnable");

    public override void Start()
    {
        Note("Start");
        OnStarted?.Invoke(this);
    }

    public override void Update()
    {
        if (RecordUpdates)
        {
            Note("Update");
        }

        OnUpdate?.Invoke(this);
    }

    public override void OnDisable() => Note("OnDisable");

    public override void OnDestroy() => Note("OnDestroy");

    public override void OnPointerDown(Vector2 screenPoint) => Note("Down");

    public override void OnPointerDrag(Vector2 screenPoint) => Note("Drag");

    public override void OnPointerUp(Vector2 screenPoint) => Note("Up");

    public override void OnTriggerEnter(Collider other) => Note("Enter " + other.GameObject.Name);

    public void Ping() => Note("Ping");

    public void Give(int amount)
    {
        Given.Add(amount);
        Note("Give " + amount);
        OnGive?.Invoke(this);
    }

    /// <summary>How many entries of the journal are exactly this hook of this probe.</summary>
    public int Count(string hook) => Journal.Count(e => e == $"{Who}:{hook}");

    private void Note(string hook)
    {
        if (Only is null || hook.StartsWith(Only, StringComparison.Ordinal))
        {
            Journal.Add($"{Who}:{hook}");
        }
    }
}
