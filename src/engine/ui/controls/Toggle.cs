namespace Velmora.Engine.Ui;

/// <summary>Flips on a click, and shows one of two nodes for its state.</summary>
public class Toggle(string? name = null) : Control(name), IClickHandler
{
    private bool isOn;

    public event Action<bool>? Changed;

    public Node? OnView { get; init; }

    public Node? OffView { get; init; }

    /// <summary>Setting another value raises <see cref="Changed"/>.</summary>
    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value)
                return;
            SetSilently(value);
            Changed?.Invoke(value);
        }
    }

    public void SetSilently(bool on)
    {
        isOn = on;
        OnView?.Active = on;
        OffView?.Active = !on;
    }

    void IClickHandler.OnClick(PointerEvent pointer)
    {
        if (Interactable)
            IsOn = !IsOn;
    }

    protected internal override void OnCreate() => SetSilently(isOn);
}
