namespace Tamble.Fsm;

/// <summary>A state's handler of one event id.</summary>
public delegate void FsmEventHandler<T>(IFsm<T> fsm, object? sender, object? userData) where T : class;
