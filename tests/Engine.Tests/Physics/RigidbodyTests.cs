using System.Numerics;
using Engine.Hosting;

namespace Engine.Tests.Physics;

public class RigidbodyTests : IDisposable
{
    // One physics step per frame keeps the arithmetic of these cases exact.
    private readonly HeadlessGame game = new(frameTime: 0.02f);

    public RigidbodyTests() => ContactLog.Log.Clear();

    public void Dispose() => game.Dispose();

    private static GameObject Floor(string name = "floor", float top = 0f, float width = 10f)
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(0, top, 0);
        var box = go.AddComponent<BoxCollider>();
        box.center = new Vector3(0, -0.5f, 0);
        box.size = new Vector3(width, 1, width);
        go.AddComponent<ContactLog>();
        return go;
    }

    private static Rigidbody Body(string name, Vector3 at, Vector3? size = null)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        var box = go.AddComponent<BoxCollider>();
        box.size = size ?? new Vector3(0.5f, 0.5f, 0.5f);
        box.center = new Vector3(0, box.size.Y / 2f, 0);
        go.AddComponent<ContactLog>();
        return go.AddComponent<Rigidbody>();
    }

    [Fact]
    public void FallingBodyLandsOnTheFloorAndStaysThere()
    {
        Floor();
        var body = Body("box", new Vector3(0, 2, 0));
        game.Step(100);

        Assert.InRange(body.position.Y, -0.01f, 0.001f);
        Assert.True(body.isGrounded);
        Assert.InRange(body.velocity.Y, -0.3f, 0f);
        Assert.Equal(["box:CollisionEnter:floor", "floor:CollisionEnter:box"], ContactLog.Sorted());
    }

    [Fact]
    public void GravityFollowsTheStepAndCanBeSwitchedOff()
    {
        var falling = Body("a", new Vector3(0, 10, 0));
        var floating = Body("b", new Vector3(5, 10, 0));
        floating.useGravity = false;
        game.Step(50); // one second

        Assert.Equal(-9.81f, falling.velocity.Y, 3);
        // Semi-implicit steps: the drop is g * t^2 / 2 plus half a step's worth.
        Assert.InRange(10f - falling.position.Y, 4.9f, 5.1f);
        Assert.Equal(10f, floating.position.Y);
    }

    [Fact]
    public void ImpulseChangesVelocityOnceByForceOverMass()
    {
        var body = Body("a", new Vector3(0, 0, 0));
        body.useGravity = false;
        body.mass = 2f;
        body.AddForce(new Vector3(0, 0, 3), ForceMode.Impulse);
        Assert.Equal(Vector3.Zero, body.velocity); // applied by the next step, not at once
        game.Step(10);
        Assert.Equal(1.5f, body.velocity.Z, 4);
        Assert.Equal(1.5f * 0.2f, body.position.Z, 3);
    }

    [Fact]
    public void JumpRisesToTheHeightTheImpulseGives()
    {
        Floor();
        var body = Body("a", Vector3.Zero);
        game.Step(5);
        body.AddForce(new Vector3(0, 2.5f, 0), ForceMode.Impulse);
        var peak = 0f;
        for (var i = 0; i < 60; i++) { game.Step(); peak = MathF.Max(peak, body.position.Y); }
        Assert.InRange(peak, 0.28f, 0.34f); // v^2 / 2g = 0.319
        Assert.True(body.isGrounded);
    }

    [Fact]
    public void LandingTakesAwayHorizontalVelocity()
    {
        Floor();
        var body = Body("a", Vector3.Zero);
        game.Step(5);
        body.AddForce(new Vector3(0, 2.5f, 1.5f), ForceMode.Impulse);
        game.Step(10);
        Assert.False(body.isGrounded);
        Assert.Equal(1.5f, body.velocity.Z, 3); // kept in the air
        game.Step(40);
        Assert.True(body.isGrounded);
        Assert.InRange(MathF.Abs(body.velocity.Z), 0f, 1e-3f);
        var z = body.position.Z;
        game.Step(20);
        Assert.Equal(z, body.position.Z, 4);
    }

    [Fact]
    public void MovePositionIsAppliedInTheNextStep()
    {
        var body = Body("a", Vector3.Zero);
        body.useGravity = false;
        body.MovePosition(new Vector3(1, 2, 3));
        Assert.Equal(Vector3.Zero, body.position);
        game.Step();
        Assert.Equal(new Vector3(1, 2, 3), body.position);
    }

    [Fact]
    public void WallStopsABodyMovedIntoIt()
    {
        Floor();
        var wall = new GameObject("wall");
        wall.transform.position = new Vector3(0, 0, 2);
        wall.AddComponent<BoxCollider>().size = new Vector3(4, 4, 1); // near face at z 1.5
        var body = Body("a", Vector3.Zero);
        var mover = body.gameObject.AddComponent<Pusher>();
        mover.Velocity = new Vector3(0, 0, 5);
        game.Step(50);
        Assert.InRange(body.position.Z, 1.2f, 1.26f); // half depth 0.25 short of the face
        Assert.InRange(body.position.Y, -0.01f, 0.001f);
    }

    [Fact]
    public void KinematicBodyIsNeitherPulledNorPushed()
    {
        Floor(top: 0.5f);
        var body = Body("a", Vector3.Zero);
        body.isKinematic = true;
        game.Step(20);
        Assert.Equal(Vector3.Zero, body.position);
    }

    [Fact]
    public void NothingMovesWhileTimeIsFrozen()
    {
        var body = Body("a", new Vector3(0, 5, 0));
        Time.timeScale = 0f;
        game.Step(20);
        Assert.Equal(5f, body.position.Y);
        Time.timeScale = 1f;
    }

    private sealed class Pusher : Behaviour
    {
        public Vector3 Velocity;
        protected override void FixedUpdate()
        {
            var rb = GetComponent<Rigidbody>()!;
            rb.MovePosition(rb.position + Velocity * Time.fixedDeltaTime);
        }
    }
}
