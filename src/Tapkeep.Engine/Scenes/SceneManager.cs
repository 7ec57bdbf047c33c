using Tapkeep.Engine.Core;

namespace Tapkeep.Engine.Scenes;

/// <summary>Scenes registered by name and built by code; loading one replaces the current scene, survivors excepted.</summary>
public sealed class SceneManager
{
    /// <summary>The progress a load reports while its activation is held back.</summary>
    public const float ReadProgress = 0.9f;

    readonly World world;
    readonly Dictionary<string, Action<World>> builders = new(StringComparer.Ordinal);
    SceneLoadOperation? pending;

    internal SceneManager(World world)
    {
        this.world = world;
        Active = new Scene("");
    }

    /// <summary>The scene new objects are created in.</summary>
    public Scene Active { get; private set; }

    public void Register(string name, Action<World> build) => builders[name] = build;

    public bool IsRegistered(string name) => builders.ContainsKey(name);

    /// <summary>The registered scenes' names, in the order they were registered.</summary>
    public IEnumerable<string> Names => builders.Keys;

    /// <summary>Replaces the current scene now: creation steps have run when this returns, first-frame steps have not.</summary>
    public bool Load(string name)
    {
        if (!builders.TryGetValue(name, out var build))
        {
            ReportUnknown(name);
            return false;
        }
        Activate(name, build);
        return true;
    }

    /// <summary>Begins loading a scene; see <see cref="SceneLoadOperation"/> for the steps it goes through.</summary>
    public SceneLoadOperation LoadAsync(string name)
    {
        var op = new SceneLoadOperation(name);
        if (!builders.ContainsKey(name))
        {
            ReportUnknown(name);
            op.Failed = true;
            op.IsDone = true;
            return op;
        }
        if (pending is not null)
        {
            world.Log.Warn($"Scene load of '{pending.SceneName}' was replaced by a load of '{name}'.");
            pending.Failed = true;
            pending.IsDone = true;
        }
        pending = op;
        return op;
    }

    internal void Tick()
    {
        var op = pending;
        if (op is null) return;
        if (op.Progress < ReadProgress)
        {
            op.Progress = ReadProgress;
            return;
        }
        if (!op.AllowSceneActivation) return;
        pending = null;
        Activate(op.SceneName, builders[op.SceneName]);
        op.Progress = 1;
        op.IsDone = true;
    }

    void Activate(string name, Action<World> build)
    {
        world.ReplayHooks?.SceneLeaving();
        world.DestroyScene(Active);
        world.UI.CancelPress();
        world.ReplayHooks?.SceneEntering(name);
        Active = new Scene(name);
        try
        {
            world.Build(() => build(world));
        }
        catch (Exception e)
        {
            world.Fault($"Building scene '{name}'", e);
        }
    }

    void ReportUnknown(string name) =>
        world.Log.Error($"Scene '{name}' is not registered (known: {string.Join(", ", builders.Keys.Order(StringComparer.Ordinal))}); the current scene goes on.");
}
