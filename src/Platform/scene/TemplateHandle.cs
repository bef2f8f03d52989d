namespace TwinClimb.Platform;

/// <summary>The content loader's own description of one object template, made and owned by the engine.</summary>
internal abstract class TemplateHandle
{
}
