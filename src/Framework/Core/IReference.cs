namespace KyGF.Framework;

/// <summary>A record that lives in the <see cref="ReferencePool"/>: cleared when released, reused when acquired.</summary>
public interface IReference
{
    /// <summary>Resets the record to its empty state before it goes back to the pool.</summary>
    void Clear();
}
