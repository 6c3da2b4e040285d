namespace Game;

// Listener types of the message bus; a message reaches only listeners of exactly its argument types.
public delegate void Callback();
public delegate void Callback<in T>(T arg1);
public delegate void Callback<in T, in U>(T arg1, U arg2);
public delegate void Callback<in T, in U, in V>(T arg1, U arg2, V arg3);
