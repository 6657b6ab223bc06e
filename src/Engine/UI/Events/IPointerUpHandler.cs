namespace KyGF.Engine.UI;

/// <summary>A component that is told when a pointer button pressed over it goes up, wherever the pointer is then.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
