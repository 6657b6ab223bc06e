namespace KyGF;

/// <summary>A design event; <paramref name="value"/> is none or a boxed float.</summary>
public delegate void OnDesignEvent(string name, object? value);
