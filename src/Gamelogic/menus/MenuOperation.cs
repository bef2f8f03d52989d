namespace TwinClimb.Menus;

/// <summary>The operations of <see cref="ControllerButton"/> that a menu button can be bound to.</summary>
public enum MenuOperation
{
    StartGame,
    Eshop,
    Menu,
}
