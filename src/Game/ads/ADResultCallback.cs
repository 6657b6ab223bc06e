namespace KyGF;

/// <summary>Receives the result of one ad step.</summary>
public delegate void ADResultCallback(KyAdResult result);
