using System.Numerics;
using Engine;

namespace Game;

/// <summary>The runner's trot: while the animator's "Speed_f" is above 0 the model bobs and its legs swing.</summary>
public class RunnerMotion : Behaviour
{
    public Animator? animator;
    public Transform? model;
    public Transform[] legs = [];
    /// <summary>Steps a second at full speed.</summary>
    public float cadence = 9f;

    private float phase;

    protected override void Update()
    {
        var moving = animator is not null && animator.GetFloat(PlayerController.run) > 0f;
        phase = moving ? phase + Time.deltaTime * cadence * MathF.PI : 0f;
        if (model is not null) model.localPosition = new Vector3(0f, moving ? MathF.Abs(MathF.Sin(phase)) * 0.05f : 0f, 0f);
        for (var i = 0; i < legs.Length; i++)
        {
            var swing = moving ? MathF.Sin(phase + (i % 2 == 0 ? 0f : MathF.PI)) * 35f : 0f;
            legs[i].localEulerAngles = new Vector3(swing, 0f, 0f);
        }
    }
}
