using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AContact = nkast.Aether.Physics2D.Dynamics.Contacts.Contact;

namespace Brickfall.Engine.Physics;

public sealed partial class Physics2D
{
    /// <summary>Slack on the reach of a moving circle, for the solver changing its velocity a little within the step.</summary>
    private const float ReachSlack = 0.05f;

    private float substepSeconds = Core.Time.DefaultFixedDeltaTime;

    /// <summary>
    /// Aether keeps a contact for every pair whose padded boxes overlap and computes a time of impact for each
    /// of them every step, which is most of a step's cost with hundreds of balls near bricks. A moving circle
    /// that cannot reach a still shape within this step, whatever its direction, is left out of this step's
    /// solving and impact search; Aether re-enables every contact when it next updates it.
    /// </summary>
    private void SkipUnreachable(AContact contact, ref Manifold oldManifold)
    {
        if (contact.IsTouching) return;
        var a = contact.FixtureA;
        var b = contact.FixtureB;
        Fixture moving, still;
        if (a.Body.BodyType == BodyType.Static && b.Body.BodyType == BodyType.Dynamic) { moving = b; still = a; }
        else if (b.Body.BodyType == BodyType.Static && a.Body.BodyType == BodyType.Dynamic) { moving = a; still = b; }
        else return;
        if (moving.Shape is not CircleShape circle) return;

        var centre = moving.Body.GetWorldPoint(circle.Position);
        // Aether's own fixture box (Fixture.GetAABB) stays where the fixture was made: a brick that slid down
        // would be measured at its first place. The box from the body's transform is the current one.
        still.Body.GetTransform(out var placement);
        still.Shape.ComputeAABB(out var box, ref placement, still == a ? contact.ChildIndexA : contact.ChildIndexB);
        var dx = MathF.Max(MathF.Max(box.LowerBound.X - centre.X, centre.X - box.UpperBound.X), 0f);
        var dy = MathF.Max(MathF.Max(box.LowerBound.Y - centre.Y, centre.Y - box.UpperBound.Y), 0f);
        var gap = MathF.Sqrt(dx * dx + dy * dy) - circle.Radius;
        var reach = moving.Body.LinearVelocity.Length() * substepSeconds + ReachSlack;
        if (gap > reach) contact.Enabled = false;
    }
}
