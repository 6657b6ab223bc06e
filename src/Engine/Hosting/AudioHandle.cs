namespace KyGF.Engine.Hosting;

/// <summary>Names one playing clip of an <see cref="IAudioOutput"/>; 0 is no clip.</summary>
public readonly record struct AudioHandle(int Id)
{
    public static AudioHandle None => default;

    public bool IsValid => Id != 0;
}
