using System.Collections;
using Engine;

namespace Quillet.Focus;

/// <summary>Where the back key goes: the most recently enabled one clicks its object on release.</summary>
public class FocusCancelItem : Behaviour
{
    public FocusRoot? Root;

    protected override void OnEnable()
    {
        FocusManager.Ins.CancelItems.Add(this);
        StartCoroutine(FindRootSoon());
    }

    protected override void OnDisable() => FocusManager.Existing?.CancelItems.Remove(this);

    private IEnumerator FindRootSoon()
    {
        yield return null;
        yield return null;
        FindRoot();
    }

    public virtual void FindRoot()
    {
        if (!Root.Exists()) Root = GetComponentInParent<FocusRoot>();
    }

    public virtual void OnBackDown() { }

    public virtual void OnBackUp()
    {
        if (FocusManager.Ins.ClickEnable) FocusClick.Send(gameObject);
    }
}

/// <summary>While one is enabled, the back key reaches only a cancel item of the root that owns the navigation.</summary>
public class FocusShieldCancelItem : Behaviour
{
    protected override void OnEnable() => FocusManager.Ins.ShieldCancelItems.Add(this);
    protected override void OnDisable() => FocusManager.Existing?.ShieldCancelItems.Remove(this);
}

/// <summary>Where the menu key goes: the most recently enabled one clicks its object.</summary>
public class FocusMenuItem : Behaviour
{
    protected override void OnEnable() => FocusManager.Ins.MenuItems.Add(this);
    protected override void OnDisable() => FocusManager.Existing?.MenuItems.Remove(this);
    public virtual void OnMenu() => FocusClick.Send(gameObject);
}

/// <summary>Where the home key goes: the most recently enabled one clicks its object.</summary>
public class FocusHomeItem : Behaviour
{
    protected override void OnEnable() => FocusManager.Ins.HomeItems.Add(this);
    protected override void OnDisable() => FocusManager.Existing?.HomeItems.Remove(this);
    public virtual void OnHome() => FocusClick.Send(gameObject);
}
