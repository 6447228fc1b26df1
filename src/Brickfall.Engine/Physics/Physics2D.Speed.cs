using nkast.Aether.Physics2D.Dynamics;
using Vector2 = System.Numerics.Vector2;

namespace Brickfall.Engine.Physics;

public sealed partial class Physics2D
{
    /// <summary>Least speed, as a share of the held speed, at which a body that keeps its speed leaves a surface it touches.</summary>
    private const float LeastLeavingShare = 0.035f;

    /// <summary>
    /// Bodies that keep their speed: a touch the solver did not bounce (Aether treats impacts slower than
    /// 1 unit/s across the surface as inelastic) is reflected, a nearly level path is bent downward, and the
    /// speed is reset to the held speed, since the solver drifts at seams and in corners.
    /// </summary>
    private void KeepSpeeds()
    {
        foreach (var link in movingBodies)
        {
            var rb = link.rigidbody;
            var body = link.body!;
            if (rb == null || !rb.keepSpeed || rb.heldSpeed <= 0 || body.BodyType != BodyType.Dynamic) continue;
            var before = rb.velocityBeforeStep;
            var v = body.LinearVelocity.ToNumerics();
            v = LeaveSurfaces(body, v, before, rb.heldSpeed);
            var length = v.Length();
            var direction = length > 1e-6f ? v / length
                : before.Length() > 1e-6f ? Vector2.Normalize(before) : -Vector2.UnitY;
            direction = BendOffLevel(direction, rb.levelGuardDegrees);
            body.LinearVelocity = (direction * rb.heldSpeed).ToAether();
        }
    }

    private static Vector2 LeaveSurfaces(Body body, Vector2 v, Vector2 before, float speed)
    {
        var least = speed * LeastLeavingShare;
        for (var edge = body.ContactList; edge != null; edge = edge.Next)
        {
            var contact = edge.Contact;
            if (contact == null || !contact.IsTouching || !contact.Enabled) continue;
            if (contact.FixtureA.IsSensor || contact.FixtureB.IsSensor) continue;
            contact.GetWorldManifold(out var normalAB, out _);
            var n = normalAB.ToNumerics();
            if (contact.FixtureA.Body == body) n = -n;
            var along = Vector2.Dot(v, n);
            if (along >= least) continue;
            var leaving = MathF.Max(-Vector2.Dot(before, n), least);
            v += (leaving - along) * n;
        }
        return v;
    }

    [ThreadStatic] private static float lastGuardDegrees;
    [ThreadStatic] private static float lastGuardSin;
    [ThreadStatic] private static float lastGuardCos;

    /// <summary>Every ball of a game has the same guard angle: its sine and cosine are worked out once, not per ball and step.</summary>
    private static (float sin, float cos) GuardSinCos(float guardDegrees)
    {
        if (guardDegrees != lastGuardDegrees)
        {
            (lastGuardSin, lastGuardCos) = MathF.SinCos(guardDegrees * AetherConvert.DegToRad);
            lastGuardDegrees = guardDegrees;
        }
        return (lastGuardSin, lastGuardCos);
    }

    /// <summary>A unit direction closer than the guard angle to horizontal becomes exactly that angle below it.</summary>
    internal static Vector2 BendOffLevel(Vector2 direction, float guardDegrees)
    {
        if (guardDegrees <= 0) return direction;
        var (sin, cos) = GuardSinCos(guardDegrees);
        if (MathF.Abs(direction.Y) >= sin) return direction;
        var side = direction.X < 0 ? -1f : 1f;
        return new Vector2(side * cos, -sin);
    }
}
