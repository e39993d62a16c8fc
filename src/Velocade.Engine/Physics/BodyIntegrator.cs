/*
 * Applies a body's pending move and rotate targets first, then updates its velocity and moves it
 * by the new velocity, not the old one; spin follows the same way.
 */
using System.Numerics;

namespace Velocade.Engine;

/// <summary>Advances one body by one step: pending moves, then gravity, forces, damping and velocity.</summary>
internal static class BodyIntegrator
{
    public static void Integrate(Rigidbody body, Vector3 gravity, float dt)
    {
        if (body.hasMoveTarget)
        {
            body.hasMoveTarget = false;
            body.transform.position = body.moveTarget;
        }
        if (body.hasRotateTarget)
        {
            body.hasRotateTarget = false;
            body.transform.rotation = body.rotateTarget;
        }
        // The targets above still reach these bodies. Pending forces are dropped, so they do not
        // burst out once the body moves freely again.
        if (body.isKinematic || body.sleeping)
        {
            body.ClearPending();
            return;
        }

        var v = body.velocity;
        if (body.useGravity) v += gravity * dt;
        v += body.pendingAcceleration * dt + body.pendingVelocityChange;
        body.ClearPending();
        // Dividing cannot reverse the motion, however long the step: drag 2 with dt 0.5 halves the
        // velocity.
        if (body.drag > 0f) v /= 1f + body.drag * dt;
        v = body.MaskPosition(v);
        body.SetVelocityRaw(v);
        if (v != Vector3.Zero) body.transform.position += v * dt;

        var w = body.angularVelocity;
        if (body.angularDrag > 0f) w /= 1f + body.angularDrag * dt;
        w = body.MaskRotation(w);
        body.SetAngularVelocityRaw(w);
        float angle = w.Length() * dt;
        // Zero spin has no axis, and normalizing it would put NaN into the rotation.
        if (angle > 0f)
        {
            var turn = MathX.FromAxisAngle(Vector3.Normalize(w), angle);
            body.transform.rotation = Quaternion.Normalize(turn * body.transform.rotation);
        }
    }
}
