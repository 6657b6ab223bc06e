namespace KyGF.Engine.UI;

/// <summary>A component that the Return key activates after it was the last one clicked.</summary>
public interface ISubmitHandler
{
    void OnSubmit();
}
