namespace Tapkeep.Engine.Core;

/// <summary>
/// Orders first-frame steps and frame steps between component types: lower orders run first,
/// equal orders keep creation order. Types without the attribute have order 0.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class RunOrderAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}
