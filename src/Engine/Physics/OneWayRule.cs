using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace TwinClimb.Engine.Physics;

/// <summary>
/// A one-way platform holds only what comes down on it from above: in pre-solve its contact is
/// switched off for this step while the other body rises or is partly below the platform's top.
/// (Refusing the contact in a collision handler instead would re-fire the handler every step.)
/// </summary>
internal static class OneWayRule
{
    // How far a body's bottom may sink under the top and still stand on it: resting contacts
    // only overlap by Aether's skin, a body deeper than this is passing through.
    private const float Tolerance = 0.05f;

    // A resting body's vertical speed is a solver residue of about 1e-15 either side of 0. Taken
    // as rising, a positive residue switched the contact off for a step, the body sank, and the
    // residue came back: it kept a speed that is not exactly 0 (so a runner could not jump again).
    private const float RestingDrift = 1e-4f;

    public static void Apply(Contact contact, bool platformIsA)
    {
        var platform = platformIsA ? contact.FixtureA : contact.FixtureB;
        var other = platformIsA ? contact.FixtureB : contact.FixtureA;

        float rising = other.Body.LinearVelocity.Y - platform.Body.LinearVelocity.Y;
        if (rising > RestingDrift)
        {
            contact.Enabled = false;
            return;
        }

        platform.Body.GetTransform(out var platformTransform);
        other.Body.GetTransform(out var otherTransform);
        platform.Shape.ComputeAABB(out var platformBox, ref platformTransform, platformIsA ? contact.ChildIndexA : contact.ChildIndexB);
        other.Shape.ComputeAABB(out var otherBox, ref otherTransform, platformIsA ? contact.ChildIndexB : contact.ChildIndexA);

        // Boxes include each shape's skin; compare the shapes themselves.
        float top = platformBox.UpperBound.Y - platform.Shape.Radius;
        float bottom = otherBox.LowerBound.Y + other.Shape.Radius;
        if (bottom < top - Tolerance) contact.Enabled = false;
    }
}
