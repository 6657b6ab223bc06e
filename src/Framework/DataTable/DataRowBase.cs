namespace KyGF.Framework;

/// <summary>Base of the game's rows: a row type overrides the forms it is read in; the other answers false.</summary>
public abstract class DataRowBase : IDataRow
{
    public abstract int Id { get; }

    public virtual bool ParseDataRow(string dataRowString, object? userData)
    {
        Log.Warning("The row type '{0}' can not be read from text.", GetType().FullName);
        return false;
    }

    public virtual bool ParseDataRow(byte[] dataRowBytes, int startIndex, int length, object? userData)
    {
        Log.Warning("The row type '{0}' can not be read from bytes.", GetType().FullName);
        return false;
    }
}
