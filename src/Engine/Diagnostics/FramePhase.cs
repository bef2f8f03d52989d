namespace TwinClimb.Engine.Diagnostics;

/// <summary>The parts of a frame that <see cref="FrameStats"/> times apart, in the order they run.</summary>
public enum FramePhase
{
    /// <summary>The built-in player deciding its tap (--bot).</summary>
    Bot,

    /// <summary>The simulated ad network's clock.</summary>
    Ads,

    /// <summary>Pointer callbacks.</summary>
    Pointer,

    /// <summary>Start-ups of new components.</summary>
    Starts,

    /// <summary>Components' fixed-step updates.</summary>
    FixedUpdates,

    /// <summary>Keeping the physics in step with the scene, before and after the physics library's step.</summary>
    PhysicsSync,

    /// <summary>The physics library's own step, alone.</summary>
    Physics,

    /// <summary>Trigger and contact callbacks.</summary>
    Contacts,

    Updates,

    Routines,

    Animators,

    LateUpdates,

    /// <summary>Audio streaming and drawing (window only).</summary>
    Draw,

    /// <summary>Deferred destruction and scene loads.</summary>
    EndOfFrame,
}
