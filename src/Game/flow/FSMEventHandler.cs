namespace KyGF.Fsm;

/// <summary>A state's handler of an event fired into its machine.</summary>
public delegate void FSMEventHandler<TOwner, TKey>(KyFSM<TOwner, TKey> fsm, object? sender, object? userData)
    where TOwner : class
    where TKey : notnull;
