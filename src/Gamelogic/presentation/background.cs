using System.Numerics;
using TwinClimb.Platform;

namespace TwinClimb.Presentation;

// The scenes bind to this name as it stands.
#pragma warning disable CS8981
/// <summary>
/// Sizes a 2 x 2 unit backdrop to the main camera's view at creation: centred on the origin and
/// scaled to half the view's width and height. It reads the camera's aspect as it is at creation,
/// before any start-up has run.
/// </summary>
public sealed class background : Component
#pragma warning restore CS8981
{
    protected override void OnCreated()
    {
        var view = Scene.MainCamera;
        if (view is null) return;
        float h = view.orthographicSize;
        float a = view.aspect;
        Owner.Position = Vector3.Zero;
        Owner.LocalScale = new Vector3(h * a, h, 0f);
    }
}
