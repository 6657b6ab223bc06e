namespace KyGF.Framework;

/// <summary>A component on a UI group's object that carries the group's depth to whatever draws it.</summary>
public interface IUIGroupHelper
{
    void SetDepth(int depth);
}
