namespace Engine;

public sealed partial class PhysicsWorld
{
    // Interpolated bodies show a pose between their last two physics poses from after Update until the next
    // frame's fixed steps; the physics pose is put back before anything physical reads it. A body moved by
    // game code in the meantime keeps that move and is not smoothed across it.

    public override void EarlyUpdate()
    {
        for (var i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            if (!b.ShowingInterpolated) continue;
            b.ShowingInterpolated = false;
            var t = b.transform;
            if (t.position == b.DrawnPosition) t.position = b.PhysicsPosition;
            else b.PhysicsPosition = b.PreviousPhysicsPosition = t.position;
        }
    }

    private void BeginBodies()
    {
        for (var i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            var now = b.transform.position;
            b.PreviousPhysicsPosition = b.HasPhysicsPose && now == b.PhysicsPosition ? b.PhysicsPosition : now;
        }
    }

    public override void AfterUpdate()
    {
        var step = Time.fixedDeltaTime;
        if (step <= 0f) return;
        var alpha = Math.Clamp((Time.time - Time.fixedTime) / step, 0f, 1f);
        for (var i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            if (b.interpolation != RigidbodyInterpolation.Interpolate || !b.HasPhysicsPose) continue;
            var t = b.transform;
            if (t.position != b.PhysicsPosition) continue;
            var drawn = b.PreviousPhysicsPosition + (b.PhysicsPosition - b.PreviousPhysicsPosition) * alpha;
            t.position = drawn;
            b.DrawnPosition = t.position;
            b.ShowingInterpolated = true;
        }
    }
}
