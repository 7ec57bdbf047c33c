namespace Tapkeep.Engine.Core;

/// <summary>
/// A component that a world service keeps a list of (colliders, renderers). The world tells it once, when it
/// is added to its object, so that a service never has to walk every object to find its members.
/// </summary>
internal interface ITrackedComponent
{
    void Attached();
}
