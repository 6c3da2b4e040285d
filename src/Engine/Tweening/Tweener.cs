using System.Numerics;

namespace Engine.Tweening;

/// <summary>A tween of one value: a float, vector or colour through a getter and setter, or a transform's placement.</summary>
public sealed class Tweener : Tween
{
    internal enum Kind : byte { None, Float, Vector, Colour, Position, LocalPosition, Scale, Rotation, LocalRotation }

    internal Kind What;
    internal Transform? Transform;
    internal Func<float>? FloatGet;
    internal Action<float>? FloatSet;
    internal Func<Vector3>? VectorGet;
    internal Action<Vector3>? VectorSet;
    internal Func<Color>? ColourGet;
    internal Action<Color>? ColourSet;
    internal Vector4 From;
    internal Vector4 EndValue;
    internal Quaternion RotationFrom;
    internal Quaternion RotationTo;
    internal bool Relative;

    /// <summary>The end value is added to the start value when the tween starts.</summary>
    public Tweener SetRelative(bool relative = true) { Relative = relative; return this; }

    internal override void Capture()
    {
        switch (What)
        {
            case Kind.Float: From = new Vector4(FloatGet!(), 0, 0, 0); break;
            case Kind.Vector: From = new Vector4(VectorGet!(), 0); break;
            case Kind.Colour: { var c = ColourGet!(); From = new Vector4(c.r, c.g, c.b, c.a); break; }
            case Kind.Position: From = new Vector4(Transform!.position, 0); break;
            case Kind.LocalPosition: From = new Vector4(Transform!.localPosition, 0); break;
            case Kind.Scale: From = new Vector4(Transform!.localScale, 0); break;
            case Kind.Rotation: RotationFrom = Transform!.rotation; break;
            case Kind.LocalRotation: RotationFrom = Transform!.localRotation; break;
        }
        if (Relative)
        {
            if (What is Kind.Rotation or Kind.LocalRotation) RotationTo = RotationFrom * RotationTo;
            else EndValue += From;
        }
    }

    internal override void Apply(float position, bool forward)
    {
        if (What == Kind.None) return;
        var k = Eased(position, forward);
        if (What is Kind.Rotation or Kind.LocalRotation)
        {
            var q = Quaternion.Slerp(RotationFrom, RotationTo, k);
            if (What == Kind.Rotation) Transform!.rotation = q; else Transform!.localRotation = q;
            return;
        }
        var v = From + (EndValue - From) * k;
        switch (What)
        {
            case Kind.Float: FloatSet!(v.X); break;
            case Kind.Vector: VectorSet!(new Vector3(v.X, v.Y, v.Z)); break;
            case Kind.Colour: ColourSet!(new Color(v.X, v.Y, v.Z, v.W)); break;
            case Kind.Position: Transform!.position = new Vector3(v.X, v.Y, v.Z); break;
            case Kind.LocalPosition: Transform!.localPosition = new Vector3(v.X, v.Y, v.Z); break;
            case Kind.Scale: Transform!.localScale = new Vector3(v.X, v.Y, v.Z); break;
        }
    }

    internal override void ResetState()
    {
        base.ResetState();
        What = Kind.None; Transform = null; FloatGet = null; FloatSet = null; VectorGet = null; VectorSet = null;
        ColourGet = null; ColourSet = null; From = EndValue = default; RotationFrom = RotationTo = Quaternion.Identity; Relative = false;
    }
}
