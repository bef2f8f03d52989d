namespace TwinClimb.Engine.Content;

/// <summary>An object that a file gave an id: its slot and the types of its components, in order.</summary>
internal sealed record ObjectId(int Slot, IReadOnlyList<Type> Components, ContentNode Node);
