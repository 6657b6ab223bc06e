namespace KyGF.Engine;

/// <summary>Something whose opacity can be read and set, from 0 (invisible) to 1.</summary>
public interface IFadeable
{
    float Alpha { get; set; }
}
