namespace KyGF.Engine.UI;

/// <summary>
/// A control that raises <see cref="OnClick"/> when clicked with the primary button or
/// submitted with the Return key, while it is interactable. Subclasses override the two
/// handlers to add feedback that runs on every click that reaches the button.
/// </summary>
public class Button : Selectable, IPointerClickHandler, ISubmitHandler
{
    public UIEvent OnClick { get; } = new();

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button == Input.PrimaryButton)
        {
            Press();
        }
    }

    public virtual void OnSubmit() => Press();

    private void Press()
    {
        if (IsActive() && IsInteractable())
        {
            OnClick.Invoke();
        }
    }
}
