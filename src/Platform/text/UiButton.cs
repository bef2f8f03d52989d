namespace TwinClimb.Platform;

/// <summary>Marks its object as a button; a non-interactive button ignores the pointer.</summary>
public sealed class UiButton : Component
{
    public bool interactable = true;
}
