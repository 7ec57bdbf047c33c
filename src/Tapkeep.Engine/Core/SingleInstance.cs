namespace Tapkeep.Engine.Core;

/// <summary>
/// The class-level single instance of a component type, held once per world. The first live component to
/// claim it keeps it; one that claims it while another lives destroys its own scene object at once. An
/// instance whose object has been destroyed counts as absent, so the managers of a newly loaded scene take
/// over from those of the scene that went.
/// </summary>
public sealed class SingleInstance<T> where T : Component
{
    readonly WorldLocal<T> slot = new();

    /// <summary>The live instance, or null.</summary>
    public T? Value
    {
        get
        {
            // Read once: each read reaches the current world through the thread and casts what it finds.
            var value = slot.Value;
            return value.IsAlive() ? value : null;
        }
    }

    /// <summary>
    /// Makes <paramref name="candidate"/> the instance unless another live one holds it, in which case the
    /// candidate's scene object is destroyed. True when the candidate is the instance and should go on
    /// setting itself up.
    /// </summary>
    public bool Claim(T candidate)
    {
        if (Value is { } current && current != candidate)
        {
            candidate.World.DestroyImmediate(candidate.SceneObject);
            return false;
        }
        slot.Value = candidate;
        return true;
    }
}
