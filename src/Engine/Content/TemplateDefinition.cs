using TwinClimb.Platform;

namespace TwinClimb.Engine.Content;

/// <summary>
/// What an <see cref="ObjectTemplate"/> holds for the loader. The template
/// exists before its tree is compiled, so that templates may name each other (or themselves).
/// </summary>
internal sealed class TemplateDefinition : TemplateHandle
{
    public ObjectTree? Tree { get; set; }

    /// <summary>Whether destroyed instances can be made again (worked out at the first instance).</summary>
    public bool? Renewable { get; set; }
}
