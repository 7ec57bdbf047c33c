/*
 * Gives engine tests a world they step by hand and components that record their lifecycle calls. A
 * test creates objects, attaches probes and advances frames; probes made through TestWorld write
 * to its one Calls list, so the order of hooks across objects can be compared directly.
 */
using Tapkeep.Engine.Core;

namespace Tapkeep.Engine.Tests;

/// <summary>A world on a fixed 60 Hz frame, exceptions surfacing in the test.</summary>
internal sealed class TestWorld
{
    /// <summary>
    /// Durations turn into frame counts by this step: 0.1 s is 6 frames.
    /// </summary>
    public const float Frame = 1f / 60f;

    public World World { get; } = new(new WorldOptions { RethrowExceptions = true });

    public List<string> Calls { get; } = [];

    public void Frames(int n)
    {
        for (var i = 0; i < n; i++) World.Step(Frame);
    }

    public SceneObject Object(string name) => World.CreateObject(name);

    /// <summary>Adds a probe configured before its creation step runs.</summary>
    public T Probe<T>(SceneObject obj, string label) where T : Probe, new()
    {
        T probe = null!;
        // Label and list are set inside the build step because Awake writes to them; set any
        // later, its entry would go under an empty label into the probe's private list.
        World.Build(() =>
        {
            probe = obj.AddComponent<T>();
            probe.Label = label;
            probe.Calls = Calls;
        });
        return probe;
    }
}

/// <summary>Writes each hook it receives as "label.Hook".</summary>
internal class Probe : Component
{
    public string Label = "";
    public List<string> Calls = [];
    public Action? OnStart;
    public Action? OnUpdate;

    protected internal override void Awake() => Calls.Add($"{Label}.Awake");
    protected internal override void OnEnable() => Calls.Add($"{Label}.OnEnable");
    protected internal override void Start()
    {
        Calls.Add($"{Label}.Start");
        // Runs after the entry is added, so whatever the action records comes after "label.Start".
        OnStart?.Invoke();
    }
    protected internal override void Update()
    {
        Calls.Add($"{Label}.Update");
        OnUpdate?.Invoke();
    }
    protected internal override void OnDisable() => Calls.Add($"{Label}.OnDisable");
    protected internal override void OnDestroy() => Calls.Add($"{Label}.OnDestroy");
}

internal sealed class LateProbe : Probe
{
    protected internal override int RunOrder => 100;
}

internal sealed class EarlyProbe : Probe
{
    protected internal override int RunOrder => -10;
}
