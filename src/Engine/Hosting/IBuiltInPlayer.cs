using TwinClimb.Platform;

namespace TwinClimb.Engine.Hosting;

/// <summary>
/// A player inside the program (--bot): it stands in for the pointer and the keyboard, and looks at
/// the scene once a frame, before the world updates, to decide what it presses.
/// </summary>
internal interface IBuiltInPlayer : IPointer, IKeyboard
{
    void Think(IScene scene);
}
