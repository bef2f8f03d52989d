namespace TwinClimb.Engine.Content;

/// <summary>
/// The compiled objects of one scene or template file, parents before their children. A
/// template instance in a scene takes as many slots as its template has objects.
/// </summary>
internal sealed class ObjectTree(ObjectPlan[] objects, int count)
{
    public ObjectPlan[] Objects { get; } = objects;

    /// <summary>How many scene objects one build makes.</summary>
    public int Count { get; } = count;
}
