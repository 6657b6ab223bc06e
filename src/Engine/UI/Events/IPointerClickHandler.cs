namespace KyGF.Engine.UI;

/// <summary>A component that is told when a pointer button is pressed and released over it.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
