using System.Numerics;
using Engine.Hosting;

namespace Engine.Tests.Rendering;

public class EffectTests : IDisposable
{
    private readonly HeadlessGame game = new(frameTime: 0.1f);

    public void Dispose() => game.Dispose();

    private static ParticleSystem System(bool playOnAwake = false, GameObject? on = null)
    {
        var go = on ?? new GameObject("fx");
        var ps = go.AddComponent<ParticleSystem>();
        ps.playOnAwake = playOnAwake;
        if (!playOnAwake) ps.Stop(clear: true); // added to a live object, it already woke and played
        return ps;
    }

    [Fact]
    public void BurstPlaysOnceAndDiesOut()
    {
        var ps = System();
        ps.loop = false;
        ps.emission.rateOverTime = 0f;
        ps.emission.burstCount = 12;
        ps.startLifetime = 0.5f;
        ps.Play();
        Assert.Equal(12, ps.particleCount);
        Assert.Contains(ps, ParticleSystem.ActiveSystems);
        game.Step(12);
        Assert.False(ps.isPlaying);
        Assert.Equal(0, ps.particleCount);
        Assert.DoesNotContain(ps, ParticleSystem.ActiveSystems);
    }

    [Fact]
    public void EmissionSwitchedOffKeepsPlayingWithoutNewParticles()
    {
        var ps = System(playOnAwake: true);
        ps.emission.rateOverTime = 20f;
        game.Step(5);
        Assert.True(ps.isPlaying);
        Assert.InRange(ps.particleCount, 8, 10);
        ps.emission.enabled = false;
        game.Step(15);
        Assert.True(ps.isPlaying);
        Assert.Equal(0, ps.particleCount);
        ps.emission.enabled = true;
        game.Step(2);
        Assert.True(ps.particleCount > 0);
    }

    [Fact]
    public void PlayAndStopReachChildSystems()
    {
        var parent = System();
        var child = new GameObject("child");
        child.transform.SetParent(parent.transform);
        var childSystem = System(on: child);
        parent.Play();
        Assert.True(childSystem.isPlaying);
        parent.Stop();
        Assert.False(childSystem.isPlaying);
        Assert.False(childSystem.isEmitting);
    }

    [Fact]
    public void ClonedSystemHasItsOwnEmissionSettings()
    {
        GameObject template;
        using (TemplateScope.Begin())
        {
            template = new GameObject("fx");
            template.AddComponent<ParticleSystem>().playOnAwake = false;
        }
        var a = EngineObject.Instantiate(template).GetComponent<ParticleSystem>()!;
        var b = EngineObject.Instantiate(template).GetComponent<ParticleSystem>()!;
        a.emission.enabled = false;
        Assert.True(b.emission.enabled);
        Assert.True(template.GetComponent<ParticleSystem>()!.emission.enabled);
    }

    [Fact]
    public void TrailLaysPointsBehindAMoverAndLetsThemFade()
    {
        var go = new GameObject("runner");
        var trail = go.AddComponent<TrailRenderer>();
        trail.time = 0.5f;
        for (var i = 0; i < 10; i++)
        {
            go.transform.position = new Vector3(0, 0, i);
            game.Step();
        }
        Assert.Equal(5, trail.positionCount);
        Assert.Equal(new Vector3(0, 0, 9), trail.GetPosition(trail.positionCount - 1));
        trail.emitting = false;
        game.Step(6);
        Assert.Equal(0, trail.positionCount);
    }

    [Fact]
    public void AnimatorKeepsParametersByNameOrId()
    {
        var animator = new GameObject("a").AddComponent<Animator>();
        var speed = Animator.StringToHash("Speed_f");
        animator.SetFloat(speed, 1f);
        Assert.Equal(1f, animator.GetFloat("Speed_f"));
        Assert.Equal(speed, Animator.StringToHash("Speed_f"));
        Assert.Equal(0, animator.GetInteger("missing"));
        animator.SetTrigger("Jump");
        Assert.True(animator.ConsumeTrigger("Jump"));
        Assert.False(animator.ConsumeTrigger("Jump"));
    }
}
