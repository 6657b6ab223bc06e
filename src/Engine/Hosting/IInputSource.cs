namespace KyGF.Engine.Hosting;

/// <summary>Writes the keyboard and pointer state of the new frame.</summary>
public interface IInputSource
{
    void Poll(InputState state);
}
