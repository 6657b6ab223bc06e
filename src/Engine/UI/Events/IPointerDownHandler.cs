namespace KyGF.Engine.UI;

/// <summary>A component that is told when a pointer button goes down over it.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
