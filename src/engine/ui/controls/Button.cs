namespace Velmora.Engine.Ui;

public class Button(string? name = null) : Control(name), IClickHandler
{
    public event Action? Clicked;

    /// <summary>The first label inside the button, shown or not.</summary>
    public Label? Label => All<Label>().FirstOrDefault();

    /// <summary>The first image inside the button, shown or not.</summary>
    public Image? Icon => All<Image>().FirstOrDefault();

    public void RemoveClickHandlers() => Clicked = null;

    void IClickHandler.OnClick(PointerEvent pointer)
    {
        if (Interactable)
            Clicked?.Invoke();
    }
}
