namespace TwinClimb.Engine.Content;

/// <summary>What a JSON value of a content file is.</summary>
internal enum ContentKind
{
    Object,
    Array,
    String,
    Number,
    True,
    False,
    Null,
}
