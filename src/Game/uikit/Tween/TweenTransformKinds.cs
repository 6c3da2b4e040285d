using System.Numerics;
using Engine;

namespace QUI;

/// <summary>Moves the UI rect's anchored position (or the local or world position of a plain object).</summary>
public class TweenPosition : UITweener
{
    public Vector3 from;
    public Vector3 to;
    public bool worldSpace;
    public bool notUGUI;
    private RectTransform? mRect;

    protected override void Awake()
    {
        if (transform is not RectTransform) notUGUI = true;
    }

    public RectTransform? cachedRectTransform
    {
        get
        {
            if (mRect is null)
            {
                mRect = transform as RectTransform;
                if (mRect is null) notUGUI = true;
            }
            return mRect;
        }
    }

    public Vector3 value
    {
        get
        {
            var rt = cachedRectTransform;
            if (!notUGUI && rt is not null) return new Vector3(rt.anchoredPosition, 0f);
            return worldSpace ? transform.position : transform.localPosition;
        }
        set
        {
            var rt = cachedRectTransform;
            if (!notUGUI && rt is not null) rt.anchoredPosition = new Vector2(value.X, value.Y);
            else if (worldSpace) transform.position = value;
            else transform.localPosition = value;
        }
    }

    protected override void OnUpdate(float factor, bool isFinished) => value = from * (1f - factor) + to * factor;

    public static TweenPosition Begin(GameObject go, float duration, Vector3 pos, bool worldSpace = false)
    {
        var comp = Begin<TweenPosition>(go, duration);
        comp.worldSpace = worldSpace;
        comp.from = comp.value;
        comp.to = pos;
        return FinishIfInstant(comp);
    }

    public override void SetStartToCurrentValue() => from = value;
    public override void SetEndToCurrentValue() => to = value;
    public void SetCurrentValueToStart() => value = from;
    public void SetCurrentValueToEnd() => value = to;
}

/// <summary>Turns the object by lerping each Euler angle.</summary>
public class TweenRotation : UITweener
{
    public Vector3 from;
    public Vector3 to;
    public bool worldSpace;

    public Quaternion value
    {
        get => worldSpace ? transform.rotation : transform.localRotation;
        set { if (worldSpace) transform.rotation = value; else transform.localRotation = value; }
    }

    protected override void OnUpdate(float factor, bool isFinished)
        => value = Quat.Euler(new Vector3(Mathf.LerpUnclamped(from.X, to.X, factor), Mathf.LerpUnclamped(from.Y, to.Y, factor), Mathf.LerpUnclamped(from.Z, to.Z, factor)));

    public static TweenRotation Begin(GameObject go, float duration, Quaternion rot, bool worldSpace = false)
    {
        var comp = Begin<TweenRotation>(go, duration);
        comp.worldSpace = worldSpace;
        comp.from = Quat.ToEuler(comp.value);
        comp.to = Quat.ToEuler(rot);
        return FinishIfInstant(comp);
    }

    public override void SetStartToCurrentValue() => from = Quat.ToEuler(value);
    public override void SetEndToCurrentValue() => to = Quat.ToEuler(value);
    public void SetCurrentValueToStart() => value = Quat.Euler(from);
    public void SetCurrentValueToEnd() => value = Quat.Euler(to);
}

/// <summary>Scales the object.</summary>
public class TweenScale : UITweener
{
    public Vector3 from = Vector3.One;
    public Vector3 to = Vector3.One;
    public bool updateTable;

    public Vector3 value { get => transform.localScale; set => transform.localScale = value; }

    protected override void OnUpdate(float factor, bool isFinished) => value = from * (1f - factor) + to * factor;

    public static TweenScale Begin(GameObject go, float duration, Vector3 scale)
    {
        var comp = Begin<TweenScale>(go, duration);
        comp.from = comp.value;
        comp.to = scale;
        return FinishIfInstant(comp);
    }

    public override void SetStartToCurrentValue() => from = value;
    public override void SetEndToCurrentValue() => to = value;
    public void SetCurrentValueToStart() => value = from;
    public void SetCurrentValueToEnd() => value = to;
}

/// <summary>Moves, scales and turns the object from one transform (or where it started) to another.</summary>
public class TweenTransform : UITweener
{
    public Transform? from;
    public Transform? to;
    public bool parentWhenFinished;
    private Transform? mTrans;
    private Vector3 mPos;
    private Quaternion mRot;
    private Vector3 mScale;

    protected override void OnUpdate(float factor, bool isFinished)
    {
        if (to is null) return;
        if (mTrans is null)
        {
            mTrans = transform;
            mPos = mTrans.position;
            mRot = mTrans.rotation;
            mScale = mTrans.localScale;
        }
        if (from is not null)
        {
            mTrans.position = from.position * (1f - factor) + to.position * factor;
            mTrans.localScale = from.localScale * (1f - factor) + to.localScale * factor;
            mTrans.rotation = Quaternion.Slerp(from.rotation, to.rotation, factor);
        }
        else
        {
            mTrans.position = mPos * (1f - factor) + to.position * factor;
            mTrans.localScale = mScale * (1f - factor) + to.localScale * factor;
            mTrans.rotation = Quaternion.Slerp(mRot, to.rotation, factor);
        }
        if (parentWhenFinished && isFinished) mTrans.parent = to;
    }

    public static TweenTransform Begin(GameObject go, float duration, Transform to) => Begin(go, duration, null, to);

    public static TweenTransform Begin(GameObject go, float duration, Transform? from, Transform to)
    {
        var comp = Begin<TweenTransform>(go, duration);
        comp.from = from;
        comp.to = to;
        return FinishIfInstant(comp);
    }
}
